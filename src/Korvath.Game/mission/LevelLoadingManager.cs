using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Profile;

namespace Korvath.Game.Mission;

/// <summary>
/// The mode scene's level setup: shows only the chosen level of the ten, puts the player on its start point and
/// tells the mission manager how many kills win it.
/// </summary>
public sealed class LevelLoadingManager : Component
{
    /// <summary>The mode's ten Levels, in order.</summary>
    public SceneObject?[] Levels { get; internal set; } = new SceneObject?[LevelFiles.PerMode];

    /// <summary>The global number of the level being played.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>The two squads the story holds back and then sends in.</summary>
    public SceneObject?[] StorySquads { get; internal set; } = new SceneObject?[2];

    /// <summary>The live manager, found among the loaded scenes the first time it is asked for.</summary>
    public static LevelLoadingManager? Instance(GameWorld runtime)
    {
        if (runtime.Registry.Find<LevelLoadingManager>() is { } registered) return registered;
        var found = runtime.FindComponent<LevelLoadingManager>();
        if (found != null) runtime.Registry.Set(found);
        return found;
    }

    protected override void OnCreate()
    {
        HideAllLevels();
        var store = Runtime.Store;
        int mode = store.GetInt(ProfileKeys.SelectedModeIndex);
        int level = store.GetInt(ProfileKeys.SelectedLevelIndex);
        if (mode is >= 1 and <= 3) Activate(level, level - (mode - 1) * LevelFiles.PerMode - 1);
        var manager = Runtime.Registry.Find<MissionManager>();
        var start = Runtime.Find(LevelBuilder.StartingPoint);
        if (start != null && manager?.PlayerObject is { } player)
            player.GetComponent<Player.FPSPlayer>()?.PlaceAt(start.Transform.Position, Heading(start.Transform.Rotation));
        if (start == null) manager?.NoLevel($"Mode {mode} has no level {level} to play");
        CurrentLevel = level;
        if (manager == null) return;
        if (Runtime.Content().Mission.KillTarget(level) is int target) manager.SetKillTarget(target);
        if (level is >= 1 and <= LevelFiles.Count) manager.SetHostilesInLevel(Hostiles(Runtime.Content().Level(level)));
        manager.RefreshHud();
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    /// <summary>The hostiles a level sends in all: one on each enemy place and every reinforcement of its spawners.</summary>
    public static int Hostiles(LevelLayout layout) =>
        layout.Marks.Count(m => m.Kind == MarkKinds.Enemy) + layout.Spawners.Sum(s => Math.Max(s.Count, 0));

    /// <summary>The compass heading a rotation faces, degrees clockwise from −z (north), as the level file gives it.</summary>
    static float Heading(Quaternion rotation)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, -forward.Z) * (180f / MathF.PI);
    }

    /// <summary>A level number that does not belong to the mode shows nothing rather than failing.</summary>
    void Activate(int level, int index)
    {
        if (index >= 0 && index < Levels.Length) Levels[index]?.SetActive(true);
        else Runtime.Log.Warning($"Level {level} is not one of mode {Runtime.Store.GetInt(ProfileKeys.SelectedModeIndex)}'s Levels; none is shown.");
    }

    public void HideAllLevels()
    {
        foreach (var level in Levels) level?.SetActive(false);
    }

    public void Story1EnemyShow() => StartRoutine(ActiveEnemy());

    public void Story1EnemyHide()
    {
        SetEnemies(false);
    }

    IEnumerator ActiveEnemy()
    {
        yield return Wait.Seconds(2f);
        SetEnemies(true);
    }

    void SetEnemies(bool active)
    {
        for (int i = 0; i < 2 && i < StorySquads.Length; i++) StorySquads[i]?.SetActive(active);
    }
}
