namespace Korvath.Game.Scenes;

/// <summary>Every scene the game loads, by the name it is registered and loaded under.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";

    /// <summary>The renderer's stress scene, opened with --scene Stress; no menu leads to it.</summary>
    public const string Stress = "Stress";
}
