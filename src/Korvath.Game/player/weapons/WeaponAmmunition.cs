using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// The weapon's rounds: the magazine and the reserve, spending them, reloads (whole magazines, or a few rounds at
/// a time that a shot may interrupt), pick-ups adding to the reserve, and the ammunition count on the HUD.
/// </summary>
public sealed class WeaponAmmunition : Component
{
    WeaponBehavior weapon = null!;
    int bulletsLeft, ammo, reloadProgress;
    bool reloading;
    double reloadStartTime = -10, reloadEndTime = -10;
    Routine? reload;
    Label?[] ammoTexts = [];

    public int BulletsLeft => bulletsLeft;
    public int Ammo => ammo;
    public int BulletsPerClip => Tuning.BulletsPerClip;
    public int BulletsToReload => Tuning.BulletsToReload;
    public int MaxAmmo => Tuning.MaxAmmo;
    public bool DoReload => Tuning.DoReload;
    public bool Reloading => reloading;

    /// <summary>Rounds a partial reload has put in since it began; a shot forgets them.</summary>
    public int ReloadProgress => reloadProgress;

    /// <summary>How far the reload under way has come, 0 to 1: through the whole magazine's time, or the round's being put in.</summary>
    public float ReloadPhase
    {
        get
        {
            if (!reloading || Tuning.ReloadTime <= 0f) return 0f;
            double from = reloadProgress > 0 ? Math.Max(reloadStartTime, reloadEndTime) : reloadStartTime;
            return Math.Clamp((float)((Time.Time - from) / Tuning.ReloadTime), 0f, 1f);
        }
    }

    WeaponTuning Tuning => weapon.Tuning;
    WeaponRig Rig => weapon.Rig;

    internal void Setup(WeaponBehavior owner)
    {
        weapon = owner;
        bulletsLeft = Tuning.BulletsPerClip;
        ammo = Math.Clamp(Tuning.Ammo, 0, Tuning.MaxAmmo);
    }

    /// <summary>The labels that show this weapon's count while it is drawn.</summary>
    public void ShowOn(Label?[] labels) => ammoTexts = labels;

    /// <summary>Puts rounds in the magazine and the reserve outright, as cheats and benchmarks do.</summary>
    public void SetRounds(int inMagazine, int reserve) => (bulletsLeft, ammo) = (inMagazine, reserve);

    /// <summary>Adds to the reserve up to its cap.</summary>
    public void AddAmmo(int rounds) => ammo = Math.Min(ammo + rounds, Tuning.MaxAmmo);

    public bool IsFull => ammo >= Tuning.MaxAmmo;

    /// <summary>A round to fire: in the magazine, or in the reserve of a weapon without one.</summary>
    public bool HasRound => Tuning.DoReload ? bulletsLeft > 0 : ammo >= 1;

    public bool HasThrowable => HasRound;

    bool WholeMagazineReload => Tuning.BulletsToReload >= Tuning.BulletsPerClip;

    internal void SpendRound()
    {
        if (Tuning.DoReload) bulletsLeft--;
        else ammo--;
    }

    internal void ShowAmmo()
    {
        if (ammoTexts.Length == 0) return;
        string text = Tuning.DoReload ? AmmoText.Format(bulletsLeft, ammo) : AmmoText.Format(ammo);
        foreach (var label in ammoTexts)
            if (label != null && label.Text != text) label.Text = text;
    }

    /// <summary>Empties the count, as empty hands show none.</summary>
    public void ClearAmmoTexts()
    {
        foreach (var label in ammoTexts)
            if (label != null) label.Text = "";
    }

    internal bool CanInterruptReload() =>
        !WholeMagazineReload && bulletsLeft >= 2 * Tuning.BulletsToReload && Time.Time - reloadEndTime >= 0.1;

    internal void ForgetPartialProgress()
    {
        if (!WholeMagazineReload) reloadProgress = 0;
    }

    /// <summary>A shot ends any reload under way.</summary>
    internal void InterruptReload()
    {
        if (reloading) StopRoutine(reload);
        reloading = false;
    }

    internal void ReloadInput(InputControl input, double shootStartTime)
    {
        bool allowed = !reloading && ammo >= 1 && Tuning.DoReload && bulletsLeft < Tuning.BulletsPerClip
                       && Time.Time - shootStartTime >= Tuning.FireRate && !input.Buttons.FireHold;
        var walker = Rig.Walker;
        if (allowed && input.Buttons.ReloadPress) CheckForReload();
        else if (allowed && bulletsLeft < 1 && weapon.Firing.CanShoot && !weapon.Firing.Switching && walker is not { HideWeapon: true } && weapon.Firing.Ready) CheckForReload();
        if (!Tuning.DoReload && !Tuning.NonReloadWeapon && ammo < 1 && walker != null) walker.PutWeaponAway();
    }

    /// <summary>A sprint ends a reload, unless a whole magazine is past half-way in: then it goes in.</summary>
    internal void AbandonReloadForSprint()
    {
        StopRoutine(reload);
        if (WholeMagazineReload && Time.Time - reloadStartTime > Tuning.ReloadTime * 0.5f) TransferWholeMagazine();
        reloading = false;
    }

    /// <summary>Starts a reload when one may start now; returns whether it did.</summary>
    public bool CheckForReload()
    {
        if (!ReloadAllowed()) return false;
        StopRoutine(reload);
        reload = StartRoutine(Reload());
        return reloading;
    }

    bool ReloadAllowed()
    {
        var walker = Rig.Walker;
        var input = Rig.Input;
        if (walker is { HideWeapon: true } || weapon.LevelTime < WeaponBehavior.LevelSettleSeconds || ammo <= 0) return false;
        if (!Tuning.DoReload || bulletsLeft >= Tuning.BulletsPerClip) return false;
        bool strongMove = input != null && (MathF.Abs(input.MoveX) > 0.75f || MathF.Abs(input.MoveY) > 0.75f);
        return !(walker is { SprintActive: true } && strongMove && !walker.CancellingSprint);
    }

    IEnumerator Reload()
    {
        if (!ReloadAllowed()) yield break;
        Rig.Player?.LeaveZoom();
        bool whole = WholeMagazineReload;
        if (whole) weapon.Cosmetics.WholeReloadStarted();
        reloading = true;
        reloadStartTime = Time.Time;
        weapon.Firing.EndBurst();
        if (whole)
        {
            yield return Wait.Seconds(Tuning.ReloadTime);
            TransferWholeMagazine();
            reloading = false;
            yield break;
        }
        while (true)
        {
            if (reloadProgress > 0) yield return Wait.Seconds(Tuning.ReloadTime);
            int needed = Tuning.BulletsPerClip - bulletsLeft;
            int insert = Math.Min(Math.Min(Tuning.BulletsToReload, needed), ammo);
            bulletsLeft += insert;
            ammo -= insert;
            reloadProgress += insert;
            reloadEndTime = Time.Time;
            if (bulletsLeft < Tuning.BulletsPerClip && ammo > 0)
            {
                weapon.Cosmetics.RoundInserted(last: false);
                continue;
            }
            weapon.Cosmetics.RoundInserted(last: true);
            reloading = false;
            reloadProgress = 0;
            yield break;
        }
    }

    void TransferWholeMagazine()
    {
        int take = Math.Min(Tuning.BulletsPerClip - bulletsLeft, ammo);
        bulletsLeft += take;
        ammo -= take;
    }

    /// <summary>Abandons a running reload, as a switch away does; a partial one returns to rest and forgets its progress.</summary>
    public void CancelReload()
    {
        if (!reloading) return;
        StopRoutine(reload);
        reloading = false;
        if (!WholeMagazineReload)
        {
            reloadProgress = 0;
            weapon.PlayAnimation(WeaponAnimation.Neutral, 1f);
        }
    }
}
