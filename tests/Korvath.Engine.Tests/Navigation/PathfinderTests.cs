/*
 * Checks the routes Pathfinder produces on the hand-made grids: that they stay on walkable cells,
 * keep close to the shortest length, fail when no way exists and allocate nothing when repeated.
 * Each test builds a grid and a finder and lets FindPath fill the shared corner list. Helpers then
 * measure the list or sample along its segments for points off the grid.
 */
using System.Numerics;
using Korvath.Engine.Navigation;
using static Korvath.Engine.Tests.Navigation.NavTestLevels;

namespace Korvath.Engine.Tests.Navigation;

[Collection(AllocationCounts.Name)]
public class PathfinderTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list is shared between searches within
    /// one test but not between tests.
    /// </summary>
    readonly List<Vector3> corners = new();

    [Fact]
    public void Path_goes_round_a_wall_without_crossing_it()
    {
        var grid = WithWall();
        var finder = new Pathfinder(grid);

        Assert.True(finder.FindPath(At(5.5f, 5.5f), At(15.5f, 5.5f), corners));

        Assert.Equal(At(5.5f, 5.5f), corners[0]);
        Assert.Equal(At(15.5f, 5.5f), corners[^1]);
        Assert.True(corners.Count >= 3);
        Assert.Null(FirstPointOffGrid(grid, corners));
        // The shortest way hugs the wall's end at (10..11, 15); cell centres add a little.
        float shortest = 2f * Vector3.Distance(At(5.5f, 5.5f), At(10f, 15f)) + 1f;
        // The bound works out at 2 × 10.51 + 1, about 22.0 units, and the path may be up to 10%
        // longer, about 24.2.
        Assert.InRange(Length(corners), shortest, shortest * 1.1f);
    }

    [Fact]
    public void No_path_into_a_closed_room_and_no_search_is_run()
    {
        var finder = new Pathfinder(WithClosedRoom());

        Assert.False(finder.FindPath(At(2.5f, 2.5f), At(14.5f, 14.5f), corners));

        Assert.Empty(corners);
        // A full search would also end without a path, so the zero count is what proves the goal
        // was rejected before any cell was expanded.
        Assert.Equal(0, finder.LastExpanded);
    }

    [Fact]
    public void Closing_and_opening_a_door_is_seen_by_the_next_search()
    {
        var grid = WithClosedRoom();
        var finder = new Pathfinder(grid);
        Assert.False(finder.FindPath(At(2.5f, 2.5f), At(14.5f, 14.5f), corners));

        // Cell (14, 12) is in the room's near wall, so clearing it links the interior to the open
        // ground. The same finder is used throughout, which shows that grid changes reach it
        // without rebuilding.
        grid.SetWalkable(14, 12, true);
        Assert.True(finder.FindPath(At(2.5f, 2.5f), At(14.5f, 14.5f), corners));
        Assert.Null(FirstPointOffGrid(grid, corners));

        grid.SetWalkable(14, 12, false);
        Assert.False(finder.FindPath(At(2.5f, 2.5f), At(14.5f, 14.5f), corners));
    }

    [Fact]
    public void A_wall_of_diagonal_cells_cannot_be_slipped_through_at_its_corners()
    {
        var grid = Open();
        for (int i = 0; i < Size; i++) grid.SetWalkable(i, i, false);
        var finder = new Pathfinder(grid);

        // Cells (6, 5) and (5, 6) meet only at the point (6, 6), between blocked cells (5, 5) and
        // (6, 6). Moving diagonally there would cut both corners, so regions, paths and sight
        // lines must all refuse it.
        Assert.NotEqual(grid.RegionOf(6, 5), grid.RegionOf(5, 6));
        Assert.False(finder.FindPath(At(6.5f, 5.5f), At(5.5f, 6.5f), corners));
        Assert.False(grid.HasLineOfSight(At(6.5f, 5.5f), At(5.5f, 6.5f)));
    }

    [Fact]
    public void Open_ground_gives_a_straight_line()
    {
        var finder = new Pathfinder(Open());

        Assert.True(finder.FindPath(At(1.5f, 1.5f), At(17.3f, 12.8f), corners));

        // Just the two ends remain, with none of the cells crossed on the way left as corners.
        Assert.Equal(new[] { At(1.5f, 1.5f), At(17.3f, 12.8f) }, corners);
    }

    /// <summary>
    /// The second goal is 1.5 units from the grid's edge and the third is 5, so the default snap
    /// distance has to fall between them.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 3.5f, true)]   // inside the wall: pulled onto the ground beside it
    [InlineData(-1.5f, 3.5f, true)]   // just off the grid's edge
    [InlineData(-5f, 3.5f, false)]    // too far from any walkable cell
    public void A_goal_off_the_walkable_cells_is_pulled_onto_them_when_near(float x, float z, bool found)
    {
        var grid = WithWall();
        var finder = new Pathfinder(grid);

        Assert.Equal(found, finder.FindPath(At(3.5f, 3.5f), At(x, z), corners));

        if (found)
        {
            Assert.True(grid.IsWalkable(corners[^1]));
            Assert.True(Vector3.Distance(corners[^1], At(x, z)) <= Pathfinder.DefaultSnapDistance);
        }
    }

    [Fact]
    public void Repeated_searches_allocate_nothing()
    {
        var finder = new Pathfinder(WithWall());
        // An unmeasured search first lets the list and the finder's storage grow.
        finder.FindPath(At(5.5f, 5.5f), At(15.5f, 5.5f), corners);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The goal moves from z = 2.5 to 4.4, so the searches are not all identical.
            Assert.True(finder.FindPath(At(5.5f, 5.5f), At(15.5f, 2.5f + i * 0.1f), corners));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
