using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>Three labels that show the cash, gold and energy balances.</summary>
public sealed record BalanceLabels(Label? Cash, Label? Gold, Label? Energy)
{
    public static readonly BalanceLabels None = new(null, null, null);
}
