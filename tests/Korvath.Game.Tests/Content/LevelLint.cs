using System.Numerics;
using Korvath.Engine.Navigation;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Profile;

namespace Korvath.Game.Tests.Content;

/// <summary>
/// What a level file must hold to be played: a start on walkable ground; every marked place, route point,
/// spawner, wake point and escort point on walkable ground the start can walk to; enough enemies for the kill
/// target; routes of real points, each with a soldier to walk it, and every route a soldier or spawner names there;
/// soldier types, roles and items the game knows; an escort only where a hostage is held; no two placed objects
/// on top of each other; everything inside the level's square; and, once all that holds, the fight itself: cover by
/// every soldier, two ways to every group of them, none in sight of the start. Each fault is one line that starts with its kind.
/// </summary>
public static partial class LevelLint
{
    public const string Start = "start", Reach = "reach", Ground = "ground", Target = "target", Route = "route",
        Overlap = "overlap", Bounds = "bounds", Type = "type", Escort = "escort", Cover = "cover", Routes = "routes", Sight = "sight";

    /// <summary>How far each kind of placed object spreads from its mark: barrels come in groups, fire is a patch.</summary>
    static float Radius(string kind) => kind switch
    {
        MarkKinds.Explosive => 1.6f,
        MarkKinds.Hazard => 1.2f,
        MarkKinds.Enemy => 0.4f,
        _ => 0.4f,
    };

    public static List<string> Check(LevelLayout layout, int n)
    {
        var faults = new List<string>();
        CheckRoutes(layout, faults);
        CheckEscort(layout, faults);
        foreach (var m in layout.Marks.Where(m => m.At.Length != 2)) faults.Add($"{Ground}: a {m.Kind} place that is not [x, z]");
        foreach (var s in layout.Spawners.Where(s => s.At.Length != 2 || s.Wake.Length != 2)) faults.Add($"{Ground}: a spawner place that is not [x, z]");
        // A file of the wrong shape cannot be built to look at further.
        if (faults.Count > 0) return faults;
        CheckNames(layout, faults);
        CheckStartClear(layout, faults);
        CheckOverlaps(layout, faults);
        if (Enemies(layout) < new MissionInfo().KillTarget(n))
            faults.Add($"{Target}: fewer enemies than the {new MissionInfo().KillTarget(n)} kills level {n} needs");

        using var host = new HeadlessHost();
        host.Register("Level", scene => LevelBuilder.Build(scene, layout, "Level"));
        host.Load("Level");
        host.Step();
        CheckBounds(layout, host, faults);
        var grid = host.Runtime.Navigation.Grid;
        if (grid == null)
        {
            faults.Add($"{Start}: no walkable grid was baked");
            return faults;
        }
        var start = host.Runtime.Find(LevelBuilder.StartingPoint)!.Transform.Position;
        int region = RegionAt(grid, start);
        if (region == NavGrid.NoRegion) faults.Add($"{Start}: the start {start} is not on walkable ground");
        var places = layout.Marks.Select(m => (m.Kind, m.At))
            .Concat(layout.Routes.SelectMany(r => r.Where(p => p.Length == 2).Select(p => ("Route", p))))
            .Concat(layout.Spawners.SelectMany(s => new[] { ("Spawner", s.At), ("Wake", s.Wake) }))
            .Concat(layout.Escort.Select(p => ("Escort", p)));
        foreach (var (kind, at) in places)
        {
            var point = LevelFloor.Point(layout, at);
            int here = float.IsNaN(point.Y) ? NavGrid.NoRegion : RegionAt(grid, point);
            if (here == NavGrid.NoRegion) faults.Add($"{Ground}: the {kind} place at [{at[0]}, {at[1]}] is not on walkable ground");
            else if (here != region) faults.Add($"{Reach}: the {kind} place at [{at[0]}, {at[1]}] cannot be reached from the start");
        }
        if (faults.Count == 0) CheckTactics(layout, host, grid, start, faults);
        return faults;
    }

    /// <summary>The soldiers that report their death: one on each enemy place and every one the spawners send.</summary>
    public static int Enemies(LevelLayout layout) =>
        layout.Marks.Count(m => m.Kind == MarkKinds.Enemy) + layout.Spawners.Sum(s => Math.Max(s.Count, 0));

    static void CheckNames(LevelLayout layout, List<string> faults)
    {
        var enemies = new EnemiesInfo().Types.Where(t => t.FactionNum != 1).Select(t => t.Name).ToHashSet();
        foreach (var m in layout.Marks)
        {
            if (m.Kind == MarkKinds.Enemy && m.Type != null && !enemies.Contains(m.Type))
                faults.Add($"{Type}: no enemy type '{m.Type}' for the place at [{m.At[0]}, {m.At[1]}]");
            if (m.Kind == MarkKinds.Enemy && m.Role != null && !EnemyRoles.All.Contains(m.Role))
                faults.Add($"{Type}: no role '{m.Role}' for the place at [{m.At[0]}, {m.At[1]}]");
            if (m.Item != null && !KnownItem(m.Kind, m.Item))
                faults.Add($"{Type}: no {m.Kind} item '{m.Item}' for the place at [{m.At[0]}, {m.At[1]}]");
            if (m.Role == EnemyRoles.Patrol && (m.Route < 1 || m.Route > layout.Routes.Length))
                faults.Add($"{Route}: the patrol at [{m.At[0]}, {m.At[1]}] walks route {m.Route}, which is not there");
        }
        foreach (var s in layout.Spawners)
        {
            if (!enemies.Contains(s.Type)) faults.Add($"{Type}: no enemy type '{s.Type}' for the spawner at [{s.At[0]}, {s.At[1]}]");
            if (s.Count < 1 || s.MaxActive < 1) faults.Add($"{Type}: the spawner at [{s.At[0]}, {s.At[1]}] sends no one");
            // A spawner's soldier that does not hunt is sent to its route's first point; without one it stands lost.
            if (!s.Hunt && (s.Route < 1 || s.Route > layout.Routes.Length))
                faults.Add($"{Route}: the spawner at [{s.At[0]}, {s.At[1]}] sends its soldiers to route {s.Route}, which is not there");
        }
    }

    /// <summary>Room to look round before the first shot: no soldier and no barrel group close to where the player stands.</summary>
    public const float SoldierClearance = 12f, BarrelClearance = 12f;

    static void CheckStartClear(LevelLayout layout, List<string> faults)
    {
        var start = new Vector2(layout.Start[0], layout.Start[1]);
        foreach (var m in layout.Marks)
        {
            float d = Vector2.Distance(start, new Vector2(m.At[0], m.At[1]));
            if (m.Kind == MarkKinds.Enemy && d < SoldierClearance)
                faults.Add($"{Start}: a soldier {d:0.0} m from the start, at [{m.At[0]}, {m.At[1]}]");
            if (m.Kind == MarkKinds.Explosive && d < BarrelClearance)
                faults.Add($"{Start}: a barrel group {d:0.0} m from the start, at [{m.At[0]}, {m.At[1]}]");
        }
    }

    static bool KnownItem(string kind, string item) => kind switch
    {
        MarkKinds.Pickup => MarkItems.Pickups.Contains(item) || WeaponCodes.Catalogue.Contains(item),
        MarkKinds.Hazard => MarkItems.Hazards.Contains(item),
        _ => false,
    };

    static void CheckEscort(LevelLayout layout, List<string> faults)
    {
        bool hostage = layout.Marks.Any(m => m.Kind == MarkKinds.Hostage);
        if (layout.Escort.Length > 0 && !hostage) faults.Add($"{Escort}: an escort out with no hostage to lead");
        if (hostage && layout.Escort.Length == 0) faults.Add($"{Escort}: a hostage with no way out");
        if (layout.Escort.Any(p => p.Length != 2)) faults.Add($"{Escort}: an escort point that is not [x, z]");
    }

    static void CheckRoutes(LevelLayout layout, List<string> faults)
    {
        for (int r = 0; r < layout.Routes.Length; r++)
        {
            var route = layout.Routes[r];
            if (route.Length < 2) faults.Add($"{Route}: route {r + 1} has {route.Length} points, too few to walk");
            if (route.Any(p => p.Length != 2)) faults.Add($"{Route}: route {r + 1} has a point that is not [x, z]");
        }
        if (layout.Routes.Length > layout.Marks.Count(m => m.Kind == MarkKinds.Enemy) + layout.Spawners.Length)
            faults.Add($"{Route}: more routes than soldiers to walk them");
    }

    static void CheckOverlaps(LevelLayout layout, List<string> faults)
    {
        var marks = layout.Marks;
        for (int i = 0; i < marks.Length; i++)
        for (int j = i + 1; j < marks.Length; j++)
        {
            float d = Vector2.Distance(new Vector2(marks[i].At[0], marks[i].At[1]), new Vector2(marks[j].At[0], marks[j].At[1]));
            if (d < Radius(marks[i].Kind) + Radius(marks[j].Kind))
                faults.Add($"{Overlap}: the {marks[i].Kind} at [{marks[i].At[0]}, {marks[i].At[1]}] and the {marks[j].Kind} at [{marks[j].At[0]}, {marks[j].At[1]}] overlap");
        }
    }

    static void CheckBounds(LevelLayout layout, HeadlessHost host, List<string> faults)
    {
        float hw = layout.Size[0] / 2f + 0.01f, hd = layout.Size[1] / 2f + 0.01f;
        foreach (var c in host.Runtime.Physics.Colliders)
        {
            var b = c.Bounds;
            if (!(b.Min.X >= -hw && b.Max.X <= hw && b.Min.Z >= -hd && b.Max.Z <= hd))
                faults.Add($"{Bounds}: '{c.Name}' reaches outside the level");
        }
        foreach (var m in layout.Marks.Where(m => MathF.Abs(m.At[0]) > hw || MathF.Abs(m.At[1]) > hd))
            faults.Add($"{Bounds}: the {m.Kind} place at [{m.At[0]}, {m.At[1]}] lies outside the level");
    }

    static int RegionAt(NavGrid grid, Vector3 point)
    {
        var (x, z) = grid.CellOf(point);
        return grid.RegionOf(x, z);
    }
}
