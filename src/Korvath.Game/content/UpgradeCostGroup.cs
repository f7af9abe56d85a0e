namespace Korvath.Game.Content;

/// <summary>One row of upgrade prices: the price to leave each level 0 to 4, and the one burst purchase.</summary>
public sealed record UpgradeCostGroup
{
    public IReadOnlyList<int> FromLevel { get; init; } = new[] { 200, 500, 800, 20, 30 };

    public int Burst { get; init; } = 20;
}
