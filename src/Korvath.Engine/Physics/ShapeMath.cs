using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>Closest points and ray tests on the primitive pieces every shape is built from.</summary>
internal static class ShapeMath
{
    const float Epsilon = 1e-10f;
    const int GoldenIterations = 28;
    const float InvPhi = 0.618034f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2; returns their squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) s = t = 0f;
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// A point against a solid box: the nearest surface point, the outward normal there and the signed
    /// distance (negative inside, measured to the nearest face).
    /// </summary>
    public static float PointBox(Vector3 p, in ColliderShape box, out Vector3 surface, out Vector3 normal)
    {
        var local = box.ToLocal(p);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        var diff = local - clamped;
        float d2 = diff.LengthSquared();
        if (d2 > Epsilon)
        {
            float d = MathF.Sqrt(d2);
            surface = box.ToWorld(clamped);
            normal = box.ToWorldDirection(diff / d);
            return d;
        }
        // Inside: leave through the nearest face.
        int axis = 0;
        float best = h.X - MathF.Abs(local.X);
        float dy = h.Y - MathF.Abs(local.Y), dz = h.Z - MathF.Abs(local.Z);
        if (dy < best) { best = dy; axis = 1; }
        if (dz < best) { best = dz; axis = 2; }
        var n = Vector3.Zero;
        var s = local;
        float sign = Component(local, axis) < 0f ? -1f : 1f;
        SetComponent(ref n, axis, sign);
        SetComponent(ref s, axis, sign * Component(h, axis));
        surface = box.ToWorld(s);
        normal = box.ToWorldDirection(n);
        return -best;
    }

    /// <summary>Closest points between a segment and a solid box; 0 when the segment enters the box.</summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in ColliderShape box, out Vector3 onSegment, out Vector3 onBox,
        out float t)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.HalfExtents;
        if (SegmentEntersBox(la, lb, h, out float t0, out float t1))
        {
            t = (t0 + t1) * 0.5f;
            onSegment = onBox = Vector3.Lerp(a, b, t);
            return 0f;
        }
        t = (la - lb).LengthSquared() < Epsilon ? 0f : GoldenMinimum(la, lb, h);
        var lp = Vector3.Lerp(la, lb, t);
        var lq = Vector3.Clamp(lp, -h, h);
        onSegment = Vector3.Lerp(a, b, t);
        onBox = box.ToWorld(lq);
        return Vector3.Distance(lp, lq);
    }

    // The distance from a point moving along a segment to a convex box is convex in the segment
    // parameter, so a golden-section search finds the nearest point without special cases.
    static float GoldenMinimum(Vector3 la, Vector3 lb, Vector3 h)
    {
        float lo = 0f, hi = 1f;
        float x1 = hi - InvPhi, x2 = lo + InvPhi;
        float f1 = OutsideSq(Vector3.Lerp(la, lb, x1), h), f2 = OutsideSq(Vector3.Lerp(la, lb, x2), h);
        for (int i = 0; i < GoldenIterations; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - InvPhi * (hi - lo);
                f1 = OutsideSq(Vector3.Lerp(la, lb, x1), h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + InvPhi * (hi - lo);
                f2 = OutsideSq(Vector3.Lerp(la, lb, x2), h);
            }
        }
        float mid = (lo + hi) * 0.5f;
        // The search can stall a hair inside an end; the ends themselves are worth one look each.
        float fm = OutsideSq(Vector3.Lerp(la, lb, mid), h);
        if (OutsideSq(la, h) <= fm) return 0f;
        if (OutsideSq(lb, h) <= fm) return 1f;
        return mid;
    }

    static float OutsideSq(Vector3 p, Vector3 h) => (p - Vector3.Clamp(p, -h, h)).LengthSquared();

    /// <summary>The part [t0, t1] of segment a-b (box-local) inside the box, if any.</summary>
    static bool SegmentEntersBox(Vector3 a, Vector3 b, Vector3 h, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = 1f;
        var d = b - a;
        for (int i = 0; i < 3; i++)
        {
            float o = Component(a, i), di = Component(d, i), hi = Component(h, i);
            if (MathF.Abs(di) < Epsilon)
            {
                if (o < -hi || o > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float ta = (-hi - o) * inv, tb = (hi - o) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Ray against a sphere; a ray that starts inside does not hit it.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var oc = o - c;
        float cc = oc.LengthSquared() - r * r;
        if (cc <= 0f) return false;
        float b = Vector3.Dot(oc, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }

    /// <summary>Ray against a capsule (segment a-b, radius r); a ray that starts inside does not hit it.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t)
    {
        t = float.MaxValue;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b, out _)) <= r * r) return false;
        bool hit = false;
        var ab = b - a;
        float abab = ab.LengthSquared();
        if (abab > Epsilon)
        {
            // Infinite cylinder around the axis, kept only where the hit lies between the end caps.
            var ao = o - a;
            float abd = Vector3.Dot(ab, d), abao = Vector3.Dot(ab, ao);
            float qa = abab - abd * abd;
            float qb = abab * Vector3.Dot(ao, d) - abao * abd;
            float qc = abab * ao.LengthSquared() - abao * abao - r * r * abab;
            float disc = qb * qb - qa * qc;
            if (qa > Epsilon && disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float y = abao + tc * abd;
                if (tc >= 0f && y >= 0f && y <= abab)
                {
                    t = tc;
                    hit = true;
                }
            }
        }
        if (RaySphere(o, d, a, r, out float ts) && ts < t) { t = ts; hit = true; }
        if (RaySphere(o, d, b, r, out ts) && ts < t) { t = ts; hit = true; }
        return hit;
    }

    /// <summary>Ray against an oriented box; a ray that starts inside does not hit it.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, in ColliderShape box, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(d);
        var h = box.HalfExtents;
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z) return false;
        float enter = 0f, exit = float.MaxValue;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(lo, i), di = Component(ld, i), hi = Component(h, i);
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float ta = (-hi - oi) * inv, tb = (hi - oi) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            if (ta > enter) { enter = ta; axis = i; }
            exit = MathF.Min(exit, tb);
            if (enter > exit) return false;
        }
        if (axis < 0) return false;
        t = enter;
        var n = Vector3.Zero;
        SetComponent(ref n, axis, Component(ld, axis) > 0f ? -1f : 1f);
        normal = box.ToWorldDirection(n);
        return true;
    }

    public static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public static void SetComponent(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }

    /// <summary>Any unit vector at right angles to the given unit vector.</summary>
    public static Vector3 Perpendicular(Vector3 n)
    {
        var other = MathF.Abs(n.X) < 0.57f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(n, other));
    }
}
