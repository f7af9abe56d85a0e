namespace Korvath.Engine.Navigation;

/// <summary>
/// The A* open list as a bucket queue: estimated costs are rounded to an eighth of a cell and each
/// bucket is a stack, so pushing and popping cost a few array writes instead of a heap's sifting.
/// The rounding leaves a route at most a small fraction of a cell longer than the best; newest-first
/// within a bucket makes the search run straight at the goal across open ground.
/// A cell reached again by a cheaper route is pushed again; the search skips the stale copy.
/// </summary>
internal sealed class NavOpenList
{
    const float BucketsPerUnit = 8f;
    const int Empty = -1;

    readonly int[] heads;
    int[] cells, xs, zs, next;
    int used;
    int lowest, highest;

    public NavOpenList(int width, int depth)
    {
        // The dearest route across a grid, walls and all, stays well inside this many units of cost.
        int buckets = (int)((width + depth) * 4 * BucketsPerUnit) + 2;
        heads = new int[buckets];
        Array.Fill(heads, Empty);
        int capacity = Math.Max(64, width * depth);
        cells = new int[capacity];
        xs = new int[capacity];
        zs = new int[capacity];
        next = new int[capacity];
        Clear();
    }

    public int Count { get; private set; }

    public void Clear()
    {
        for (int b = lowest; b <= highest && b < heads.Length; b++) heads[b] = Empty;
        used = 0;
        Count = 0;
        lowest = heads.Length;
        highest = -1;
    }

    /// <summary>Queues a cell with its coordinates, which come back with it so no search divides to find them.</summary>
    public void Push(int cell, int x, int z, float key)
    {
        if (used == cells.Length) Grow();
        int bucket = Math.Clamp((int)(key * BucketsPerUnit), 0, heads.Length - 1);
        int e = used++;
        cells[e] = cell;
        xs[e] = x;
        zs[e] = z;
        next[e] = heads[bucket];
        heads[bucket] = e;
        if (bucket < lowest) lowest = bucket;
        if (bucket > highest) highest = bucket;
        Count++;
    }

    public int Pop(out int x, out int z)
    {
        while (heads[lowest] == Empty) lowest++;
        int e = heads[lowest];
        heads[lowest] = next[e];
        Count--;
        x = xs[e];
        z = zs[e];
        return cells[e];
    }

    /// <summary>Pushes of cells reached again can outnumber the cells; this happens once in a grid's life at most.</summary>
    void Grow()
    {
        int size = cells.Length * 2;
        Array.Resize(ref cells, size);
        Array.Resize(ref xs, size);
        Array.Resize(ref zs, size);
        Array.Resize(ref next, size);
    }
}
