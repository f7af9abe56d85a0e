/*
 * Checks how a capsule character slides, climbs steps, follows slopes, falls and reports
 * collisions. The first test drives the pure CharacterMove.Step over static geometry, feeding each
 * returned state into the next call. The others build a scene with PhysicsFixture, get a
 * CharacterMotor from MakePlayer and call Move repeatedly with a small downward part to press the
 * capsule to the ground. The host is stepped only in the test that listens for collision events.
 */
using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public class CharacterMotorTests
{
    /// <summary>
    /// The centre is half the height above the position, so a position is where the feet are.
    /// </summary>
    static readonly CharacterShape player = new(0.5f, 2f, new Vector3(0f, 1f, 0f));

    [Fact]
    public void The_plain_step_slides_along_a_wall_without_a_scene()
    {
        var world = new StaticGeometry()
            .AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f))
            .AddBox(new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var state = CharacterState.At(Vector3.Zero, grounded: true);

        // Forty steps ask for 4 units along both x and z. Motion along z arrives in full, while x
        // ends near 1.5 - 0.5 = 1, the wall face less the radius.
        for (int i = 0; i < 40; i++)
            state = CharacterMove.Step(state, new Vector3(0.1f, -0.1f, 0.1f), player, new CharacterSettings(), world);

        // Blocked where the capsule touches the wall face (x = 1.5), yet the whole sideways motion is kept.
        Assert.InRange(state.Position.X, 0.97f, 1.001f);
        Assert.Equal(4f, state.Position.Z, 2);
        Assert.Equal(0f, state.Position.Y, 2);
        Assert.True(state.IsGrounded);
        Assert.True(state.Flags.HasFlag(CollisionFlags.Sides) && state.Flags.HasFlag(CollisionFlags.Below));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.75f, true)]
    [InlineData(1.0f, false)]
    public void The_capsule_climbs_ledges_up_to_the_step_offset(float ledge, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The ledge spans x from 2 to 4 with its top at the tested height. Seventy moves of 0.05
        // ask for 3.5 units, so a climber ends on top near x = 3.5 and a blocked one near 2 - 0.5
        // = 1.5.
        var top = f.Box("Ledge", new Vector3(3f, ledge * 0.5f, 0f), new Vector3(2f, ledge, 6f));
        top.SceneObject.Tag = "Stone";
        var motor = MakePlayer(f, Vector3.Zero);

        for (int i = 0; i < 70; i++) motor.Move(new Vector3(0.05f, -0.1f, 0f));

        var p = motor.Transform.Position;
        Assert.True(motor.IsGrounded);
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 2);
            Assert.InRange(p.X, 3.4f, 3.6f);
            // The tag shows that the ledge itself is the ground, not the untagged floor beneath.
            Assert.Equal("Stone", motor.GroundTag);
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            Assert.InRange(p.X, 1.45f, 1.5f);
            Assert.True(motor.Flags.HasFlag(CollisionFlags.Sides));
            Assert.Equal("Untagged", motor.GroundTag);
        }
    }

    /// <summary>
    /// The platform ends at x = 1.5 and the moves ask for 3 units, so both cases walk off it. All
    /// downward motion adds up to only 1.6 units, so over the 2-unit drop the capsule must still be
    /// in the air, while the half-unit drop is followed down.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2f, false)]
    public void Walking_off_a_step_follows_it_down_but_a_high_ledge_is_a_fall(float height, bool staysGrounded)
    {
        using var f = new PhysicsFixture();
        f.Floor(top: -height);
        f.Box("Platform", new Vector3(0f, -0.5f, 0f), new Vector3(3f, 1f, 6f));
        var motor = MakePlayer(f, Vector3.Zero);
        motor.Move(new Vector3(0f, -0.1f, 0f));

        bool everAirborne = false;
        for (int i = 0; i < 30; i++)
        {
            motor.Move(new Vector3(0.1f, -0.05f, 0f));
            // Collected over all moves, because a brief loss of ground midway would not show in
            // the final state.
            everAirborne |= !motor.IsGrounded;
        }

        Assert.Equal(!staysGrounded, everAirborne);
        Assert.InRange(motor.Transform.Position.Y, staysGrounded ? -height - 0.01f : -height + 0.5f, 0.01f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Gentle_slopes_are_walked_up_and_steep_ones_are_not(float degrees, bool walks)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // A long slab tilted about Z, its upper surface rising along +X from x = 1.
        float rad = degrees * MathF.PI / 180f;
        var ramp = f.Box("Ramp", Vector3.Zero, new Vector3(20f, 0.2f, 6f));
        ramp.Transform.EulerAngles = new Vector3(0f, 0f, degrees);
        // Places the slab's centre half its length up the slope and half its thickness below the
        // surface, so the low end of the upper surface meets the floor at about x = 1.
        ramp.Transform.Position = new Vector3(1f + 10f * MathF.Cos(rad), 10f * MathF.Sin(rad) - 0.1f * MathF.Cos(rad), 0f);
        // The ramp was moved after it was created and no host step follows, so the world has to
        // take over the new pose before the motor moves.
        f.World.SyncTransforms();
        var motor = MakePlayer(f, Vector3.Zero);

        for (int i = 0; i < 80; i++) motor.Move(new Vector3(0.05f, -0.1f, 0f));

        var p = motor.Transform.Position;
        if (walks)
        {
            Assert.True(p.X > 3.5f && p.Y > 0.5f, $"walked up to {p}");
            Assert.True(motor.IsGrounded);
            Assert.Equal(degrees, motor.SlopeAngle, 0);
        }
        else Assert.True(p.X < 1.5f && p.Y < 0.9f, $"stopped at {p}");
    }

    [Fact]
    public void Running_into_a_wall_reports_one_collision_enter_to_both()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var wall = f.Box("Barrier", new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
        var wallLog = wall.SceneObject.AddComponent<EventLog>();
        var motor = MakePlayer(f, Vector3.Zero);
        var playerLog = motor.SceneObject.AddComponent<EventLog>();

        // The moves ask for 2 units and the wall stops the capsule after about 1, so it pushes
        // against the wall for roughly half the frames. That must still give a single enter event.
        for (int i = 0; i < 40; i++)
        {
            motor.Move(new Vector3(0.05f, -0.1f, 0f));
            f.Host.Step();
        }

        Assert.Equal(new[] { "collide Player" }, wallLog.Events);
        // Sorted before comparing, so it does not matter whether the floor or the wall was
        // reported first.
        Assert.Equal(new[] { "collide Barrier", "collide Floor" }, playerLog.Events.Order());
        // Seen from the wall, the normal points from the player toward the wall.
        Assert.Equal(1f, wallLog.LastCollision!.Normal.X, 3);
    }

    [Fact]
    public void Ignored_layers_let_the_character_pass()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        f.Box("Glass", new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 6f), layer: 8);
        var motor = MakePlayer(f, Vector3.Zero);
        motor.SceneObject.Layer = 11;
        f.World.IgnoreLayerCollision(11, 8);

        for (int i = 0; i < 80; i++) motor.Move(new Vector3(0.05f, -0.1f, 0f));

        // The glass fills x from 1.5 to 2.5, so covering the full 80 × 0.05 = 4 units means
        // passing through it.
        Assert.Equal(4f, motor.Transform.Position.X, 2);
    }

    [Fact]
    public void A_character_spawned_inside_a_crate_is_pushed_out()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        f.Box("Crate", new Vector3(0.6f, 0.5f, 0f), Vector3.One);
        var motor = MakePlayer(f, Vector3.Zero);

        // The move is straight down, so any sideways shift comes from resolving the overlap. The
        // crate's face is 0.4 inside the capsule's radius, hence an end near x = -0.4.
        motor.Move(new Vector3(0f, -0.1f, 0f));

        // The crate's face is at x = 0.1: the capsule ends within a skin of touching it.
        Assert.InRange(motor.Transform.Position.X, -0.41f, -0.37f);
        Assert.True(motor.IsGrounded);
    }

    /// <summary>
    /// Raises the capsule's centre by half its height so that the given position is at the feet,
    /// then adds the motor to the same object.
    /// </summary>
    static CharacterMotor MakePlayer(PhysicsFixture f, Vector3 position)
    {
        var capsule = f.Capsule("Player", position, 0.5f, 2f);
        capsule.Center = new Vector3(0f, 1f, 0f);
        return capsule.SceneObject.AddComponent<CharacterMotor>();
    }
}
