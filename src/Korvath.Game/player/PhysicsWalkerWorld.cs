/*
 * Answers the walker's questions with the engine's physics: moves go through the character motor,
 * which is placed at the given state first, and room and water are overlap queries on separate
 * layers.
 */
using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>The walker's world in a running game: the player's character motor for moves, the physics world for room and water.</summary>
public sealed class PhysicsWalkerWorld(CharacterMotor motor, PhysicsWorld physics) : IWalkerWorld
{
    /// <summary>
    /// Reused by each water query, which therefore looks at no more than four colliders.
    /// </summary>
    readonly Collider[] found = new Collider[4];

    public CharacterState Move(in CharacterState state, Vector3 motion, in CharacterShape shape)
    {
        // The motion starts from the caller's state, wherever the motor stood before.
        motor.Transform.Position = state.Position;
        motor.Move(motion);
        return new CharacterState
        {
            Position = motor.Transform.Position, IsGrounded = motor.IsGrounded, GroundNormal = motor.GroundNormal,
            GroundCollider = motor.GroundCollider, Flags = motor.Flags,
        };
    }

    public bool Blocked(Vector3 bottom, Vector3 top, float radius) =>
        physics.CheckCapsule(bottom, top, radius, Masks.World, QueryTriggers.Ignore);

    public float WaterSurface(Vector3 point)
    {
        int n = physics.OverlapSphereNonAlloc(point, 0.01f, found, 1 << Layers.Water, QueryTriggers.Collide);
        float surface = float.NaN;
        for (int i = 0; i < n; i++)
        {
            // The top of the bounding box serves as the surface; where waters overlap, the highest
            // wins.
            float top = found[i].Bounds.Max.Y;
            if (float.IsNaN(surface) || top > surface) surface = top;
        }
        return surface;
    }
}
