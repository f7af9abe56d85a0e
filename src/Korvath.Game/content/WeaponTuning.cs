namespace Korvath.Game.Content;

/// <summary>How one first-person weapon handles: its base stats, fire, recoil, reload, zoom and poses.</summary>
public sealed record WeaponTuning
{
    public string Code { get; init; } = "";

    /// <summary>Which report it fires with: "Pistol", "SubMachineGun", "Rifle", "Shotgun" or "Sniper".</summary>
    public string Sound { get; init; } = WeaponSoundFamily.Rifle;

    /// <summary>The values an out-of-range upgrade level leaves in place, and the whole stats of the two weapons without upgrades.</summary>
    public int Damage { get; init; } = 10;
    public int BulletsPerClip { get; init; } = 30;
    public int BulletsToReload { get; init; } = 30;
    public int Range { get; init; } = 100;
    public int Ammo { get; init; } = 150;
    public int MaxAmmo { get; init; } = 999;
    public int Force { get; init; } = 200;
    public int ProjectileCount { get; init; } = 1;

    /// <summary>Rounds go into a magazine and out by reloads; without one every shot spends the reserve itself.</summary>
    public bool DoReload { get; init; } = true;

    /// <summary>Spent to nothing, the weapon stays in the hands rather than being put away.</summary>
    public bool NonReloadWeapon { get; init; }
    public bool FireableUnderwater { get; init; }

    /// <summary>Seconds a melee swing waits before it lands; 0 for a firearm.</summary>
    public float MeleeSwingDelay { get; init; }

    /// <summary>The impulse a thrown projectile leaves with, and how far before the eye it appears.</summary>
    public float ProjectileForce { get; init; } = 12f;
    public float ProjectileSpawnForward { get; init; } = 0.5f;

    /// <summary>What the inventory may do with it: throw it out, count it against the carried weapons, cycle to it, aim it.</summary>
    public bool Droppable { get; init; } = true;
    public bool AddsToTotalWeapons { get; init; } = true;
    public bool CycleSelect { get; init; } = true;
    public bool CanZoom { get; init; } = true;

    public float FireRate { get; init; } = 0.097f;
    public float ReloadTime { get; init; } = 1.75f;
    public float ReadyTime { get; init; } = 0.5f;
    public bool SemiAuto { get; init; }
    public bool BurstFire { get; init; }
    public bool BurstAndAuto { get; init; }
    public int BurstShots { get; init; } = 3;
    public bool FireModeSelectable { get; init; }

    public float ShotSpread { get; init; } = 0.02f;
    public bool UseRecoilIncrease { get; init; }
    public int ShotsBeforeRecoil { get; init; } = 3;
    public float AimDirRecoilIncrease { get; init; } = 2f;
    public float ViewKickIncrease { get; init; } = 2f;
    public float KickUp { get; init; } = 1f;
    public float KickSide { get; init; } = 0.3f;
    public float KickRoll { get; init; } = 1f;
    public bool UseViewClimb { get; init; } = true;
    public float ViewClimbUp { get; init; } = 1f;
    public float ViewClimbSide { get; init; } = 1f;
    public float ViewClimbRight { get; init; }

    /// <summary>
    /// The view's recoil: each shot lifts the view by <see cref="RecoilUp"/> degrees and swings it sideways by up to
    /// <see cref="RecoilSide"/>; once firing stops the view settles back at <see cref="RecoilRecovery"/> (a share
    /// per second, as a rate of decay). Half of it while aimed or prone.
    /// </summary>
    public float RecoilUp { get; init; } = 0.6f;
    public float RecoilSide { get; init; } = 0.15f;
    public float RecoilRecovery { get; init; } = 9f;

    /// <summary>How far the gun jumps back toward the eye with each shot, in metres.</summary>
    public float GunKickBack { get; init; } = 0.03f;

    /// <summary>Aimed, how far the eye is behind the rear sight (or the optic's eyepiece), in metres.</summary>
    public float EyeRelief { get; init; } = 0.27f;

    public float ZoomFov { get; init; } = 55f;

    /// <summary>Zooming looks through a scope: the view narrows to the zoom and a scope overlay covers the screen.</summary>
    public bool Scoped { get; init; }

    /// <summary>Held like a pistol: its own sprint pose, a quicker recovery and the pistol's camera reload.</summary>
    public bool PistolPose { get; init; }

    public float FireVolume { get; init; } = 0.9f;

    /// <summary>Scales the pitch of the family's report, so two guns of one family still sound like themselves.</summary>
    public float Tone { get; init; } = 1f;
    public int BarrelSmokeShots { get; init; } = 6;
    public bool UseTracers { get; init; } = true;

    /// <summary>How long the muzzle's light stays up after a shot, and how bright it is.</summary>
    public float MuzzleLightSeconds { get; init; } = 0.05f;
    public float MuzzleLightIntensity { get; init; } = 1.1f;

    /// <summary>Where the weapon sits in view, in the weapon camera's space (x right, y up, z back): at the hip and aimed.</summary>
    public float[] HipPosition { get; init; } = [0.18f, -0.2f, -0.42f];
    public float[] ZoomPosition { get; init; } = [0f, -0.12f, -0.34f];
}

/// <summary>The first-person weapons' tuning, as <c>content/weapons.json</c> gives it, in catalogue order.</summary>
public sealed record WeaponsInfo
{
    public IReadOnlyList<WeaponTuning> Weapons { get; init; } = [];

    /// <summary>The empty hands of slot 0: nothing to fire, nothing to reload.</summary>
    public WeaponTuning Unarmed { get; init; } = new() { BulletsPerClip = 0, Ammo = 0, DoReload = false, NonReloadWeapon = true };

    public WeaponTuning For(string code) => Weapons.FirstOrDefault(w => w.Code == code) ?? new WeaponTuning { Code = code };
}

/// <summary>The report families a weapon's sounds are synthesised from.</summary>
public static class WeaponSoundFamily
{
    public const string Pistol = "Pistol";
    public const string SubMachineGun = "SubMachineGun";
    public const string Rifle = "Rifle";
    public const string Shotgun = "Shotgun";
    public const string Sniper = "Sniper";

    public static readonly string[] All = [Pistol, SubMachineGun, Rifle, Shotgun, Sniper];
}
