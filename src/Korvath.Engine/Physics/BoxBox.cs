using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>Separating-axis test and contact points for two oriented boxes.</summary>
internal static class BoxBox
{
    const float EdgeAxisBias = 0.005f;
    const float DuplicateDistanceSq = 1e-4f;

    /// <summary>
    /// The largest separation over the 15 candidate axes (negative when overlapping: the smallest
    /// penetration), and that axis, pointing from a to b.
    /// </summary>
    public static float Separation(in ColliderShape a, in ColliderShape b, out Vector3 axis)
    {
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            ua[i] = a.Axis(i);
            ub[i] = b.Axis(i);
        }
        var d = b.Center - a.Center;
        float best = float.MinValue;
        axis = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            Test(ua[i], 0f, a, b, ua, ub, d, ref best, ref axis);
            Test(ub[i], 0f, a, b, ua, ub, d, ref best, ref axis);
        }
        // Edge axes win only when clearly better, so resting faces keep a steady face normal.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(ua[i], ub[j]);
                float len = c.Length();
                if (len < 1e-4f) continue;
                Test(c / len, EdgeAxisBias, a, b, ua, ub, d, ref best, ref axis);
            }
        if (Vector3.Dot(axis, d) < 0f) axis = -axis;
        return best;
    }

    static void Test(Vector3 l, float bias, in ColliderShape a, in ColliderShape b, Span<Vector3> ua, Span<Vector3> ub,
        Vector3 d, ref float best, ref Vector3 axis)
    {
        float sep = MathF.Abs(Vector3.Dot(d, l)) - Radius(a.HalfExtents, ua, l) - Radius(b.HalfExtents, ub, l);
        if (sep - bias > best)
        {
            best = sep - bias;
            axis = l;
        }
    }

    static float Radius(Vector3 h, Span<Vector3> u, Vector3 l) =>
        h.X * MathF.Abs(Vector3.Dot(u[0], l)) + h.Y * MathF.Abs(Vector3.Dot(u[1], l)) + h.Z * MathF.Abs(Vector3.Dot(u[2], l));

    /// <summary>
    /// Contacts of two boxes within the margin: every corner of one that lies inside the other (grown by
    /// the margin), each with its depth along the separating axis; corners give a lying box four steady points.
    /// </summary>
    public static int Contacts(in ColliderShape a, in ColliderShape b, float margin, Span<ContactPoint> output)
    {
        float sep = Separation(a, b, out var n);
        if (sep > margin) return 0;
        float maxA = Vector3.Dot(a.Center, n) + ProjectedRadius(a, n);
        float minB = Vector3.Dot(b.Center, n) - ProjectedRadius(b, n);
        Span<ContactPoint> found = stackalloc ContactPoint[16];
        int count = 0;
        for (int i = 0; i < 8; i++)
        {
            var vb = Corner(b, i);
            if (Inside(vb, a, margin)) Add(found, ref count, vb, n, maxA - Vector3.Dot(vb, n));
            var va = Corner(a, i);
            if (Inside(va, b, margin)) Add(found, ref count, va, n, Vector3.Dot(va, n) - minB);
        }
        if (count == 0)
        {
            if (sep > 0f) return 0;
            // Edge against edge: no corner is inside, one point between the boxes stands for the touch.
            var mid = a.Center + n * (ProjectedRadius(a, n) + sep * 0.5f);
            Add(found, ref count, mid, n, -sep);
        }
        return KeepDeepest(found[..count], output);
    }

    static float ProjectedRadius(in ColliderShape s, Vector3 n)
    {
        var l = s.ToLocalDirection(n);
        var h = s.HalfExtents;
        return h.X * MathF.Abs(l.X) + h.Y * MathF.Abs(l.Y) + h.Z * MathF.Abs(l.Z);
    }

    static Vector3 Corner(in ColliderShape s, int i)
    {
        var h = s.HalfExtents;
        return s.ToWorld(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
    }

    static bool Inside(Vector3 p, in ColliderShape box, float margin)
    {
        var l = box.ToLocal(p);
        var h = box.HalfExtents + new Vector3(margin);
        return MathF.Abs(l.X) <= h.X && MathF.Abs(l.Y) <= h.Y && MathF.Abs(l.Z) <= h.Z;
    }

    static void Add(Span<ContactPoint> found, ref int count, Vector3 p, Vector3 n, float depth)
    {
        for (int i = 0; i < count; i++)
            if (Vector3.DistanceSquared(found[i].Point, p) < DuplicateDistanceSq)
            {
                if (depth > found[i].Depth) found[i].Depth = depth;
                return;
            }
        if (count < found.Length) found[count++] = new ContactPoint { Point = p, Normal = n, Depth = depth };
    }

    static int KeepDeepest(Span<ContactPoint> found, Span<ContactPoint> output)
    {
        int keep = Math.Min(found.Length, output.Length);
        for (int k = 0; k < keep; k++)
        {
            int deepest = k;
            for (int i = k + 1; i < found.Length; i++)
                if (found[i].Depth > found[deepest].Depth) deepest = i;
            (found[k], found[deepest]) = (found[deepest], found[k]);
            output[k] = found[k];
        }
        return keep;
    }
}
