using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>
/// A weapon lying in the world. Taken, it is carried and drawn for the rest of the mission (the profile is not
/// written); a weapon already carried takes a magazine's worth of rounds from it instead. With a full inventory
/// one droppable weapon goes out for it.
/// </summary>
public sealed class WeaponPickup : Pickup
{
    PlayerWeapons? playerWeapons;
    WeaponBehavior? weapon;

    /// <summary>Set by whoever makes the pick-up by code: the weapon's catalogue code, resolved to its number at creation.</summary>
    public string WeaponCode { get; internal set; } = "";

    /// <summary>The weapon's number in the player's inventory, 0 when the inventory holds no such weapon.</summary>
    public int WeaponNumber { get; private set; }

    protected override void OnCreate()
    {
        Reticle = PickupReticles.Weapon;
        base.OnCreate();
        playerWeapons = PlayerOf.Weapons(Runtime);
        if (WeaponNumber == 0 && WeaponCode.Length > 0) WeaponNumber = PlayerOf.Number(playerWeapons, WeaponCode);
        (var weaponObj, weapon) = PlayerOf.Weapon(playerWeapons, WeaponNumber);
        if (DisplayName.Length == 0) DisplayName = weaponObj?.Name ?? WeaponCode;
    }

    public override void PickUpItem(SceneObject player)
    {
        var pw = playerWeapons;
        var w = weapon;
        if (pw == null || w == null || WeaponNumber == 0) return;
        if (w.HaveWeapon)
        {
            if (w.Ammunition.Ammo >= w.Ammunition.MaxAmmo || !RemoveOnUse || w.Tuning.MeleeSwingDelay != 0f)
            {
                PlayFull();
                return;
            }
            w.Ammunition.AddAmmo(w.Ammunition.BulletsPerClip);
            RemovePickup();
            return;
        }
        if (pw.TotalWeapons == pw.MaxWeapons && w.AddsToTotalWeapons) MakeRoom(pw, w);
        w.Carry(dropWillDupe: !RemoveOnUse);
        PlayerOf.Draw(pw, w.Number);
        pw.UpdateTotalWeapons();
        RemovePickup();
    }

    /// <summary>The drawn weapon goes out when it may; otherwise the first droppable one after it in the inventory.</summary>
    void MakeRoom(PlayerWeapons pw, WeaponBehavior w)
    {
        var c = pw.CurrentWeaponBehaviorComponent;
        if (c is { Droppable: true })
        {
            if (RemoveOnUse && !w.DropWillDupe && !c.DropWillDupe) pw.DropWeapon(pw.CurrentWeapon);
            else c.Release();
            return;
        }
        int n = pw.WeaponOrder.Count, weaponToDrop = 0;
        for (int k = 0; k < n; k++)
        {
            int i = (pw.CurrentWeapon + k) % n;
            if (pw.Behavior(i) is { HaveWeapon: true, Droppable: true }) { weaponToDrop = i; break; }
        }
        if (pw.Behavior(weaponToDrop) is not { } drop) return;
        if (RemoveOnUse && !w.DropWillDupe) pw.DropWeapon(weaponToDrop);
        else drop.Release();
    }

    /// <summary>The tail of every successful take: the sound, then the removal.</summary>
    void RemovePickup()
    {
        PlayPickup();
        Remove();
    }

    /// <summary>A dropped weapon lies only so long.</summary>
    public IEnumerator DestroyWeapon(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        FreePooledObjects();
        Destroy(SceneObject);
    }
}
