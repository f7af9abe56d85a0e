/*
 * Holds a collider's pose and size as an immutable world-space value, so a moved collider needs a
 * newly built shape. The three factory methods are the way to build one, and each computes the
 * enclosing axis-aligned bounds along with the shape. Contact code branches on the box test:
 * rounded shapes are read through their two points and radius, boxes through centre, rotation and
 * half extents. The conversion methods carry points and directions between world space and the
 * shape's own frame.
 */
using System.Numerics;

namespace Korvath.Engine.Physics;

public enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a segment with a radius (a sphere's two
/// points coincide), boxes are oriented; a debug view draws from these values directly.
/// </summary>
public readonly struct ColliderShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 PointA;
    public readonly Vector3 PointB;
    public readonly float Radius;
    public readonly Aabb Bounds;
    readonly Quaternion inverseRotation;

    ColliderShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, Vector3 a, Vector3 b, float radius,
        Aabb bounds)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        // The conjugate equals the inverse only for a unit quaternion, so callers must pass a
        // normalized rotation.
        inverseRotation = Quaternion.Conjugate(rotation);
        HalfExtents = half;
        PointA = a;
        PointB = b;
        Radius = radius;
        Bounds = bounds;
    }

    public bool IsBox => Kind == ShapeKind.Box;

    public static ColliderShape Sphere(Vector3 center, float radius) => new(ShapeKind.Sphere, center,
        Quaternion.Identity, Vector3.Zero, center, center, radius, Aabb.FromCenter(center, new Vector3(radius)));

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        var bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        var axis = b - a;
        // Turns local Y onto the line from a to b. Ends closer than about 1e-6 give no usable
        // direction to normalize, so the rotation stays identity.
        var rotation = axis.LengthSquared() > 1e-12f ? FromToRotation(Vector3.UnitY, Vector3.Normalize(axis)) : Quaternion.Identity;
        return new(ShapeKind.Capsule, (a + b) * 0.5f, rotation, Vector3.Zero, a, b, radius, bounds);
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // Rows of this matrix are the box's rotated axes. Half extents (2, 1, 1) turned 90° about
        // Z give world extents (1, 2, 1).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // World extents of an oriented box: each axis gathers the absolute projections of the three half axes.
        var extents = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new(ShapeKind.Box, center, rotation, halfExtents, center, center, 0f, Aabb.FromCenter(center, extents));
    }

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, inverseRotation);

    /// <summary>
    /// Only the rotation is undone; subtracting the centre would corrupt a direction.
    /// </summary>
    public Vector3 ToLocalDirection(Vector3 world) => Vector3.Transform(world, inverseRotation);

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Rotation) + Center;

    public Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The box's unit axis 0, 1 or 2 in world space.</summary>
    public Vector3 Axis(int i) => ToWorldDirection(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ);

    /// <summary>The shortest rotation taking one unit vector onto another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        // Opposite vectors have a zero cross product, so the general formula would normalize zero.
        // A half turn about any perpendicular axis works instead.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            // The first cross product vanishes when the start vector lies along X.
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        // Normalizing yields the half-angle form: at 90° both the cross length and 1 + d are 1,
        // giving 0.707 each.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }
}
