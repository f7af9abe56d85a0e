using Korvath.Game.Scenes;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>A mode scene: its ten levels, built from their layout files and hidden, and the level setup that shows one.</summary>
public static class ModeScene
{
    public static Action<Scene> Builder(int mode) => scene => Build(scene, mode);

    public static void Build(Scene scene, int mode)
    {
        var root = scene.CreateObject("Levels");
        // The registry wakes before level setup shows a level, so the soldiers find it as they wake.
        NpcManagerBuilder.Build(scene);
        var manager = scene.CreateObject("LevelLoadingManager").AddComponent<LevelLoadingManager>();
        for (int i = 0; i < LevelFiles.PerMode; i++)
        {
            int n = (mode - 1) * LevelFiles.PerMode + i + 1;
            var layout = scene.Runtime.Content().Level(n);
            var level = LevelBuilder.Build(scene, layout, "Level" + n, root.Transform);
            LevelSoldiers.Populate(scene, level, layout, n);
            LevelWorldObjects.Place(scene, level, layout, n);
            LevelScriptedPieces.Place(scene, level, layout);
            VarnelBuilder.Place(scene, level, layout);
            level.SetActive(false);
            // Each mode opens with the story's two held squads; the story itself plays once per profile, on the first.
            if (i == 0) StoryBuilder.Build(scene, level, layout, manager);
            manager.Levels[i] = level;
        }
    }
}
