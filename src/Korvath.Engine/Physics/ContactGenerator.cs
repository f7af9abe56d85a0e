using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// Contact points between two world shapes, including those still a little apart (within the margin),
/// so a fast body is stopped at the surface instead of passing through it in one step.
/// </summary>
internal static class ContactGenerator
{
    public const int MaxPoints = 4;

    /// <summary>Fills up to <see cref="MaxPoints"/> contacts; normals point from a to b.</summary>
    public static int Generate(in ColliderShape a, in ColliderShape b, float margin, Span<ContactPoint> output)
    {
        if (a.IsBox && b.IsBox) return BoxBox.Contacts(a, b, margin, output);
        if (!a.IsBox && !b.IsBox) return RoundedPair(a, b, margin, output);
        if (a.IsBox) return RoundedBox(b.PointA, b.PointB, b.Radius, a, margin, output, flip: false);
        int count = RoundedBox(a.PointA, a.PointB, a.Radius, b, margin, output, flip: true);
        return count;
    }

    static int RoundedPair(in ColliderShape a, in ColliderShape b, float margin, Span<ContactPoint> output)
    {
        ShapeMath.SegmentSegment(a.PointA, a.PointB, b.PointA, b.PointB, out var ca, out var cb);
        var diff = cb - ca;
        float dist = diff.Length();
        float depth = a.Radius + b.Radius - dist;
        if (depth < -margin) return 0;
        var n = dist > 1e-6f ? diff / dist : Vector3.UnitY;
        output[0] = new ContactPoint { Point = ca + n * (a.Radius - depth * 0.5f), Normal = n, Depth = depth };
        return 1;
    }

    /// <summary>
    /// A sphere or capsule against a box. The segment's ends and its point nearest the box each become a
    /// contact, so a capsule lying on the ground rests on two points and does not rock.
    /// </summary>
    static int RoundedBox(Vector3 p, Vector3 q, float r, in ColliderShape box, float margin, Span<ContactPoint> output,
        bool flip)
    {
        int count = 0;
        Sample(p, r, box, margin, output, ref count, flip);
        if (Vector3.DistanceSquared(p, q) < 1e-10f) return count;
        Sample(q, r, box, margin, output, ref count, flip);
        ShapeMath.SegmentBox(p, q, box, out var nearest, out _, out float t);
        if (t > 0.02f && t < 0.98f) Sample(nearest, r, box, margin, output, ref count, flip);
        return count;
    }

    static void Sample(Vector3 centre, float r, in ColliderShape box, float margin, Span<ContactPoint> output,
        ref int count, bool flip)
    {
        float signed = ShapeMath.PointBox(centre, box, out var surface, out var outward);
        float depth = r - signed;
        if (depth < -margin || count >= output.Length) return;
        // outward points from the box to the sphere: box-to-rounded order unless the rounded shape came first.
        output[count++] = new ContactPoint { Point = surface, Normal = flip ? -outward : outward, Depth = depth };
    }

    /// <summary>The deepest push that takes a sphere or capsule (segment a-b, radius r) out of the shape.</summary>
    public static bool Penetration(in ColliderShape s, Vector3 a, Vector3 b, float r, out Vector3 push, out float depth)
    {
        var query = a == b ? ColliderShape.Sphere(a, r) : ColliderShape.Capsule(a, b, r);
        Span<ContactPoint> points = stackalloc ContactPoint[MaxPoints];
        int count = Generate(s, query, 0f, points);
        push = Vector3.Zero;
        depth = 0f;
        for (int i = 0; i < count; i++)
            if (points[i].Depth > depth)
            {
                depth = points[i].Depth;
                push = points[i].Normal;
            }
        return depth > 0f;
    }
}
