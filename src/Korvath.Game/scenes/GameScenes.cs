using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;

namespace Korvath.Game.Scenes;

/// <summary>Registers a builder for each of the game's scenes with a runtime.</summary>
public static class GameScenes
{
    static readonly (string Name, Action<Scene> Build)[] builders =
    [
        (SceneNames.Boot, BootScene.Build),
        (SceneNames.MainMenu, MainMenuScene.Build),
        (SceneNames.Game, MissionScene.Build),
        (SceneNames.Mode1, ModeScene.Builder(1)),
        (SceneNames.Mode2, ModeScene.Builder(2)),
        (SceneNames.Mode3, ModeScene.Builder(3)),
        (SceneNames.Stress, StressScene.Build),
        (SceneNames.Arena, ArenaScene.Build),
        (SceneNames.Range, RangeScene.Build),
        (SceneNames.Lineup, LineupScene.Build),
    ];

    /// <summary>Every scene a host may open by name.</summary>
    public static IEnumerable<string> Names => builders.Select(b => b.Name);

    public static void RegisterAll(GameRuntime runtime)
    {
        foreach (var (name, build) in builders) runtime.Scenes.Register(name, build);
    }
}
