/*
 * Holds the limits that ContentValidator.Fault takes along with a record. For a number,
 * ContentRules.RangeOf tries "Record.Field", then "Field", then the table's first argument; the
 * last dictionary, read through CountOf, limits the entries of a list. Keys are matched as
 * case-sensitive text against type and property names, so renaming a property without its key
 * silently drops it back to the default range. Static fields are initialised from top to bottom,
 * so the shared ranges must stay above the tables: a table built before them would copy a range of
 * 0 to 0.
 */
namespace Korvath.Game.Content.Validation;

/// <summary>
/// The ranges of every content file, one table per file. They are wide: they keep out what no tuning means (a
/// negative magazine, a zero-sized level, a coordinate past the world, a kill target no level can hold) and what
/// would throw or stall the game, and leave every value a designer might want.
/// </summary>
public static class ContentRanges
{
    /// <summary>
    /// The upper end where a field has no tighter one; it is itself allowed, so 1000000 passes and
    /// 1000001 does not.
    /// </summary>
    const double Huge = 1e6;
    /// <summary>
    /// Zero passes here, so a field that must not be zero needs an entry of its own.
    /// </summary>
    static readonly Allowed notNegative = new(0, Huge);
    /// <summary>
    /// Both ends of a range are included, so "above zero" is written as a small least value: 0.001
    /// passes, 0.0005 and 0 are refused.
    /// </summary>
    static readonly Allowed positive = new(1e-3, Huge);
    static readonly Allowed fraction = new(0, 1);
    /// <summary>
    /// Kept short of 0 and 180 degrees, where the tangent of half the angle, which a perspective
    /// projection rests on, is zero or has no finite value.
    /// </summary>
    static readonly Allowed fieldOfView = new(1, 179);
    /// <summary>
    /// A count of entries, not a range of values: a list under this rule must hold exactly two
    /// numbers, whose sizes are checked separately.
    /// </summary>
    static readonly Allowed point = new(2, 2);

    /// <summary>Menu texts, prices, gifts and rewards: whole amounts and seconds, none below zero.</summary>
    public static readonly ContentRules Amounts = new(notNegative);

    /// <summary>
    /// Equal ends demand an exact count: five DailyDays are answered with "holds 5 entries; it must
    /// hold 6". The numbers inside both lists still have to keep to their own ranges.
    /// </summary>
    public static readonly ContentRules Rewards = new(notNegative,
        new Dictionary<string, Allowed> { ["SpinSeconds"] = positive },
        new Dictionary<string, Allowed> { ["DailyDays"] = new(6, 6), ["WheelSegments"] = new(1, 360) });

    /// <summary>
    /// KillTargets stands in both dictionaries because they check different things. For a plain
    /// list of numbers the count is checked first, ten entries, and then each entry against 1 to
    /// 200, so a 0 in fourth place is reported as KillTargets[3].
    /// </summary>
    public static readonly ContentRules Mission = new(notNegative,
        new Dictionary<string, Allowed>
        {
            ["KillTargets"] = new(1, 200),
            ["ShieldPoints"] = positive,
            ["LeastSaturation"] = fraction,
            ["VignetteMost"] = fraction,
            ["FullHitDamage"] = positive,
            ["VignetteFadeSeconds"] = positive,
            ["MarkerSeconds"] = positive,
            ["HeartbeatFastSeconds"] = positive,
            ["HeartbeatSlowSeconds"] = positive,
            ["ShakeReach"] = positive,
            ["ShakeSeconds"] = positive,
        },
        new Dictionary<string, Allowed> { ["KillTargets"] = new(10, 10), ["Rewards"] = new(30, 30) });

    /// <summary>
    /// The validator looks at one value at a time and cannot compare two fields, so the Minimum and
    /// Maximum angles meet at 0, which keeps each minimum from passing its maximum. The two DmgAmt
    /// fields run the other way from the default: -5 passes and 5 is refused. With no count
    /// dictionary, the length of a list is not checked.
    /// </summary>
    public static readonly ContentRules Player = new(notNegative, new Dictionary<string, Allowed>
    {
        ["HitPoints"] = new(1, Huge),
        ["MaximumHitPoints"] = new(1, Huge),
        ["StarveDmgAmt"] = new(-Huge, 0),
        ["ThirstDmgAmt"] = new(-Huge, 0),
        ["BulletTimeSpeed"] = new(0.01, 1),
        ["WalkSpeed"] = positive,
        ["SprintSpeed"] = positive,
        ["DiagonalStrafeAmt"] = fraction,
        ["SlopeLimit"] = new(0, 89),
        ["StandingCamHeight"] = new(-3, 3),
        ["CrouchingCamHeight"] = new(-3, 3),
        ["ProneCamHeight"] = new(-3, 3),
        ["StandingCapsuleheight"] = new(0.5, 10),
        ["CrouchingCapsuleHeight"] = new(0.3, 10),
        ["CapsuleRadius"] = new(0.05, 2),
        ["MinimumX"] = new(-360, 0),
        ["MaximumX"] = new(0, 360),
        ["MinimumY"] = new(-90, 0),
        ["MaximumY"] = new(0, 90),
        ["DefaultFov"] = fieldOfView,
        ["SprintFov"] = fieldOfView,
        ["ZoomFov"] = fieldOfView,
        ["WeaponCamFovDiff"] = new(0, 90),
    });

    /// <summary>
    /// HipPosition and ZoomPosition need both entries: three numbers each, and every one from -5 to
    /// 5, since the default would refuse a negative offset.
    /// </summary>
    public static readonly ContentRules Weapons = new(notNegative,
        new Dictionary<string, Allowed>
        {
            ["BulletsPerClip"] = new(0, 10_000),
            ["BulletsToReload"] = new(0, 10_000),
            ["ProjectileCount"] = new(1, 100),
            ["BurstShots"] = new(1, 100),
            ["FireRate"] = new(1e-3, 60),
            ["ZoomFov"] = fieldOfView,
            ["Tone"] = new(0.1, 10),
            ["HipPosition"] = new(-5, 5),
            ["ZoomPosition"] = new(-5, 5),
            ["RecoilUp"] = new(0, 20),
            ["RecoilSide"] = new(0, 20),
            ["RecoilRecovery"] = new(0.1, 100),
            ["GunKickBack"] = new(0, 0.5),
            ["EyeRelief"] = new(0.02, 1),
        },
        new Dictionary<string, Allowed> { ["HipPosition"] = new(3, 3), ["ZoomPosition"] = new(3, 3) });

    /// <summary>
    /// These keys name no record, so each holds for that field in any record of the file;
    /// "Record.Field" would narrow one and is looked up first.
    /// </summary>
    public static readonly ContentRules World = new(notNegative, new Dictionary<string, Allowed>
    {
        ["Radius"] = positive,
        ["FuseTime"] = positive,
        ["PoolSize"] = new(1, 1000),
        ["LiftSpeed"] = positive,
    });

    /// <summary>
    /// Types and Difficulties may not be empty. Where their entries are records, each is walked in
    /// turn and its fields are looked up in this same table, so HitPoints of 0 in any of them is
    /// refused.
    /// </summary>
    public static readonly ContentRules Enemies = new(notNegative,
        new Dictionary<string, Allowed>
        {
            ["FactionNum"] = new(1, 3),
            ["HitPoints"] = new(1, Huge),
            ["RunSpeed"] = new(0.1, 100),
            ["WalkSpeed"] = new(0.1, 100),
            ["BurstShots"] = new(1, 100),
            ["FireRate"] = new(1e-3, 60),
            ["ShootAngle"] = new(0, 180),
            ["BodyArmour"] = fraction,
            ["HelmetHits"] = new(0, 10),
            ["Build"] = new(0.5, 2),
            ["GunSoundMinDistance"] = new(0.01, 1000),
            ["GunSoundMaxDistance"] = new(0.01, 10000),
            ["BodySoundDistance"] = new(0.01, 1000),
            ["FlashAhead"] = new(0, 10),
            ["FlashWidth"] = new(0, 10),
            ["FlashLength"] = new(0, 10),
            ["ShotPitchLow"] = new(0.01, 1),
            ["SlowMotionDeathChance"] = fraction,
            ["SlowMotionHeadshotChance"] = fraction,
            ["FallBackBelow"] = fraction,
            ["UnderFireAngle"] = new(0, 180),
            ["FlankAngle"] = new(0, 180),
            ["AllyViewAngle"] = new(0, 90),
            ["BurstsPerMagazine"] = new(1, 1000),
            ["SightChecksPerFrame"] = new(1, 1000),
        },
        new Dictionary<string, Allowed> { ["Types"] = new(1, 100), ["Difficulties"] = new(1, 10) });

    /// <summary>Positions are metres from the level's centre; a level is at most two kilometres across.</summary>
    public static readonly ContentRules Level = new(new(-2000, 2000),
        new Dictionary<string, Allowed>
        {
            ["LevelLayout.Size"] = new(4, 2000),
            ["BuildingPiece.Size"] = new(0.5, 2000),
            ["BlockPiece.Size"] = new(0.05, 2000),
            ["Height"] = new(0.05, 500),
            ["Thickness"] = new(0.01, 50),
            ["WallThickness"] = new(0.01, 50),
            ["Width"] = new(0.05, 2000),
            ["Steps"] = new(0, 1000),
            ["TimeOfDay"] = new(0, 24),
            ["SunIntensity"] = new(0, 10),
            ["FogStart"] = new(0, Huge),
            ["FogEnd"] = new(0, Huge),
            ["Count"] = new(0, 200),
            ["MaxActive"] = new(1, 100),
            ["Delay"] = new(0, 3600),
            ["Route"] = new(0, 1000),
            ["WakeRadius"] = new(0, 2000),
            ["LevelDifficulty.Health"] = new(0.05, 20),
            ["LevelDifficulty.Damage"] = new(0, 20),
            ["LevelDifficulty.Accuracy"] = new(0.05, 20),
            ["LevelDifficulty.Reaction"] = new(0.05, 20),
            ["LevelDifficulty.Armour"] = fraction,
            ["LevelDifficulty.Helmets"] = new(0, 10),
        },
        new Dictionary<string, Allowed>
        {
            ["LevelLayout.Size"] = point,
            ["BuildingPiece.Size"] = point,
            ["BlockPiece.Size"] = new(3, 3),
            ["Start"] = point,
            ["Min"] = point,
            ["Max"] = point,
            ["From"] = point,
            ["To"] = point,
            ["Center"] = point,
            ["At"] = point,
            ["Wake"] = point,
            ["Lamps"] = point,
            ["Routes"] = point,
            ["Escort"] = point,
        });
}
