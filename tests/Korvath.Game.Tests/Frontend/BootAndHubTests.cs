/*
 * Starts the game headless at the splash or the main menu and checks what the player sees there:
 * opening, back key, purchases, first-time reward, notices and shown balances. Most tests seed a
 * profile store through the AtMainMenu callback, click objects by name, and then compare the store
 * with what is on screen. Timed effects are tested by running the host for a set number of
 * seconds, so the order of clicks and runs matters.
 */
using Korvath.Game.Content;
using Korvath.Engine.Platform;
using Korvath.Game.Frontend;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Frontend;

public class BootAndHubTests
{
    /// <summary>
    /// The back key test filters this list by visibility, so a panel missing from it could stay
    /// open unnoticed.
    /// </summary>
    static readonly string[] ninePanels =
    {
        "mainMenuPanel", "levelSelectionPanel", "modeSelectionPanel", "quitPanel", "profilePanel",
        "settingPanel", "dailyRewardPanel", "shopPanel", "spinWheelPanel",
    };

    [Fact]
    public void The_menu_opens_after_one_second_of_splash_and_not_before()
    {
        using var game = new GameHost();
        // 0.95 s and then 0.1 s more bracket the one-second mark: still closed just before it,
        // open by 1.05 s.
        game.Host.Run(0.95f);
        Assert.False(game.Host.Scenes.IsOpen(SceneNames.MainMenu));
        Assert.True(game.Host.Application.ScreenNeverSleeps);
        game.Host.Run(0.1f);
        Assert.True(game.Host.Scenes.IsOpen(SceneNames.MainMenu));
        Assert.False(game.Host.Scenes.IsOpen(SceneNames.Boot));
    }

    [Fact]
    public void A_new_profile_gets_its_first_run_keys_and_no_money()
    {
        using var game = GameHost.AtMainMenu();
        var s = game.Store;
        Assert.Equal(1, s.GetInt("FIRSTTIME"));
        Assert.Equal((1, 1, 1, 1), (s.GetInt("M1911Equipped"), s.GetInt("SELECTEDWEAPON"), s.GetInt("1Equipped"), s.GetInt("SHIELDCOUNT")));
        Assert.Equal("M1911", s.GetString("SELECTEDWEAPONFORUPGRADE"));
        // These seven start with a burst level of 0 and the other three levels at 1. The five
        // codes in the next loop start with a burst level of 1.
        foreach (var code in new[] { "M1911", "MP5", "AK47", "Shotgun", "M4", "C46", "MK16" })
            Assert.Equal((1, 0, 1, 1), (s.GetInt(code + "DAMAGELEVEL"), s.GetInt(code + "BURSTLEVEL"), s.GetInt(code + "BULLETSLEVEL"), s.GetInt(code + "RANGELEVEL")));
        foreach (var code in new[] { "AS50", "S32A", "KSR29", "DragonOv", "MSR" })
            Assert.Equal(1, s.GetInt(code + "BURSTLEVEL"));
        Assert.Equal((0, 0, 0), (s.GetInt("CASH"), s.GetInt("GOLD"), s.GetInt("ENERGY")));
        Assert.Equal("0", game.Hub.Balances!.TopBar.Cash!.Text);

        // The stored quality, the engine's level and the lit toggle must all agree on level 0.
        Assert.Equal(0, s.GetInt("QUALITY"));
        Assert.Equal(0, game.Host.Application.QualityLevel);
        Assert.Equal((true, false, false), (game.Hub.Switches!.Quality[0]!.IsOn, game.Hub.Switches!.Quality[1]!.IsOn, game.Hub.Switches!.Quality[2]!.IsOn));
        Assert.True(game.IsShown("mainMenuPanel"));
    }

    [Fact]
    public void Returning_by_the_next_button_opens_the_mode_list_once()
    {
        using var game = GameHost.AtMainMenu(s => s.SetInt("NEXTBUTTONPRESSED", 1));
        Assert.True(game.IsShown("modeSelectionPanel"));
        Assert.False(game.IsShown("mainMenuPanel"));
        // The flag is used up on arrival, so a later visit opens on the main menu again.
        Assert.Equal(0, game.Store.GetInt("NEXTBUTTONPRESSED"));
    }

    [Fact]
    public void An_unknown_quality_is_passed_to_the_engine_and_leaves_the_toggles()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            // Marks the profile as already set up, so the first-run defaults do not replace the
            // stored quality with 0.
            s.SetInt("FIRSTTIME", 1);
            s.SetInt("QUALITY", 5);
        });
        Assert.Equal(5, game.Host.Application.QualityLevel);
        // The toggles stand for levels 0 to 2, so a level of 5 lights none of them.
        Assert.Equal((false, false, false), (game.Hub.Switches!.Quality[0]!.IsOn, game.Hub.Switches!.Quality[1]!.IsOn, game.Hub.Switches!.Quality[2]!.IsOn));
        Assert.Equal(5, game.Store.GetInt("QUALITY"));
    }

    [Theory]
    [InlineData("mainMenuPanel")]
    [InlineData("settingPanel")]
    [InlineData("profilePanel")]
    [InlineData("shopPanel")]
    [InlineData("spinWheelPanel")]
    public void The_back_key_on_any_panel_shows_only_the_quit_panel(string panel)
    {
        using var game = GameHost.AtMainMenu();
        // Single throws when the name is missing or appears twice, so a renamed panel fails here
        // and not in a later check.
        var target = game.Runtime.AllObjects().Single(o => o.Name == panel);
        game.Hub.ShowPanel(target);
        game.PressBackKey();
        // Comparing the whole filtered list proves both that the quit panel is open and that the
        // other eight are closed.
        Assert.Equal(new[] { "quitPanel" }, ninePanels.Where(game.IsShown));

        game.Click("YesButton");
        Assert.True(game.Host.Application.QuitRequested);
    }

    /// <summary>
    /// The rows cover the exact price, one below it and well above it: 1000 - 300 leaves 700 and
    /// adds 35 energy.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 35)]
    [InlineData(299, 299, 0)]
    [InlineData(1000, 700, 35)]
    public void Energy_costs_300_cash_and_is_refused_silently_below(int cash, int cashAfter, int energyAfter)
    {
        using var game = GameHost.AtMainMenu(s => s.SetInt("CASH", cash));
        // Counted before the click, because the menu may already be playing sounds; the purchase
        // has to add to that number.
        int voices = game.Runtime.Audio.ActiveVoiceCount;
        game.Click("EnergyBuy");
        Assert.Equal((cashAfter, energyAfter), (game.Store.GetInt("CASH"), game.Store.GetInt("ENERGY")));
        bool bought = energyAfter > 0;
        Assert.Equal(bought, game.IsShown("EnergyParticle"));
        Assert.Equal(bought, game.Runtime.Audio.ActiveVoiceCount > voices);
        // The notice stays hidden in the refused case too, so the unchanged balance is the only
        // sign of a refusal.
        Assert.False(game.IsShown("ErrorCash"));
        Assert.Equal(cashAfter.ToString(), game.Hub.Balances!.TopBar.Cash!.Text);
    }

    [Fact]
    public void The_first_time_reward_pays_every_time_it_is_called_and_its_card_hides_once_pressed()
    {
        using var game = GameHost.AtMainMenu(s => s.SetInt("welcomes", 1));
        Assert.True(game.IsShown("FirstTimeRewardCard"));
        game.Click("CollectFirstTimeRewardButton");
        Assert.False(game.IsShown("FirstTimeRewardCard"));
        // The first press hid the card along with its button, so the second collection calls the
        // handler directly.
        game.Hub.OnCollectFirstTimeReward();
        var s = game.Store;
        // Two payments of 250 cash, 30 gold, 4 grenades, 6 health kits and 50 energy. The handler
        // itself does not guard against a repeat; hiding the card does.
        Assert.Equal((500, 60, 8, 12, 100), (s.GetInt("CASH"), s.GetInt("GOLD"), s.GetInt("GRENADE"), s.GetInt("HEALTHKIT"), s.GetInt("ENERGY")));
        // The chips count up over time, so their text is final only after the full duration.
        game.Host.Run(BalanceCountUp.Seconds + 0.1f);
        Assert.Equal("500", game.Hub.Balances!.TopBar.Cash!.Text);
    }

    [Fact]
    public void The_first_time_card_is_offered_on_every_visit_until_collected_and_never_after()
    {
        // The three games share this store one after another, and each of the first two is
        // disposed before the next opens, as if the player had quit and come back.
        var store = ProfileStore.InMemory();
        store.SetInt("welcomes", 1);
        using (var first = GameHost.AtMainMenu(store: store))
            Assert.True(first.IsShown("FirstTimeRewardCard"));
        // Quit before COLLECT: the next visit offers it again.
        using (var second = GameHost.AtMainMenu(store: store))
        {
            Assert.True(second.IsShown("FirstTimeRewardCard"));
            second.Click("CollectFirstTimeRewardButton");
            Assert.Equal(1, store.GetInt("korvath.firstTimeRewardCollected"));
        }
        using var third = GameHost.AtMainMenu(store: store);
        // Five more frames give the card time to appear if it were still offered.
        third.Host.Step(5);
        Assert.False(third.IsShown("FirstTimeRewardCard"));
        // 250 is a single payment, so neither the first visit nor the third paid anything.
        Assert.Equal(250, store.GetInt("CASH"));
    }

    [Fact]
    public void The_first_time_card_waits_for_the_welcome_dialog_and_for_the_home_screen()
    {
        using var game = GameHost.AtMainMenu();
        // With no "welcomes" key the dialog opens first, and the card has to wait behind it.
        Assert.True(game.IsShown("WelcomePanel"));
        Assert.False(game.IsShown("FirstTimeRewardCard"));

        // Hiding the dialog directly skips the name entry and the gift, leaving its closing as the
        // one thing the card reacts to.
        game.Runtime.Find("WelcomePanel")!.SetActive(false);
        game.Host.Step();
        Assert.True(game.IsShown("FirstTimeRewardCard"));
        game.Click("PlayButton");
        Assert.False(game.IsShown("FirstTimeRewardCard"));
    }

    [Fact]
    public void Collecting_counts_the_chips_up_from_the_old_balances_to_the_new()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("welcomes", 1);
            s.SetInt("CASH", 1000);
        });
        game.Click("CollectFirstTimeRewardButton");
        int midway = int.Parse(game.Hub.Balances!.TopBar.Cash!.Text);
        // The upper limit of 1249 shows that the chip has not jumped straight to 1250.
        Assert.InRange(midway, 1000, 1249);
        game.Host.Run(BalanceCountUp.Seconds / 2f);
        // The lower limit is one above the earlier reading, so a count that has stalled fails.
        Assert.InRange(int.Parse(game.Hub.Balances!.TopBar.Cash.Text), midway + 1, 1249);
        game.Host.Run(BalanceCountUp.Seconds);
        Assert.Equal(("1250", "30", "50"), (game.Hub.Balances!.TopBar.Cash.Text, game.Hub.Balances!.TopBar.Gold!.Text, game.Hub.Balances!.TopBar.Energy!.Text));
    }

    [Fact]
    public void A_notice_asked_for_again_keeps_its_first_deadline()
    {
        using var game = GameHost.AtMainMenu();
        game.Hub.ShowNotEnoughCurrency();
        game.Host.Run(2f);
        game.Hub.ShowNotEnoughCurrency();
        Assert.True(game.IsShown("ErrorCash"));
        // 3.1 s after the first request but 1.1 s after the second. A deadline restarted by the
        // second request would still show the notice here.
        game.Host.Run(1.1f);
        Assert.False(game.IsShown("ErrorCash"));
    }

    [Fact]
    public void The_back_key_closes_the_rating_prompt_before_it_opens_the_quit_panel()
    {
        using var game = GameHost.AtMainMenu();
        game.Click("RateButton");
        // The first press closes just the prompt and leaves the main menu as it was; it takes a
        // second press to reach the quit panel.
        game.PressBackKey();
        Assert.False(game.IsShown("ratepanel"));
        Assert.False(game.IsShown("quitPanel"));
        Assert.True(game.IsShown("mainMenuPanel"));

        game.PressBackKey();
        Assert.True(game.IsShown("quitPanel"));
    }

    [Fact]
    public void Rate_without_internet_shows_the_notice_and_opens_nothing()
    {
        using var game = GameHost.AtMainMenu();
        game.Host.Reachability.IsReachable = false;
        game.Click("RateButton");
        Assert.True(game.IsShown("NoInternet"));
        Assert.False(game.IsShown("ratepanel"));
        // The same button works again once the connection is back, so the earlier refusal leaves
        // nothing blocked.
        game.Host.Reachability.IsReachable = true;
        game.Click("RateButton");
        Assert.True(game.IsShown("ratepanel"));
    }

    [Fact]
    public void The_statistics_and_balances_show_what_the_profile_holds()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("KILLS", 42);
            s.SetInt("PLAYERDEATH", 3);
            s.SetInt("TOTALHEADSHOTS", 17);
            s.SetInt("GOLD", 1234567);
        });
        Assert.Equal(("42", "3", "17"), (game.Hub.ServiceRecord.Kills!.Text, game.Hub.ServiceRecord.Deaths!.Text, game.Hub.ServiceRecord.Headshots!.Text));
        // Large balances appear as plain digits, with no separators or shortening.
        Assert.Equal("1234567", game.Hub.Balances!.TopBar.Gold!.Text);
        game.Host.Step();
        Assert.Equal("1234567", game.Hub.Balances!.InShop.Gold!.Text);
    }
}
