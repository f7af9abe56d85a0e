using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Combat;

/// <summary>
/// One hit: how much, where it came from (the shooter's eye, the blast's centre, the zone), the way it travelled,
/// who dealt it, what kind of hit it is and whether the player dealt it. Built where the hit happens and handed
/// whole to whatever it struck.
/// </summary>
public readonly record struct Damage(
    float Amount,
    Vector3 Origin = default,
    Vector3 Direction = default,
    SceneObject? Attacker = null,
    DamageKind Kind = DamageKind.Other,
    DamageFlags Flags = DamageFlags.None)
{
    public bool ByPlayer => (Flags & DamageFlags.ByPlayer) != 0;

    /// <summary>The player dealt it or set off what did: a kill by it counts as his.</summary>
    public bool CausedByPlayer => (Flags & (DamageFlags.ByPlayer | DamageFlags.SetOffByPlayer)) != 0;

    public bool IsExplosion => Kind == DamageKind.Explosion;

    public bool IsMelee => Kind == DamageKind.Melee;

    /// <summary>The same hit with its amount scaled, as a body part passes its share on to its character.</summary>
    public Damage Scaled(float factor) => this with { Amount = Amount * factor };
}
