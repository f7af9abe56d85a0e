using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;
using Korvath.Game.Profile;

namespace Korvath.Game.Scenes;

/// <summary>
/// Puts a level's soldiers on its enemy places as its file orders them: each place's type and role (a guard at its
/// post facing the way given, a patroller on its numbered route, a hunter), toughened by the level's difficulty;
/// then its reinforcement spawners, each asleep until the player walks near its wake point. A place that says
/// nothing gets a soldier from a fixed rotation of types, and an unclaimed route goes to the place nearest its start.
/// </summary>
public static class LevelSoldiers
{
    static readonly string[] typeRotation = [EnemiesInfo.Rifleman, EnemiesInfo.Rifleman, EnemiesInfo.HeavyGunner, EnemiesInfo.Rifleman, EnemiesInfo.Marksman];

    public static void Populate(Scene scene, SceneObject level, LevelLayout layout, int number)
    {
        var types = scene.Runtime.Content().Enemies;
        if (!types.PlaceInLevels) return;
        var setting = types.Difficulty(PlayerSettings.Difficulty.Read(scene.Runtime.Store));
        var marks = layout.Marks.Where(m => m.Kind == MarkKinds.Enemy).ToArray();
        var routes = Routes(scene, level, layout);
        var routeOf = RouteFor(marks, layout);
        var start = LevelFloor.Point(layout, layout.Start);
        for (int i = 0; i < marks.Length; i++)
        {
            var type = TypeFor(types, marks[i].Type ?? typeRotation[(i + number) % typeRotation.Length], layout.Difficulty, setting);
            var feet = LevelFloor.Point(layout, marks[i].At);
            float yaw = marks[i].Yaw ?? YawToward(feet, start);
            SoldierBuilder.Build(scene, type, feet, yaw, Orders(marks[i], routeOf.GetValueOrDefault(i, -1), routes), level.Transform);
        }
        for (int s = 0; s < layout.Spawners.Length; s++) Spawner(scene, level, layout, layout.Spawners[s], s + 1, routes, setting);
    }

    /// <summary>
    /// The type as the enemies file gives it, with the level's difficulty on its health, damage, spread and reaction,
    /// and the player's difficulty setting on its damage, spread and reaction.
    /// </summary>
    /// <summary>No vest stops everything: a soldier in the heaviest still takes this share of a shot to the body.</summary>
    public const float MaxArmour = 0.8f;

    public static EnemyTypeInfo TypeFor(EnemiesInfo enemies, string name, LevelDifficulty d, DifficultyInfo? setting = null)
    {
        var type = enemies.Find(name) ?? new EnemyTypeInfo();
        setting ??= new DifficultyInfo();
        return type with
        {
            HitPoints = type.HitPoints * d.Health,
            BodyArmour = Math.Clamp(type.BodyArmour + d.Armour, 0f, MaxArmour),
            HelmetHits = type.HelmetHits + d.Helmets,
            Damage = type.Damage * d.Damage * setting.Damage,
            Inaccuracy = type.Inaccuracy / MathF.Max(d.Accuracy * setting.Accuracy, 0.1f),
            DelayShootTime = type.DelayShootTime / MathF.Max(d.Reaction * setting.Reaction, 0.1f),
        };
    }

    static SoldierOrders Orders(LevelMark mark, int route, WaypointGroup[] routes) => mark.Role switch
    {
        EnemyRoles.Hunter => new SoldierOrders { HuntPlayer = true },
        EnemyRoles.Guard => new SoldierOrders { StandWatch = true },
        _ => route >= 0 ? new SoldierOrders { Route = routes[route] } : new SoldierOrders(),
    };

    /// <summary>Degrees about the vertical that turn a soldier standing at one point to look at another.</summary>
    public static float YawToward(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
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

    /// <summary>
    /// The route each place walks, as an index: the route a patroller names, then each route no place names goes to
    /// the unordered place nearest its first point.
    /// </summary>
    static Dictionary<int, int> RouteFor(LevelMark[] marks, LevelLayout layout)
    {
        var chosen = new Dictionary<int, int>();
        for (int i = 0; i < marks.Length; i++)
            if (marks[i].Role == EnemyRoles.Patrol && marks[i].Route >= 1 && marks[i].Route <= layout.Routes.Length) chosen[i] = marks[i].Route - 1;
        for (int r = 0; r < layout.Routes.Length; r++)
        {
            if (layout.Routes[r].Length == 0 || chosen.ContainsValue(r)) continue;
            var first = new Vector2(layout.Routes[r][0][0], layout.Routes[r][0][1]);
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < marks.Length; i++)
            {
                if (chosen.ContainsKey(i) || marks[i].Role != null) continue;
                float d = Vector2.Distance(new Vector2(marks[i].At[0], marks[i].At[1]), first);
                if (d < bestDistance) (best, bestDistance) = (i, d);
            }
            if (best >= 0) chosen[best] = r;
        }
        return chosen;
    }

    /// <summary>The spawner, switched off, and the trigger round its wake point that switches it on.</summary>
    static void Spawner(Scene scene, SceneObject level, LevelLayout layout, LevelSpawner s, int number, WaypointGroup[] routes,
        DifficultyInfo setting)
    {
        var type = TypeFor(scene.Runtime.Content().Enemies, s.Type, layout.Difficulty, setting);
        var obj = scene.CreateObject("Spawner" + number, level.Transform);
        obj.Transform.Position = LevelFloor.Point(layout, s.At);
        var spawner = obj.AddComponent<NpcSpawner>(n =>
        {
            n.Use(new SpawnerOrders
            {
                Template = (position, rotation) =>
                    SoldierBuilder.Build(scene, type, position, 0f, new SoldierOrders { Spawned = true }, level.Transform),
                Unlimited = false, Count = s.Count, MaxActive = s.MaxActive, Delay = s.Delay, Hunt = s.Hunt,
                Route = s.Route >= 1 && s.Route <= routes.Length ? routes[s.Route - 1] : null,
            });
        });
        // Asleep from the start: it must not send anyone before its trigger has had its first frame.
        obj.SetActive(false);
        var wake = TriggerZone.Create(scene, "SpawnerWake" + number, LevelFloor.Point(layout, s.Wake), s.WakeRadius, level.Transform);
        wake.AddComponent<WakeSquadTrigger>(t => t.NpcsToTrigger = [spawner.SceneObject]);
    }
}
