using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Game.Player;

/// <summary>The world as the walker's step asks about it.</summary>
public interface IWalkerWorld
{
    /// <summary>Moves the capsule by the motion, colliding and sliding; where it ends and what it stands on.</summary>
    CharacterState Move(in CharacterState state, Vector3 motion, in CharacterShape shape);

    /// <summary>Whether anything solid overlaps the upright capsule between the two end centres.</summary>
    bool Blocked(Vector3 bottom, Vector3 top, float radius);

    /// <summary>The height of the water surface over the point when the point is in water, else NaN.</summary>
    float WaterSurface(Vector3 point);
}
