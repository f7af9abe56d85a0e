using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;

namespace Korvath.Game.Scenes;

/// <summary>
/// Varnel, the hostage the briefings name, on his level's hostage mark: an ally who stands where he is held,
/// facing his captors' way in, until the player frees him with the use key; then he follows.
/// </summary>
public static class VarnelBuilder
{
    public const string Name = "Varnel";

    public static void Place(Scene scene, SceneObject level, LevelLayout layout)
    {
        var type = GameContent.Current.Enemies.Find(EnemiesInfo.Ally);
        if (type == null || !GameContent.Current.Enemies.PlaceInLevels) return;
        var start = LevelFloor.Point(layout, layout.Start);
        foreach (var mark in layout.Marks.Where(m => m.Kind == MarkKinds.Hostage))
        {
            var feet = LevelFloor.Point(layout, mark.At);
            var toStart = start - feet;
            float yaw = MathF.Atan2(-toStart.X, -toStart.Z) * 180f / MathF.PI;
            SoldierBuilder.Build(scene, type, feet, yaw, new SoldierOrders { StandWatch = true }, level.Transform).Name = Name;
        }
    }
}
