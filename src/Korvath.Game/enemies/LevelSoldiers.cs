using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;

namespace Korvath.Game.Enemies;

/// <summary>
/// Puts a level's soldiers on its enemy places: mostly riflemen, with heavy gunners and marksmen among them, facing
/// the player's start; the soldier nearest the start of each route patrols it. They wake when the level is shown.
/// </summary>
public static class LevelSoldiers
{
    static readonly string[] Rotation = [EnemiesInfo.Rifleman, EnemiesInfo.Rifleman, EnemiesInfo.HeavyGunner, EnemiesInfo.Rifleman, EnemiesInfo.Marksman];

    public static void Populate(Scene scene, SceneObject level, LevelLayout layout, int number)
    {
        var types = GameContent.Current.Enemies;
        var marks = layout.Marks.Where(m => m.Kind == MarkKinds.Enemy).ToArray();
        if (marks.Length == 0 || !types.PlaceInLevels) return;
        var routes = Routes(scene, level, layout);
        var patrols = PatrolFor(marks, layout);
        var start = LevelFloor.Point(layout, layout.Start);
        for (int i = 0; i < marks.Length; i++)
        {
            var type = types.Find(Rotation[(i + number) % Rotation.Length]) ?? new EnemyTypeInfo();
            var feet = LevelFloor.Point(layout, marks[i].At);
            var toStart = start - feet;
            float yaw = MathF.Atan2(-toStart.X, -toStart.Z) * 180f / MathF.PI;
            var orders = patrols.TryGetValue(i, out int r) ? new SoldierOrders { Route = routes[r] } : new SoldierOrders();
            SoldierBuilder.Build(scene, type, feet, yaw, orders, level.Transform);
        }
    }

    static WaypointGroup[] Routes(Scene scene, SceneObject level, LevelLayout layout)
    {
        var groups = new WaypointGroup[layout.Routes.Length];
        for (int r = 0; r < layout.Routes.Length; r++)
        {
            var group = scene.CreateObject("PatrolRoute" + (r + 1), level.Transform);
            foreach (var point in layout.Routes[r])
                scene.CreateObject("Waypoint", group.Transform).Transform.LocalPosition = LevelFloor.Point(layout, point);
            groups[r] = group.AddComponent<WaypointGroup>();
        }
        return groups;
    }

    /// <summary>For each route, the enemy place nearest its first point (each place patrols at most one route).</summary>
    static Dictionary<int, int> PatrolFor(LevelMark[] marks, LevelLayout layout)
    {
        var chosen = new Dictionary<int, int>();
        for (int r = 0; r < layout.Routes.Length; r++)
        {
            if (layout.Routes[r].Length == 0) continue;
            var first = layout.Routes[r][0];
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < marks.Length; i++)
            {
                if (chosen.ContainsKey(i)) continue;
                float d = Vector2.Distance(new Vector2(marks[i].At[0], marks[i].At[1]), new Vector2(first[0], first[1]));
                if (d < bestDistance) (best, bestDistance) = (i, d);
            }
            if (best >= 0) chosen[best] = r;
        }
        return chosen;
    }
}
