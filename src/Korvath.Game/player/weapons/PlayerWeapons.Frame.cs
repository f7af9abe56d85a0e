/*
 * Turns each frame's input into weapon switches, drops and off-hand grenade throws. OnUpdate
 * refreshes the timed flags first, because SelectionOpen reads switching, then sends a dead player
 * to DeathDrop or a living one's input to the throw, the drop and the selection. Selections and
 * drops end in SwitchTo, which runs SelectWeapon as the routine held in selection. The off-hand
 * throw runs a routine of its own that waits on SelectWeapon twice, once to draw the grenade and
 * once to go back.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Player;

public sealed partial class PlayerWeapons
{
    /// <summary>
    /// Whether time stood still at the last check, so the source is paused or resumed only when
    /// that changes.
    /// </summary>
    bool pausedSwitchSound;
    Routine? selection;

    protected override void OnUpdate()
    {
        double now = Time.Time;
        // SelectWeapon raises this flag itself; here it falls once 0.87 s have passed since
        // switchTime.
        switching = now < switchTime + SwitchSeconds;
        sprintSwitching = now < sprintSwitchTime + SprintSwitchSeconds;
        offhand.EndDisplay(now, GrenadeDisplaySeconds);
        PauseSwitchSound();
        if (rig.Player is { IsDead: true })
        {
            DeathDrop();
            return;
        }
        if (rig.Input is not { } input || !SelectionOpen(input)) return;
        if (input.Buttons.GrenadeHold && !offhand.Active) TryOffhandThrow();
        if (input.Buttons.DropPress) TryDrop();
        SelectionInput(input);
    }

    bool SelectionOpen(InputControl input)
    {
        // A switch under way shuts out input until its time is up, so held or repeated keys can't
        // restart it.
        if (LevelTime < WeaponBehavior.LevelSettleSeconds || Time.TimeScale <= 0f || switching) return false;
        if (rig.Walker is { SprintActive: true, Grounded: false } || input.Buttons.ToggleCameraHold) return false;
        if (currentBehavior?.Firing is { Shooting: true } || rig.Walker is { HoldingObject: true }) return false;
        return true;
    }

    void SelectionInput(InputControl input)
    {
        // Wheel up gives -1 and picks the previous weapon, wheel down gives 1 and picks the next.
        int wheel = input.MouseWheel > 0f ? -1 : input.MouseWheel < 0f ? 1 : 0;
        if (input.Buttons.SelectNextPress || wheel > 0) Select(Cycle(+1));
        else if (input.Buttons.SelectPrevPress || wheel < 0) Select(Cycle(-1));
        else if (input.Buttons.HolsterPress) Select(0);
        else
        {
            // The lowest pressed digit that names another existing slot wins; the drawn weapon's
            // own digit is passed over.
            for (int d = 1; d <= 9; d++)
                if (input.SelectWeaponPressed(d) && d < weaponOrder.Count && d != currentWeapon) { Select(d); return; }
        }
    }

    void Select(int index)
    {
        // Cycle's -1 for no other weapon ends here, so its result can be passed in unchecked.
        if (index < 0 || index == currentWeapon) return;
        SwitchTo(index);
    }

    /// <summary>Switches to the weapon at the index, stopping a switch under way first.</summary>
    public void SwitchTo(int index)
    {
        // The old routine may still be in its short wait before Draw; left running, it would bring
        // up its own weapon as well.
        StopRoutine(selection);
        selection = StartRoutine(SelectWeapon(index));
    }

    /// <summary>The next carried, cyclable weapon one way round the list, or -1 when there is none other.</summary>
    public int Cycle(int step)
    {
        int n = weaponOrder.Count;
        for (int k = 1; k < n; k++)
        {
            // Adding n before the second remainder wraps negative steps: from slot 1 of 5, two
            // steps back give -1, then 4.
            int i = ((currentWeapon + step * k) % n + n) % n;
            // Empty hands are reached by holstering, not cycling, and the backup is passed over
            // while dropWeapon is set.
            if (i == 0 || dropWeapon && i == backupWeapon) continue;
            if (Behavior(i) is { HaveWeapon: true, CycleSelect: true }) return i;
        }
        return -1;
    }

    void TryDrop()
    {
        if (currentWeapon == 0 || offhand.Pulling || rig.Walker is { SprintActive: true, Moving: true }) return;
        if (currentBehavior is { Droppable: true, DropWillDupe: false }) DropWeapon(currentWeapon);
    }

    void DeathDrop()
    {
        // OnUpdate comes here on each frame the player is dead, so the flag keeps it to one drop.
        if (deadDropped) return;
        deadDropped = true;
        if (currentWeapon == 0 || currentBehavior is not { } current) return;
        current.AllowDrop();
        current.Cosmetics.HideMuzzleFlash();
        DropWeapon(currentWeapon);
    }

    /// <summary>Throws the weapon out before the player and takes it out of the inventory.</summary>
    public void DropWeapon(int weapon)
    {
        if (Behavior(weapon) is not { HaveWeapon: true } dropped) return;
        // Must come before the recount and Cycle below, which both go by HaveWeapon and would
        // still find the dropped weapon.
        dropped.SetCarried(false);
        dropped.Ammunition.CancelReload();
        rig.SwitchSource?.Stop();
        ThrowOut(dropped);
        bool alive = rig.Player is not { IsDead: true };
        if (currentWeapon != 0 && !(weapon == backupWeapon && alive)) dropWeapon = true;
        UpdateTotalWeapons();
        if (totalWeapons > 0 && alive) { Select(Cycle(+1)); return; }
        bool backupCarried = Behavior(backupWeapon) is { HaveWeapon: true };
        // The backup is drawn only by a living player who carries it and has more than 1 hit
        // point; otherwise the hands end up empty.
        int next = alive && backupCarried && rig.Player is not { Vitals.HitPoints: <= 1f } ? backupWeapon : 0;
        // SelectWeapon takes slot 0 out of carry when another weapon is drawn, so it is given back
        // here.
        if (next == 0 && Behavior(0) is { } unarmed) unarmed.SetCarried(true);
        SwitchTo(next);
    }

    void ThrowOut(WeaponBehavior weapon)
    {
        DropCount++;
        var eye = rig.CameraObject?.Transform ?? Transform;
        var item = WeaponDrop.Build(SceneObject.Scene, weapon.Name, eye.Position + eye.Forward * 0.25f, eye.Rotation);
        if (item.GetComponent<Rigidbody>() is not { } body) return;
        bool alive = rig.Player is not { IsDead: true };
        float forward = rig.Input?.MoveY ?? 0f;
        // Moving forward throws at 8, backward at 2 and otherwise at 4; a dead player's drop gets
        // 4 forward and 2 otherwise.
        float speed = alive ? forward > 0.1f ? 8f : forward < -0.1f ? 2f : 4f : forward > 0.1f ? 4f : 2f;
        var random = Runtime.Random;
        body.Velocity = eye.Forward * speed + Vector3.UnitY;
        body.AngularVelocity = new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f));
    }

    void PauseSwitchSound()
    {
        if (rig.SwitchSource is not { } source) return;
        bool stopped = Time.TimeScale <= 0f;
        if (stopped && !pausedSwitchSound) source.Pause();
        else if (!stopped && pausedSwitchSound) source.UnPause();
        pausedSwitchSound = stopped;
    }

    /// <summary>Draws the grenade as an off-hand weapon, throws it, and returns to the weapon held before.</summary>
    void TryOffhandThrow()
    {
        var grenade = grenadeBehavior;
        // Refused only when reserve and magazine are both empty, as a grenade may keep its rounds
        // in either.
        if (grenade == null || currentWeapon == grenadeWeapon || grenade.Ammunition is { Ammo: <= 0, BulletsLeft: <= 0 }) return;
        offhand.ReturnTo = currentWeapon;
        StartRoutine(OffhandThrow(grenade));
    }

    IEnumerator OffhandThrow(WeaponBehavior grenade)
    {
        offhand.Active = true;
        grenade.SetCarried(true);
        // The off-hand flag lets in a weapon that can't be cycled to, and Draw takes 0.5 s off the
        // switch, leaving 0.37 of the 0.87 s.
        yield return StartRoutine(SelectWeapon(grenadeWeapon, isOffhandThrow: true));
        // Thrown as the input is let go: holding it cooks the grenade.
        yield return Wait.Until(() => rig.Input is not { Buttons.GrenadeHold: true } || rig.Player is { IsDead: true });
        // Stays false when no projectile left, for instance with no rounds or no pooled object.
        offhand.Thrown = grenade.Firing.Shot.ThrowProjectile();
        yield return Wait.Seconds(0.5f);
        offhand.Active = false;
        offhand.Thrown = false;
        yield return StartRoutine(SelectWeapon(offhand.ReturnTo, endOffhandThrow: true));
    }
}
