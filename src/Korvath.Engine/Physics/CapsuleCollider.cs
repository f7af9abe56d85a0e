using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// A capsule along the object's local Y axis. Height is end to end, caps included; a height below twice
/// the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;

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

    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape(Transform pose)
    {
        var scale = Abs(pose.LossyScale);
        float r = radius * MathF.Max(scale.X, scale.Z);
        float half = MathF.Max(0f, height * scale.Y * 0.5f - r);
        var c = pose.TransformPoint(center);
        var up = Vector3.Transform(Vector3.UnitY, pose.Rotation);
        return ColliderShape.Capsule(c - up * half, c + up * half, r);
    }

    internal override Vector3 InertiaDiagonal(float mass)
    {
        var scale = Abs(Pose?.LossyScale ?? Vector3.One);
        float w = 2f * radius * MathF.Max(scale.X, scale.Z);
        float h = MathF.Max(w, height * scale.Y);
        // A box of the capsule's size is close enough for how bodies tumble in this game.
        return new Vector3(h * h + w * w, 2f * w * w, h * h + w * w) * (mass / 12f);
    }
}
