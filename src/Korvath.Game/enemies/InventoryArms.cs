namespace Korvath.Game.Enemies;

/// <summary>The player's weapon inventory read as <see cref="IPlayerArms"/>: its current weapon's last shot and kind.</summary>
public sealed class InventoryArms(Player.PlayerWeapons weapons) : IPlayerArms
{
    Player.WeaponBehavior? Current => weapons.CurrentWeaponBehaviorComponent;

    public bool HoldsWeapon => Engine.Core.Component.IsLive(Current);

    public float ShootStartTime => Current is { } w ? (float)w.Firing.ShootStartTime : float.NegativeInfinity;

    // The inventory's weapons have no silenced kind yet; every shot is heard.
    public bool SilentShots => false;

    public bool MeleeAttack => Current is { } w && w.Tuning.MeleeSwingDelay > 0f;
}
