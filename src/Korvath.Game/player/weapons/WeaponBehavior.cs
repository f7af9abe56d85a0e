using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>
/// One weapon under the player's weapon root: turns fire input into shots, spends and reloads its ammunition, kicks
/// the view and plays its sounds and effects. At creation it takes the player's upgrades from the profile.
/// </summary>
public sealed partial class WeaponBehavior : Component
{
    public const float LevelSettleSeconds = 2f;

    public WeaponTuning tuning = new();

    // Inventory.
    public bool haveWeapon, droppable = true, dropWillDupe, addsToTotalWeaps = true, cycleSelect = true;
    public int weaponNumber;

    // Ammunition.
    public int bulletsLeft, bulletsPerClip = 30, bulletsToReload = 50, ammo = 150, maxAmmo = 999;
    public bool doReload = true, nonReloadWeapon;

    // Damage, range, projectiles.
    public int damage = 10, force = 200;
    public float damageAmt, offhandMeleeDamage = 100f;
    public float range = 100f, rangeAmt;
    public int projectileCount = 1, projectilePoolIndex;
    public float projSpawnForward = 0.5f;

    // Timing (the clock readings in double precision, as the audio clock needs).
    public float fireRate = 0.097f, reloadTime = 1.75f, readyTimeAmt = 0.5f, recoveryTimeAmt = 0.4f, recoveryTime = -10f;
    public double shootStartTime = -1, nextFireTime, lastFireTime, schedulingTime = 0.05, firingPauseMinimumTime;
    public double startTime = -10;

    // Fire modes.
    public bool semiAuto, burstFire, burstAndAuto, burstState, burstHold, semiState, fireModeSelectable, fireOnRelease;
    public int burstShots = 3, burstShotsFired;

    // Spread and recoil.
    public float shotSpread = 0.02f, shotSpreadAmt, aimDirRecoilIncrease = 2f, viewKickIncrease = 2f;
    public bool useRecoilIncrease, useWeaponKick = true, useViewClimb = true;
    public int shotsBeforeRecoil = 3, bulletsJustFired;
    public float kickUp = 1f, kickSide = 0.3f, kickRoll = 1f, viewClimbUp = 1f, viewClimbSide = 1f, viewClimbRight;

    // Masks: what the rays hit, and the same without water for the cast that goes on below a water surface.
    public int bulletMask = WeaponMasks.Bullet, liquidMask = WeaponMasks.Bullet & ~(1 << Layers.Water);

    // Zoom and blocking, read by the player's aim.
    public bool canZoom = true, zoomIsBlock, onlyBlockMelee, hitCancelsBlock = true, showAimingCrosshair = true, showZoomedCrosshair;
    public float blockDefenseAmt = 0.5f, blockCoverage = 0.45f, zoomFOV = 55f;
    public bool scoped, pistolSprintAnim;

    // Melee.
    public float meleeSwingDelay, offhandMeleeRange = 1.5f, meleeAttackTime = 0.3f, offhandMeleeDelay = 0.15f;
    public bool meleeActive;

    // State others read.
    public bool reloading, shooting, canShoot = true, fireableUnderwater, offhandThrowWeapon;
    public double reloadStartTime = -10, reloadEndTime = -10;

    // Audio: the weapon root's shared sources and this weapon's clips.
    public AudioSource? firefx, otherfx, autoFireAsource1, autoFireAsource2;
    public AudioClip? fireSnd, meleeSnd, reloadSnd, reloadLastSnd, noammoSnd, readySnd, blockSound;
    public float fireVol = 0.9f, firePitch = 1f;
    ShotTakes? fireTakes;

    // Wiring to the player.
    public PlayerWeapons? playerWeapons;
    public FPSPlayer? fpsPlayer;
    public FPSRigidBodyWalker? walker;
    public InputControl? inputControl;
    public SmoothMouseLook? mouseLook;
    public CameraControl? cameraControl;
    public Camera? mainCamera;
    public WeaponEffects? weaponEffects;
    public Animator? animator, cameraAnimator;
    public Label?[] ammoTexts = [];

    /// <summary>The shot just fired, with its pellets' flesh hits counted so only the first few show.</summary>
    public int hitCount;

    /// <summary>Where the audio clock last put a rapid-fire shot, for the ear and for tests.</summary>
    public double lastScheduledShot = -1;

    protected override void OnCreate()
    {
        ApplyTuning(tuning);
        ApplyUpgrades(Runtime.Store.GetInt, Name);
        ClampAmmunition();
        muzzleFadeRate = projectileCount > 1 ? 2f : semiAuto ? 3.5f : 6.5f;
        shootStartTime = -1;
        shotSpreadAmt = shotSpread;
        recoveryTimeAmt = pistolSprintAnim ? 0.2f : 0.4f;
        if (muzzleFlash?.Material != null) muzzleColor = muzzleFlash.Material.Color;
        var sounds = WeaponSounds.For(tuning);
        fireTakes = fireSnd == null ? new ShotTakes(sounds.FireTakes, ShotTakes.StableSeed(Name)) : ShotTakes.Single(fireSnd);
        fireSnd ??= sounds.Fire;
        reloadSnd ??= sounds.Reload;
        reloadLastSnd ??= sounds.ReloadLast;
        noammoSnd ??= sounds.NoAmmo;
        readySnd ??= sounds.Ready;
    }

    void ApplyTuning(WeaponTuning t)
    {
        if (string.IsNullOrEmpty(t.Code)) return;
        (damage, bulletsPerClip, bulletsToReload, range, ammo, maxAmmo) = (t.Damage, t.BulletsPerClip, t.BulletsToReload, t.Range, t.Ammo, t.MaxAmmo);
        bulletsLeft = t.BulletsPerClip;
        (force, projectileCount, fireRate, reloadTime, readyTimeAmt) = (t.Force, t.ProjectileCount, t.FireRate, t.ReloadTime, t.ReadyTime);
        (semiAuto, burstFire, burstAndAuto, burstShots, fireModeSelectable) = (t.SemiAuto, t.BurstFire, t.BurstAndAuto, t.BurstShots, t.FireModeSelectable);
        (shotSpread, useRecoilIncrease, shotsBeforeRecoil, aimDirRecoilIncrease, viewKickIncrease) =
            (t.ShotSpread, t.UseRecoilIncrease, t.ShotsBeforeRecoil, t.AimDirRecoilIncrease, t.ViewKickIncrease);
        (kickUp, kickSide, kickRoll, useViewClimb, viewClimbUp, viewClimbSide, viewClimbRight) =
            (t.KickUp, t.KickSide, t.KickRoll, t.UseViewClimb, t.ViewClimbUp, t.ViewClimbSide, t.ViewClimbRight);
        (zoomFOV, scoped, pistolSprintAnim, fireVol, barrelSmokeShots, useTracers) =
            (t.ZoomFov, t.Scoped, t.PistolPose, t.FireVolume, t.BarrelSmokeShots, t.UseTracers);
    }

    /// <summary>
    /// The purchased damage, magazine and range levels of the ten upgradeable weapons; a level outside 1–5 leaves the
    /// value as it was. A magazine level fills the magazine and makes every reload a whole one.
    /// </summary>
    public void ApplyUpgrades(Func<string, int> readLevel, string code)
    {
        if (!WeaponUpgradeTable.IsUpgradeable(code) || GameContent.Current.Economy.Weapon(code) is not { } info) return;
        if (Level(readLevel(ProfileKeys.DamageLevel(code))) is int d) damage = info.Damage[d - 1];
        if (Level(readLevel(ProfileKeys.BulletsLevel(code))) is int b) bulletsLeft = bulletsPerClip = bulletsToReload = info.Magazine[b - 1];
        if (Level(readLevel(ProfileKeys.RangeLevel(code))) is int r) range = info.Range[r - 1];
    }

    static int? Level(int value) => value is >= 1 and <= 5 ? value : null;

    void ClampAmmunition()
    {
        bulletsLeft = meleeSwingDelay != 0f ? bulletsPerClip : Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        ammo = Math.Clamp(ammo, 0, maxAmmo);
        bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
    }

    /// <summary>Called by the inventory as the weapon is drawn.</summary>
    public void InitializeWeapon()
    {
        firingPauseMinimumTime = fireRate;
        if (LevelTime >= LevelSettleSeconds) startTime = Time.Time;
        else startTime = -10;
        burstState = false;
        burstShotsFired = 0;
        ShowAmmo();
    }

    /// <summary>Seconds since the mission's player came to be.</summary>
    public double LevelTime => Time.Time - (playerWeapons?.levelStartTime ?? 0);

    bool Zoomed => fpsPlayer?.zoomed ?? false;

    bool WholeMagazineReload => bulletsToReload >= bulletsPerClip;

    void ShowAmmo()
    {
        if (ammoTexts.Length == 0) return;
        string text = doReload ? AmmoText.Format(bulletsLeft, ammo) : AmmoText.Format(ammo);
        foreach (var label in ammoTexts)
            if (label != null && label.Text != text) label.Text = text;
    }
}
