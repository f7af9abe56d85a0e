/*
 * Holds the built-in weapons and upgrade prices as two tables, filled once when the class is
 * initialised. W and G turn the positional arguments of a row into a record, so the order of the
 * arguments decides what each number means. A weapon's CostGroup counts the rows of CostGroups
 * from 1, so moving a price row changes what its weapons pay.
 */
namespace Korvath.Game.Content;

/// <summary>The built-in catalogue and upgrade prices; content/economy.json ships the same numbers.</summary>
public static class WeaponTable
{
    const string Cash = "CASH", Gold = "GOLD";

    /// <summary>
    /// The three arrays of a row hold levels 1 to 5 at indexes 0 to 4: an MP5 at level 3 has damage
    /// 80, magazine 30 and range 65.
    /// </summary>
    public static readonly IReadOnlyList<WeaponInfo> Catalogue = new[]
    {
        // The pistol and the shotgun take no upgrade in a mission: their rows stay flat.
        W("M1911", "PISTOL", 0, "", 1, new[] { 40, 40, 40, 40, 40 }, new[] { 8, 8, 8, 8, 8 }, new[] { 40, 40, 40, 40, 40 }),
        W("MP5", "SUB-MACHINE GUN", 1000, Cash, 2, new[] { 30, 40, 80, 100, 120 }, Auto, new[] { 50, 60, 65, 70, 80 }),
        W("AK47", "ASSAULT RIFLE", 1500, Cash, 3, new[] { 50, 80, 100, 150, 180 }, Auto, new[] { 60, 70, 80, 90, 100 }),
        W("Shotgun", "PUMP SHOTGUN", 1800, Cash, 1, new[] { 90, 90, 90, 90, 90 }, new[] { 6, 6, 6, 6, 6 }, new[] { 25, 25, 25, 25, 25 }),
        W("M4", "CARBINE", 120, Gold, 4, new[] { 120, 150, 180, 200, 220 }, Auto, new[] { 65, 75, 90, 100, 110 }),
        W("C46", "BULLPUP RIFLE", 3000, Cash, 5, new[] { 150, 180, 200, 230, 250 }, Auto, new[] { 75, 85, 95, 110, 120 }),
        W("MK16", "BATTLE RIFLE", 180, Gold, 6, new[] { 200, 210, 240, 260, 300 }, Auto, new[] { 100, 110, 130, 140, 150 }),
        W("AS50", "ANTI-MATERIEL RIFLE", 2500, Cash, 2, new[] { 80, 100, 120, 130, 150 }, Marksman, new[] { 200, 250, 300, 320, 350 }),
        W("S32A", "MARKSMAN RIFLE", 3000, Cash, 3, new[] { 100, 120, 150, 180, 200 }, Marksman, new[] { 200, 250, 300, 350, 400 }),
        W("KSR29", "MARKSMAN RIFLE", 150, Gold, 4, new[] { 130, 150, 200, 250, 300 }, Marksman, new[] { 200, 250, 300, 400, 500 }),
        W("DragonOv", "SNIPER RIFLE", 4000, Cash, 5, new[] { 250, 300, 350, 400, 450 }, Marksman, new[] { 350, 400, 450, 500, 600 }),
        W("MSR", "SNIPER RIFLE", 220, Gold, 6, new[] { 200, 300, 400, 500, 600 }, Marksman, new[] { 450, 500, 600, 750, 800 }),
    };

    /// <summary>
    /// The row position is the group number: the MP5's group 2 is the row that starts with 30, at
    /// index 1.
    /// </summary>
    public static readonly IReadOnlyList<UpgradeCostGroup> CostGroups = new[]
    {
        G(20, 200, 500, 800, 20, 30),
        G(30, 300, 600, 900, 30, 40),
        G(50, 400, 700, 1000, 40, 60),
        G(80, 500, 900, 1200, 50, 70),
        G(120, 600, 1000, 1400, 60, 80),
        G(150, 700, 1200, 1500, 70, 100),
    };

    /// <summary>
    /// A property, not a field, so it needs no place in the static initialisation order and gives
    /// each row an array of its own.
    /// </summary>
    static int[] Auto => new[] { 20, 25, 30, 35, 40 };

    static int[] Marksman => new[] { 1, 2, 3, 4, 5 };

    static WeaponInfo W(string code, string kind, int price, string currency, int group, int[] damage, int[] magazine, int[] range) =>
        new() { Code = code, Kind = kind, Price = price, Currency = currency, CostGroup = group, Damage = damage, Magazine = magazine, Range = range };

    /// <summary>
    /// The first number becomes Burst; the rest become FromLevel in the order written.
    /// </summary>
    static UpgradeCostGroup G(int burst, params int[] fromLevel) => new() { FromLevel = fromLevel, Burst = burst };
}
