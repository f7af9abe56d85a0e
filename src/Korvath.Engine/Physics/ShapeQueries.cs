using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// Exact tests of one world shape against a ray, a point, a segment with a radius (sphere or capsule)
/// or another shape. Queries, triggers and the character sweep all go through here.
/// </summary>
internal static class ShapeQueries
{
    const int SweepIterations = 32;
    const float SweepTolerance = 1e-4f;

    public static bool Raycast(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        bool hit = s.Kind switch
        {
            ShapeKind.Box => ShapeMath.RayBox(origin, direction, s, out distance, out normal),
            ShapeKind.Sphere => ShapeMath.RaySphere(origin, direction, s.Center, s.Radius, out distance),
            _ => ShapeMath.RayCapsule(origin, direction, s.PointA, s.PointB, s.Radius, out distance),
        };
        if (!hit || distance > maxDistance) return false;
        if (!s.IsBox)
        {
            var p = origin + direction * distance;
            normal = Vector3.Normalize(p - ShapeMath.ClosestOnSegment(p, s.PointA, s.PointB, out _));
        }
        return true;
    }

    /// <summary>
    /// Distance between the query segment a-b and the shape's core (its segment, or the solid box), with
    /// the closest point on each. Radii are not subtracted.
    /// </summary>
    public static float CoreDistance(in ColliderShape s, Vector3 a, Vector3 b, out Vector3 onQuery, out Vector3 onShape)
    {
        if (s.IsBox) return ShapeMath.SegmentBox(a, b, s, out onQuery, out onShape, out _);
        return MathF.Sqrt(ShapeMath.SegmentSegment(a, b, s.PointA, s.PointB, out onQuery, out onShape));
    }

    /// <summary>Does a sphere or capsule (segment a-b with radius r) touch the shape?</summary>
    public static bool Overlaps(in ColliderShape s, Vector3 a, Vector3 b, float r)
    {
        if (a != b) return CoreDistance(s, a, b, out _, out _) <= r + s.Radius;
        // A sphere: one point against the shape, the common case of blast and pick-up searches.
        float reach = r + s.Radius;
        if (!s.IsBox) return Vector3.DistanceSquared(a, ShapeMath.ClosestOnSegment(a, s.PointA, s.PointB, out _)) <= reach * reach;
        var local = s.ToLocal(a);
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -s.HalfExtents, s.HalfExtents)) <= reach * reach;
    }

    public static bool Overlaps(in ColliderShape x, in ColliderShape y)
    {
        if (!x.Bounds.Overlaps(y.Bounds)) return false;
        if (!x.IsBox) return Overlaps(y, x.PointA, x.PointB, x.Radius);
        if (!y.IsBox) return Overlaps(x, y.PointA, y.PointB, y.Radius);
        return BoxBox.Separation(x, y, out _) <= 0f;
    }

    public static Vector3 ClosestPoint(in ColliderShape s, Vector3 p)
    {
        if (s.IsBox) return s.ToWorld(Vector3.Clamp(s.ToLocal(p), -s.HalfExtents, s.HalfExtents));
        var core = ShapeMath.ClosestOnSegment(p, s.PointA, s.PointB, out _);
        var off = p - core;
        float d = off.Length();
        return d <= s.Radius ? p : core + off * (s.Radius / d);
    }

    /// <summary>
    /// Sweeps a sphere or capsule (segment a-b, radius r) along a unit direction. A shape the query
    /// already overlaps reports <paramref name="startsInside"/> instead of a hit.
    /// </summary>
    public static bool Sweep(in ColliderShape s, Vector3 a, Vector3 b, float r, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out bool startsInside)
    {
        // Under a straight translation the gap between two convex shapes is a convex function of the
        // distance travelled, so stepping to where its tangent reaches zero never passes the first contact.
        distance = 0f;
        normal = point = Vector3.Zero;
        startsInside = false;
        float radii = r + s.Radius;
        for (int i = 0; i < SweepIterations; i++)
        {
            var offset = direction * distance;
            float core = CoreDistance(s, a + offset, b + offset, out var onQuery, out var onShape);
            float gap = core - radii;
            if (core < 1e-6f || gap < -SweepTolerance && i == 0)
            {
                if (i == 0) { startsInside = true; return false; }
                return Contact(core, onQuery, onShape, s.Radius, direction, out normal, out point);
            }
            normal = (onQuery - onShape) / core;
            point = onShape + normal * s.Radius;
            // Moving level with or away from the nearest point: the gap never shrinks again.
            float closing = -Vector3.Dot(direction, normal);
            if (closing <= 1e-6f) return false;
            if (gap <= SweepTolerance) return true;
            distance += gap / closing;
            if (distance > maxDistance) return false;
        }
        return true;
    }

    /// <summary>
    /// A sweep for something that must not move further into what it already overlaps: such a shape
    /// blocks at distance 0 when the motion goes deeper into it, and is passed through when it leads out.
    /// </summary>
    public static bool SweepBlocking(in ColliderShape s, Vector3 a, Vector3 b, float r, Vector3 direction,
        float maxDistance, out float distance, out Vector3 normal, out Vector3 point)
    {
        if (Sweep(s, a, b, r, direction, maxDistance, out distance, out normal, out point, out bool inside)) return true;
        if (!inside || !ContactGenerator.Penetration(s, a, b, r, out var push, out _)) return false;
        if (Vector3.Dot(push, direction) >= -1e-4f) return false;
        distance = 0f;
        normal = push;
        point = ClosestPoint(s, (a + b) * 0.5f);
        return true;
    }

    static bool Contact(float core, Vector3 onQuery, Vector3 onShape, float shapeRadius, Vector3 direction,
        out Vector3 normal, out Vector3 point)
    {
        normal = core > 1e-9f ? (onQuery - onShape) / core : -direction;
        point = onShape + normal * shapeRadius;
        return true;
    }
}
