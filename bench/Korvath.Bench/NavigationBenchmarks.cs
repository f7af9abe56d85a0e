/*
 * Times the same corner-to-corner path search on three grids: a village, a maze of long walls and
 * empty ground. The first two are baked from lists of boxes that the static helpers lay out; the
 * third is a bare grid. Setup proves that each has a route before anything is measured, since the
 * benchmarks ignore the search's result and return only the corner count. All searches write to
 * one shared corner list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Navigation;

namespace Korvath.Bench;

/// <summary>Path searches across a 128 × 128 grid of half-unit cells, the size of a large level.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class NavigationBenchmarks
{
    const int Size = 128;
    const float Cell = 0.5f;

    readonly List<Vector3> corners = new();
    Pathfinder level = null!;
    Pathfinder maze = null!;
    Pathfinder open = null!;
    Vector3 start, goal;

    [GlobalSetup]
    public void SetUp()
    {
        var settings = new NavBakeSettings { Origin = Vector3.Zero, CellSize = Cell, Width = Size, Depth = Size };
        level = new Pathfinder(NavGridBaker.Bake(settings, Level()));
        maze = new Pathfinder(NavGridBaker.Bake(settings, Maze()));
        // This grid skips the baker and holds no obstacles, which gives the baseline for the other
        // two.
        open = new Pathfinder(new NavGrid(Vector3.Zero, Cell, Size, Size));
        start = new Vector3(1f, 0f, 1f);
        goal = new Vector3(Extent - 1f, 0f, Extent - 1f);
        foreach (var finder in new[] { level, maze, open })
            if (!finder.FindPath(start, goal, corners)) throw new InvalidOperationException("A layout has no way across.");
    }

    /// <summary>
    /// 128 cells of 0.5 make a side of 64, so start and goal lie one unit in from opposite corners,
    /// at 1 and 63.
    /// </summary>
    const float Extent = Size * Cell;

    /// <summary>A village: walled houses with one door each, two yard walls, crates between.</summary>
    static List<NavBox> Level()
    {
        var boxes = new List<NavBox>();
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                AddHouse(boxes, 6f + i * 20f + (j % 2) * 4f, 6f + j * 20f, 10f, doorSide: (i + j) % 4);
        boxes.Add(new NavBox(new Vector3(24f, 0f, 30f), new Vector3(Extent - 6f, 3f, 30.5f)));
        boxes.Add(new NavBox(new Vector3(18f, 0f, 6f), new Vector3(18.5f, 3f, 40f)));
        AddCrates(boxes, 80);
        return boxes;
    }

    /// <summary>The worst case: four long walls open at alternate ends, so the way across snakes over the whole grid.</summary>
    static List<NavBox> Maze()
    {
        var boxes = new List<NavBox>();
        for (int i = 0; i < 4; i++)
        {
            // Walls stand at x = 8, 24, 40 and 56. Even ones run from z = 0 to 51.2 and odd ones
            // from 12.8 to 64, so each gap is 12.8 wide and lies at the opposite end from the
            // last.
            float x = (i + 0.5f) * Extent / 4f;
            bool fromNear = i % 2 == 0;
            float z0 = fromNear ? 0f : Extent * 0.2f, z1 = fromNear ? Extent * 0.8f : Extent;
            boxes.Add(new NavBox(new Vector3(x, 0f, z0), new Vector3(x + 0.5f, 3f, z1)));
        }
        AddCrates(boxes, 120);
        return boxes;
    }

    /// <summary>
    /// Sides 0 and 1 run along x at the near and far z; sides 2 and 3 run along z at the near and
    /// far x. A doorSide outside 0 to 3 would give a house with no door, hence the remainder taken
    /// by the caller.
    /// </summary>
    static void AddHouse(List<NavBox> boxes, float x, float z, float size, int doorSide)
    {
        const float Wall = 0.3f, Door = 2f, Height = 3f;
        float mid = size / 2f;
        for (int side = 0; side < 4; side++)
        {
            bool horizontal = side < 2;
            float offset = side % 2 == 0 ? 0f : size - Wall;
            // For a house of size 10 the door side gets runs 0 to 4 and 6 to 10, leaving a gap of
            // 2. Other sides get a = 10, so the first run spans the whole side and the second is
            // skipped.
            var (a, b) = side == doorSide ? (mid - Door / 2f, mid + Door / 2f) : (size, size);
            AddWallRun(boxes, x, z, horizontal, offset, 0f, a, Wall, Height);
            if (a < size) AddWallRun(boxes, x, z, horizontal, offset, b, size, Wall, Height);
        }
    }

    static void AddWallRun(List<NavBox> boxes, float x, float z, bool horizontal, float offset, float from, float to,
        float wall, float height)
    {
        boxes.Add(horizontal
            ? new NavBox(new Vector3(x + from, 0f, z + offset), new Vector3(x + to, height, z + offset + wall))
            : new NavBox(new Vector3(x + offset, 0f, z + from), new Vector3(x + offset + wall, height, z + to)));
    }

    static void AddCrates(List<NavBox> boxes, int count)
    {
        // The fixed seed repeats the same crates on every run, which keeps results comparable. The
        // route check in setup depends on this too, as other positions could close a gap.
        var random = new Random(7);
        for (int i = 0; i < count; i++)
        {
            var c = new Vector3((float)random.NextDouble() * Extent, 0.5f, (float)random.NextDouble() * Extent);
            boxes.Add(NavBox.FromCenter(c, Vector3.One));
        }
    }

    [Benchmark]
    public int PathAcrossLevel()
    {
        level.FindPath(start, goal, corners);
        return corners.Count;
    }

    [Benchmark]
    public int PathThroughMaze()
    {
        maze.FindPath(start, goal, corners);
        return corners.Count;
    }

    [Benchmark]
    public int PathAcrossOpenGround()
    {
        open.FindPath(start, goal, corners);
        return corners.Count;
    }
}
