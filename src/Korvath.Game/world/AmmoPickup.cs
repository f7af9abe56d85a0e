using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>A box of rounds for one weapon: fills its reserve up to the cap; a thrown weapon without a magazine is given and drawn.</summary>
public sealed class AmmoPickup : Pickup
{
    public int weaponNumber = 1, ammoToAdd = 30, objectPoolIndex;
    public PlayerWeapons? PlayerWeaponsComponent;
    public SceneObject? weaponObj;
    public WeaponBehavior? WeaponBehaviorComponent;

    protected override void OnCreate()
    {
        reticle = PickupReticles.Ammo;
        base.OnCreate();
        PlayerWeaponsComponent ??= PlayerOf.Weapons(Runtime);
        (weaponObj, WeaponBehaviorComponent) = PlayerOf.Weapon(PlayerWeaponsComponent, weaponNumber);
    }

    public override void PickUpItem(SceneObject player)
    {
        var w = WeaponBehaviorComponent;
        if (w == null) return;
        if (w.Ammunition.Ammo >= w.Ammunition.MaxAmmo)
        {
            PlayFull();
            return;
        }
        w.Ammunition.AddAmmo(ammoToAdd);
        PlayPickup();
        if (!w.Tuning.DoReload && !w.HaveWeapon && !w.Tuning.NonReloadWeapon && PlayerWeaponsComponent is { } weapons)
        {
            w.SetCarried(true);
            PlayerOf.Draw(weapons, w.Number);
        }
        Remove();
    }
}
