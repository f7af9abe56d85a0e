/*
 * Checks parenting, directions and Euler conversion of transforms on objects created in a headless
 * host without loading a scene. World positions and directions are compared through Near, since
 * rotation and scaling leave small rounding errors.
 */
using Korvath.Engine.Runtime;
using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

public class TransformTests
{
    static SceneObject Obj(HeadlessHost host, string name) => host.Runtime.CreateObject(name);

    /// <summary>
    /// The tolerance is a distance of 0.001 world units; the message gives both vectors because
    /// Assert.True alone would show neither.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_or_resets_the_world_pose()
    {
        using var host = new HeadlessHost();
        var parent = Obj(host, "P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var child = Obj(host, "C");
        child.Transform.Position = new Vector3(10, 0, -2);
        // The world offset (0, 0, -2) becomes local (1, 0, 0) under the parent's yaw of 90 and
        // scale of 2, so the child does not move.
        child.Transform.SetParent(parent.Transform, keepWorldPose: true);
        Near(new Vector3(10, 0, -2), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, -2), child.Transform.Position);

        var other = Obj(host, "O");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Exact equality holds because the local position is kept as it was set and only its
        // meaning in the world changes.
        Assert.Equal(new Vector3(1, 0, 0), other.Transform.LocalPosition);
        // Yaw 90 turns local +X toward world -Z; scale 2 doubles the offset.
        Near(new Vector3(0, 5, -2), other.Transform.Position);
    }

    [Fact]
    public void Forward_is_minus_z_and_yaw_turns_left()
    {
        using var host = new HeadlessHost();
        var t = Obj(host, "T").Transform;
        Near(-Vector3.UnitZ, t.Forward);
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(-Vector3.UnitX, t.Forward);
        // The target is given relative to the object's own position, so only the direction +X
        // matters.
        t.LookAt(t.Position + new Vector3(1, 0, 0));
        Near(Vector3.UnitX, t.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-60, 200, 0)]
    [InlineData(10, -170, 80)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // Angles may come back in another form, such as -160 for 200, and q and -q are the same
        // rotation. The absolute dot product is near 1 whenever the rotations agree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var a = Obj(host, "A");
        var b = Obj(host, "B");
        b.Transform.SetParent(a.Transform);
        // B already hangs under A, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
