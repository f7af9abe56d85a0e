namespace Korvath.Game.Player;

/// <summary>The ten weapons whose damage, magazine and range follow their purchased levels; the pistol and the shotgun keep theirs.</summary>
public static class WeaponUpgradeTable
{
    public static readonly string[] Upgradeable = ["M4", "MK16", "KSR29", "MP5", "MSR", "DragonOv", "C46", "AS50", "AK47", "S32A"];

    public static bool IsUpgradeable(string code) => Array.IndexOf(Upgradeable, code) >= 0;
}
