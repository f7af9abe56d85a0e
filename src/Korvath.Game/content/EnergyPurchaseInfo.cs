namespace Korvath.Game.Content;

/// <summary>The hub's energy for cash trade.</summary>
public sealed record EnergyPurchaseInfo
{
    public int PriceInCash { get; init; } = 300;
    public int Energy { get; init; } = 35;
}
