namespace Korvath.Game.Scenes;

/// <summary>Every scene the game loads, by the name it is registered and loaded under.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";
}
