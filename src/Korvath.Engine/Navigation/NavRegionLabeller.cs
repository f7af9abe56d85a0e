namespace Korvath.Engine.Navigation;

/// <summary>
/// Gives every walkable cell the id of the connected area it lies in. Orthogonal steps are enough to
/// find the areas: a diagonal move is only allowed where both cells beside it connect the same two cells.
/// </summary>
internal static class NavRegionLabeller
{
    /// <summary>Fills the region table and returns how many regions there are.</summary>
    public static int Label(NavGrid grid, int[] regions, int[] queue)
    {
        Array.Fill(regions, NavGrid.NoRegion);
        int count = 0;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                int index = grid.IndexOf(x, z);
                if (regions[index] != NavGrid.NoRegion || !grid.IsWalkableCell(x, z)) continue;
                Flood(grid, regions, queue, index, count++);
            }
        return count;
    }

    static void Flood(NavGrid grid, int[] regions, int[] queue, int seed, int region)
    {
        int head = 0, tail = 0;
        regions[seed] = region;
        queue[tail++] = seed;
        while (head < tail)
        {
            int cell = queue[head++];
            int x = cell % grid.Width, z = cell / grid.Width;
            tail = Visit(grid, regions, queue, tail, region, x, z, x + 1, z);
            tail = Visit(grid, regions, queue, tail, region, x, z, x - 1, z);
            tail = Visit(grid, regions, queue, tail, region, x, z, x, z + 1);
            tail = Visit(grid, regions, queue, tail, region, x, z, x, z - 1);
        }
    }

    static int Visit(NavGrid grid, int[] regions, int[] queue, int tail, int region, int x, int z, int toX, int toZ)
    {
        if (!grid.CanStep(x, z, toX, toZ)) return tail;
        int index = grid.IndexOf(toX, toZ);
        if (regions[index] != NavGrid.NoRegion) return tail;
        regions[index] = region;
        queue[tail++] = index;
        return tail;
    }
}
