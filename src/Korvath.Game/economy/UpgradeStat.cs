namespace Korvath.Game.Economy;

/// <summary>The four upgradeable stats of a weapon, in the order of the upgrade panel's tabs.</summary>
public enum UpgradeStat
{
    Damage,
    Burst,
    Bullets,
    Range,
}
