namespace Korvath.Game.Combat;

/// <summary>What dealt a hit: a bullet, a blade or rifle butt, a blast, or anything else (falls, zones, volumes).</summary>
public enum DamageKind
{
    Other,
    Shot,
    Melee,
    Explosion,
}
