using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Mission;

/// <summary>What the player holds, on the in-mission shield shop, so a purchase is seen to land.</summary>
public sealed class ShieldShopBalance : Component
{
    public Label? Gold, Cash, Shields;
    readonly NumberText goldShown = new(), cashShown = new(), shieldsShown = new();

    protected override void OnUpdate()
    {
        var store = Runtime.Store;
        if (Gold != null) Gold.Text = goldShown.Of(store.GetInt(ProfileKeys.Gold));
        if (Cash != null) Cash.Text = cashShown.Of(store.GetInt(ProfileKeys.Cash));
        if (Shields != null) Shields.Text = shieldsShown.Of(store.GetInt(ProfileKeys.ShieldCount));
    }
}
