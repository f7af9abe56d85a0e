using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>The world as a character's move sees it: capsule sweeps and overlap push-outs.</summary>
public interface ICharacterCollision
{
    /// <summary>
    /// Sweeps the capsule (end centres bottom and top) along a unit direction; the nearest solid it meets
    /// within the distance. Something it already overlaps blocks only motion that goes deeper.
    /// </summary>
    bool Cast(Vector3 bottom, Vector3 top, float radius, Vector3 direction, float distance, out CharacterHit hit);

    /// <summary>The deepest overlap of the capsule with any solid, as a direction and depth that push it out.</summary>
    bool Penetration(Vector3 bottom, Vector3 top, float radius, out Vector3 push, out float depth);
}
