using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.World;

/// <summary>A lift or press: goes between its two stops, waiting at each; a kinematic body, so it carries and shoves what it meets.</summary>
public sealed class MovingPlatform : Component
{
    HazardInfo tuning = new();
    Rigidbody? body;

    /// <summary>Where it starts, and the stop it goes to first.</summary>
    public Vector3 PointA { get; internal set; }

    public Vector3 PointB { get; internal set; }

    bool towardB = true;
    double waitUntil;

    protected override void OnCreate()
    {
        tuning = Runtime.Content().World.Hazards;
        body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Transform.Position = PointA;
    }

    protected override void OnPhysicsStep()
    {
        if (Time.Time < waitUntil) return;
        var goal = towardB ? PointB : PointA;
        var here = Transform.Position;
        var next = MoveTowards(here, goal, tuning.LiftSpeed * Time.FixedDeltaTime);
        if (body != null) body.MovePosition(next);
        else Transform.Position = next;
        if (Vector3.DistanceSquared(next, goal) > 1e-6f) return;
        towardB = !towardB;
        waitUntil = Time.Time + tuning.LiftWaitSeconds;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        // Returning the goal itself prevents overshoot and division by zero: with a step of 0.03,
        // a remaining 0.02 lands exactly on it.
        return length <= step || length < 1e-6f ? to : from + d / length * step;
    }
}
