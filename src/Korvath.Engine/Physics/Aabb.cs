using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>An axis-aligned box in world space: the cheap first test before any exact shape test.</summary>
public readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Slab test against a ray given by its origin and the reciprocal of its (never zero) direction.</summary>
    public bool IntersectsRay(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float enter, out float exit)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= exit;
    }

    /// <summary>The reciprocal of a direction with zero components nudged, so slab tests never divide by zero.</summary>
    public static Vector3 InverseDirection(Vector3 direction) => new(
        1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z));

    static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1e-12f : v;

    public override string ToString() => $"[{Min} .. {Max}]";
}
