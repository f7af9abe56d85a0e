using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>Where a character is and what it stands on after a move.</summary>
public readonly record struct CharacterState
{
    public Vector3 Position { get; init; }
    public bool IsGrounded { get; init; }
    public Vector3 GroundNormal { get; init; }
    public Collider? GroundCollider { get; init; }
    public CollisionFlags Flags { get; init; }

    /// <summary>Degrees between the ground and level; 0 in the air.</summary>
    public float SlopeAngle => IsGrounded ? MathF.Acos(Math.Clamp(GroundNormal.Y, -1f, 1f)) * (180f / MathF.PI) : 0f;

    public static CharacterState At(Vector3 position, bool grounded = false) =>
        new() { Position = position, IsGrounded = grounded, GroundNormal = Vector3.UnitY };
}
