/*
 * Runs a NavAgent inside a headless host on small hand-made grids and checks how it walks, stops,
 * warps, replans and joins or leaves the mesh. Spawn installs the grid and builds a configured
 * agent, a test gives it a destination, and WalkToEnd or plain host steps move it frame by frame.
 * The host is created per test and disposed after it, and its navigation grid is the one the agent
 * and the walkability checks both use.
 */
using Korvath.Engine.Runtime;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using static Korvath.Engine.Tests.Navigation.NavTestLevels;

namespace Korvath.Engine.Tests.Navigation;

[Collection(AllocationCounts.Name)]
public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// At most 1800 frames, so an agent that never arrives fails the test instead of hanging it.
    /// </summary>
    const int FrameLimit = 60 * 30;

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The grid is set first and the agent is added while its object is inactive, so setUp runs
    /// before SetActive(true) enables it. Settings that matter on enabling, such as BaseOffset, are
    /// then already in place. A null grid is allowed and leaves the agent off the mesh.
    /// </summary>
    NavAgent Spawn(NavGrid? grid, Vector3 position, Action<NavAgent>? setUp = null)
    {
        host.Runtime.Navigation.Grid = grid;
        var obj = host.Runtime.CreateObject("Soldier");
        obj.Transform.Position = position;
        obj.SetActive(false);
        var agent = obj.AddComponent<NavAgent>();
        setUp?.Invoke(agent);
        obj.SetActive(true);
        return agent;
    }

    /// <summary>Steps until the agent has no path left, checking every frame that it stays on walkable ground.</summary>
    int WalkToEnd(NavAgent agent)
    {
        // Needs a grid to be installed, since every step is checked against it.
        var grid = host.Runtime.Navigation.Grid!;
        int frames = 0;
        while (agent.HasPath && frames < FrameLimit)
        {
            host.Step();
            frames++;
            Assert.True(grid.IsWalkable(agent.Transform.Position), $"left the walkable cells at {agent.Transform.Position}");
        }
        // The loop also ends at the frame limit, so this tells arrival from running out of frames.
        Assert.False(agent.HasPath, "never arrived");
        return frames;
    }

    [Fact]
    public void Arrives_within_its_stopping_distance_facing_the_way_it_walked()
    {
        var agent = Spawn(Open(), At(2.5f, 10.5f), a => a.StoppingDistance = 1.5f);

        Assert.True(agent.SetDestination(At(15.5f, 10.5f)));
        WalkToEnd(agent);

        float left = Vector3.Distance(agent.Transform.Position, At(15.5f, 10.5f));
        // The goal is 13 units away, so the agent should halt near x = 14, 1.5 units short of it.
        Assert.InRange(left, 1.5f - 0.01f, 1.5f + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Speeds_up_at_its_acceleration_and_never_passes_its_speed()
    {
        var agent = Spawn(Open(), At(1.5f, 1.5f), a => { a.Speed = 4f; a.Acceleration = 10f; });
        agent.SetDestination(At(18.5f, 18.5f));

        host.Step();
        // Starting from rest, one frame adds the acceleration times the frame time, still well
        // below the top speed.
        Assert.Equal(10f * host.FrameTime, agent.Velocity.Length(), 1e-3f);

        float fastest = 0f;
        while (agent.HasPath)
        {
            host.Step();
            fastest = MathF.Max(fastest, agent.Velocity.Length());
        }
        // The diagonal is about 24 units long, while reaching speed 4 at acceleration 10 takes
        // only 4² / 20 = 0.8 units. The lower bound proves full speed was reached; the upper one
        // leaves room for rounding.
        Assert.InRange(fastest, 3.99f, 4.001f);
        Assert.Equal(At(18.5f, 18.5f), agent.Transform.Position);
    }

    [Fact]
    public void Walks_round_a_wall_to_the_far_side()
    {
        var agent = Spawn(WithWall(), At(5.5f, 5.5f));

        Assert.True(agent.SetDestination(At(15.5f, 5.5f)));
        // The wall cuts the straight line at z = 5.5, so there must be a turn between start and
        // goal.
        Assert.True(agent.PathCorners.Length >= 3);
        WalkToEnd(agent);

        Assert.True(Vector3.Distance(agent.Transform.Position, At(15.5f, 5.5f)) < 0.01f);
    }

    [Fact]
    public void Refuses_a_destination_inside_a_closed_room_and_stays_put()
    {
        var agent = Spawn(WithClosedRoom(), At(2.5f, 2.5f));

        // The goal cell is itself walkable but sealed in by the walls, so the refusal comes from
        // it being unreachable, not blocked.
        Assert.False(agent.SetDestination(At(14.5f, 14.5f)));
        host.Step(30);

        Assert.False(agent.HasPath);
        Assert.Equal(At(2.5f, 2.5f), agent.Transform.Position);
    }

    [Fact]
    public void Off_the_grid_it_is_not_on_the_mesh_and_does_not_move()
    {
        // The grid covers 0 to 20 on both axes, so this start is far from any cell.
        var agent = Spawn(Open(), At(100f, 100f));

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(At(5f, 5f)));
        host.Step(30);

        Assert.Equal(At(100f, 100f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Stops_where_it_is_and_resumes_its_path()
    {
        var agent = Spawn(Open(), At(2.5f, 10.5f));
        agent.SetDestination(At(17.5f, 10.5f));
        host.Step(30);

        agent.IsStopped = true;
        // One frame passes before the position is recorded, so the stop has taken effect by then.
        host.Step();
        var stoppedAt = agent.Transform.Position;
        host.Step(60);

        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why clearing IsStopped is enough to finish the walk
        // without a new SetDestination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        WalkToEnd(agent);
        Assert.True(Vector3.Distance(agent.Transform.Position, At(17.5f, 10.5f)) < 0.01f);
    }

    [Fact]
    public void Stands_still_while_time_is_stopped()
    {
        var agent = Spawn(Open(), At(2.5f, 10.5f));
        agent.SetDestination(At(17.5f, 10.5f));
        host.Step(10);
        var pausedAt = agent.Transform.Position;

        // A zero time scale must halt movement while frames keep running, and must not count as
        // arrival or drop the path.
        host.Runtime.Time.TimeScale = 0f;
        host.Step(60);

        Assert.Equal(pausedAt, agent.Transform.Position);
        Assert.True(agent.HasPath);
    }

    /// <summary>
    /// The wall fills x from 10 to 11. From 10.3 the near face is closer, and the expected 9.95
    /// lies 0.05 inside the neighbouring column rather than on its border.
    /// </summary>
    [Theory]
    [InlineData(10.3f, 0f, 3.5f, 0f, 9.95f, 0f)]      // inside a wall: out to the near side
    [InlineData(4.5f, 1.2f, 3.5f, 0f, 4.5f, 0f)]      // hovering: down onto the floor
    [InlineData(4.5f, 1.2f, 3.5f, 1f, 4.5f, 1f)]      // its origin sits a unit above its feet
    public void Enabling_pulls_it_onto_the_nearest_walkable_point(
        float x, float y, float z, float baseOffset, float ex, float ey)
    {
        var agent = Spawn(WithWall(), new Vector3(x, y, z), a => a.BaseOffset = baseOffset);

        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(ex, agent.Transform.Position.X, 1e-4f);
        Assert.Equal(ey, agent.Transform.Position.Y, 1e-4f);
        Assert.Equal(z, agent.Transform.Position.Z, 1e-4f);

        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
    }

    [Fact]
    public void Warp_moves_it_onto_walkable_ground_and_drops_its_path()
    {
        var agent = Spawn(Open(), At(2.5f, 2.5f));
        agent.SetDestination(At(17.5f, 17.5f));

        Assert.True(agent.Warp(At(8.5f, 3.5f)));
        Assert.Equal(At(8.5f, 3.5f), agent.Transform.Position);
        Assert.False(agent.HasPath);

        // The target is 40 units beyond the grid. A failed warp must leave both the position and
        // the place on the mesh as they were.
        Assert.False(agent.Warp(At(60f, 3.5f)));
        Assert.Equal(At(8.5f, 3.5f), agent.Transform.Position);
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void A_grid_that_arrives_later_puts_it_on_the_mesh()
    {
        var agent = Spawn(null, At(4.5f, 4.5f));
        Assert.False(agent.IsOnNavMesh);

        // The agent is not re-enabled here; stepping a frame is enough for it to find the new
        // grid.
        host.Runtime.Navigation.Grid = Open();
        host.Step();

        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(At(9.5f, 4.5f)));
    }

    [Fact]
    public void A_wall_raised_across_its_way_makes_it_plan_round_it()
    {
        var grid = Open();
        var agent = Spawn(grid, At(2.5f, 10.5f));
        agent.SetDestination(At(17.5f, 10.5f));
        host.Step(20);

        // Blocks column 12 for rows 4 to 16, across the line z = 10.5 but open at both ends. No
        // new destination is given, so the agent has to notice the change itself; WalkToEnd fails
        // if it walks through the blocked cells.
        Block(grid, 12, 12, 4, 16);
        WalkToEnd(agent);

        Assert.True(Vector3.Distance(agent.Transform.Position, At(17.5f, 10.5f)) < 0.01f);
    }

    [Fact]
    public void Walking_and_replanning_allocate_nothing()
    {
        var agent = Spawn(WithWall(), At(5.5f, 5.5f));
        agent.SetDestination(At(15.5f, 5.5f));
        // One plan and one frame run before measuring, so first-use allocations are not counted.
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // OnUpdate is called directly to keep the rest of the host's frame out of the measurement.
        // The goal is set again at i = 0, 20, up to 100, which makes six replans with z moving
        // from 5.5 to 7.5.
        for (int i = 0; i < 120; i++)
        {
            if (i % 20 == 0) agent.SetDestination(At(15.5f, 5.5f + i * 0.02f));
            agent.OnUpdate();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A path still in progress shows the agent had not arrived and gone idle during the
        // measurement.
        Assert.True(agent.HasPath);
        Assert.Equal(0, allocated);
    }
}
