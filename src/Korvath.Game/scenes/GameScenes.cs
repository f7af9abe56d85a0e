using Korvath.Engine.Runtime;
using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>The game's scenes by name, registered with a runtime at start-up.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";

    public static void RegisterAll(GameRuntime runtime)
    {
        runtime.Scenes.Register(Boot, BootScene.Build);
        runtime.Scenes.Register(MainMenu, MainMenuScene.Build);
    }
}
