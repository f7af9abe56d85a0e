/*
 * Tests how bodies move: resting, friction, stacking, bouncing, fast motion, forces, kinematic
 * pushing, collision callbacks, ignore rules, waking and teleporting. Each test builds its scene
 * in a fresh PhysicsFixture, runs a fixed number of steps and compares positions or velocities
 * with values worked out from the geometry. Forces and velocities are set directly on the
 * Rigidbody, while transforms and active states are changed through the scene objects, so the
 * route from scene to physics is covered too.
 */
using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The resting height is the distance from the centre to the supporting surface: 0.5 for the
    /// box and sphere, 0.75 for an upright capsule of height 1.5, and its radius 0.3 once it lies
    /// on its side.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Box, 0f, 0.5f)]
    [InlineData(ShapeKind.Box, 30f, 0.5f)]
    [InlineData(ShapeKind.Sphere, 0f, 0.5f)]
    [InlineData(ShapeKind.Capsule, 0f, 0.75f)]
    [InlineData(ShapeKind.Capsule, 90f, 0.3f)]
    public void A_body_dropped_on_a_floor_comes_to_rest_on_it(ShapeKind kind, float tilt, float restHeight)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var c = f.Shape(kind, "Crate", new Vector3(0f, 3f, 0f), 1f);
        c.Transform.EulerAngles = new Vector3(0f, 20f, tilt);
        var body = PhysicsFixture.AddBody(c, 5f);

        f.Run(4f);
        // Position and lowest point are recorded after 4 s and the body then runs for another
        // second, so the drift check compares two moments of rest instead of the end of the fall.
        var settled = body.Position;
        var lowest = c.Bounds.Min.Y;
        f.Run(1f);

        // Tilted shapes tip over onto a face or side; either way they end at the shape's resting height.
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.InRange(lowest, -0.01f, 0.01f);
        Assert.InRange(settled.Y, restHeight - 0.02f, restHeight + 0.02f);
        Assert.True(Vector3.Distance(settled, body.Position) < 1e-4f, "a resting body does not drift or jitter");
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, true)]
    public void Friction_holds_a_crate_on_a_gentle_ramp_and_lets_it_slide_off_a_steep_one(float degrees, bool slides)
    {
        using var f = new PhysicsFixture();
        var ramp = f.Box("Ramp", Vector3.Zero, new Vector3(30f, 1f, 6f));
        ramp.Transform.EulerAngles = new Vector3(0f, 0f, degrees);
        f.World.SyncTransforms();
        var up = ramp.Transform.Up;
        // Ramp and crate each reach 0.5 from their centres along the slope's normal, so 1.05
        // leaves a gap of 0.05 and the crate starts without overlapping.
        var crate = f.Box("Crate", up * 1.05f, Vector3.One);
        crate.Transform.Rotation = ramp.Transform.Rotation;
        var body = PhysicsFixture.AddBody(crate);

        f.Run(2f);

        // Friction 0.6 holds up to about 31 degrees; distance is measured along the slope.
        float travelled = MathF.Abs(Vector3.Dot(body.Position - up * 1.05f, ramp.Transform.Right));
        // The distance is projected on the ramp's Right axis, which is perpendicular to Up, so
        // closing the starting gap does not count as sliding.
        if (slides) Assert.True(travelled > 3f, $"slid {travelled}");
        else Assert.True(travelled < 0.05f && body.IsSleeping, $"crept {travelled}");
    }

    [Fact]
    public void Boxes_stacked_on_each_other_settle_without_sinking()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 3; i++)
            bodies.Add(PhysicsFixture.AddBody(f.Box("Crate" + i, new Vector3(0.05f * i, 0.6f + i * 1.05f, 0f), Vector3.One)));

        f.Run(4f);

        // Crate i should rest at 0.5 + i. The range allows slightly more below than above, since a
        // loaded stack may press in a little, while the small sideways offsets make it prove that
        // it does not topple.
        for (int i = 0; i < 3; i++) Assert.InRange(bodies[i].Position.Y, 0.5f + i - 0.03f, 0.5f + i + 0.02f);
        Assert.All(bodies, b => Assert.True(b.Velocity.Length() < 0.05f));
    }

    [Theory]
    [InlineData(0f, 0f, 0.02f)]
    [InlineData(0.8f, 1.0f, 1.4f)]
    public void Bounciness_sends_a_ball_back_up(float bounciness, float minRebound, float maxRebound)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var ball = f.Sphere("Ball", new Vector3(0f, 2.5f, 0f), 0.5f);
        ball.Material = new PhysicsMaterial { Bounciness = bounciness };
        var body = PhysicsFixture.AddBody(ball);

        // The maximum must be taken only after the first impact. While still falling the ball is
        // up to 2 above its resting height, which would be mistaken for a rebound.
        f.Run(0.75f);
        float rebound = 0f;
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            rebound = MathF.Max(rebound, body.Position.Y - 0.5f);
        }

        // Dropped from 2 above rest: 0.8 of the impact speed climbs 0.64 of the height.
        Assert.InRange(rebound, minRebound, maxRebound);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        using var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(0.1f, 4f, 4f));
        var body = PhysicsFixture.AddBody(f.Sphere("Bullet", Vector3.Zero, 0.1f));
        body.UseGravity = false;
        // At 60 units per second a step covers 1.2, so unhindered positions run 3.6, 4.8, 6.0. The
        // wall fills 4.95 to 5.05 and the ball clears it at both 4.8 and 6.0, so checking overlap
        // only at the step ends would miss it.
        body.Velocity = new Vector3(60f, 0f, 0f);

        f.Run(0.5f);

        // Contact with the near face puts the centre at 4.95 - 0.1 = 4.85.
        Assert.InRange(body.Position.X, 4.8f, 4.95f);
    }

    [Fact]
    public void An_explosion_pushes_harder_up_close_and_lifts()
    {
        using var f = new PhysicsFixture();
        var near = PhysicsFixture.AddBody(f.Sphere("Near", new Vector3(2f, 0f, 0f), 0.5f), 2f);
        var far = PhysicsFixture.AddBody(f.Sphere("Far", new Vector3(0f, 0f, -4f), 0.5f), 2f);
        var outside = PhysicsFixture.AddBody(f.Sphere("Outside", new Vector3(-9f, 0f, 0f), 0.5f), 2f);

        // The mass factor cancels, leaving 20 times the falloff: 15 for the near ball and about
        // 8.33 for the far one. No step runs before the checks, so gravity has not changed the
        // velocities.
        foreach (var b in new[] { near, far, outside })
            b.AddExplosionForce(20f * b.Mass, Vector3.Zero, 6f, 3f, ForceMode.Impulse);

        // Strength falls off from the nearest surface point: 1.5 of 6 and 3.5 of 6.
        Assert.Equal(20f * (1f - 1.5f / 6f), near.Velocity.Length(), 3);
        Assert.Equal(20f * (1f - 3.5f / 6f), far.Velocity.Length(), 3);
        // Its nearest surface point is 8.5 away, beyond the radius of 6, so it must get exactly
        // nothing.
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.True(near.Velocity.X > 0f && near.Velocity.Y > 0f);
        Assert.True(far.Velocity.Z < 0f && far.Velocity.Y > 0f);
        // Pushed away from a point 3 below the blast: along (2, 3, 0).
        Assert.Equal(3f / MathF.Sqrt(13f), near.Velocity.Y / near.Velocity.Length(), 3);
    }

    /// <summary>
    /// With a push of 10, mass 2 and a step of 0.02: Force gives 10 / 2 * 0.02 = 0.1, Acceleration
    /// ignores mass for 0.2, Impulse ignores the step for 5, and VelocityChange ignores both for
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var body = PhysicsFixture.AddBody(f.Sphere("Ball", Vector3.Zero, 0.5f), 2f);
        body.UseGravity = false;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        f.Host.Step();

        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_contacts_but_pushes_dynamic_ones()
    {
        using var f = new PhysicsFixture();
        var platform = PhysicsFixture.AddBody(f.Box("Platform", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.5f, 2f)), 1f);
        platform.IsKinematic = true;
        var crate = PhysicsFixture.AddBody(f.Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One), 500f);
        var pushed = PhysicsFixture.AddBody(f.Box("Pushed", new Vector3(3f, 1f, 0f), Vector3.One), 1f);
        pushed.UseGravity = false;

        f.Run(2f);
        Assert.Equal(new Vector3(0f, 1f, 0f), platform.Position);
        // The platform's top is at 1 + 0.25 and the crate's half height is 0.5, so it rests at
        // 1.75. Its mass of 500 against 1 would show any yielding of the platform.
        Assert.InRange(crate.Position.Y, 1.74f, 1.77f);

        for (int i = 0; i < 50; i++)
        {
            // The target is relative to the current position, so a step must follow each call for
            // the moves to add up: 50 * 0.05 = 2.5.
            platform.MovePosition(platform.Position + new Vector3(0.05f, 0f, 0f));
            f.Host.Step();
        }
        Assert.Equal(2.5f, platform.Position.X, 3);
        // The platform's leading face ends at 2.5 + 1 = 3.5 and the pushed box is 0.5 deep on that
        // side, so its centre must have reached about 4. The crate on top is carried only by
        // friction and gets a wider range.
        Assert.True(pushed.Position.X >= 3.99f, $"pushed to {pushed.Position.X}");
        Assert.InRange(crate.Position.X, 1.5f, 2.6f);
    }

    [Fact]
    public void Collision_enter_reaches_both_objects_once_with_the_contact()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var floorLog = floor.SceneObject.AddComponent<EventLog>();
        var ball = f.Sphere("Ball", new Vector3(1f, 2f, 0f), 0.5f);
        var ballLog = ball.SceneObject.AddComponent<EventLog>();
        PhysicsFixture.AddBody(ball);

        f.Run(3f);

        // Three seconds include a long rest on the floor, so a single entry shows that lasting
        // contact does not raise the event again.
        Assert.Equal(new[] { "collide Ball" }, floorLog.Events);
        Assert.Equal(new[] { "collide Floor" }, ballLog.Events);
        var hit = ballLog.LastCollision!;
        Assert.Same(floor, hit.Collider);
        // The floor has a collider but no body, so the ball's report carries no Rigidbody, while
        // the floor's report names the ball's.
        Assert.Null(hit.Rigidbody);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.True(hit.RelativeVelocity.Y > 4f, "the floor came at the ball at the falling speed");
        Assert.Same(ball.AttachedRigidbody, floorLog.LastCollision!.Rigidbody);
    }

    [Fact]
    public void Ignored_layer_pairs_and_collider_pairs_let_bodies_pass()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        floor.SceneObject.Layer = 8;
        var onLayer = PhysicsFixture.AddBody(f.Sphere("OnLayer", new Vector3(0f, 2f, 0f), 0.5f, layer: 13));
        var paired = f.Sphere("Paired", new Vector3(3f, 2f, 0f), 0.5f);
        var pairedBody = PhysicsFixture.AddBody(paired);
        var control = PhysicsFixture.AddBody(f.Sphere("Control", new Vector3(-3f, 2f, 0f), 0.5f));
        // The rule is set as (13, 8) and read back as (8, 13), since the order of the layers must
        // not matter. The control ball matches neither rule and shows that the floor still stops
        // others.
        f.World.IgnoreLayerCollision(13, 8);
        f.World.IgnoreCollision(paired, floor);

        f.Run(1.5f);

        // The floor's underside is at -1, so a centre below -2 means the ball of radius 0.5 has
        // passed right through.
        Assert.True(onLayer.Position.Y < -2f);
        Assert.True(pairedBody.Position.Y < -2f);
        Assert.Equal(0.5f, control.Position.Y, 2);
        Assert.True(f.World.GetIgnoreLayerCollision(8, 13));
    }

    [Fact]
    public void A_resting_body_wakes_when_its_support_goes()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var shelf = f.Box("Shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
        var crate = PhysicsFixture.AddBody(f.Box("Crate", new Vector3(0f, 2.7f, 0f), Vector3.One));
        f.Run(2f);
        // Makes sure the crate really is asleep before its support goes; otherwise the fall would
        // prove nothing about waking.
        Assert.True(crate.IsSleeping);

        shelf.SceneObject.SetActive(false);
        f.Run(2f);

        Assert.Equal(0.5f, crate.Position.Y, 2);
    }

    [Fact]
    public void The_body_follows_a_teleport_and_its_colliders_follow_the_body()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var crate = f.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var body = PhysicsFixture.AddBody(crate);
        f.Run(1f);

        crate.Transform.Position = new Vector3(10f, 5f, 0f);
        f.Run(0.1f);
        // Five steps after the move, X is exactly the new value and Y has begun to drop, so the
        // body took over the written transform and woke up. X = 10 is still above the floor, which
        // extends to 20.
        Assert.True(body.Position.X == 10f && body.Position.Y < 5f && !body.IsSleeping);

        f.Run(2f);
        Assert.True(f.World.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.Collider);
        // The ray comes straight down on the landed crate, whose top is at 1. Hitting it there
        // shows that the collider moved along with the body.
        Assert.Equal(1f, hit.Point.Y, 2);
    }
}
