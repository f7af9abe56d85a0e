using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>The HUD's grenade count beside the health, so the player knows what the throw key has left.</summary>
public sealed class GrenadeCounter : Component
{
    public PlayerWeapons? PlayerWeapons;
    public Label? Label;

    int shown = -1;

    protected override void OnUpdate()
    {
        if (Label == null || PlayerWeapons?.GrenadeWeaponBehaviorComponent is not { } grenade) return;
        if (grenade.Ammunition.Ammo == shown) return;
        shown = grenade.Ammunition.Ammo;
        Label.Text = "×" + shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
