using Korvath.Engine.Platform;
using Korvath.Game.Profile;

namespace Korvath.Game.Content;

/// <summary>The weapon economy's tuning, as <c>content/economy.json</c> gives it: the catalogue and the upgrade prices.</summary>
public sealed record EconomyInfo
{
    public IReadOnlyList<WeaponInfo> Weapons { get; init; } = WeaponTable.Catalogue;

    /// <summary>Upgrade cost groups 1 to 6, in order.</summary>
    public IReadOnlyList<UpgradeCostGroup> CostGroups { get; init; } = WeaponTable.CostGroups;

    /// <summary>Upgrade levels from this one up are paid in gold; the ones below in cash.</summary>
    public int GoldFromLevel { get; init; } = 3;

    public int StartEnergyCost { get; init; } = 5;

    /// <summary>How long the energy animation plays before the loading panel shows.</summary>
    public float StartDelaySeconds { get; init; } = 0.5f;

    /// <summary>How long the upgrade effect shows after a purchase.</summary>
    public float UpgradeEffectSeconds { get; init; } = 1f;

    /// <summary>
    /// The record as read, or the built-in one when it cannot be played with: the screens and the profile keys
    /// count on the twelve codes in their order and on full rows of levels and prices.
    /// </summary>
    public static EconomyInfo OrBuiltIn(EconomyInfo read, Log log)
    {
        if (read.Fits()) return read;
        log.Error($"Content file '{GameContent.EconomyFile}' does not list the twelve weapons in catalogue order with five levels and prices each; its built-in values are used.");
        return new EconomyInfo();
    }

    bool Fits()
    {
        if (Weapons.Count != WeaponCodes.Catalogue.Count || CostGroups.Count == 0) return false;
        for (int i = 0; i < Weapons.Count; i++)
        {
            var w = Weapons[i];
            if (w.Code != WeaponCodes.Catalogue[i] || w.CostGroup < 1 || w.CostGroup > CostGroups.Count) return false;
            if (w.Damage.Count != 5 || w.Magazine.Count != 5 || w.Range.Count != 5) return false;
            if (i > 0 && w.Currency is not (ProfileKeys.Cash or ProfileKeys.Gold)) return false;
        }
        foreach (var group in CostGroups)
            if (group.FromLevel.Count != 5) return false;
        return true;
    }

    /// <summary>The catalogue entry of a code, matched exactly; null for any other string.</summary>
    public WeaponInfo? Weapon(string? code)
    {
        int index = IndexOf(code);
        return index < 0 ? null : Weapons[index];
    }

    /// <summary>The catalogue index (0 to 11) of a code, or -1.</summary>
    public int IndexOf(string? code)
    {
        for (int i = 0; i < Weapons.Count; i++)
            if (string.Equals(Weapons[i].Code, code, StringComparison.Ordinal)) return i;
        return -1;
    }

    public UpgradeCostGroup? CostGroupOf(string? code)
    {
        var weapon = Weapon(code);
        if (weapon == null || weapon.CostGroup < 1 || weapon.CostGroup > CostGroups.Count) return null;
        return CostGroups[weapon.CostGroup - 1];
    }
}
