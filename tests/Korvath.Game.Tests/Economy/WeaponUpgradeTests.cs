/*
 * Checks the upgrade screen, which sells levels of four stats for one weapon at a time. The level
 * is kept in the store under a key made from stat and weapon code, and the selected tab decides
 * which level and price are shown. Damage, bullets and range go up to 5 and burst to 1. The
 * weapon's cost group gives the price for the current level, in cash for levels 0 to 2 and in gold
 * for levels 3 and 4 and for burst. Tests change a level or balance, click a tab or the buy
 * button, and compare the screen with the store.
 */
using Korvath.Game.Content;
using Korvath.Game.Economy;

namespace Korvath.Game.Tests.Economy;

public class WeaponUpgradeTests
{
    /// <summary>
    /// Pairs the tab to click with the stat whose level key the purchase should raise.
    /// </summary>
    static readonly (string tab, UpgradeStat stat)[] tabs =
    {
        ("DamageButton", UpgradeStat.Damage), ("BurstButton", UpgradeStat.Burst),
        ("BulletButton", UpgradeStat.Bullets), ("RangeButton", UpgradeStat.Range),
    };

    /// <summary>One weapon of each cost group.</summary>
    public static TheoryData<string> OnePerCostGroup => new() { "Shotgun", "AS50", "AK47", "KSR29", "C46", "MK16" };

    [Theory]
    [MemberData(nameof(OnePerCostGroup))]
    public void The_price_shown_is_the_price_charged_for_every_stat_and_level(string code)
    {
        using var armoury = Armoury.Open();
        armoury.OpenUpgrades(code);
        var group = armoury.Game.Runtime.Content().Economy.CostGroupOf(code)!;
        foreach (var (tab, stat) in tabs)
        {
            // Burst has one level to sell, so only level 0 is tried. The others have five prices,
            // FromLevel[0] to FromLevel[4].
            int top = stat == UpgradeStat.Burst ? 1 : 5;
            for (int level = 0; level < top; level++)
            {
                // The level is written before the tab is clicked because the click redraws the
                // price from the store. Writing 0 also makes burst sellable on the AS50, which
                // starts with it.
                armoury.Store.SetInt(UpgradePrices.LevelKey(stat, code), level);
                armoury.Click(tab);
                int shown = int.Parse(armoury.Text(armoury.Upgrades.Parts.PriceText));
                bool gold = armoury.Shown(armoury.Upgrades.Parts.GoldImage);
                // Exactly one currency picture may show, so the other must be its opposite.
                Assert.NotEqual(gold, armoury.Shown(armoury.Upgrades.Parts.CashImage));
                string currency = gold ? "GOLD" : "CASH";
                Assert.Equal(stat == UpgradeStat.Burst || level >= 3, gold);
                Assert.Equal(stat == UpgradeStat.Burst ? group.Burst : group.FromLevel[level], shown);

                // Both balances are refilled every round, so earlier purchases do not affect the
                // sum and either currency could pay.
                armoury.Store.SetInt("CASH", 5000);
                armoury.Store.SetInt("GOLD", 5000);
                armoury.Click("UpgradeButton");
                Assert.Equal(5000 - shown, armoury.Int(currency));
                Assert.Equal(level + 1, armoury.Int(UpgradePrices.LevelKey(stat, code)));
            }
            // The last purchase has brought the stat to its top, where the marker has to take the
            // place of the buy button.
            armoury.Click(tab);
            Assert.True(armoury.Shown(armoury.Upgrades.Parts.UpgradedButton), $"{stat} at its top shows the marker");
            Assert.False(armoury.Shown(armoury.Upgrades.Parts.UpgradeButton));
        }
    }

    /// <summary>
    /// The balance must be greater than the price, unlike in the weapon shop, where an equal one is
    /// enough. The pistol starts at damage level 1 and the next level costs 500: 500 is refused,
    /// while 501 buys level 2 and leaves 1.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 500, true)]
    [InlineData(501, 2, 1, false)]
    public void An_upgrade_needs_more_than_its_price(int cash, int level, int left, bool refused)
    {
        using var armoury = Armoury.Open(s => s.SetInt("CASH", cash));
        armoury.OpenUpgrades("M1911");
        Assert.Equal("500", armoury.Text(armoury.Upgrades.Parts.PriceText));

        armoury.Click("UpgradeButton");

        Assert.Equal((level, left), (armoury.Int("M1911DAMAGELEVEL"), armoury.Int("CASH")));
        Assert.Equal(refused, armoury.IsShown("ErrorCash"));
        Assert.Equal(!refused, armoury.IsShown("BurstParticleEffect"));
        Assert.Equal(level + "/5", armoury.Text(armoury.Upgrades.Parts.DamageText));
        // The purchase effect has to switch itself off within about a second.
        armoury.Game.Host.Run(1.05f);
        Assert.False(armoury.IsShown("BurstParticleEffect"));
    }

    [Fact]
    public void The_last_range_level_costs_gold_and_then_shows_the_top_marker()
    {
        // Level 4 is the last one that can still be raised. It costs 100 gold, and 101 is the
        // smallest balance that passes.
        using var armoury = Armoury.Open(s => { s.SetInt("MSRRANGELEVEL", 4); s.SetInt("GOLD", 101); });
        armoury.OpenUpgrades("MSR");
        armoury.Click("RangeButton");
        Assert.Equal("100", armoury.Text(armoury.Upgrades.Parts.PriceText));
        Assert.True(armoury.Shown(armoury.Upgrades.Parts.GoldImage));
        Assert.False(armoury.Shown(armoury.Upgrades.Parts.CashImage));

        armoury.Click("UpgradeButton");

        Assert.Equal("5/5", armoury.Text(armoury.Upgrades.Parts.RangeText));
        Assert.Equal(1, armoury.Int("GOLD"));
        Assert.True(armoury.Shown(armoury.Upgrades.Parts.UpgradedButton));
        Assert.False(armoury.IsShown("UpgradeButton"));
    }

    [Fact]
    public void A_rifle_that_comes_with_burst_fire_shows_it_at_the_top_on_a_new_profile()
    {
        using var armoury = Armoury.Open();
        // No burst level is seeded, so the 1/1 comes from the new profile itself.
        armoury.OpenUpgrades("AS50");
        Assert.Equal("1/1", armoury.Text(armoury.Upgrades.Parts.BurstText));
        armoury.Click("BurstButton");
        Assert.True(armoury.Shown(armoury.Upgrades.Parts.UpgradedButton));
        Assert.Equal(UpgradeStat.Burst, armoury.Upgrades.Selected);
        // The mark has to move from the tab selected on opening to the burst tab at index 1.
        Assert.True(armoury.Shown(armoury.Upgrades.Parts.SelectedButtons[1]));
        Assert.False(armoury.Shown(armoury.Upgrades.Parts.SelectedButtons[0]));
    }

    [Fact]
    public void Switching_from_a_maxed_stat_to_another_brings_the_buy_button_back_with_that_price()
    {
        using var armoury = Armoury.Open(s => s.SetInt("C46DAMAGELEVEL", 5));
        armoury.OpenUpgrades("C46");
        // The screen opens on damage, which is already at its top, so the buy button starts out
        // hidden and the next tab has to bring it back.
        Assert.True(armoury.Shown(armoury.Upgrades.Parts.UpgradedButton));

        armoury.Click("RangeButton");

        Assert.True(armoury.IsShown("UpgradeButton"));
        Assert.False(armoury.Shown(armoury.Upgrades.Parts.UpgradedButton));
        Assert.Equal("1000", armoury.Text(armoury.Upgrades.Parts.PriceText));
        Assert.True(armoury.Shown(armoury.Upgrades.Parts.CashImage));
    }

    [Fact]
    public void A_weapon_outside_the_catalogue_reads_level_zero_and_sells_nothing()
    {
        using var armoury = Armoury.Open(s => s.SetInt("CASH", 9999));
        // Called directly, to pass a code the catalogue does not hold. With no cost group to give
        // a price, the click below must leave both cash and level alone.
        armoury.Shop.OnUpgrade("Deagle");
        armoury.Game.Host.Step();
        Assert.Equal("0/5", armoury.Text(armoury.Upgrades.Parts.DamageText));
        armoury.Click("UpgradeButton");
        Assert.Equal(9999, armoury.Int("CASH"));
        Assert.Equal(0, armoury.Int("DeagleDAMAGELEVEL"));
    }

    [Fact]
    public void The_stat_bars_follow_the_bought_level()
    {
        using var armoury = Armoury.Open(s => { s.SetInt("MP5", 1); s.SetInt("MP5DAMAGELEVEL", 3); });
        armoury.Click("ShowSelectedWeapon1");
        var bars = armoury.Game.Runtime.Find("WeaponInfo-MP5")!.GetComponent<WeaponStatBars>()!;
        Assert.Equal("80", armoury.Text(bars.DamageValue));
        // The second bar previews the next level, so below the top it is longer than the current
        // one.
        Assert.True(bars.DamageNext!.FillAmount > bars.DamageBar!.FillAmount);
        // No click follows: one step must be enough for the bars to pick up the new level. At
        // level 5 there is nothing to preview and both bars are equal.
        armoury.Store.SetInt("MP5DAMAGELEVEL", 5);
        armoury.Game.Host.Step();
        Assert.Equal("120", armoury.Text(bars.DamageValue));
        Assert.Equal(bars.DamageBar.FillAmount, bars.DamageNext.FillAmount);
    }
}
