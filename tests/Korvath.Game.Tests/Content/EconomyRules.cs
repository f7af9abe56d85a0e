/*
 * Holds the rules for weapon prices, weapon figures and upgrade costs, for use by the content
 * tests. Check tests one catalogue on its own for order, ranges and figures that never fall from
 * level to level. Same compares two catalogues by value, taking their lists apart because record
 * equality would not look inside them.
 */
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Tests.Content;

/// <summary>What the weapon catalogue and the upgrade prices must keep, whoever edits economy.json.</summary>
public static class EconomyRules
{
    public static void Check(EconomyInfo economy)
    {
        // The codes and their order are the profile's keys and the mission's weapon numbers: they cannot move.
        Assert.Equal(WeaponCodes.Catalogue, economy.Weapons.Select(w => w.Code));
        // The first weapon is the one the player starts with, so the price rules below skip it.
        Assert.True(economy.Weapons[0].OwnedFromStart);
        foreach (var weapon in economy.Weapons.Skip(1))
        {
            Assert.True(weapon.Price > 0, weapon.Code);
            Assert.Contains(weapon.Currency, new[] { ProfileKeys.Cash, ProfileKeys.Gold });
        }
        foreach (var weapon in economy.Weapons)
        {
            // Cost groups are numbered from 1: with three groups 1 to 3 are valid and 0 is not.
            Assert.InRange(weapon.CostGroup, 1, economy.CostGroups.Count);
            Assert.All(new[] { weapon.Damage, weapon.Magazine, weapon.Range }, row =>
            {
                Assert.Equal(5, row.Count);
                Assert.All(row, v => Assert.True(v > 0, weapon.Code));
                // Pairs each value with the next: 10, 12, 12 passes because standing still is
                // allowed, 12, 11 fails.
                Assert.True(row.Zip(row.Skip(1)).All(p => p.First <= p.Second), $"{weapon.Code} gets worse with a level");
            });
        }
        Assert.All(economy.CostGroups, group =>
        {
            Assert.Equal(5, group.FromLevel.Count);
            Assert.All(group.FromLevel, p => Assert.True(p > 0));
            Assert.True(group.Burst > 0);
        });
        Assert.InRange(economy.GoldFromLevel, 0, 5);
        Assert.True(economy.StartEnergyCost > 0);
        Assert.True(economy.StartDelaySeconds >= 0f && economy.UpgradeEffectSeconds > 0f);
    }

    /// <summary>Two catalogues agree value for value (records holding lists compare the lists by reference).</summary>
    public static void Same(EconomyInfo expected, EconomyInfo actual)
    {
        // Zip stops at the shorter list, so without this a missing weapon would go unnoticed.
        Assert.Equal(expected.Weapons.Count, actual.Weapons.Count);
        foreach (var (e, a) in expected.Weapons.Zip(actual.Weapons))
        {
            Assert.Equal((e.Code, e.Kind, e.Price, e.Currency, e.CostGroup), (a.Code, a.Kind, a.Price, a.Currency, a.CostGroup));
            Assert.Equal(e.Damage, a.Damage);
            Assert.Equal(e.Magazine, a.Magazine);
            Assert.Equal(e.Range, a.Range);
        }
        // Joining the prices into a string makes the tuples compare them by content, in order.
        Assert.Equal(expected.CostGroups.Select(g => (g.Burst, string.Join(",", g.FromLevel))), actual.CostGroups.Select(g => (g.Burst, string.Join(",", g.FromLevel))));
        Assert.Equal((expected.GoldFromLevel, expected.StartEnergyCost, expected.StartDelaySeconds, expected.UpgradeEffectSeconds),
            (actual.GoldFromLevel, actual.StartEnergyCost, actual.StartDelaySeconds, actual.UpgradeEffectSeconds));
    }
}
