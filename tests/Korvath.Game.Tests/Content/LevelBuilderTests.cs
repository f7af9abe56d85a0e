/*
 * Builds a small two-storey house in a headless host and checks what LevelBuilder made of it.
 * House supplies the layout, with the time of day as its one variable, and Built loads it as a
 * scene and returns the host with its walkable grid. One test asks the grid for routes up the
 * stair, the other counts lights at noon and at night.
 */
using System.Numerics;
using Korvath.Engine.Navigation;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;

namespace Korvath.Game.Tests.Content;

public class LevelBuilderTests
{
    /// <summary>A yard with a two-storey house: the upper floor over the north half, the stair along the east wall.</summary>
    static LevelLayout House(float timeOfDay = 12f) => LevelFiles.Fallback(1) with
    {
        Lighting = new LevelLighting { TimeOfDay = timeOfDay, WindowGlow = "#FFC86A" },
        Buildings =
        [
            new BuildingPiece
            {
                // The walls span x -5 to 5 and z -14 to 2, so the points tested at z -10 lie in
                // the north half.
                Center = [0f, -6f], Size = [10f, 16f], Floors = 2,
                Doors = [new Opening { Side = "South", Offset = -2f, Width = 2.2f }],
                Windows = [new Opening { Side = "West", Offset = -4f, Width = 1.2f, Floor = 1 }, new Opening { Side = "South", Offset = 2f, Width = 1.2f }],
                Partitions = [new Partition { Axis = "Z", At = -1f, Floor = 1, Doors = [new Opening { Offset = -4f, Width = 2.2f }] }],
            },
        ],
        Lamps = [[6f, 6f], [-6f, 6f]],
    };

    /// <summary>
    /// The scene must be registered before Load, and a step is run before the grid is read. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    static (HeadlessHost Host, NavGrid Grid) Built(LevelLayout layout)
    {
        var host = new HeadlessHost();
        host.Register("Level", scene => LevelBuilder.Build(scene, layout, "Level"));
        host.Load("Level");
        host.Step();
        return (host, host.Runtime.Navigation.Grid!);
    }

    [Fact]
    public void The_upper_floor_stands_a_storey_up_and_the_start_walks_to_both_sides_of_its_inner_wall_by_the_stair()
    {
        var layout = House();
        var (host, grid) = Built(layout);
        using var scope = host;
        var start = grid.CellOf(LevelFloor.Point(layout, layout.Start));
        // The first two points stand upstairs on either side of the partition at x -1; the third
        // is on the ground floor.
        foreach (var at in new[] { new[] { 2f, -10f }, new[] { -3f, -10f }, new[] { 0f, -1f } })
        {
            var point = LevelFloor.Point(layout, at);
            var cell = grid.CellOf(point);
            Assert.True(GridPaths.Shortest(grid, start, cell, blocked: null) != null, $"no way from the start to [{at[0]}, {at[1]}]");
        }
        Assert.Equal(3.2f, LevelFloor.At(layout, 2f, -10f), 3);
        Assert.Equal(0f, LevelFloor.At(layout, 0f, -1f), 3);
    }

    [Theory]
    [InlineData(12f, 0)]
    [InlineData(22f, 2)]
    public void Lamps_light_the_ground_and_windows_glow_only_at_night(float hours, int lights)
    {
        var (host, _) = Built(House(hours));
        using var scope = host;
        // Both lamps count at hour 22 and neither at noon.
        Assert.Equal(lights, host.Runtime.Rendering.PointLights.Count);
        bool glowing = host.Runtime.Find("WindowLight") != null;
        Assert.Equal(lights > 0, glowing);
    }
}
