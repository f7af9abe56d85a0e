using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// Sequential-impulse solver for one step's contacts and distance constraints. Velocities are solved
/// first (no approach, friction, bounce); overlap left afterwards is removed by moving bodies directly,
/// which pushes them apart without adding speed, so resting bodies neither bounce nor sink.
/// </summary>
internal sealed class ContactSolver
{
    public const float Slop = 0.005f;
    const float BounceThreshold = 1f;
    const float PositionFactor = 0.6f;
    const float MaxPositionStep = 0.2f;

    /// <summary>One contact row set: normal and two friction directions, with each body's lever arms and their spin responses.</summary>
    struct Contact
    {
        public Rigidbody? A, B;
        public float InvMassA, InvMassB;
        public Vector3 RA, RB, Normal, Tangent1, Tangent2;
        public Row N, T1, T2;
        public float Target, Friction, Depth;
    }

    struct Row
    {
        public Vector3 ArmA, ArmB;       // r x direction
        public Vector3 SpinA, SpinB;     // inverse inertia times the arm
        public float K;                  // inverse effective mass
        public float Sum;                // impulse accumulated this step
    }

    Contact[] contacts = new Contact[256];
    int count;

    public int Count => count;

    /// <summary>
    /// Drops the last step's contacts, their body references too: the buffer lives as long as the world, and a
    /// stale slot past the next step's count would keep a destroyed body, and through it its whole level, alive.
    /// </summary>
    public void Clear()
    {
        Array.Clear(contacts, 0, count);
        count = 0;
    }

    public void Add(Collider a, Collider b, in ContactPoint p, float dt)
    {
        if (count == contacts.Length) Array.Resize(ref contacts, count * 2);
        ref var c = ref contacts[count++];
        c.A = a.Body;
        c.B = b.Body;
        c.InvMassA = c.A?.InverseMass ?? 0f;
        c.InvMassB = c.B?.InverseMass ?? 0f;
        c.Normal = p.Normal;
        c.Depth = p.Depth;
        c.RA = c.A == null ? Vector3.Zero : p.Point - c.A.Pos;
        c.RB = c.B == null ? Vector3.Zero : p.Point - c.B.Pos;
        c.Friction = PhysicsMaterial.CombinedFriction(a.Material, b.Material);

        var relative = PointVelocity(c.B, c.RB) - PointVelocity(c.A, c.RA);
        float approach = Vector3.Dot(relative, c.Normal);
        var tangential = relative - c.Normal * approach;
        c.Tangent1 = tangential.LengthSquared() > 1e-8f ? Vector3.Normalize(tangential) : ShapeMath.Perpendicular(c.Normal);
        c.Tangent2 = Vector3.Cross(c.Normal, c.Tangent1);
        c.N = MakeRow(ref c, c.Normal);
        c.T1 = MakeRow(ref c, c.Tangent1);
        c.T2 = MakeRow(ref c, c.Tangent2);

        // A gap may close during the step (that is what stops fast bodies at the surface); an overlap may not grow.
        c.Target = p.Depth < 0f ? p.Depth / dt : 0f;
        float bounce = PhysicsMaterial.CombinedBounciness(a.Material, b.Material);
        // Bounce from a gap this step would close too, or the gap check would eat the impact speed first.
        bool strikes = p.Depth - approach * dt > -Slop;
        if (bounce > 0f && strikes && approach < -BounceThreshold) c.Target = MathF.Max(c.Target, -bounce * approach);
    }

    static Row MakeRow(ref Contact c, Vector3 direction)
    {
        var row = new Row { ArmA = Vector3.Cross(c.RA, direction), ArmB = Vector3.Cross(c.RB, direction) };
        if (c.A != null) row.SpinA = c.A.SolverInverseInertia(row.ArmA);
        if (c.B != null) row.SpinB = c.B.SolverInverseInertia(row.ArmB);
        row.K = c.InvMassA + c.InvMassB + Vector3.Dot(row.ArmA, row.SpinA) + Vector3.Dot(row.ArmB, row.SpinB);
        return row;
    }

    public void SolveVelocities(int iterations, List<DistanceConstraint> constraints)
    {
        for (int it = 0; it < iterations; it++)
        {
            for (int i = 0; i < count; i++) SolveContact(ref contacts[i]);
            foreach (var k in constraints) k.SolveVelocity();
        }
    }

    public void SolvePositions(int iterations, List<DistanceConstraint> constraints)
    {
        for (int it = 0; it < iterations; it++)
        {
            for (int i = 0; i < count; i++) CorrectContact(ref contacts[i]);
            foreach (var k in constraints) k.SolvePosition();
        }
    }

    static void SolveContact(ref Contact c)
    {
        if (c.N.K <= 0f) return;
        var va = c.A?.SolverVelocity ?? Vector3.Zero;
        var wa = c.A?.AngularVel ?? Vector3.Zero;
        var vb = c.B?.SolverVelocity ?? Vector3.Zero;
        var wb = c.B?.AngularVel ?? Vector3.Zero;

        float vn = Speed(ref c.N, c.Normal, va, wa, vb, wb);
        float lambda = (c.Target - vn) / c.N.K;
        float total = MathF.Max(c.N.Sum + lambda, 0f);
        lambda = total - c.N.Sum;
        c.N.Sum = total;
        Apply(ref c, ref c.N, c.Normal, lambda, ref va, ref wa, ref vb, ref wb);

        float limit = c.Friction * c.N.Sum;
        Friction(ref c, ref c.T1, c.Tangent1, limit, ref va, ref wa, ref vb, ref wb);
        Friction(ref c, ref c.T2, c.Tangent2, limit, ref va, ref wa, ref vb, ref wb);
        if (c.A is { Movable: true } a)
        {
            a.LinearVel = va;
            a.AngularVel = wa;
        }
        if (c.B is { Movable: true } b)
        {
            b.LinearVel = vb;
            b.AngularVel = wb;
        }
    }

    static void Friction(ref Contact c, ref Row row, Vector3 tangent, float limit, ref Vector3 va, ref Vector3 wa,
        ref Vector3 vb, ref Vector3 wb)
    {
        if (row.K <= 0f) return;
        float lambda = -Speed(ref row, tangent, va, wa, vb, wb) / row.K;
        float total = Math.Clamp(row.Sum + lambda, -limit, limit);
        lambda = total - row.Sum;
        row.Sum = total;
        Apply(ref c, ref row, tangent, lambda, ref va, ref wa, ref vb, ref wb);
    }

    /// <summary>Relative speed of the two contact points along the row's direction.</summary>
    static float Speed(ref Row row, Vector3 direction, Vector3 va, Vector3 wa, Vector3 vb, Vector3 wb) =>
        Vector3.Dot(vb - va, direction) + Vector3.Dot(wb, row.ArmB) - Vector3.Dot(wa, row.ArmA);

    static void Apply(ref Contact c, ref Row row, Vector3 direction, float lambda, ref Vector3 va, ref Vector3 wa,
        ref Vector3 vb, ref Vector3 wb)
    {
        va -= direction * (lambda * c.InvMassA);
        wa -= row.SpinA * lambda;
        vb += direction * (lambda * c.InvMassB);
        wb += row.SpinB * lambda;
    }

    static void CorrectContact(ref Contact c)
    {
        float ia = c.InvMassA, ib = c.InvMassB;
        if (ia + ib <= 0f) return;
        // Depth now, estimated from how far the bodies have moved along the normal since the contact was made.
        var moved = (c.B == null ? Vector3.Zero : c.B.Pos - c.B.StepStart) - (c.A == null ? Vector3.Zero : c.A.Pos - c.A.StepStart);
        float depth = c.Depth - Vector3.Dot(moved, c.Normal);
        if (depth <= Slop) return;
        float push = MathF.Min((depth - Slop) * PositionFactor, MaxPositionStep) / (ia + ib);
        if (c.A != null) c.A.Pos -= c.Normal * (push * ia);
        if (c.B != null) c.B.Pos += c.Normal * (push * ib);
    }

    static Vector3 PointVelocity(Rigidbody? body, Vector3 r) =>
        body == null ? Vector3.Zero : body.SolverVelocity + Vector3.Cross(body.AngularVel, r);
}
