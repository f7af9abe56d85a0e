/*
 * Keeps one spelling for each stored value, so the code that writes it and the code that reads it
 * meet at the same key. The strings are what existing profiles contain: changing one makes the old
 * value read as absent.
 */
namespace Korvath.Game.Profile;

/// <summary>The names of the profile's keys. Families built by concatenation have helpers.</summary>
public static class ProfileKeys
{
    public const string Cash = "CASH";
    public const string Gold = "GOLD";
    public const string Energy = "ENERGY";
    public const string ShieldCount = "SHIELDCOUNT";
    public const string Grenade = "GRENADE";
    public const string HealthKit = "HEALTHKIT";

    public const string Kills = "KILLS";
    public const string PlayerDeath = "PLAYERDEATH";
    public const string TotalHeadshots = "TOTALHEADSHOTS";
    public const string GunsBought = "GUNSBOUGHT";

    public const string SelectedModeIndex = "SELECTEDMODEINDEX";
    public const string SelectedLevelIndex = "SELECTEDLEVELINDEX";
    public const string NextButtonPressed = "NEXTBUTTONPRESSED";
    public const string Story1 = "story1";

    public const string FirstTime = "FIRSTTIME";
    public const string Welcomes = "welcomes";
    public const string FreeM1911 = "freem1911";
    public const string BuyM1911 = "buym1911";
    /// <summary>
    /// Set to 1 when the daily reward panel first opens, in the same step that makes day 1
    /// collectable; collecting the hub's card is recorded under a separate key.
    /// </summary>
    public const string FirstTimeReward = "FIRSTTIMEREWARD";
    public const string Roze = "roze";
    public const string FirstRater = "FirstRater";
    public const string CountRate = "CountRate";

    /// <summary>The game's own marker: 1 once the hub's first-time reward card has been collected.</summary>
    public const string FirstTimeRewardCollected = "korvath.firstTimeRewardCollected";

    public const string Music = "MUSIC";
    public const string Sound = "SOUND";
    public const string Quality = "QUALITY";
    public const string Name = "name";

    public const string SelectedWeapon = "SELECTEDWEAPON";
    public const string SelectedWeaponForUpgrade = "SELECTEDWEAPONFORUPGRADE";

    public const string Spin = "spin";
    public const string SpinTime = "spinTime";
    /// <summary>
    /// Text of the time the daily reward clock last restarted. If it is missing or cannot be
    /// parsed, the clock starts again from now.
    /// </summary>
    public const string PlayDate = "PLAYDATE";
    /// <summary>
    /// The day to grant next, 1 to 6, written when a day is collected and back to 1 after day 6. At
    /// 0, before any collection, a passed day grants nothing.
    /// </summary>
    public const string NextDay = "NEXTDAY";
    public const string GameType = "Game Type";

    public static string Mode(int mode) => "MODE-" + mode;

    public static string Level(int level) => "LEVEL-" + level;

    /// <summary>The shop's equip toggle state for a weapon code, e.g. "MP5Equipped".</summary>
    public static string CodeEquipped(string code) => code + "Equipped";

    /// <summary>Whether weapon number n goes into the mission, e.g. "7Equipped".</summary>
    public static string NumberEquipped(int number) => number + "Equipped";

    public static string DamageLevel(string code) => code + "DAMAGELEVEL";

    public static string BurstLevel(string code) => code + "BURSTLEVEL";

    public static string BulletsLevel(string code) => code + "BULLETSLEVEL";

    public static string RangeLevel(string code) => code + "RANGELEVEL";

    /// <summary>
    /// The zero is a literal, not padding: Day(6) is "DAY06", but Day(10) would be "DAY010". The
    /// stored value is 1 for collectable, -1 for collected and 0 for not yet.
    /// </summary>
    public static string Day(int day) => "DAY0" + day;
}
