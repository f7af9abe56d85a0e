using System.Numerics;
using Korvath.Engine.Navigation;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;

namespace Korvath.Game.Tests.Content;

/// <summary>
/// What a level file must hold to be played: a start on walkable ground; every marked place and route point on
/// walkable ground the start can walk to; enough enemy places for the kill target; routes of real points, each
/// with a soldier to walk it; no two placed objects on top of each other; everything inside the level's square.
/// Each fault is one line that starts with its kind.
/// </summary>
public static class LevelLint
{
    public const string Start = "start", Reach = "reach", Ground = "ground", Target = "target", Route = "route",
        Overlap = "overlap", Bounds = "bounds";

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
        foreach (var m in layout.Marks.Where(m => m.At.Length != 2)) faults.Add($"{Ground}: a {m.Kind} place that is not [x, z]");
        // A file of the wrong shape cannot be built to look at further.
        if (faults.Count > 0) return faults;
        CheckOverlaps(layout, faults);
        if (layout.Marks.Count(m => m.Kind == MarkKinds.Enemy) < new MissionInfo().KillTarget(n))
            faults.Add($"{Target}: fewer enemy places than the {new MissionInfo().KillTarget(n)} kills level {n} needs");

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
            .Concat(layout.Routes.SelectMany(r => r.Where(p => p.Length == 2).Select(p => ("Route", p))));
        foreach (var (kind, at) in places)
        {
            var point = LevelFloor.Point(layout, at);
            int here = float.IsNaN(point.Y) ? NavGrid.NoRegion : RegionAt(grid, point);
            if (here == NavGrid.NoRegion) faults.Add($"{Ground}: the {kind} place at [{at[0]}, {at[1]}] is not on walkable ground");
            else if (here != region) faults.Add($"{Reach}: the {kind} place at [{at[0]}, {at[1]}] cannot be reached from the start");
        }
        return faults;
    }

    static void CheckRoutes(LevelLayout layout, List<string> faults)
    {
        for (int r = 0; r < layout.Routes.Length; r++)
        {
            var route = layout.Routes[r];
            if (route.Length < 2) faults.Add($"{Route}: route {r + 1} has {route.Length} points, too few to walk");
            if (route.Any(p => p.Length != 2)) faults.Add($"{Route}: route {r + 1} has a point that is not [x, z]");
        }
        if (layout.Routes.Length > layout.Marks.Count(m => m.Kind == MarkKinds.Enemy))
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
