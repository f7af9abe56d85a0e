using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// Keeps two bodies' centres a set distance apart: exactly, or (for a lower limit) at least that far.
/// Ragdolls tie their parts together with these.
/// </summary>
internal sealed class DistanceConstraint
{
    public DistanceConstraint(object owner, Rigidbody a, Rigidbody b, float length, bool minimumOnly)
    {
        Owner = owner;
        A = a;
        B = b;
        Length = length;
        MinimumOnly = minimumOnly;
    }

    /// <summary>Who made it (a ragdoll), so it can take its constraints back out of the world.</summary>
    public object Owner { get; }

    public Rigidbody A { get; }
    public Rigidbody B { get; }
    public float Length { get; }
    public bool MinimumOnly { get; }

    /// <summary>Removes the part of the bodies' relative velocity that would break the constraint.</summary>
    public void SolveVelocity()
    {
        float ia = A.InverseMass, ib = B.InverseMass;
        if (ia + ib <= 0f) return;
        var d = B.Pos - A.Pos;
        float len = d.Length();
        if (len < 1e-6f) return;
        var n = d / len;
        float closing = Vector3.Dot(B.SolverVelocity - A.SolverVelocity, n);
        if (MinimumOnly && (len > Length || closing >= 0f)) return;
        var impulse = n * (-closing / (ia + ib));
        A.LinearVel -= impulse * ia;
        B.LinearVel += impulse * ib;
    }

    /// <summary>Moves the bodies back to the allowed distance, the lighter one further.</summary>
    public void SolvePosition()
    {
        float ia = A.InverseMass, ib = B.InverseMass;
        if (ia + ib <= 0f) return;
        var d = B.Pos - A.Pos;
        float len = d.Length();
        if (len < 1e-6f) return;
        float error = len - Length;
        if (MinimumOnly && error >= 0f) return;
        var n = d / len;
        float share = error / (ia + ib);
        A.Pos += n * (share * ia);
        B.Pos -= n * (share * ib);
    }
}
