using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>What a collision-enter callback is told, seen from the object receiving it.</summary>
public sealed class Collision
{
    /// <summary>The collider that was struck or that struck this object.</summary>
    public Collider Collider { get; init; } = null!;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>Where the two touched, in world space.</summary>
    public Vector3 Point { get; init; }

    /// <summary>Surface normal at the contact, pointing from the other collider toward this object.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>Velocity of the other collider relative to this one at the moment they met.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
