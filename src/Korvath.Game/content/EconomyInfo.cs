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
