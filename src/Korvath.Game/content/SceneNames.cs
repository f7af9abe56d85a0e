namespace Korvath.Game.Content;

/// <summary>Every scene the game loads, by the name it is registered and loaded under.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";

    /// <summary>The renderer's stress scene, opened with --scene Stress; no menu leads to it.</summary>
    public const string Stress = "Stress";
    public const string Mode1 = "Mode-1";
    public const string Mode2 = "Mode-2";
    public const string Mode3 = "Mode-3";

    /// <summary>The scene of a mode: "Mode-" and the number, as the mission manager loads it.</summary>
    public static string Mode(int mode) => "Mode-" + mode.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The soldiers' test yard, opened with --scene Arena; no menu leads to it.</summary>
    public const string Arena = "Arena";

    /// <summary>The world objects' proving ground, opened with --scene Range; no menu leads to it.</summary>
    public const string Range = "Range";

    /// <summary>The soldiers on parade, each type and side standing, walking and firing, opened with --scene Lineup.</summary>
    public const string Lineup = "Lineup";
}
