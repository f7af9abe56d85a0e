using Korvath.Engine.Runtime;

namespace Korvath.Game.Scenes;

/// <summary>Registers a builder for each of the game's scenes with a runtime.</summary>
public static class GameScenes
{
    public static void RegisterAll(GameRuntime runtime)
    {
        runtime.Scenes.Register(SceneNames.Boot, BootScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.Game, GameScene.Build);
    }
}
