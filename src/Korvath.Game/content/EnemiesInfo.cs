namespace Korvath.Game.Content;

/// <summary>The enemy and ally types, as <c>content/enemies.json</c> gives them; a level or arena builds its soldiers by type name.</summary>
public sealed record EnemiesInfo
{
    public const string Rifleman = "Rifleman";
    public const string HeavyGunner = "HeavyGunner";
    public const string Marksman = "Marksman";
    public const string Ally = "Ally";

    /// <summary>The hostage the briefings name: an ally in his own clothes.</summary>
    public const string Varnel = "Varnel";

    public EnemyTypeInfo[] Types { get; init; } =
    [
        new() { Name = Rifleman },
        new()
        {
            Name = HeavyGunner, Gun = "M4", HitPoints = 180f, RunSpeed = 4.2f, WalkSpeed = 0.9f, ShootRange = 13f,
            BurstShots = 6, RandomShots = 4, FireRate = 0.09f, Damage = 5f, Inaccuracy = 0.7f, Voice = VoiceKind.Deep,
            Uniform = "#4E5A3A", UniformPattern = "#343C26", Gear = "#2C3020",
        },
        new()
        {
            Name = Marksman, Gun = "MSR", HitPoints = 80f, RunSpeed = 5.5f, AttackRange = 45f, ShootRange = 32f,
            ShootAngle = 2f, BurstShots = 1, FireRate = 1.2f, Damage = 14f, Inaccuracy = 0.15f, DelayShootTime = 0.6f,
            ShotDuration = 1.2f, Voice = VoiceKind.Sharp, Uniform = "#8C7A58", UniformPattern = "#6A5A3E", Gear = "#5A4C34",
        },
        new()
        {
            Name = Ally, FactionNum = 1, FollowOnUse = true, Gun = "M4", HitPoints = 150f, Voice = VoiceKind.Friendly,
            Uniform = "#3E5A78", UniformPattern = "#2A3E56", Gear = "#24303E", Damage = 8f,
        },
    ];

    /// <summary>The player's difficulty settings, easiest first; the stored setting is an index into it.</summary>
    public DifficultyInfo[] Difficulties { get; init; } =
    [
        new() { Name = "RECRUIT", Accuracy = 0.55f, Damage = 0.5f, Reaction = 0.6f },
        new() { Name = "REGULAR" },
        new() { Name = "VETERAN", Accuracy = 1.35f, Damage = 1.4f, Reaction = 1.35f },
    ];

    /// <summary>The difficulty at the stored index; Regular (the middle one) for an index the table does not have.</summary>
    public DifficultyInfo Difficulty(int index) =>
        index >= 0 && index < Difficulties.Length ? Difficulties[index] : Difficulties.Length > 0 ? Difficulties[Difficulties.Length / 2] : new();

    /// <summary>Levels put soldiers on their enemy places; off only for tests of the player's own systems.</summary>
    public bool PlaceInLevels { get; init; } = true;

    /// <summary>What every soldier shares whatever its type: how its gun and body sound, its flash, hits and falls.</summary>
    public SoldierRigInfo Rig { get; init; } = new();

    /// <summary>How soldiers fight once alerted: cover, peeking, falling back, flanking, flinching, keeping apart.</summary>
    public TacticsInfo Tactics { get; init; } = new();

    public EnemyTypeInfo? Find(string name) => Array.Find(Types, t => t.Name == name);
}

/// <summary>
/// One of the player's difficulty settings: factors on every soldier's accuracy (above 1 narrows the spread), damage
/// and reaction (above 1 shoots sooner after deciding to), on top of the level's own.
/// </summary>
public sealed record DifficultyInfo
{
    public string Name { get; init; } = "REGULAR";
    public string Description { get; init; } = "";
    public float Accuracy { get; init; } = 1f;
    public float Damage { get; init; } = 1f;
    public float Reaction { get; init; } = 1f;
}

/// <summary>What a soldier wears on his head.</summary>
public enum Headgear { Helmet, Cap, Boonie, Beret, Bare }

/// <summary>Sound ranges, flash geometry and the push of shots and falls, alike for every type of soldier.</summary>
public sealed record SoldierRigInfo
{
    /// <summary>The gun's report: full loudness within the first distance, fading (logarithmically) to silence at the second.</summary>
    public float GunSoundMinDistance { get; init; } = 2f;
    public float GunSoundMaxDistance { get; init; } = 120f;

    /// <summary>Footsteps and voice fade linearly to silence at this distance.</summary>
    public float BodySoundDistance { get; init; } = 10f;

    /// <summary>The muzzle flash: how far ahead of the muzzle it sits, its width and its length.</summary>
    public float FlashAhead { get; init; } = 0.08f;
    public float FlashWidth { get; init; } = 0.14f;
    public float FlashLength { get; init; } = 0.3f;

    /// <summary>The push a soldier's shot gives what it hits, and the lowest pitch of its report (the highest is 1).</summary>
    public float ShotForce { get; init; } = 20f;
    public float ShotPitchLow { get; init; } = 0.86f;

    /// <summary>The push the killing hit gives the body part it struck.</summary>
    public float FallForce { get; init; } = 2.75f;

    /// <summary>Chance that a kill by the player slows time (and for how long, real seconds); a backstab always may.</summary>
    public float SlowMotionDeathChance { get; init; }
    public float SlowMotionDeathTime { get; init; } = 0.9f;
    public bool SlowMotionBackstab { get; init; } = true;
    public float SlowMotionBackstabTime { get; init; } = 0.9f;

    /// <summary>Chance that a headshot kill slows time, and for how long.</summary>
    public float SlowMotionHeadshotChance { get; init; }
    public float SlowMotionHeadshotTime { get; init; } = 0.9f;

    /// <summary>Seconds a dropped gun stays before it goes; 0 keeps it.</summary>
    public float GunStayTime { get; init; }
}

/// <summary>The soldiers' fighting habits, alike for every type. Distances are metres, times game seconds.</summary>
public sealed record TacticsInfo
{
    /// <summary>Soldiers take cover at all; off leaves them standing in the open as they did before.</summary>
    public bool UseCover { get; init; } = true;

    /// <summary>How far from itself a soldier looks for cover, and the least distance cover keeps from the shooter.</summary>
    public float CoverSearchRadius { get; init; } = 14f;
    public float CoverMinThreatDistance { get; init; } = 5f;

    /// <summary>Seconds a hit, or the player's shot aimed within the angle (degrees), counts as being under fire.</summary>
    public float UnderFireTime { get; init; } = 4f;
    public float UnderFireAngle { get; init; } = 12f;

    /// <summary>
    /// A blocker between these heights beside a walkable cell is low cover (crouch behind it, rise to fire); one taller
    /// than the second is high cover (stand behind it, step out past its end to fire).
    /// </summary>
    public float LowCoverHeight { get; init; } = 1.05f;
    public float HighCoverHeight { get; init; } = 1.6f;

    /// <summary>The chest the shooter must not see: its height above the feet crouched and standing.</summary>
    public float CrouchedChest { get; init; } = 0.75f;
    public float StandingChest { get; init; } = 1.25f;

    /// <summary>In cover: seconds up or out firing, then seconds down or back.</summary>
    public float PeekTime { get; init; } = 1.8f;
    public float HideTime { get; init; } = 1.4f;

    /// <summary>Bursts between reloads, and seconds a reload takes (in cover, or standing where it is).</summary>
    public int BurstsPerMagazine { get; init; } = 4;
    public float ReloadTime { get; init; } = 2.2f;

    /// <summary>Below this share of its health a soldier falls back to cover at least this much further from the shooter.</summary>
    public float FallBackBelow { get; init; } = 0.4f;
    public float FallBackDistance { get; init; } = 6f;

    /// <summary>Seconds a hit breaks a soldier's fire.</summary>
    public float FlinchTime { get; init; } = 0.45f;

    /// <summary>Squad mates fight together within this distance; a flanker goes this far round the player, at these angles.</summary>
    public float SquadRadius { get; init; } = 25f;
    public float FlankDistance { get; init; } = 9f;
    public float FlankAngle { get; init; } = 75f;

    /// <summary>Bodies keep this far apart, and this far from the player.</summary>
    public float BodyRadius { get; init; } = 0.45f;
    public float PlayerRadius { get; init; } = 0.75f;

    /// <summary>An ally keeps out of this cone (half angle, degrees) in front of the player's view, out to the distance, and walks this far to his side.</summary>
    public float AllyViewAngle { get; init; } = 60f;
    public float AllyViewDistance { get; init; } = 9f;
    public float AllySideDistance { get; init; } = 2.2f;

    /// <summary>A soldier throws a grenade at a player who has stayed this long out of sight behind the same cover, within these ranges, and waits between throws.</summary>
    public float GrenadeAfter { get; init; } = 4f;
    public float GrenadeMinRange { get; init; } = 6f;
    public float GrenadeMaxRange { get; init; } = 22f;
    public float GrenadeWait { get; init; } = 18f;

    /// <summary>Seconds at least between two grenades of all the soldiers together.</summary>
    public float GrenadeGap { get; init; } = 10f;

    /// <summary>Seconds from a soldier's throw to the blast.</summary>
    public float GrenadeFuse { get; init; } = 3.5f;

    /// <summary>Cover and flank searches may cast this many sight lines a frame, all soldiers together.</summary>
    public int SightChecksPerFrame { get; init; } = 6;

    /// <summary>Seconds at least between two callouts of a squad.</summary>
    public float CalloutGap { get; init; } = 2.5f;
}

/// <summary>Which synthesised voice a type speaks with.</summary>
public enum VoiceKind { Gruff, Deep, Sharp, Friendly }

/// <summary>One type of soldier: health, speeds, senses, gun and looks. Defaults make a plain rifleman of the enemy side.</summary>
public sealed record EnemyTypeInfo
{
    public string Name { get; init; } = EnemiesInfo.Rifleman;
    public int FactionNum { get; init; } = 2;
    public bool FollowOnUse { get; init; }
    public bool IgnoreFriendlyFire { get; init; }

    public float HitPoints { get; init; } = 100f;

    /// <summary>Share of the player's damage to the chest and hips that the vest soaks.</summary>
    public float BodyArmour { get; init; }

    /// <summary>Head hits by the player that the helmet takes before it is gone, each at <see cref="HelmetMultiplier"/> instead of the head's.</summary>
    public int HelmetHits { get; init; }
    public float HelmetMultiplier { get; init; } = 1f;
    public float HeadMultiplier { get; init; } = 2.5f;
    public float LimbMultiplier { get; init; } = 0.75f;
    public float RunSpeed { get; init; } = 5f;
    public float WalkSpeed { get; init; } = 1.2f;

    /// <summary>Eyes and gun above the feet.</summary>
    public float EyeHeight { get; init; } = 1.55f;
    public float ListenRange { get; init; } = 30f;
    public float AttackRange { get; init; } = 30f;
    public float ShootRange { get; init; } = 18f;
    public float ShootAngle { get; init; } = 4f;
    public float DelayShootTime { get; init; } = 0.35f;
    public float ShotDuration { get; init; }

    /// <summary>The weapon code whose model the soldier carries.</summary>
    public string Gun { get; init; } = "AK47";
    public int BurstShots { get; init; } = 3;
    public int RandomShots { get; init; } = 2;
    public float FireRate { get; init; } = 0.11f;
    public float Damage { get; init; } = 6f;
    public float Inaccuracy { get; init; } = 0.45f;

    public VoiceKind Voice { get; init; } = VoiceKind.Gruff;
    public string Uniform { get; init; } = "#6E5A3C";
    public string UniformPattern { get; init; } = "#4E3E28";
    public string Gear { get; init; } = "#3A3226";
    public string Skin { get; init; } = "#B08464";

    /// <summary>The vest, the headgear's own colour (the gear's when empty) and what it is, and how broad the man is.</summary>
    public string Vest { get; init; } = "#4A4030";
    public string HeadgearColour { get; init; } = "";
    public Headgear Headgear { get; init; } = Headgear.Helmet;
    public float Build { get; init; } = 1f;
    public float BodyStayTime { get; init; } = 15f;
    public bool RemoveBody { get; init; } = true;

    /// <summary>How near a goal (flat metres) counts as there: a waypoint, the guard post, the player followed.</summary>
    public float ArriveDistance { get; init; } = 2.5f;

    /// <summary>Share of the sight range at which a crouching player is noticed; prone is three quarters of that.</summary>
    public float SneakRangeMod { get; init; } = 0.4f;

    /// <summary>Chance that a placed soldier is there at all when its level opens.</summary>
    public float SpawnChance { get; init; } = 1f;

    public float Acceleration { get; init; } = 60f;
    public float AngularSpeed { get; init; } = 540f;

    /// <summary>Seconds between footsteps walking and running, and their volume.</summary>
    public float WalkStepTime { get; init; } = 0.5f;
    public float RunStepTime { get; init; } = 0.32f;
    public float FootstepVolume { get; init; } = 0.5f;

    public float VoiceVolume { get; init; } = 0.7f;

    /// <summary>Seconds at least between two taunts in a fight, the chance of one each tick after that, and volumes.</summary>
    public float TauntDelay { get; init; } = 6f;
    public float TauntChance { get; init; } = 0.25f;
    public float TauntVolume { get; init; } = 0.7f;
    public float AlertVolume { get; init; } = 0.7f;

    /// <summary>Quick uses in a row after which an ally tells its joke.</summary>
    public int JokeAfter { get; init; } = 33;
}
