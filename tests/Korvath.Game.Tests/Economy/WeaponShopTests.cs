/*
 * Runs the weapon panel of the main menu as a player would use it. A test seeds the profile store
 * in the callback given to Armoury.Open, clicks objects by name, then compares the stored keys
 * with what the screen shows. Most rules involve both sides, since a purchase or an equip has to
 * change the keys, the toggles and the buttons together. A second class feeds in a changed or
 * broken weapon catalogue, to show that the screen and the charge follow the same data and that
 * unusable data is dropped.
 */
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Economy;

/// <summary>
/// Two ways of counting meet here. EquipButton names and the numbered Equipped keys start at 1,
/// while ShowSelectedWeapon names, EquipToggle and Weapons start at 0. The AS50 is therefore number
/// 8 but sits at index 7.
/// </summary>
public class WeaponShopTests
{
    /// <summary>
    /// Catalogue codes without the M1911, which a new profile already owns. They complete the names
    /// of the BuyButton objects.
    /// </summary>
    static readonly string[] buyable = { "MP5", "AK47", "Shotgun", "M4", "C46", "MK16", "AS50", "S32A", "KSR29", "DragonOv", "MSR" };

    [Fact]
    public void A_new_profile_owns_only_the_pistol_with_its_toggle_on_and_eleven_buy_buttons()
    {
        using var armoury = Armoury.Open();
        Assert.True(armoury.IsShown("EquipButton1"));
        Assert.True(armoury.Shop.Parts.EquipToggle[0]!.GetComponent<Toggle>()!.IsOn);
        Assert.All(buyable, code => Assert.True(armoury.IsShown("BuyButton-" + code), code));
        // Number 1 is the pistol, so 2 to 12 are the eleven weapons not owned yet.
        for (int n = 2; n <= 12; n++) Assert.False(armoury.IsShown("EquipButton" + n), "toggle " + n);
        Assert.Equal("M1911", armoury.Text(armoury.Shop.Parts.WeaponNameText));
        Assert.True(armoury.IsShown("Stand-M1911"));
    }

    /// <summary>
    /// Each price is tried exactly and one short: 1000 buys the MP5 and 999 does not, so an equal
    /// balance is enough. The MSR row shows the change: 5000 less a price of 220 leaves 4780.
    /// </summary>
    [Theory]
    [InlineData("MP5", "CASH", 1000, true, 0)]
    [InlineData("MP5", "CASH", 999, false, 999)]
    [InlineData("M4", "GOLD", 120, true, 0)]
    [InlineData("M4", "GOLD", 119, false, 119)]
    [InlineData("MSR", "GOLD", 5000, true, 4780)]
    public void A_weapon_is_bought_from_its_own_currency_when_the_balance_covers_the_price(string code, string currency, int balance, bool bought, int left)
    {
        // Plenty of the other currency: a gold weapon must not be paid in cash, nor the other way round.
        string other = currency == "CASH" ? "GOLD" : "CASH";
        // 99999 would cover either price, so a charge to the wrong currency would succeed and show
        // up in the balance checks below.
        using var armoury = Armoury.Open(s => { s.SetInt(currency, balance); s.SetInt(other, 99999); });

        armoury.Click("BuyButton-" + code);

        Assert.Equal(bought ? 1 : 0, armoury.Int(code));
        Assert.Equal(left, armoury.Int(currency));
        Assert.Equal(99999, armoury.Int(other));
        Assert.Equal(bought ? 1 : 0, armoury.Int("GUNSBOUGHT"));
        Assert.Equal(!bought, armoury.IsShown("ErrorCash"));
        Assert.Equal(!bought, armoury.IsShown("BuyButton-" + code));
        // IndexOf counts from 0 and the button names from 1: the MP5 at index 1 has EquipButton2.
        int number = armoury.Game.Runtime.Content().Economy.IndexOf(code) + 1;
        Assert.Equal(bought, armoury.IsShown("EquipButton" + number));
        // Buying does not equip.
        Assert.Equal((0, 0, 1), (armoury.Int(code + "Equipped"), armoury.Int(number + "Equipped"), armoury.Int("SELECTEDWEAPON")));
        Assert.False(armoury.Shop.Parts.EquipToggle[number - 1]!.GetComponent<Toggle>()!.IsOn);
    }

    /// <summary>
    /// SELECTEDWEAPON records the last weapon switched on. Switching a weapon off clears its two
    /// Equipped keys but leaves the selection, even when it is the selected weapon itself.
    /// </summary>
    [Fact]
    public void The_weapon_switched_on_last_stays_selected_when_another_or_itself_is_switched_off()
    {
        using var armoury = Armoury.Open(s =>
        {
            // The MK16, number 7, is owned but off, while the AK47, number 3, is owned and on. An
            // equipped weapon has two keys, one by code and one by number, so both are seeded.
            s.SetInt("MK16", 1);
            s.SetInt("AK47", 1);
            s.SetInt("AK47Equipped", 1);
            s.SetInt("3Equipped", 1);
        });

        armoury.Click("EquipButton7");
        Assert.Equal((1, 1, 7), (armoury.Int("7Equipped"), armoury.Int("MK16Equipped"), armoury.Int("SELECTEDWEAPON")));

        armoury.Click("EquipButton3");
        Assert.Equal((0, 0, 7), (armoury.Int("3Equipped"), armoury.Int("AK47Equipped"), armoury.Int("SELECTEDWEAPON")));

        armoury.Click("EquipButton7");
        Assert.Equal((0, 0, 7), (armoury.Int("7Equipped"), armoury.Int("MK16Equipped"), armoury.Int("SELECTEDWEAPON")));
        // The last click was a switch-off, and this flag has to report that although the selection
        // still says 7.
        Assert.False(armoury.Shop.LastEquipOn);
    }

    /// <summary>
    /// The seed is deliberately uneven: MP5Equipped is set but 2Equipped is not. If drawing the
    /// toggle ran the same path as a click, 2Equipped would become 1 and SELECTEDWEAPON would
    /// become 2.
    /// </summary>
    [Fact]
    public void Showing_the_stored_toggles_writes_nothing()
    {
        using var armoury = Armoury.Open(s =>
        {
            s.SetInt("MP5", 1);
            s.SetInt("MP5Equipped", 1);
            s.SetInt("SELECTEDWEAPON", 1);
        });
        Assert.True(armoury.Shop.Parts.EquipToggle[1]!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal((0, 1), (armoury.Int("2Equipped"), armoury.Int("SELECTEDWEAPON")));
    }

    /// <summary>
    /// Five energy is the exact minimum. Twelve leaves 7 after one start, and four is refused with
    /// nothing taken.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(12, true, 7)]
    [InlineData(4, false, 4)]
    public void Starting_spends_five_energy_and_shows_the_loading_panel_or_opens_the_shop(int energy, bool starts, int left)
    {
        using var armoury = Armoury.Open(s =>
        {
            s.SetInt("ENERGY", energy);
            // A mission needs a level to open on, as the level list always leaves one chosen.
            s.SetInt("SELECTEDMODEINDEX", 1);
            s.SetInt("SELECTEDLEVELINDEX", 1);
            s.SetInt("korvath.settings.difficultyChosen", 1);
        });

        // The second click must not charge again: with 12 energy, two charges would leave 2
        // instead of 7.
        armoury.Click("StartButton");
        armoury.Click("StartButton");

        Assert.Equal(left, armoury.Int("ENERGY"));
        Assert.Equal(!starts, armoury.IsShown("shopPanel"));
        Assert.Equal(starts, armoury.IsShown("EnergyAnim"));
        // With no advert showing, the null-conditional makes this comparison false, which is what
        // a refused start expects.
        Assert.Equal(starts, armoury.Game.Ads.Current?.Format == Korvath.Game.Ads.AdFormat.Interstitial);
        // The start is staged. After 0.55 s the energy animation has given way to the loading
        // panel, and only after the further 0.5 s below must the game scene be open.
        armoury.Game.Host.Run(0.55f);
        Assert.Equal(starts, armoury.IsShown("LoadingPanel"));
        Assert.Equal(!starts, armoury.IsShown("weaponSelectionPanel"));
        Assert.False(armoury.IsShown("EnergyAnim"));
        armoury.Game.Host.Run(0.5f);
        Assert.Equal(starts, armoury.Game.Host.Scenes.IsOpen(SceneNames.Game));
    }

    [Fact]
    public void A_shown_weapon_outside_the_catalogue_shows_the_first_weapon_and_still_brings_the_buttons_in_line()
    {
        using var armoury = Armoury.Open(s =>
        {
            s.SetString("SELECTEDWEAPONFORUPGRADE", "Deagle");
            s.SetInt("AS50", 1);
            s.SetInt("AS50Equipped", 1);
        });
        Assert.Equal("M1911", armoury.Text(armoury.Shop.Parts.WeaponNameText));
        // Collects the indices of the active stand models, so it fails both when none is shown and
        // when a second one is left on.
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, armoury.Shop.Parts.Weapons.Count).Where(i => armoury.Shop.Parts.Weapons[i]!.ActiveSelf));
        // The fallback is for display only, and the unknown code stays in the store as it was.
        Assert.Equal("Deagle", armoury.Game.Store.GetString("SELECTEDWEAPONFORUPGRADE"));
        Assert.False(armoury.IsShown("BuyButton-AS50"));
        // Index 7 is the AS50. Its toggle and buy button show that the unknown code did not cut
        // the refresh short.
        Assert.True(armoury.Shop.Parts.EquipToggle[7]!.GetComponent<Toggle>()!.IsOn);
        Assert.True(armoury.IsShown("BuyButton-MP5"));
    }

    [Fact]
    public void Choosing_a_card_puts_its_weapon_alone_on_the_stand_and_names_it()
    {
        using var armoury = Armoury.Open();
        // Card names count from 0, so 10 is the eleventh weapon, the DragonOv.
        armoury.Click("ShowSelectedWeapon10");
        Assert.Equal("DragonOv", armoury.Text(armoury.Shop.Parts.WeaponNameText));
        Assert.Equal(new[] { "Stand-DragonOv" }, armoury.Shop.Parts.Weapons.Where(w => w!.ActiveSelf).Select(w => w!.Name));
        Assert.True(armoury.IsShown("UpgradeButton-DragonOv"));
        Assert.False(armoury.IsShown("UpgradeButton-M1911"));
    }

    [Fact]
    public void Closing_the_currency_shop_over_the_panel_wakes_its_views_with_fresh_lists()
    {
        using var armoury = Armoury.Open();
        // The MP5 is written straight to the store while both views are off. EquipButton2 can then
        // appear only if closing the shop wakes the views and makes them read the store again.
        armoury.Shop.Enabled = false;
        armoury.Upgrades.Enabled = false;
        armoury.Store.SetInt("MP5", 1);
        armoury.Game.Hub.OpenShop();

        armoury.Click("BackFromShopButton");

        Assert.True(armoury.Shop.Enabled && armoury.Upgrades.Enabled);
        Assert.False(armoury.Upgrades.IsPutAway);
        Assert.True(armoury.IsShown("EquipButton2"));
        Assert.False(armoury.IsShown("shopPanel"));
    }

    [Fact]
    public void Back_returns_to_the_level_list_and_puts_the_stand_away()
    {
        using var armoury = Armoury.Open();
        armoury.Click("BackToLevelSelectionButton");
        Assert.True(armoury.IsShown("levelSelectionPanel"));
        Assert.False(armoury.IsShown("weaponSelectionPanel"));
        Assert.False(armoury.IsShown("WeaponShowcase"));
        // Hiding the showcase is not enough, as the renderer must also let go of its weapon
        // camera.
        Assert.Null(armoury.Game.Runtime.Rendering.WeaponCamera);
    }
}

public class EconomyContentTests
{
    [Fact]
    public void A_changed_price_is_both_the_price_shown_and_the_price_paid()
    {
        var economy = new EconomyInfo();
        var weapons = economy.Weapons.ToArray();
        // ToArray copies the list and "with" makes a new entry, so the default catalogue is left
        // alone. Index 1 is the MP5.
        weapons[1] = weapons[1] with { Price = 10 };
        var content = new GameContent { Economy = economy with { Weapons = weapons } };
        // 15 cash lies between the changed price of 10 and the built-in 1000, so the purchase
        // succeeds only if the changed price is charged, leaving 5. It is set after Initialise so
        // that the first-run values cannot replace it.
        using var game = GameHost.AtMainMenu(s => { Profile.FirstRun.Initialise(s); s.SetInt("CASH", 15); }, content);
        game.Hub.ShowPanel(game.Hub.Panels.WeaponSelection);
        game.Host.Step();
        var label = game.Runtime.Find("BuyButton-MP5")!.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal("10", label.Text);

        game.Click("BuyButton-MP5");

        Assert.Equal((1, 5), (game.Store.GetInt("MP5"), game.Store.GetInt("CASH")));
    }

    /// <summary>
    /// The first catalogue has a single weapon. The second has a cost group with two level prices,
    /// where the upgrade screen reads five.
    /// </summary>
    [Theory]
    [InlineData("{ \"Weapons\": [ { \"Code\": \"M1911\" } ] }")]
    [InlineData("{ \"CostGroups\": [ { \"FromLevel\": [1, 2], \"Burst\": 3 } ] }")]
    public void A_catalogue_the_screens_cannot_use_is_logged_and_the_built_in_one_kept(string json)
    {
        var folder = Directory.CreateTempSubdirectory("korvath-economy-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, GameContent.EconomyFile), json);
            var log = new Engine.Platform.Log();
            var lines = new List<string>();
            log.AddSink((_, line) => lines.Add(line));

            var content = GameContent.Load(folder, log);

            // Twelve weapons and the MP5 at 1000 identify the built-in catalogue, so nothing of
            // the rejected file was merged in.
            Assert.Equal(12, content.Economy.Weapons.Count);
            Assert.Equal(1000, content.Economy.Weapon("MP5")!.Price);
            Assert.Contains(lines, l => l.Contains(GameContent.EconomyFile));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
