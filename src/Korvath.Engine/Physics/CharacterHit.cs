using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>What a character's sweep ran into: the normal points back toward the character.</summary>
public struct CharacterHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    /// <summary>The collider struck; null for plain geometry without a scene.</summary>
    public Collider? Collider;
}
