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

    struct Contact
    {
        public Rigidbody? A, B;
        public Vector3 RA, RB, Normal, Tangent1, Tangent2;
        public float NormalK, TangentK1, TangentK2;
        public float Target, Friction, Depth;
        public float Normal0, Tangent1Sum, Tangent2Sum;
    }

    Contact[] contacts = new Contact[256];
    int count;

    public int Count => count;

    public void Clear() => count = 0;

    public void Add(Collider a, Collider b, in ContactPoint p, float dt)
    {
        if (count == contacts.Length) Array.Resize(ref contacts, count * 2);
        ref var c = ref contacts[count++];
        c.A = a.Body;
        c.B = b.Body;
        c.Normal = p.Normal;
        c.Depth = p.Depth;
        c.RA = c.A == null ? Vector3.Zero : p.Point - c.A.Pos;
        c.RB = c.B == null ? Vector3.Zero : p.Point - c.B.Pos;
        c.Friction = PhysicsMaterial.CombinedFriction(a.Material, b.Material);
        c.Normal0 = c.Tangent1Sum = c.Tangent2Sum = 0f;

        var relative = RelativeVelocity(ref c);
        float approach = Vector3.Dot(relative, c.Normal);
        var tangential = relative - c.Normal * approach;
        c.Tangent1 = tangential.LengthSquared() > 1e-8f ? Vector3.Normalize(tangential) : ShapeMath.Perpendicular(c.Normal);
        c.Tangent2 = Vector3.Cross(c.Normal, c.Tangent1);
        c.NormalK = InverseEffectiveMass(ref c, c.Normal);
        c.TangentK1 = InverseEffectiveMass(ref c, c.Tangent1);
        c.TangentK2 = InverseEffectiveMass(ref c, c.Tangent2);

        // A gap may close during the step (that is what stops fast bodies at the surface); an overlap may not grow.
        c.Target = p.Depth < 0f ? p.Depth / dt : 0f;
        float bounce = PhysicsMaterial.CombinedBounciness(a.Material, b.Material);
        if (bounce > 0f && p.Depth > -Slop && approach < -BounceThreshold) c.Target = MathF.Max(c.Target, -bounce * approach);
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
        if (c.NormalK <= 0f) return;
        var relative = RelativeVelocity(ref c);

        float vn = Vector3.Dot(relative, c.Normal);
        float lambda = (c.Target - vn) / c.NormalK;
        float total = MathF.Max(c.Normal0 + lambda, 0f);
        lambda = total - c.Normal0;
        c.Normal0 = total;
        Apply(ref c, c.Normal * lambda);

        float limit = c.Friction * c.Normal0;
        relative = RelativeVelocity(ref c);
        Friction(ref c, relative, c.Tangent1, c.TangentK1, ref c.Tangent1Sum, limit);
        relative = RelativeVelocity(ref c);
        Friction(ref c, relative, c.Tangent2, c.TangentK2, ref c.Tangent2Sum, limit);
    }

    static void Friction(ref Contact c, Vector3 relative, Vector3 tangent, float k, ref float sum, float limit)
    {
        if (k <= 0f) return;
        float lambda = -Vector3.Dot(relative, tangent) / k;
        float total = Math.Clamp(sum + lambda, -limit, limit);
        lambda = total - sum;
        sum = total;
        Apply(ref c, tangent * lambda);
    }

    static void CorrectContact(ref Contact c)
    {
        float ia = c.A?.InverseMass ?? 0f, ib = c.B?.InverseMass ?? 0f;
        if (ia + ib <= 0f) return;
        // Depth now, estimated from how far the bodies have moved along the normal since the contact was made.
        var moved = (c.B == null ? Vector3.Zero : c.B.Pos - c.B.StepStart) - (c.A == null ? Vector3.Zero : c.A.Pos - c.A.StepStart);
        float depth = c.Depth - Vector3.Dot(moved, c.Normal);
        if (depth <= Slop) return;
        float push = MathF.Min((depth - Slop) * PositionFactor, MaxPositionStep) / (ia + ib);
        if (c.A != null) c.A.Pos -= c.Normal * (push * ia);
        if (c.B != null) c.B.Pos += c.Normal * (push * ib);
    }

    static Vector3 RelativeVelocity(ref Contact c) => PointVelocity(c.B, c.RB) - PointVelocity(c.A, c.RA);

    static Vector3 PointVelocity(Rigidbody? body, Vector3 r) =>
        body == null ? Vector3.Zero : body.SolverVelocity + Vector3.Cross(body.AngularVel, r);

    static float InverseEffectiveMass(ref Contact c, Vector3 direction)
    {
        float k = 0f;
        if (c.A != null)
        {
            var ra = Vector3.Cross(c.RA, direction);
            k += c.A.InverseMass + Vector3.Dot(ra, c.A.SolverInverseInertia(ra));
        }
        if (c.B != null)
        {
            var rb = Vector3.Cross(c.RB, direction);
            k += c.B.InverseMass + Vector3.Dot(rb, c.B.SolverInverseInertia(rb));
        }
        return k;
    }

    static void Apply(ref Contact c, Vector3 impulse)
    {
        if (c.A is { Movable: true } a)
        {
            a.LinearVel -= impulse * a.InverseMass;
            a.AngularVel -= a.ApplyInverseInertia(Vector3.Cross(c.RA, impulse));
        }
        if (c.B is { Movable: true } b)
        {
            b.LinearVel += impulse * b.InverseMass;
            b.AngularVel += b.ApplyInverseInertia(Vector3.Cross(c.RB, impulse));
        }
    }
}
