namespace Korvath.Game.Enemies;

/// <summary>
/// What the soldiers read from the weapon the player holds: when it last fired, whether it fires silently, and
/// whether it is a blade. The player's weapon inventory provides it; soldiers find it under the player's weapon object.
/// </summary>
public interface IPlayerArms
{
    bool HoldsWeapon { get; }

    /// <summary>Game time of the current weapon's last shot.</summary>
    float ShootStartTime { get; }

    bool SilentShots { get; }

    /// <summary>The current weapon is a melee weapon, or an off-hand melee swing is under way.</summary>
    bool MeleeAttack { get; }
}
