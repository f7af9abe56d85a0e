using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Player;

public sealed partial class PlayerWeapons
{
    bool pausedSwitchSound;
    Routine? selection;

    protected override void OnUpdate()
    {
        double now = Time.Time;
        Switching = now < SwitchTime + SwitchSeconds;
        SprintSwitching = now < SprintSwitchTime + SprintSwitchSeconds;
        if (DisplayingGrenade && now > GrenDisplayTime + GrenadeDisplaySeconds) DisplayingGrenade = false;
        PauseSwitchSound();
        if (FpsPlayer is { IsDead: true })
        {
            DeathDrop();
            return;
        }
        if (InputControl == null || !SelectionOpen()) return;
        if (InputControl.Buttons.GrenadeHold && !OffhandThrowActive) TryOffhandThrow();
        if (InputControl.Buttons.DropPress) TryDrop();
        SelectionInput(InputControl);
    }

    bool SelectionOpen()
    {
        if (LevelTime < WeaponBehavior.LevelSettleSeconds || Time.TimeScale <= 0f || Switching) return false;
        if (Walker is { SprintActive: true, Grounded: false } || InputControl!.Buttons.ToggleCameraHold) return false;
        if (CurrentWeaponBehaviorComponent?.Firing is { Shooting: true } || Walker is { HoldingObject: true }) return false;
        return true;
    }

    void SelectionInput(InputControl input)
    {
        int wheel = input.MouseWheel > 0f ? -1 : input.MouseWheel < 0f ? 1 : 0;
        if (input.Buttons.SelectNextPress || wheel > 0) Select(Cycle(+1));
        else if (input.Buttons.SelectPrevPress || wheel < 0) Select(Cycle(-1));
        else if (input.Buttons.HolsterPress) Select(0);
        else
        {
            for (int d = 1; d <= 9; d++)
                if (input.SelectWeaponPressed(d) && d < WeaponOrder.Count && d != CurrentWeapon) { Select(d); return; }
        }
    }

    void Select(int index)
    {
        if (index < 0 || index == CurrentWeapon) return;
        SwitchTo(index);
    }

    /// <summary>Switches to the weapon at the index, stopping a switch under way first.</summary>
    public void SwitchTo(int index)
    {
        StopRoutine(selection);
        selection = StartRoutine(SelectWeapon(index));
    }

    /// <summary>The next carried, cyclable weapon one way round the list, or -1 when there is none other.</summary>
    public int Cycle(int step)
    {
        int n = WeaponOrder.Count;
        for (int k = 1; k < n; k++)
        {
            int i = ((CurrentWeapon + step * k) % n + n) % n;
            if (i == 0 || DroppingWeapon && i == BackupWeapon) continue;
            if (Behavior(i) is { HaveWeapon: true, CycleSelect: true }) return i;
        }
        return -1;
    }

    void TryDrop()
    {
        if (CurrentWeapon == 0 || PullGrenadeState || Walker is { SprintActive: true, Moving: true }) return;
        if (CurrentWeaponBehaviorComponent is { Droppable: true, DropWillDupe: false }) DropWeapon(CurrentWeapon);
    }

    void DeathDrop()
    {
        if (DeadDropped) return;
        DeadDropped = true;
        if (CurrentWeapon == 0 || CurrentWeaponBehaviorComponent is not { } current) return;
        current.AllowDrop();
        current.Cosmetics.HideMuzzleFlash();
        DropWeapon(CurrentWeapon);
    }

    /// <summary>Throws the weapon out before the player and takes it out of the inventory.</summary>
    public void DropWeapon(int weapon)
    {
        if (Behavior(weapon) is not { HaveWeapon: true } dropped) return;
        dropped.SetCarried(false);
        dropped.Ammunition.CancelReload();
        SwitchSource?.Stop();
        ThrowOut(dropped);
        bool alive = FpsPlayer is not { IsDead: true };
        if (CurrentWeapon != 0 && !(weapon == BackupWeapon && alive)) DroppingWeapon = true;
        UpdateTotalWeapons();
        if (TotalWeapons > 0 && alive) { Select(Cycle(+1)); return; }
        bool backupCarried = Behavior(BackupWeapon) is { HaveWeapon: true };
        int next = alive && backupCarried && FpsPlayer is not { Vitals.HitPoints: <= 1f } ? BackupWeapon : 0;
        if (next == 0 && Behavior(0) is { } unarmed) unarmed.SetCarried(true);
        SwitchTo(next);
    }

    void ThrowOut(WeaponBehavior weapon)
    {
        DropCount++;
        var eye = CameraObj?.Transform ?? Transform;
        var item = WeaponDrop.Build(SceneObject.Scene, weapon.Name, eye.Position + eye.Forward * 0.25f, eye.Rotation);
        if (item.GetComponent<Rigidbody>() is not { } body) return;
        bool alive = FpsPlayer is not { IsDead: true };
        float forward = InputControl?.MoveY ?? 0f;
        float speed = alive ? forward > 0.1f ? 8f : forward < -0.1f ? 2f : 4f : forward > 0.1f ? 4f : 2f;
        var random = Runtime.Random;
        body.Velocity = eye.Forward * speed + Vector3.UnitY;
        body.AngularVelocity = new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f));
    }

    void PauseSwitchSound()
    {
        if (SwitchSource == null) return;
        bool stopped = Time.TimeScale <= 0f;
        if (stopped && !pausedSwitchSound) SwitchSource.Pause();
        else if (!stopped && pausedSwitchSound) SwitchSource.UnPause();
        pausedSwitchSound = stopped;
    }

    /// <summary>Draws the grenade as an off-hand weapon, throws it, and returns to the weapon held before.</summary>
    void TryOffhandThrow()
    {
        var grenade = GrenadeWeaponBehaviorComponent;
        if (grenade == null || CurrentWeapon == GrenadeWeapon || grenade.Ammunition is { Ammo: <= 0, BulletsLeft: <= 0 }) return;
        PrevWepToGrenIndex = CurrentWeapon;
        StartRoutine(OffhandThrow(grenade));
    }

    IEnumerator OffhandThrow(WeaponBehavior grenade)
    {
        OffhandThrowActive = true;
        grenade.SetCarried(true);
        yield return StartRoutine(SelectWeapon(GrenadeWeapon, isOffhandThrow: true));
        // Thrown as the input is let go: holding it cooks the grenade.
        yield return Wait.Until(() => InputControl is not { Buttons.GrenadeHold: true } || FpsPlayer is { IsDead: true });
        GrenadeThrownState = grenade.Firing.Shot.ThrowProjectile();
        yield return Wait.Seconds(0.5f);
        OffhandThrowActive = false;
        GrenadeThrownState = false;
        yield return StartRoutine(SelectWeapon(PrevWepToGrenIndex, endOffhandThrow: true));
    }
}
