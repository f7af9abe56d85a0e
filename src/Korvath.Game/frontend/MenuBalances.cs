using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>The menu's balances: the top bar's chips follow the profile, the shop's copies follow the top bar.</summary>
public sealed class MenuBalances : Component
{
    readonly NumberText cashShown = new(), goldShown = new(), energyShown = new();

    public BalanceLabels TopBar { get; internal set; } = BalanceLabels.None;

    /// <summary>The copies in the shop, so the balances stay in view beside the prices.</summary>
    public BalanceLabels InShop { get; internal set; } = BalanceLabels.None;

    /// <summary>The copies take the top bar's text before it is refreshed, so they trail it by a frame.</summary>
    protected override void OnUpdate()
    {
        Copy(InShop.Cash, TopBar.Cash);
        Copy(InShop.Gold, TopBar.Gold);
        Copy(InShop.Energy, TopBar.Energy);
        Refresh();
    }

    public void Refresh()
    {
        var store = Runtime.Store;
        if (TopBar.Cash is { } cash) cash.Text = cashShown.Of(store.GetInt(ProfileKeys.Cash));
        if (TopBar.Gold is { } gold) gold.Text = goldShown.Of(store.GetInt(ProfileKeys.Gold));
        if (TopBar.Energy is { } energy) energy.Text = energyShown.Of(store.GetInt(ProfileKeys.Energy));
    }

    static void Copy(Label? to, Label? from)
    {
        if (to != null && from?.Text is { } text) to.Text = text;
    }
}
