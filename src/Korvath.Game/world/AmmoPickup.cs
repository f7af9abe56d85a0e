using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>A box of rounds for one weapon: fills its reserve up to the cap; a thrown weapon without a magazine is given and drawn.</summary>
public sealed class AmmoPickup : Pickup
{
    public int WeaponNumber = 1, AmmoToAdd = 30, ObjectPoolIndex;
    public PlayerWeapons? PlayerWeaponsComponent;
    public SceneObject? WeaponObj;
    public WeaponBehavior? WeaponBehaviorComponent;

    protected override void OnCreate()
    {
        Reticle = PickupReticles.Ammo;
        base.OnCreate();
        PlayerWeaponsComponent ??= PlayerOf.Weapons(Runtime);
        (WeaponObj, WeaponBehaviorComponent) = PlayerOf.Weapon(PlayerWeaponsComponent, WeaponNumber);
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
        w.Ammunition.AddAmmo(AmmoToAdd);
        PlayPickup();
        if (!w.Tuning.DoReload && !w.HaveWeapon && !w.Tuning.NonReloadWeapon && PlayerWeaponsComponent is { } weapons)
        {
            w.SetCarried(true);
            PlayerOf.Draw(weapons, w.Number);
        }
        Remove();
    }
}
