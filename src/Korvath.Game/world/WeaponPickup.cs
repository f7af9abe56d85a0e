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
    public int weaponNumber, weaponToDrop;
    public float removeTime, startTime;

    /// <summary>Set by whoever makes the pick-up by code: the weapon's catalogue code, resolved to its number at creation.</summary>
    public string weaponCode = "";

    public SceneObject? weaponObj;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;

    protected override void OnCreate()
    {
        reticle = PickupReticles.Weapon;
        base.OnCreate();
        PlayerWeaponsComponent ??= PlayerOf.Weapons(Runtime);
        if (weaponNumber == 0 && weaponCode.Length > 0) weaponNumber = PlayerOf.Number(PlayerWeaponsComponent, weaponCode);
        (weaponObj, WeaponBehaviorComponent) = PlayerOf.Weapon(PlayerWeaponsComponent, weaponNumber);
        if (displayName.Length == 0) displayName = weaponObj?.Name ?? weaponCode;
        startTime = (float)Time.Time;
    }

    public override void PickUpItem(SceneObject player)
    {
        var pw = PlayerWeaponsComponent;
        var w = WeaponBehaviorComponent;
        if (pw == null || w == null || weaponNumber == 0) return;
        if (w.HaveWeapon)
        {
            if (w.Ammunition.Ammo >= w.Ammunition.MaxAmmo || !removeOnUse || w.Tuning.MeleeSwingDelay != 0f)
            {
                PlayFull();
                return;
            }
            w.Ammunition.AddAmmo(w.Ammunition.BulletsPerClip);
            RemovePickup();
            return;
        }
        if (pw.totalWeapons == pw.maxWeapons && w.AddsToTotalWeapons) MakeRoom(pw, w);
        w.Carry(dropWillDupe: !removeOnUse);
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
            if (removeOnUse && !w.DropWillDupe && !c.DropWillDupe) pw.DropWeapon(pw.currentWeapon);
            else c.Release();
            return;
        }
        int n = pw.weaponOrder.Count;
        for (int k = 0; k < n; k++)
        {
            int i = (pw.currentWeapon + k) % n;
            if (pw.Behavior(i) is { HaveWeapon: true, Droppable: true }) { weaponToDrop = i; break; }
        }
        if (pw.Behavior(weaponToDrop) is not { } drop) return;
        if (removeOnUse && !w.DropWillDupe) pw.DropWeapon(weaponToDrop);
        else drop.Release();
    }

    /// <summary>The tail of every successful take: the sound, then the removal.</summary>
    public void RemovePickup()
    {
        PlayPickup();
        Remove();
    }

    /// <summary>A dropped weapon lies only so long.</summary>
    public IEnumerator DestroyWeapon(float waitTime)
    {
        removeTime = waitTime;
        yield return Wait.Seconds(waitTime);
        FreePooledObjects();
        Destroy(SceneObject);
    }
}
