/*
 * Moves rounds from the reserve, ammo, into the magazine, bulletsLeft, keeping their sum
 * unchanged. CheckForReload tests the conditions and starts Reload as a named routine, which
 * either waits and fills the magazine in one go or inserts bulletsToReload rounds at a time. A
 * shot, a sprint or CancelReload stops the routine by that name; a stopped routine never reaches
 * its own ending, so whoever stops it must also clear reloading.
 */
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

public sealed partial class WeaponBehavior
{
    /// <summary>Rounds a partial reload has put in since it began; a shot forgets them.</summary>
    public int reloadProgress;

    /// <summary>Starts a reload when one may start now; returns whether it did.</summary>
    public bool CheckForReload()
    {
        if (!ReloadAllowed()) return false;
        StopRoutine(nameof(Reload));
        StartRoutine(Reload(), nameof(Reload));
        return reloading;
    }

    bool ReloadAllowed()
    {
        if (meleeActive || walker is { hideWeapon: true } || LevelTime < LevelSettleSeconds || ammo <= 0) return false;
        if (!doReload || bulletsLeft >= bulletsPerClip) return false;
        // A sprint blocks the reload only with an axis pushed past 0.75; a half-pushed stick lets
        // it start.
        bool strongMove = inputControl != null && (MathF.Abs(inputControl.moveX) > 0.75f || MathF.Abs(inputControl.moveY) > 0.75f);
        return !(walker is { sprintActive: true } && strongMove && !walker.cancelSprint && !reloadWhileSprinting);
    }

    public IEnumerator Reload()
    {
        if (!ReloadAllowed()) yield break;
        if (fpsPlayer != null) fpsPlayer.zoomed = false;
        bool whole = WholeMagazineReload;
        if (whole)
        {
            otherfx?.PlayOneShot(reloadSnd);
            cameraAnimator?.Play(CameraReloadAnimation, 0.05f);
            // Speed is the inverse of the reload time, about 0.57 for 1.75 s; the floor of 0.1
            // avoids dividing by zero and caps the speed at 10.
            PlayAnimation(WeaponAnimation.Reload, 1f / MathF.Max(0.1f, reloadTime));
        }
        reloading = true;
        reloadStartTime = Time.Time;
        burstState = false;
        burstShotsFired = 0;
        if (whole)
        {
            // Nothing moves until the wait is over, so a reload stopped before then leaves both
            // counts as they were.
            yield return Wait.Seconds(reloadTime);
            TransferWholeMagazine();
            reloading = false;
            yield break;
        }
        while (true)
        {
            // With no progress yet, the first insertion comes without a wait; later ones are
            // reloadTime apart.
            if (reloadProgress > 0) yield return Wait.Seconds(reloadTime);
            int needed = bulletsPerClip - bulletsLeft;
            // The smallest of step, room and reserve goes in: with a magazine of 8 holding 5, a
            // step of 2 and ample reserve, it inserts 2, then 1.
            int insert = Math.Min(Math.Min(bulletsToReload, needed), ammo);
            bulletsLeft += insert;
            ammo -= insert;
            reloadProgress += insert;
            // CanInterruptReload counts from here, letting a shot break in 0.1 s after an
            // insertion if enough rounds are loaded.
            reloadEndTime = Time.Time;
            if (bulletsLeft < bulletsPerClip && ammo > 0)
            {
                InsertionSound(reloadSnd);
                cameraAnimator?.Play(WeaponAnimation.CamReloadSingle, 0.05f);
                continue;
            }
            InsertionSound(reloadLastSnd);
            PlayAnimation(WeaponAnimation.Neutral, 1f);
            reloading = false;
            reloadProgress = 0;
            yield break;
        }
    }

    void InsertionSound(Engine.Audio.AudioClip? clip)
    {
        if (otherfx == null) return;
        // Scaling by TimeScale lowers the sound with slow motion: at half speed the pitch falls
        // between 0.475 and 0.5.
        otherfx.Pitch = Runtime.Random.Range(0.95f, 1f) * Time.TimeScale;
        otherfx.PlayOneShot(clip);
    }

    void TransferWholeMagazine()
    {
        // A short reserve gives what it has: 12 of 30 loaded with 10 spare becomes 22 and 0.
        int take = Math.Min(bulletsPerClip - bulletsLeft, ammo);
        bulletsLeft += take;
        ammo -= take;
    }

    string CameraReloadAnimation => pistolSprintAnim ? WeaponAnimation.CamReloadPistol
        : weaponNumber is 5 or 6 or 7 ? WeaponAnimation.CamReloadAK47 : WeaponAnimation.CamReloadMP5;

    /// <summary>Abandons a running reload, as a switch away does; a partial one returns to rest and forgets its progress.</summary>
    public void CancelReload()
    {
        if (!reloading) return;
        // Rounds a partial reload has already inserted stay in the magazine.
        StopRoutine(nameof(Reload));
        reloading = false;
        if (!WholeMagazineReload)
        {
            reloadProgress = 0;
            PlayAnimation(WeaponAnimation.Neutral, 1f);
        }
    }

    public void PlayAnimation(string state, float speed = 1f, float fade = 0.08f)
    {
        if (animator == null) return;
        animator.Speed = speed;
        animator.Play(state, fade);
    }

    /// <summary>Cancels a drawn bow or a primed throw; this game's weapons have neither, so nothing is held.</summary>
    public void CancelWeaponPull() => fireHoldTimer = 0f;

    public float fireHoldTimer;
}
