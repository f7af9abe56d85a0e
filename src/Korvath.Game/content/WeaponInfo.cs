namespace Korvath.Game.Content;

/// <summary>
/// One weapon of the catalogue: its price and what it does at each upgrade level. The weapon number and the buy
/// button index come from its place in the catalogue, so they can never disagree with the order.
/// </summary>
public sealed record WeaponInfo
{
    public string Code { get; init; } = "";

    /// <summary>What kind of gun it is, as the shop's subtitle says it ("SNIPER RIFLE").</summary>
    public string Kind { get; init; } = "";

    /// <summary>0 for the weapon every profile owns from the start.</summary>
    public int Price { get; init; }

    /// <summary>The balance the price is paid from: "CASH" or "GOLD"; empty for the starting weapon.</summary>
    public string Currency { get; init; } = "";

    /// <summary>Which row of the upgrade cost table prices its upgrades, 1 to 6.</summary>
    public int CostGroup { get; init; } = 1;

    /// <summary>Damage, magazine and range at upgrade levels 1 to 5.</summary>
    public IReadOnlyList<int> Damage { get; init; } = new[] { 10, 10, 10, 10, 10 };
    public IReadOnlyList<int> Magazine { get; init; } = new[] { 30, 30, 30, 30, 30 };
    public IReadOnlyList<int> Range { get; init; } = new[] { 100, 100, 100, 100, 100 };

    public bool OwnedFromStart => Price == 0;
}
