using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>A box of rounds for one weapon: fills its reserve up to the cap; a thrown weapon without a magazine is given and drawn.</summary>
public sealed class AmmoPickup : Pickup
{
    PlayerWeapons? playerWeapons;
    WeaponBehavior? weapon;

    /// <summary>The number of the weapon whose rounds these are.</summary>
    public int WeaponNumber { get; internal set; } = 1;

    protected override void OnCreate()
    {
        Reticle = PickupReticles.Ammo;
        base.OnCreate();
        playerWeapons = PlayerOf.Weapons(Runtime);
        (_, weapon) = PlayerOf.Weapon(playerWeapons, WeaponNumber);
    }

    public override void PickUpItem(SceneObject player)
    {
        var w = weapon;
        if (w == null) return;
        if (w.Ammunition.Ammo >= w.Ammunition.MaxAmmo)
        {
            PlayFull();
            return;
        }
        w.Ammunition.AddAmmo(Tuning.AmmoToAdd);
        PlayPickup();
        if (!w.Tuning.DoReload && !w.HaveWeapon && !w.Tuning.NonReloadWeapon && playerWeapons is { } weapons)
        {
            w.SetCarried(true);
            PlayerOf.Draw(weapons, w.Number);
        }
        Remove();
    }
}
