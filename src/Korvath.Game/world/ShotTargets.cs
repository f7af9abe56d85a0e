using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.World;

/// <summary>A character that takes shots whole (an NPC's damage component); a shot counts only while its AI runs.</summary>
public interface ICharacterDamage
{
    bool AiEnabled { get; }

    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, SceneObject? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody, float bodyForce);
}

/// <summary>One body part of a character, which scales a hit by where it landed; counts while its owner is enabled.</summary>
public interface ILocationDamage
{
    bool OwnerEnabled { get; }

    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, SceneObject? attacker, bool isPlayer, bool isExplosion);
}

/// <summary>A thing a shot damages by amount alone: a breakable, an explosive, a mine, falling fruit.</summary>
public interface IShotDamage
{
    void ApplyDamage(float damage);
}
