using System.Numerics;
using Korvath.Engine.Navigation;
using Korvath.Engine.Runtime;
using Korvath.Game.Content.Levels;
using Korvath.Game.Content;

namespace Korvath.Game.Tests.Content;

/// <summary>
/// The rules of a fair fight, read on the built level and its walkable grid. Cover: a solid within
/// <see cref="CoverReach"/> m of every soldier's place crosses the line, at a crouching man's chest, from that place
/// to where the way in from the start first comes within <see cref="ApproachRange"/> m of it. Routes: soldiers less than
/// <see cref="GroupLink"/> m apart are one group, and the start has two ways to its nearest member that share no cell
/// (nor a neighbour of one) beyond <see cref="JunctionRadius"/> m of either end. Sight: from the start at eye height
/// no soldier's place, no point of a patrol route and no spawner is in the open within <see cref="SightRange"/> m, the farthest a soldier fires.
/// </summary>
public static partial class LevelLint
{
    public const float CoverReach = 4f, ApproachRange = 14f, CoverHeight = 0.6f;
    public const float GroupLink = 9f, JunctionRadius = 7f;
    public const float SightRange = 45f, EyeHeight = 1.6f, ChestHeight = 1.2f, RouteStep = 2f;

    static void CheckTactics(LevelLayout layout, HeadlessHost host, NavGrid grid, Vector3 start, List<string> faults)
    {
        var physics = host.Runtime.Physics;
        var enemies = layout.Marks.Where(m => m.Kind == MarkKinds.Enemy).Select(m => LevelFloor.Point(layout, m.At)).ToList();
        var startCell = grid.CellOf(start);
        foreach (var e in enemies)
        {
            var path = GridPaths.Shortest(grid, startCell, grid.CellOf(e), blocked: null);
            if (path == null) continue;
            var approach = Approach(grid, path, e);
            var from = e + Vector3.UnitY * CoverHeight;
            var toward = approach + Vector3.UnitY * CoverHeight - from;
            float reach = MathF.Min(CoverReach, toward.Length());
            if (!physics.Raycast(from, toward, reach, Masks.World))
                faults.Add($"{Cover}: nothing within {CoverReach} m of the soldier at [{e.X}, {e.Z}] covers him from the way in");
        }
        foreach (var group in Groups(enemies))
        {
            var nearest = group.MinBy(e => Vector2.Distance(new(e.X, e.Z), new(start.X, start.Z)));
            if (!TwoWays(grid, start, nearest))
                faults.Add($"{Routes}: one way only from the start to the soldiers by [{nearest.X}, {nearest.Z}]");
        }
        var eye = start + Vector3.UnitY * EyeHeight;
        var hostile = enemies.Select(e => ("soldier", e)).Concat(layout.Spawners.Select(s => ("spawner", LevelFloor.Point(layout, s.At))))
            .Concat(RouteSamples(layout).Select(p => ("patrol", p)));
        foreach (var (what, at) in hostile)
        {
            var chest = at + Vector3.UnitY * ChestHeight;
            if (Vector3.Distance(eye, chest) <= SightRange && !physics.Linecast(eye, chest, Masks.World))
                faults.Add($"{Sight}: the {what} at [{at.X}, {at.Z}] is in sight of the start");
        }
    }

    /// <summary>Points every <see cref="RouteStep"/> m along every patrol route, where a walking soldier will be.</summary>
    static IEnumerable<Vector3> RouteSamples(LevelLayout layout)
    {
        foreach (var route in layout.Routes)
            for (int i = 0; i + 1 < route.Length; i++)
            {
                var (a, b) = (new Vector2(route[i][0], route[i][1]), new Vector2(route[i + 1][0], route[i + 1][1]));
                int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / RouteStep));
                for (int k = 0; k <= steps; k++)
                {
                    var p = Vector2.Lerp(a, b, k / (float)steps);
                    yield return LevelFloor.Point(layout, [MathF.Round(p.X, 2), MathF.Round(p.Y, 2)]);
                }
            }
    }

    /// <summary>Where the way in first comes within the approach range of the place, or the start if it begins there.</summary>
    static Vector3 Approach(NavGrid grid, List<(int X, int Z)> path, Vector3 place)
    {
        foreach (var (x, z) in path)
        {
            var c = grid.CellCenter(x, z);
            if (Vector2.Distance(new(c.X, c.Z), new(place.X, place.Z)) <= ApproachRange) return c;
        }
        return grid.CellCenter(path[^1].X, path[^1].Z);
    }

    static List<List<Vector3>> Groups(List<Vector3> places)
    {
        var group = Enumerable.Range(0, places.Count).ToArray();
        int Root(int i) => group[i] == i ? i : group[i] = Root(group[i]);
        for (int i = 0; i < places.Count; i++)
            for (int j = i + 1; j < places.Count; j++)
                if (Vector2.Distance(new(places[i].X, places[i].Z), new(places[j].X, places[j].Z)) < GroupLink) group[Root(i)] = Root(j);
        return Enumerable.Range(0, places.Count).GroupBy(Root).Select(g => g.Select(i => places[i]).ToList()).ToList();
    }

    /// <summary>Take the shortest way, close it and its neighbours away from both ends, and look for another.</summary>
    static bool TwoWays(NavGrid grid, Vector3 from, Vector3 to)
    {
        var a = grid.CellOf(from);
        var b = grid.CellOf(to);
        var first = GridPaths.Shortest(grid, a, b, blocked: null);
        if (first == null) return false;
        var closed = new HashSet<(int, int)>();
        foreach (var (x, z) in first)
        {
            var c = grid.CellCenter(x, z);
            if (Flat(c, from) < JunctionRadius || Flat(c, to) < JunctionRadius) continue;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++) closed.Add((x + dx, z + dz));
        }
        return GridPaths.Shortest(grid, a, b, closed) != null;
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}

/// <summary>Breadth-first ways over a walkable grid, by the moves the grid allows, round a set of closed cells.</summary>
public static class GridPaths
{
    public static List<(int X, int Z)>? Shortest(NavGrid grid, (int X, int Z) from, (int X, int Z) to, HashSet<(int, int)>? blocked)
    {
        if (!grid.IsWalkableCell(from.X, from.Z) || !grid.IsWalkableCell(to.X, to.Z)) return null;
        var came = new Dictionary<(int, int), (int, int)> { [from] = from };
        var open = new Queue<(int X, int Z)>();
        open.Enqueue(from);
        while (open.Count > 0)
        {
            var cell = open.Dequeue();
            if (cell == to) return Trace(came, from, to);
            foreach (var (dx, dz) in NavGrid.Steps)
            {
                var next = (cell.X + dx, cell.Z + dz);
                if (came.ContainsKey(next) || blocked?.Contains(next) == true || !grid.CanMove(cell.X, cell.Z, dx, dz)) continue;
                came[next] = cell;
                open.Enqueue(next);
            }
        }
        return null;
    }

    static List<(int X, int Z)> Trace(Dictionary<(int, int), (int, int)> came, (int, int) from, (int, int) to)
    {
        var path = new List<(int X, int Z)> { to };
        for (var c = to; c != from; c = came[c]) path.Add(came[c]);
        path.Reverse();
        return path;
    }
}
