using Korvath.Engine.Platform;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Economy;

/// <summary>
/// What the next level of a stat costs. The upgrade panel shows and charges through this one table, so the price
/// on screen is always the price paid.
/// </summary>
public static class UpgradePrices
{
    public const int TopLevel = 5, BurstTop = 1;

    /// <summary>
    /// The price of leaving <paramref name="level"/>, or null when there is none: the stat is at its top, or the
    /// level is one no purchase could have produced (then nothing is sold).
    /// </summary>
    public static Price? Next(EconomyInfo economy, UpgradeCostGroup group, UpgradeStat stat, int level)
    {
        if (stat == UpgradeStat.Burst)
            return level == 0 ? new Price(group.Burst, ProfileKeys.Gold) : null;
        if (level < 0 || level >= TopLevel || level >= group.FromLevel.Count) return null;
        return new Price(group.FromLevel[level], level >= economy.GoldFromLevel ? ProfileKeys.Gold : ProfileKeys.Cash);
    }

    public static bool IsTop(UpgradeStat stat, int level) => level == (stat == UpgradeStat.Burst ? BurstTop : TopLevel);

    public static string LevelKey(UpgradeStat stat, string code) => stat switch
    {
        UpgradeStat.Damage => ProfileKeys.DamageLevel(code),
        UpgradeStat.Burst => ProfileKeys.BurstLevel(code),
        UpgradeStat.Bullets => ProfileKeys.BulletsLevel(code),
        _ => ProfileKeys.RangeLevel(code),
    };

    public static int Level(ProfileStore store, UpgradeStat stat, string code) => store.GetInt(LevelKey(stat, code));
}
