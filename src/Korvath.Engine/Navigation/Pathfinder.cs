using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvath.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, no corner cutting) followed by string pulling:
/// the cell path is cut down to the corners where a straight walk would leave the walkable cells.
/// All working memory is sized to the grid once, so a search allocates nothing; the caller supplies the
/// list the corners go into. One pathfinder serves one grid on the main loop.
/// </summary>
public sealed class Pathfinder
{
    /// <summary>How far a start or goal off the walkable cells is pulled onto them.</summary>
    public const float DefaultSnapDistance = 2f;

    const float Diagonal = 1.41421356f;
    // Leaning the estimate a hair towards the goal breaks ties between equal routes, so open ground
    // is crossed without fanning out; the route found is at most this fraction longer than the best.
    const float TieBreak = 1e-3f;

    /// <summary>
    /// What a search knows of a cell; valid only when <see cref="Mark"/> is the current search number:
    /// positive while the cell waits on the open list, negative once it is done.
    /// </summary>
    struct Node
    {
        public float Cost;
        public int Parent;
        public int Mark;
    }

    readonly NavOpenList open;
    readonly Node[] nodes;
    readonly int[] cellPath;
    int search;

    public Pathfinder(NavGrid grid)
    {
        Grid = grid;
        int n = grid.CellCount;
        open = new NavOpenList(grid.Width, grid.Depth);
        nodes = new Node[n];
        cellPath = new int[n];
    }

    public NavGrid Grid { get; }

    /// <summary>Cells taken off the open list by the last search; 0 when it was refused up front.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds a walkable route and writes its corners, from the start (pulled onto the grid) to the goal
    /// (likewise), into the list. False, with the list empty, when either end is too far from walkable
    /// ground or the two lie in areas no path joins.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners, float snapDistance = DefaultSnapDistance)
    {
        corners.Clear();
        LastExpanded = 0;
        if (!NavNearestSearch.Find(Grid, start, snapDistance, includeHeight: false, out var from)) return false;
        if (!NavNearestSearch.Find(Grid, goal, snapDistance, includeHeight: false, out var to)) return false;
        int region = Grid.RegionOf(from.CellX, from.CellZ);
        if (region == NavGrid.NoRegion || region != Grid.RegionOf(to.CellX, to.CellZ)) return false;

        int startCell = Grid.IndexOf(from.CellX, from.CellZ), goalCell = Grid.IndexOf(to.CellX, to.CellZ);
        int length = startCell == goalCell ? 1 : Search(startCell, goalCell);
        if (length == 0) return false;
        PullString(from.Position, to.Position, length, corners);
        return true;
    }

    /// <summary>Runs A* and leaves the cells from start to goal in <see cref="cellPath"/>; returns their count.</summary>
    int Search(int startCell, int goalCell)
    {
        BeginSearch();
        int width = Grid.Width;
        int goalX = goalCell % width, goalZ = goalCell / width;
        var moves = Grid.MoveTable;
        nodes[startCell] = new Node { Cost = 0f, Parent = -1, Mark = search };
        open.Push(startCell, startCell % width, startCell / width, 0f);
        while (open.Count > 0)
        {
            int cell = open.Pop(out int x, out int z);
            // A copy left behind when the cell was reached again more cheaply.
            if (nodes[cell].Mark == -search) continue;
            LastExpanded++;
            if (cell == goalCell) return TraceBack(goalCell);
            nodes[cell].Mark = -search;
            int allowed = moves[cell];
            float here = nodes[cell].Cost;
            // The eight steps written out: this loop is the whole cost of a search.
            if ((allowed & 1) != 0) Step(cell, here, x + 1, z, cell + 1, 1f, goalX, goalZ);
            if ((allowed & 2) != 0) Step(cell, here, x - 1, z, cell - 1, 1f, goalX, goalZ);
            if ((allowed & 4) != 0) Step(cell, here, x, z + 1, cell + width, 1f, goalX, goalZ);
            if ((allowed & 8) != 0) Step(cell, here, x, z - 1, cell - width, 1f, goalX, goalZ);
            if ((allowed & 16) != 0) Step(cell, here, x + 1, z + 1, cell + width + 1, Diagonal, goalX, goalZ);
            if ((allowed & 32) != 0) Step(cell, here, x + 1, z - 1, cell - width + 1, Diagonal, goalX, goalZ);
            if ((allowed & 64) != 0) Step(cell, here, x - 1, z + 1, cell + width - 1, Diagonal, goalX, goalZ);
            if ((allowed & 128) != 0) Step(cell, here, x - 1, z - 1, cell - width - 1, Diagonal, goalX, goalZ);
        }
        return 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Step(int from, float fromCost, int x, int z, int next, float stepCost, int goalX, int goalZ)
    {
        ref var node = ref nodes[next];
        if (node.Mark == -search) return;
        float g = fromCost + stepCost;
        if (node.Mark == search && g >= node.Cost) return;
        node.Cost = g;
        node.Parent = from;
        node.Mark = search;
        open.Push(next, x, z, g + Estimate(x, z, goalX, goalZ));
    }

    void BeginSearch()
    {
        open.Clear();
        if (++search == int.MaxValue)
        {
            Array.Clear(nodes);
            search = 1;
        }
    }

    static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int straight = Math.Abs(dx - dz), diagonal = Math.Min(dx, dz);
        return (straight + Diagonal * diagonal) * (1f + TieBreak);
    }

    int TraceBack(int goalCell)
    {
        int count = 0;
        for (int c = goalCell; c != -1; c = nodes[c].Parent) cellPath[count++] = c;
        Array.Reverse(cellPath, 0, count);
        return count;
    }

    /// <summary>
    /// From each kept corner, looks ahead along the cells where the path turns and keeps the farthest one
    /// still in a straight line of sight; a straight run of cells needs no test of its own.
    /// </summary>
    void PullString(Vector3 start, Vector3 goal, int length, List<Vector3> corners)
    {
        corners.Add(start);
        int anchor = 0;
        while (anchor < length - 2)
        {
            var from = PointAt(anchor, length, start, goal);
            if (Grid.HasLineOfSight(from, goal)) break;
            // The next cell is always in sight: the search stepped there.
            int seen = anchor + 1;
            for (int i = NextTurn(anchor, length); i < length - 1; i = NextTurn(i, length))
            {
                if (!Grid.HasLineOfSight(from, PointAt(i, length, start, goal))) break;
                seen = i;
            }
            anchor = seen;
            corners.Add(PointAt(anchor, length, start, goal));
        }
        corners.Add(goal);
    }

    /// <summary>The first cell after i where the path changes direction, or the goal's index.</summary>
    int NextTurn(int i, int length)
    {
        int j = i + 1;
        if (j >= length - 1) return length - 1;
        int step = cellPath[j] - cellPath[i];
        while (j + 1 < length - 1 && cellPath[j + 1] - cellPath[j] == step) j++;
        return j;
    }

    Vector3 PointAt(int i, int length, Vector3 start, Vector3 goal)
    {
        if (i == 0) return start;
        if (i == length - 1) return goal;
        int cell = cellPath[i];
        return Grid.CellCenter(cell % Grid.Width, cell / Grid.Width);
    }
}
