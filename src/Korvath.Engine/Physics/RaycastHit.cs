using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>What a ray, line or sphere cast struck.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    /// <summary>The rigid body the struck collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The rigid body's transform when there is one, else the collider's own.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public readonly SceneObject SceneObject => Collider.SceneObject;

    public override readonly string ToString() => $"{Collider?.Name} at {Point} ({Distance:0.###})";
}
