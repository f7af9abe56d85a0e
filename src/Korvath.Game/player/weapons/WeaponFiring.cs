using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// Turns the fire input into shots: the fire modes and bursts, the fire rate on the game or the audio clock, the
/// gates (sprint, climb, draw, water, reload) that hold a shot back, and the frame of input the weapon reads.
/// The shot itself is <see cref="WeaponShot"/>.
/// </summary>
public sealed class WeaponFiring : Component
{
    const float AudioClockFireRate = 0.3f, AudioSampleSeconds = 2f, AnimationDone = 0.65f;
    const double SchedulingTime = 0.05;

    WeaponBehavior weapon = null!;
    WeaponShot shot = null!;
    bool semiAuto, burstFire, burstState, burstHold, semiState;
    int burstShotsFired;
    double shootStartTime = -1, nextFireTime, lastFireTime, firingPauseMinimumTime, startTime = -10, recoveryTime = -10;
    float recoveryTimeAmt;
    bool canShoot = true, shooting, wasSprinting, emptyClicked, onAudioClock;
    double audioSampledAtRelease = double.NaN, audioSampleTakenAt = -10;

    public bool SemiAuto => semiAuto;
    public bool BurstFire => burstFire;
    public bool Shooting => shooting;
    public bool CanShoot => canShoot;

    /// <summary>Game time of the last shot, which the enemies listen for.</summary>
    public double ShootStartTime => shootStartTime;

    /// <summary>The draw's ready time has passed.</summary>
    public bool Ready => Time.Time - startTime >= Tuning.ReadyTime;

    /// <summary>Shots now go out on the audio clock, scheduled ahead, as rapid fire does while that clock runs.</summary>
    public bool OnAudioClock => onAudioClock;

    public double NextFireTime => nextFireTime;

    internal double LastFireTime => lastFireTime;

    internal bool BurstUnderWay => burstState;

    WeaponTuning Tuning => weapon.Tuning;
    WeaponRig Rig => weapon.Rig;
    WeaponAmmunition Ammunition => weapon.Ammunition;

    internal void Setup(WeaponBehavior owner)
    {
        weapon = owner;
        shot = new WeaponShot(owner, this);
        (semiAuto, burstFire) = (Tuning.SemiAuto, Tuning.BurstFire);
        shootStartTime = -1;
        recoveryTimeAmt = Tuning.PistolPose ? 0.2f : 0.4f;
    }

    /// <summary>The pool this weapon's rounds fly from as physical projectiles; 0 for hit-scan rounds.</summary>
    public int ProjectilePoolIndex { get; private set; }

    public void UseProjectilePool(int index) => ProjectilePoolIndex = index;

    public WeaponShot Shot => shot;

    internal void Drawn()
    {
        firingPauseMinimumTime = Tuning.FireRate;
        startTime = weapon.LevelTime >= WeaponBehavior.LevelSettleSeconds ? Time.Time : -10;
        EndBurst();
    }

    internal void EndBurst()
    {
        burstState = false;
        burstShotsFired = 0;
    }

    internal void Frame(double now)
    {
        var input = Rig.Input!;
        CheckCanShoot(now);
        EmptyClick(input);
        FireModeInput(input);
        if (now - shootStartTime > Tuning.FireRate + 0.2) weapon.Recoil.EndString();
        Ammunition.ReloadInput(input, shootStartTime);
        FireByMode(input);
        if (now - shootStartTime > 0.2) shooting = false;
        if (!input.Buttons.FireHold) SampleAudioClock();
    }

    /// <summary>Notes the audio clock while fire is up: a clock still reading that value later has stopped.</summary>
    void SampleAudioClock()
    {
        if (Time.RealTime - audioSampleTakenAt < AudioSampleSeconds) return;
        audioSampledAtRelease = Time.AudioTime;
        audioSampleTakenAt = Time.RealTime;
    }

    void CheckCanShoot(double now)
    {
        var walker = Rig.Walker;
        bool sprinting = walker is { SprintActive: true, Moving: true } && !(walker.InputY <= 0f && walker.Info.ForwardSprintOnly);
        if (walker is { Climbing: true } || sprinting)
        {
            canShoot = false;
            if (sprinting && Ammunition.Reloading) Ammunition.AbandonReloadForSprint();
        }
        else
        {
            if (!canShoot && wasSprinting) recoveryTime = (float)now;
            canShoot = true;
        }
        wasSprinting = sprinting;
    }

    internal bool AnimationPlayedEnough => weapon.Animator is not { } animator
        || animator.IsInTransition == false && (animator.NormalizedTime > AnimationDone || animator.IsInState(WeaponAnimation.Neutral));

    void EmptyClick(InputControl input)
    {
        if (!input.Buttons.FireHold) { emptyClicked = false; return; }
        if (emptyClicked || Ammunition.Reloading || !Tuning.DoReload || Ammunition.BulletsLeft > 0 || !AnimationPlayedEnough) return;
        weapon.Cosmetics.EmptySound();
        emptyClicked = true;
    }

    void FireModeInput(InputControl input)
    {
        if (!Tuning.FireModeSelectable || !input.Buttons.FireModePress || !canShoot || Ammunition.Reloading || !AnimationPlayedEnough) return;
        if (Tuning.BurstAndAuto) burstFire = !burstFire;
        else semiAuto = !semiAuto;
        EndBurst();
        weapon.Cosmetics.EmptySound();
        weapon.Cosmetics.FireModeChanged(semiAuto);
    }

    internal bool Switching => Rig.Weapons?.Switching ?? false;

    void FireByMode(InputControl input)
    {
        if (!input.Buttons.FireHold) semiState = false;
        if (burstFire && !semiAuto) { Burst(input.Buttons.FireHold); return; }
        if (!input.Buttons.FireHold) return;
        Fire();
        if (semiAuto) semiState = true;
    }

    void Burst(bool held)
    {
        if (!canShoot || Ammunition.Reloading || Switching || !Ready)
        {
            EndBurst();
            return;
        }
        if (held && !burstState && !burstHold)
        {
            burstState = true;
            burstShotsFired = 0;
        }
        burstHold = held;
        if (!burstState) return;
        if (burstShotsFired >= Tuning.BurstShots || Ammunition.BulletsLeft <= 0)
        {
            EndBurst();
            return;
        }
        Fire();
    }

    /// <summary>One attempt at a shot; returns whether it left.</summary>
    public bool Fire()
    {
        if (!Ammunition.HasRound) return false;
        if (semiAuto && semiState) return false;
        if (Rig.Walker is { BelowWater: true } && !Tuning.FireableUnderwater)
        {
            if (!emptyClicked) weapon.Cosmetics.EmptySound();
            emptyClicked = true;
            return false;
        }
        if (Ammunition.Reloading && !Ammunition.CanInterruptReload()) return false;
        if (!canShoot || Switching) return false;
        if (Time.Time - recoveryTime < recoveryTimeAmt) return false;
        if (!Ready) return false;
        if (!TimingGate()) return false;
        Shoot();
        return true;
    }

    bool TimingGate()
    {
        float fireRate = Tuning.FireRate;
        bool audio = fireRate < AudioClockFireRate && Time.AudioTime != audioSampledAtRelease;
        if (audio != onAudioClock)
        {
            // The two clocks do not agree, so a schedule on one means nothing on the other.
            lastFireTime = nextFireTime = 0;
            onAudioClock = audio;
        }
        double t = audio ? Time.AudioTime : Time.Time;
        if (t < lastFireTime + 0.8 * fireRate) return false;
        if (t > lastFireTime + firingPauseMinimumTime) nextFireTime = t;
        if (Time.TimeScale < 1f && Time.Time < shootStartTime + fireRate) return false;
        return t > nextFireTime - SchedulingTime;
    }

    void Shoot()
    {
        weapon.Cosmetics.ShotSound();
        lastFireTime = nextFireTime;
        nextFireTime += Tuning.FireRate;
        Ammunition.ForgetPartialProgress();
        FireOneShot();
        Ammunition.InterruptReload();
        weapon.Recoil.CountShot();
        weapon.Cosmetics.MuzzleFlash();
        weapon.Cosmetics.EjectShell();
        shootStartTime = Time.Time;
        if (Rig.Walker is not { HoldingObject: true }) shooting = true;
    }

    /// <summary>
    /// The shot itself: the kick, one round spent however many pellets fly, and a ray for each pellet. It waits for
    /// nothing (there is no melee swing to wait out), so it runs at once rather than as a routine that would be garbage.
    /// </summary>
    public void FireOneShot()
    {
        if (!Rig.ThirdPerson) weapon.Recoil.Kick();
        weapon.Animator?.Play(WeaponAnimation.Fire, 0.02f);
        Ammunition.SpendRound();
        if (burstFire && !semiAuto) burstShotsFired++;
        shot.Fire(semiAuto);
    }
}
