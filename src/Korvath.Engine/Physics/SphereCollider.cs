/*
 * Turns a local centre and radius into a world sphere and its inertia, reporting each change of
 * either through ShapeChanged.
 */
using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>A sphere: centre offset in local space, radius scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(Transform pose) =>
        ColliderShape.Sphere(pose.TransformPoint(center), radius * MaxAxis(pose.LossyScale));

    /// <summary>
    /// Two fifths of mass times radius squared, equal on each axis: mass 10 and radius 0.5 give 1.
    /// Without a Pose the scale counts as 1.
    /// </summary>
    internal override Vector3 InertiaDiagonal(float mass)
    {
        float r = radius * MaxAxis(Pose?.LossyScale ?? Vector3.One);
        return new Vector3(0.4f * mass * r * r);
    }

    /// <summary>
    /// Absolute values keep a mirrored scale from shrinking the radius: (1, -3, 2) gives 3.
    /// </summary>
    static float MaxAxis(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
