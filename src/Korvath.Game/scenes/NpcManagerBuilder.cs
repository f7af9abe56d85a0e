using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Enemies;

namespace Korvath.Game.Scenes;

/// <summary>The scene's "NPC Manager": the soldiers' registry, the level's cover, their squads and their spacing.</summary>
public static class NpcManagerBuilder
{
    public static NpcRegistry Build(Scene scene)
    {
        var tactics = scene.Runtime.Content().Enemies.Tactics;
        var manager = scene.CreateObject(AI.NpcManagerName);
        var registry = manager.AddComponent<NpcRegistry>();
        manager.AddComponent<CoverMap>(c => c.Use(tactics));
        manager.AddComponent<SquadTactics>(s => s.Use(tactics));
        manager.AddComponent<BodySeparation>(b => b.Use(tactics));
        return registry;
    }
}
