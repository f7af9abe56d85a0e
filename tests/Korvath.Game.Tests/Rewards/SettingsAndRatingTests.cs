/*
 * Checks the menu's settings, free skin, rating prompt, links, sharing and adverts by clicking
 * through a hosted game. Results are read from the profile store, from which panels are shown, and
 * from fakes that record opened addresses, the clipboard and log lines. The rating prompt runs on
 * CountRate, a number stored as text that falls with each menu visit, so those tests count visits
 * with Revisit. The offline tests cut the connection after the menu has loaded and before the
 * click under test.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Tests.Rewards;

public class SettingsAndRatingTests
{
    /// <summary>
    /// The first row shows the two are separate: with sound off the listener is at 0 while the menu
    /// music keeps its own volume of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 1f, false)]
    [InlineData(1, 0, 1f, 0f, true)]
    [InlineData(1, 1, 1f, 1f, true)]
    public void Sound_mutes_everything_and_music_only_the_menu_music(int sound, int music, float listener, float musicVolume, bool soundOn)
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("welcomes", 1);
            s.SetInt("SOUND", sound);
            s.SetInt("MUSIC", music);
        });
        game.Click("SettingButton");
        game.Click("SettingsTab3");
        Assert.Equal(listener, game.Runtime.Audio.ListenerVolume);
        Assert.Equal(musicVolume, game.Hub.Switches!.Music!.Volume);
        Assert.Equal(soundOn, game.Hub.Switches!.SoundOn!.ActiveInHierarchy);
        Assert.Equal(!soundOn, game.Hub.Switches!.SoundOff!.ActiveInHierarchy);
    }

    [Fact]
    public void The_free_m1911_skin_is_granted_once()
    {
        using var game = GameHost.AtMainMenu();
        game.Hub.GrantFreeM1911Skin();
        Assert.Equal((1, 1, 1), (game.Store.GetInt("buym1911"), game.Store.GetInt("freem1911"), game.Runtime.Session().FreeM1911Button));
        // Clearing the purchase flag makes a second grant visible: it would set buym1911 back to
        // 1, but freem1911 already records that the gift was given.
        game.Store.SetInt("buym1911", 0);
        game.Hub.GrantFreeM1911Skin();
        Assert.Equal(0, game.Store.GetInt("buym1911"));
        game.Host.Step();
        Assert.False(game.IsShown("ImageFree"));
    }

    [Fact]
    public void The_prompt_shows_on_the_third_visit_and_each_visit_after_until_answered()
    {
        // With welcomes at 1 no welcome panel is pending, which would otherwise hold the prompt
        // back.
        using var game = GameHost.AtMainMenu(s => s.SetInt("welcomes", 1));
        Assert.False(game.IsShown("ratepanel"));
        // The first visit leaves 2 and the second 1; the third shows the prompt, and so does the
        // fourth since nobody has answered.
        Assert.Equal("2", game.Store.GetString("CountRate"));
        game.Revisit();
        Assert.Equal(("1", false), (game.Store.GetString("CountRate"), game.IsShown("ratepanel")));
        game.Revisit();
        Assert.True(game.IsShown("ratepanel"));
        game.Revisit();
        Assert.True(game.IsShown("ratepanel"));

        game.Click("btnRatingRemindMeLater");
        Assert.Equal("10", game.Store.GetString("CountRate"));
        // Remind-later sets the count to 10, so visits one to nine stay quiet and the tenth, after
        // the loop, shows the prompt.
        for (int visit = 1; visit < 10; visit++)
        {
            game.Revisit();
            Assert.False(game.IsShown("ratepanel"), $"shown on visit {visit} after remind-later");
        }
        game.Revisit();
        Assert.True(game.IsShown("ratepanel"));
    }

    [Fact]
    public void The_prompt_never_opens_over_a_pending_welcome_and_waits_for_the_visit_after_it()
    {
        using var game = GameHost.AtMainMenu();
        // AtMainMenu is the first visit, so these two bring the count to the third, when the
        // prompt falls due.
        game.Revisit();
        game.Revisit();
        // The third visit is due, but the player has not named himself yet: the welcome has the screen alone.
        Assert.True(game.IsShown("WelcomePanel"));
        Assert.False(game.IsShown("ratepanel"));
        game.Revisit();
        Assert.False(game.IsShown("ratepanel"));

        // Sets the flag directly instead of going through the welcome. The prompt that was held
        // back appears on the very next visit, without a new countdown.
        game.Store.SetInt("welcomes", 1);
        game.Revisit();
        Assert.False(game.IsShown("WelcomePanel"));
        Assert.True(game.IsShown("ratepanel"));
    }

    [Fact]
    public void Rating_grants_the_skin_opens_the_store_page_and_ends_the_countdown()
    {
        using var game = GameHost.AtMainMenu();
        // Opens the prompt by hand, with no need for the countdown to run out.
        game.Click("RateButton");
        game.Click("btnRatingRateIt");
        // The count is put so high that visits will not bring the prompt back in practice, and the
        // skin comes through the same buym1911 flag as the free grant.
        Assert.Equal(("10000000", 1), (game.Store.GetString("CountRate"), game.Store.GetInt("buym1911")));
        Assert.Equal(new[] { game.Runtime.Settings().StorePageUrl }, game.Host.Application.OpenedUrls);
        Assert.False(game.IsShown("ratepanel"));
    }

    /// <summary>
    /// The last value is all digits but far above 2147483647, the largest int, so it is refused
    /// like the words are.
    /// </summary>
    [Theory]
    [InlineData("many")]
    [InlineData("")]
    [InlineData("99999999999999")]
    public void A_rating_count_that_is_not_a_number_starts_the_countdown_again(string count)
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetString("FirstRater", "no");
            s.SetString("CountRate", count);
        });
        Assert.False(game.IsShown("ratepanel"));
        // 2 is also what a new profile holds after its first visit, so the bad count costs the
        // player nothing but a restarted countdown.
        Assert.Equal("2", game.Store.GetString("CountRate"));
        Assert.Contains(game.Host.LogLines, l => l.StartsWith("Warning") && l.Contains("CountRate"));
    }

    [Fact]
    public void A_link_that_is_not_a_web_address_is_refused_and_logged()
    {
        // The with expression changes a copy, so the shared TestSettings stay as they are for
        // other tests.
        using var game = GameHost.AtMainMenu(settings: GameHost.TestSettings with { PrivacyPolicyUrl = "file:///etc/passwd" });
        game.Click("SettingButton");
        game.Click("PrivacyButton");
        Assert.Empty(game.Host.Application.OpenedUrls);
        Assert.Contains(game.Host.LogLines, l => l.StartsWith("Warning") && l.Contains("file:///etc/passwd"));

        // A proper web address still opens in the same session, which shows the refusal is for the
        // one link and not for links in general.
        game.Click("Ad_Quillmoor");
        Assert.Equal(new[] { game.Runtime.Settings().QuillmoorUrl }, game.Host.Application.OpenedUrls);
    }

    [Theory]
    [InlineData("PrivacyButton")]
    [InlineData("MoreButton")]
    [InlineData("shareText")]
    public void Offline_a_link_or_share_shows_the_no_internet_notice_and_does_nothing(string button)
    {
        using var game = GameHost.AtMainMenu();
        game.Host.Reachability.IsReachable = false;
        game.Click("SettingButton");
        game.Click(button);
        Assert.True(game.IsShown("NoInternet"));
        Assert.Empty(game.Host.Application.OpenedUrls);
        // Matters for the shareText case, where the clipboard and not a browser would show that
        // the action went ahead.
        Assert.Null(game.Host.Application.Clipboard);
        // The notice goes away by itself after about three seconds; the extra tenth keeps the
        // check clear of the boundary.
        game.Host.Run(3.1f);
        Assert.False(game.IsShown("NoInternet"));
    }

    [Fact]
    public void Offline_a_free_reward_asks_for_no_video_and_sets_no_flag()
    {
        using var game = GameHost.AtMainMenu();
        game.Host.Reachability.IsReachable = false;
        game.Click("ShopButton");
        game.Click("FreeCashButton");
        // A reward counts as pending only once a video has been asked for, so offline neither the
        // flag nor an advert may exist.
        Assert.False(game.Hub.VideoRewards!.IsPending(MenuVideoReward.Cash));
        Assert.Null(game.Ads.Current);
        Assert.True(game.IsShown("NoInternet"));
    }

    [Fact]
    public void Sharing_copies_the_quoted_store_address_and_says_so()
    {
        using var game = GameHost.AtMainMenu();
        game.Click("SettingButton");
        game.Click("shareText");
        // The quotation marks are part of the copied text.
        Assert.Equal("\"" + game.Runtime.Settings().StorePageUrl + "\"", game.Host.Application.Clipboard);
        Assert.True(game.IsShown("ShareNotice"));
    }

    [Fact]
    public void A_free_name_video_brings_the_name_panel_up_over_the_main_panel()
    {
        using var game = GameHost.AtMainMenu();
        game.Click("ProfileButton");
        game.Click("FreeNameButton");
        // Fails at once if no advert is on screen, so the panel check below cannot pass without
        // the video having played.
        game.WatchToTheEnd();
        // In order: the profile panel has closed, the main panel is back, and the name panel lies
        // over it.
        Assert.Equal((false, true, true), (game.IsShown("profilePanel"), game.IsShown("mainMenuPanel"), game.IsShown("NamePanel")));
    }

    [Fact]
    public void Quitting_shows_a_loaded_interstitial_over_the_quit_dialog_and_the_back_key_closes_only_the_advert()
    {
        using var game = GameHost.AtMainMenu();
        game.Click("QuitButton");
        Assert.Equal(Korvath.Game.Ads.AdFormat.Interstitial, game.Ads.Current?.Format);
        Assert.True(game.IsShown("quitPanel"));
        // Puts the main panel under the advert in place of the quit dialog. If the back key also
        // reached the menu, the last assertion would catch the dialog opening again.
        game.Hub.ShowPanel(game.Hub.Panels.Main);
        game.PressBackKey();
        Assert.False(game.IsShown("AdScreen"));
        Assert.False(game.IsShown("quitPanel"));
    }
}
