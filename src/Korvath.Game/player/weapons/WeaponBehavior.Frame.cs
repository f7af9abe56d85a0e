/*
 * Runs the weapon for one frame. OnUpdate first settles canShoot from the walker's movement,
 * because the mode switch, the automatic reload and the firing steps read it. Input then passes
 * through the empty click, the fire mode and the reload before FireByMode tries a shot through
 * Fire, which makes its own checks of ammunition and timing. The times and counters that Shoot
 * leaves behind decide when recoil growth and the shooting flag end.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Player;

public sealed partial class WeaponBehavior
{
    const float AnimationDone = 0.65f;
    bool emptyClicked, wasSprinting;

    /// <summary>The walker's leave to reload on the run; this game's walker gives none.</summary>
    public bool reloadWhileSprinting;

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0f || Time.DeltaTime <= 0f || weaponNumber == 0) return;
        ShowAmmo();
        Cosmetics(Time.DeltaTime);
        // The sights zoom to the drawn weapon's field of view, whatever set them up before it was drawn.
        if (playerWeapons?.ironsights is { } sights && sights.zoomFOV != zoomFOV) sights.zoomFOV = zoomFOV;
        // This exit comes after Cosmetics so that a flash still fades once the player is dead.
        if (fpsPlayer is { IsDead: true } || inputControl == null) return;
        double now = Time.Time;
        CanShoot(now);
        EmptyClick();
        FireModeInput();
        // Recoil growth is forgotten after a pause longer than one shot interval plus 0.2 s, about
        // 0.3 s at a fire rate of 0.097.
        if (now - shootStartTime > fireRate + 0.2) bulletsJustFired = 0;
        ReloadInput();
        FireByMode();
        if (now - shootStartTime > 0.2) shooting = false;
        if (!inputControl.fireHold) SampleAudioClock();
    }

    void CanShoot(double now)
    {
        // Where only forward sprinting exists, moving sideways or back does not count as a sprint
        // and leaves the weapon usable.
        bool sprinting = walker is { sprintActive: true, moving: true } && !(walker.inputY <= 0f && walker.info.ForwardSprintOnly);
        if (walker is { climbing: true } || sprinting)
        {
            canShoot = false;
            if (sprinting && reloading && !reloadWhileSprinting) AbandonReloadForSprint();
        }
        else
        {
            // Stamped once, on the first frame after a sprint; Fire then refuses for
            // recoveryTimeAmt. Coming off a climb without sprinting costs no such delay.
            if (!canShoot && wasSprinting) recoveryTime = (float)now;
            canShoot = true;
        }
        wasSprinting = sprinting;
    }

    /// <summary>A sprint ends a reload, unless a whole magazine is past half-way in: then it goes in.</summary>
    void AbandonReloadForSprint()
    {
        StopRoutine(nameof(Reload));
        // With a reload time of 1.75 s, a sprint after 0.875 s still gets the magazine.
        if (WholeMagazineReload && Time.Time - reloadStartTime > reloadTime * 0.5f) TransferWholeMagazine();
        reloading = false;
    }

    bool AnimationPlayedEnough => animator == null || animator.IsInTransition == false && (animator.NormalizedTime > AnimationDone || animator.IsInState(WeaponAnimation.Neutral));

    void EmptyClick()
    {
        // Releasing fire rearms the click, so a held trigger on an empty magazine sounds once.
        if (!inputControl!.fireHold) { emptyClicked = false; return; }
        if (emptyClicked || reloading || !doReload || bulletsLeft > 0 || !AnimationPlayedEnough) return;
        otherfx?.PlayOneShot(noammoSnd);
        emptyClicked = true;
    }

    void FireModeInput()
    {
        if (!fireModeSelectable || !inputControl!.fireModePress || !canShoot || reloading || !AnimationPlayedEnough) return;
        if (burstAndAuto) burstFire = !burstFire;
        else semiAuto = !semiAuto;
        burstState = false;
        burstShotsFired = 0;
        otherfx?.PlayOneShot(noammoSnd);
        muzzleFadeRate = semiAuto ? 3.5f : 6.5f;
    }

    void ReloadInput()
    {
        // These conditions serve both routes: the key may top up a part-used magazine, while the
        // automatic reload also needs it empty and the weapon drawn and ready.
        bool allowed = !reloading && ammo >= 1 && doReload && bulletsLeft < bulletsPerClip
                       && Time.Time - shootStartTime >= fireRate && !inputControl!.fireHold;
        if (allowed && inputControl!.reloadPress) CheckForReload();
        else if (allowed && bulletsLeft < 1 && canShoot && !Switching && walker is not { hideWeapon: true } && Ready) CheckForReload();
        if (!doReload && !nonReloadWeapon && ammo < 1 && walker != null) walker.hideWeapon = true;
    }

    bool Switching => playerWeapons?.switching ?? false;

    bool Ready => Time.Time - startTime >= readyTimeAmt;

    void FireByMode()
    {
        var input = inputControl!;
        if (!input.fireHold) semiState = false;
        if (burstFire && !semiAuto) { Burst(input.fireHold); return; }
        if (!input.fireHold) return;
        Fire();
        // Set even if Fire refused, so one press makes one attempt until fire is released.
        if (semiAuto) semiState = true;
    }

    void Burst(bool held)
    {
        if (!canShoot || reloading || Switching || !Ready)
        {
            burstState = false;
            burstShotsFired = 0;
            return;
        }
        // burstHold keeps the previous held state, so a burst starts on a press and not again
        // while fire stays down. Once begun, it runs on after release.
        if (held && !burstState && !burstHold)
        {
            burstState = true;
            burstShotsFired = 0;
        }
        burstHold = held;
        if (!burstState) return;
        // FireOneShot does the counting, so frames in which Fire refuses for timing do not use up
        // the burst.
        if (burstShotsFired >= burstShots || bulletsLeft <= 0)
        {
            burstState = false;
            burstShotsFired = 0;
            return;
        }
        Fire();
    }
}
