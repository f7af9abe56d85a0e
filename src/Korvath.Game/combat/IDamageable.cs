namespace Korvath.Game.Combat;

/// <summary>Anything a hit can hurt: the player, a soldier and its body parts, breakables, explosives, mines, fruit.</summary>
public interface IDamageable
{
    void ApplyDamage(in Damage damage);
}

/// <summary>
/// A character or one of its body parts. A hit by the player only counts (and only marks a hit) while the
/// character's brain still runs; other hits are always handed on.
/// </summary>
public interface IHitbox : IDamageable
{
    bool TakesPlayerHits { get; }
}
