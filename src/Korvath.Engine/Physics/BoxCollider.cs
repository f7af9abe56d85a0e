/*
 * Scales a local box by its object's pose into an oriented world shape and an inertia diagonal,
 * with both setters calling ShapeChanged after storing.
 */
using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>An oriented box: centre offset and full size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = Abs(value); ShapeChanged(); }
    }

    /// <summary>
    /// Abs keeps half extents non-negative under a mirrored scale.
    /// </summary>
    internal override ColliderShape ComputeShape(Transform pose) =>
        ColliderShape.Box(pose.TransformPoint(center), pose.Rotation, size * 0.5f * Abs(pose.LossyScale));

    internal override Vector3 InertiaDiagonal(float mass)
    {
        var s = size * Abs(Pose?.LossyScale ?? Vector3.One);
        var sq = s * s;
        // Solid box about its centre: sides 1, 2, 3 and mass 12 give (13, 10, 5).
        return new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y) * (mass / 12f);
    }
}
