using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;

namespace Korvath.Game.Scenes;

/// <summary>
/// Varnel, the hostage the briefings name, on his level's hostage mark: an ally held out of the fight where he is
/// kept, facing his captors' way in. The player reaching him frees him, and he leads the way out along the level's
/// escort points: a chain of move triggers, each sending him on to the next point once the player catches up.
/// </summary>
public static class VarnelBuilder
{
    public const string Name = "Varnel";
    public const string TriggerName = "EscortTrigger";

    /// <summary>How close the player must come to Varnel, where he is held or waits, to send him on.</summary>
    public const float Reach = 3f;

    public static void Place(Scene scene, SceneObject level, LevelLayout layout)
    {
        var type = scene.Runtime.Content().Enemies.Find(EnemiesInfo.Varnel) ?? scene.Runtime.Content().Enemies.Find(EnemiesInfo.Ally);
        if (type == null || !scene.Runtime.Content().Enemies.PlaceInLevels) return;
        var start = LevelFloor.Point(layout, layout.Start);
        foreach (var mark in layout.Marks.Where(m => m.Kind == MarkKinds.Hostage))
        {
            var feet = LevelFloor.Point(layout, mark.At);
            float yaw = mark.Yaw ?? LevelSoldiers.YawToward(feet, start);
            var varnel = SoldierBuilder.Build(scene, type, feet, yaw, new SoldierOrders { StandWatch = true }, level.Transform);
            varnel.Name = Name;
            Escort(scene, level, layout, mark, varnel.GetComponent<AI>()!);
        }
    }

    /// <summary>The first trigger is where he is held and frees him; each later one is where the one before sent him.</summary>
    static void Escort(Scene scene, SceneObject level, LevelLayout layout, LevelMark held, AI varnel)
    {
        var at = held.At;
        MoveTrigger? previous = null;
        for (int i = 0; i < layout.Escort.Length; i++)
        {
            var zone = TriggerZone.Create(scene, TriggerName + (i + 1), LevelFloor.Point(layout, at), Reach, level.Transform);
            var goal = scene.CreateObject("EscortPoint" + (i + 1), level.Transform);
            goal.Transform.Position = LevelFloor.Point(layout, layout.Escort[i]);
            var trigger = zone.AddComponent<MoveTrigger>(t =>
            {
                (t.NpcToMove, t.MovePosition, t.RunToGoal, t.IsStartingTrigger) = (varnel, goal.Transform, true, i == 0);
                t.FollowSnds = [EnemySounds.Shared.Voice(VoiceKind.Friendly).Follow1, EnemySounds.Shared.Voice(VoiceKind.Friendly).Follow2];
            });
            if (i == 0) zone.AddComponent<HostageRelease>().Hold(varnel);
            if (previous != null) previous.NextMoveTrigger = trigger;
            previous = trigger;
            at = layout.Escort[i];
        }
        if (layout.Escort.Length == 0) TriggerZone.Create(scene, "HostageCell", LevelFloor.Point(layout, at), Reach, level.Transform)
            .AddComponent<HostageRelease>().Hold(varnel);
    }
}
