/*
 * Checks how NavGridBaker turns boxes, floor heights and blocking queries into walkable cells, and
 * how the resulting NavGrid answers position, height and region questions. The bake tests pass
 * either explicit boxes or a callback that decides whether a query box is blocked, then inspect
 * single cells. The remaining tests start from the hand-made levels and query them directly, or
 * through a Pathfinder where regions must agree with real paths.
 */
using System.Numerics;
using Korvath.Engine.Navigation;
using static Korvath.Engine.Tests.Navigation.NavTestLevels;

namespace Korvath.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>
    /// Covers 10 by 10 units. The agent's height and climb are left at their defaults, which the
    /// height cases below depend on.
    /// </summary>
    static readonly NavBakeSettings halfUnitCells = new()
    {
        Origin = Vector3.Zero, CellSize = 0.5f, Width = 20, Depth = 20, AgentRadius = 0.4f,
    };

    /// <summary>
    /// A cell is tested after growing it by the radius of 0.4. Cell 6 then reaches 3.9 and clears
    /// the face at 4, while cell 7 reaches 4.4 and does not. On the far side cell 11 starts at 5.1,
    /// just past the face at 5.
    /// </summary>
    [Theory]
    [InlineData(6, true)]    // spans 3.0–3.5: half a unit clear of the crate's face at 4
    [InlineData(7, false)]   // spans 3.5–4.0: an agent here would touch the crate
    [InlineData(9, false)]   // under the crate
    [InlineData(10, false)]  // spans 5.0–5.5, against the far face
    [InlineData(11, true)]
    public void Obstacles_are_grown_by_the_agent_radius(int cellX, bool walkable)
    {
        var crate = new NavBox(new Vector3(4f, 0f, 4f), new Vector3(5f, 1f, 5f));

        var grid = NavGridBaker.Bake(halfUnitCells, new[] { crate });

        // Row 9 spans z from 4.5 to 5.0, inside the crate's depth, so only the column decides the
        // result.
        Assert.Equal(walkable, grid.IsWalkableCell(cellX, 9));
    }

    [Theory]
    [InlineData(-1f, 0f, true)]     // the floor slab itself
    [InlineData(0f, 0.3f, true)]    // a kerb lower than the climb
    [InlineData(2f, 2.5f, true)]    // a beam above the agent's head
    [InlineData(1f, 1.5f, false)]   // a beam at chest height
    [InlineData(0f, 3f, false)]     // a wall
    public void Only_what_stands_between_climb_and_head_height_blocks(float bottom, float top, bool walkable)
    {
        // The box overhangs the grid by a unit on each side, so every cell lies under or over it
        // and only its vertical span matters.
        var box = new NavBox(new Vector3(-1f, bottom, -1f), new Vector3(11f, top, 11f));

        var grid = NavGridBaker.Bake(halfUnitCells, new[] { box });

        Assert.Equal(walkable, grid.IsWalkableCell(5, 5));
    }

    [Fact]
    public void Cells_without_floor_are_not_walkable_and_floors_carry_their_height()
    {
        // NaN marks a place without floor. Cell 4 lies below x = 5 and gets height 0.5; cell 5
        // starts at 5 and gets none.
        var settings = new NavBakeSettings
        {
            Origin = Vector3.Zero, CellSize = 1f, Width = 10, Depth = 2,
            FloorHeight = (x, _) => x < 5f ? 0.5f : float.NaN,
        };

        // The query never reports an obstacle, so the floor function alone decides what is
        // walkable.
        var grid = NavGridBaker.Bake(settings, (_, _) => false);

        Assert.True(grid.IsWalkableCell(4, 0));
        Assert.Equal(0.5f, grid.CellHeight(4, 0));
        Assert.False(grid.IsWalkableCell(5, 0));
    }

    [Fact]
    public void The_bake_query_covers_the_grown_cell_from_climb_to_head_height()
    {
        var boxes = new List<(Vector3 Centre, Vector3 Half)>();

        // The callback records each box it is asked about and reports it as free. With a 1 by 1
        // grid there should be just one query.
        NavGridBaker.Bake(new NavBakeSettings
        {
            Origin = new Vector3(0f, 2f, 0f), CellSize = 0.5f, Width = 1, Depth = 1,
            AgentRadius = 0.4f, AgentHeight = 1.8f, MaxClimb = 0.4f,
        }, (c, h) => { boxes.Add((c, h)); return false; });

        var (centre, half) = Assert.Single(boxes);
        // Half the cell plus the radius: 0.25 + 0.4 = 0.65.
        Assert.Equal(0.65f, half.X, 1e-5f);
        Assert.Equal(0.65f, half.Z, 1e-5f);
        // Heights count from the floor at the origin's y of 2, so the box runs from 2.4 to 3.8.
        // Anything below the climb or above the head is left out.
        Assert.Equal(2f + 0.4f, centre.Y - half.Y, 1e-5f);
        Assert.Equal(2f + 1.8f, centre.Y + half.Y, 1e-5f);
        Assert.Equal(new Vector2(0.25f, 0.25f), new Vector2(centre.X, centre.Z));
    }

    /// <summary>
    /// The wall has faces at x = 10 and 11, and the nearer one wins: 10.2 goes back to 9.95 and
    /// 10.8 on to 11.05. The 0.05 inset keeps the result inside a walkable cell, and z is
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 3.5f, 9.95f, 3.5f)]    // in the wall: out to the near side
    [InlineData(10.8f, 3.5f, 11.05f, 3.5f)]
    [InlineData(-1f, 3.5f, 0.05f, 3.5f)]      // off the edge: onto the first column
    [InlineData(4.2f, 7.7f, 4.2f, 7.7f)]      // already walkable: unchanged
    public void Nearest_walkable_point_is_the_closest_point_of_the_nearest_cell(float x, float z, float ex, float ez)
    {
        var grid = WithWall();

        Assert.True(grid.NearestWalkable(At(x, z), 2f, out var position));

        Assert.Equal(ex, position.X, 1e-4f);
        Assert.Equal(ez, position.Z, 1e-4f);
        Assert.True(grid.IsWalkable(position));
    }

    [Fact]
    public void Sampling_counts_height_and_nearest_walkable_does_not()
    {
        var grid = Open();
        var overRoof = new Vector3(5.5f, 5f, 5.5f);

        // The point hangs 5 units above the floor, so sampling fails within 2 and succeeds within
        // 6. NearestWalkable accepts the same point with a limit of 2 because it measures along
        // the ground only.
        Assert.False(grid.SamplePosition(overRoof, 2f, out _));
        Assert.True(grid.SamplePosition(overRoof, 6f, out var sample));
        Assert.Equal(5f, sample.Distance, 1e-4f);
        Assert.Equal((5, 5), (sample.CellX, sample.CellZ));
        Assert.True(grid.NearestWalkable(overRoof, 2f, out var ground));
        Assert.Equal(At(5.5f, 5.5f), ground);
        Assert.False(grid.NearestWalkable(At(-50f, 5f), 2f, out _));
    }

    [Fact]
    public void A_ramp_joins_levels_and_is_walked_smoothly_while_a_cliff_splits_them()
    {
        // Columns 0 to 9 stay at height 0. In rows below 10 the ground then rises by 0.2 per
        // column, from 0.2 to 2. In the other rows column 10 starts at 2.2, a jump too high to
        // step.
        var grid = Open();
        for (int x = 10; x < Size; x++)
            for (int z = 0; z < Size; z++)
                grid.SetHeight(x, z, z < 10 ? 0.2f * (x - 9) : 2f + 0.2f * (x - 9));
        var finder = new Pathfinder(grid);
        var corners = new List<Vector3>();

        // Equal regions must mean a path exists and different regions that none does, which the
        // two searches below confirm.
        Assert.Equal(grid.RegionOf(0, 5), grid.RegionOf(19, 5));
        Assert.NotEqual(grid.RegionOf(0, 15), grid.RegionOf(19, 15));
        Assert.True(finder.FindPath(At(2.5f, 5.5f), At(18.5f, 5.5f), corners));
        Assert.False(finder.FindPath(At(2.5f, 15.5f), At(18.5f, 15.5f), corners));
        // Halfway between the centres of a 0 cell and a 0.2 cell on the ramp; at the cliff no blending.
        Assert.Equal(0.1f, grid.HeightAt(At(10f, 5.5f)), 1e-4f);
        Assert.Equal(0f, grid.HeightAt(At(9.99f, 15.5f)), 1e-4f);
        Assert.Equal(2.2f, grid.HeightAt(At(10.01f, 15.5f)), 1e-4f);
    }
}
