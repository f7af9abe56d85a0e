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

/// <summary>The player's weapon inventory read as <see cref="IPlayerArms"/>: its current weapon's last shot and kind.</summary>
public sealed class InventoryArms(Player.PlayerWeapons weapons) : IPlayerArms
{
    Player.WeaponBehavior? Current => weapons.CurrentWeaponBehaviorComponent;

    public bool HoldsWeapon => Engine.Core.Component.IsLive(Current);

    public float ShootStartTime => Current is { } w ? (float)w.shootStartTime : float.NegativeInfinity;

    // The inventory's weapons have no silenced kind yet; every shot is heard.
    public bool SilentShots => false;

    public bool MeleeAttack => Current is { } w && (w.meleeSwingDelay > 0f || w.meleeActive);
}
