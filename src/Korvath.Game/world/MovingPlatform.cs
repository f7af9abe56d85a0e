using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.World;

/// <summary>A lift or press: goes between its two stops, waiting at each; a kinematic body, so it carries and shoves what it meets.</summary>
public sealed class MovingPlatform : Component
{
    public Vector3 PointA, PointB;
    public float Speed = 1.5f, WaitSeconds = 2f;
    public Rigidbody? Body;

    bool towardB = true;
    double waitUntil;

    protected override void OnCreate()
    {
        Body ??= GetComponent<Rigidbody>();
        if (Body != null) Body.IsKinematic = true;
        Transform.Position = PointA;
    }

    protected override void OnPhysicsStep()
    {
        if (Time.Time < waitUntil) return;
        var goal = towardB ? PointB : PointA;
        var here = Transform.Position;
        var next = MoveTowards(here, goal, Speed * Time.FixedDeltaTime);
        if (Body != null) Body.MovePosition(next);
        else Transform.Position = next;
        if (Vector3.DistanceSquared(next, goal) > 1e-6f) return;
        towardB = !towardB;
        waitUntil = Time.Time + WaitSeconds;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length < 1e-6f ? to : from + d / length * step;
    }
}
