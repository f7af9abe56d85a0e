/*
 * Checks what rewarded videos pay when they are finished, skipped or unavailable, and how banners
 * and the two ad networks behave on loading and on a return to the menu. The tests click main-menu
 * buttons and read the result from the store, the pending rewards and what is on screen. A click
 * marks a reward as pending and a completed video pays it, so what was left over from an earlier
 * click affects a later payout. The last test puts FakeMission in place of a live mission and
 * calls RewardDispatch directly.
 */
using Korvath.Game.Ads;
using Korvath.Game.Frontend;
using Korvath.Game.Rewards;

namespace Korvath.Game.Tests.Rewards;

public class AdRewardTests
{
    [Fact]
    public void A_skipped_video_pays_nothing_and_the_next_completed_one_pays_the_first_pending_reward()
    {
        using var game = GameHost.AtMainMenu();
        game.Click("ShopButton");
        game.Click("FreeCashButton");
        Assert.Equal(AdFormat.RewardedVideo, game.Ads.Current?.Format);
        // Skipping pays nothing but leaves the cash reward pending, which decides the payout
        // further down.
        game.Ads.Abandon();
        game.Host.Step(2);
        Assert.Equal(0, game.Store.GetInt("CASH"));
        Assert.Contains("Info: Skipped", game.Host.LogLines);

        // Music is switched on so that the silence during the video, and the return to full volume
        // after it, can be seen.
        game.Store.SetInt("MUSIC", 1);
        game.Click("FreeGoldButton");
        Assert.Equal(0f, game.Hub.Switches!.Music!.Volume);
        game.WatchToTheEnd();
        Assert.Equal(1f, game.Hub.Switches!.Music.Volume);

        // Cash was still pending from the skipped video when gold was asked for. One completed
        // video pays one menu reward, cash first, so gold stays at 0 and keeps waiting.
        Assert.Equal((300, 0), (game.Store.GetInt("CASH"), game.Store.GetInt("GOLD")));
        Assert.Equal((false, true), (game.Hub.VideoRewards!.IsPending(MenuVideoReward.Cash), game.Hub.VideoRewards!.IsPending(MenuVideoReward.Gold)));
        Assert.True(game.IsShown("CashParticle"));
    }

    [Fact]
    public void With_nothing_ever_filling_no_advert_shows_and_nothing_is_paid()
    {
        // With a fill rate of 0 no request is ever answered; the 20-second runs give any advert
        // ample time to appear.
        using var game = GameHost.AtMainMenu(settings: GameHost.TestSettings with { AdFillRate = 0 });
        game.Host.Run(20f);
        game.Click("ShopButton");
        game.Click("FreeCashButton");
        game.Click("BackFromShopButton");
        game.Click("QuitButton");
        game.Host.Run(20f);

        Assert.Null(game.Ads.Current);
        Assert.False(game.IsShown("AdScreen"));
        Assert.False(game.IsShown("BannerBottomLeft"));
        // The click alone sets the pending mark, even though no video could be shown.
        Assert.True(game.Hub.VideoRewards!.IsPending(MenuVideoReward.Cash));
        Assert.Equal(0, game.Store.GetInt("CASH"));
        Assert.True(game.IsShown("quitPanel"));
    }

    [Fact]
    public void A_banner_ignores_a_show_before_its_first_load_and_stays_hidden_after_it_until_shown()
    {
        // The 5-second load delay opens a gap in which a show can be asked for too early.
        using var game = GameHost.AtMainMenu(settings: GameHost.TestSettings with { AdLoadDelaySeconds = 5 });
        var ads = game.Runtime.Registry.Find<PrimaryAdNetwork>()!;
        Assert.False(ads.IsBannerLoaded);
        // This early request is dropped, not queued: once loaded, the banner stays hidden until
        // the second call below.
        game.Hub.ShowBottomLeftBanner();
        game.Host.Run(5f);

        Assert.True(ads.IsBannerLoaded);
        Assert.False(ads.BannerView!.IsVisible);
        Assert.False(game.IsShown("BannerBottomLeft"));
        Assert.Contains("Info: DEBUG_Banner Loaded", game.Host.LogLines);

        game.Hub.ShowBottomLeftBanner();
        game.Host.Step();
        Assert.True(game.IsShown("BannerBottomLeft"));
        game.Hub.HideBottomLeftBanner();
        game.Host.Step();
        Assert.False(game.IsShown("BannerBottomLeft"));
    }

    [Fact]
    public void A_later_copy_of_either_network_destroys_itself_yet_the_video_network_initialises_each_time()
    {
        using var game = GameHost.AtMainMenu();
        var (primary, video) = (game.Runtime.Registry.Find<PrimaryAdNetwork>(), game.Runtime.Registry.Find<VideoAdNetwork>());
        // Counted before the revisit, so the check below measures only what the revisit adds.
        int initialised = game.Ads.VideoInitializeCount;
        game.Revisit();

        Assert.Same(primary, game.Runtime.Registry.Find<PrimaryAdNetwork>());
        Assert.Same(video, game.Runtime.Registry.Find<VideoAdNetwork>());
        Assert.Single(game.Runtime.AllObjects(), o => o.Name == "PrimaryAdNetwork");
        Assert.Single(game.Runtime.AllObjects(), o => o.Name == "VideoAdNetwork");
        // The surviving objects are the first ones, yet the revisit still adds one initialisation
        // of the video network.
        Assert.Equal(initialised + 1, game.Ads.VideoInitializeCount);
    }

    [Fact]
    public void One_completed_video_pays_a_pending_menu_reward_and_a_pending_spin_together()
    {
        using var game = GameHost.AtMainMenu();
        game.Click("SpinWheelButton");
        game.Click("WatchVideoButton");
        // Marks an energy reward as pending directly, beside the spin that the video button asked
        // for.
        game.Hub.VideoRewards!.OnFreeEnergy();
        game.WatchToTheEnd();

        var wheel = game.Runtime.Registry.Find<SpinWheel>()!;
        // A menu reward and a wheel spin do not compete: the one video settles both, unlike two
        // menu rewards, of which only the first is paid.
        Assert.Equal(20, game.Store.GetInt("ENERGY"));
        Assert.False(wheel.IsFreeSpin);
        Assert.Equal(1, wheel.VideoSpin);
        Assert.True(wheel.Spinning);
        // Gives the wheel time to stop, since the reward panel is checked only after the spin.
        game.Host.Run(2.1f);
        Assert.True(game.IsShown("RewardMain"));
    }

    [Fact]
    public void With_the_second_network_empty_the_first_networks_rewarded_video_pays()
    {
        using var game = GameHost.AtMainMenu();
        // An unknown placement leaves the second network with nothing to offer. It must be set
        // before the click, which picks the network; the check below proves that the first one's
        // own video is playing.
        game.Runtime.Registry.Find<VideoAdNetwork>()!.RewardedPlacementId = "no-such-placement";
        game.Click("ShopButton");
        game.Click("FreeGoldButton");
        Assert.Same(game.Ads.RewardedVideo, game.Runtime.Registry.Find<PrimaryAdNetwork>()!.RewardBasedVideo);
        game.WatchToTheEnd();
        Assert.Equal(7, game.Store.GetInt("GOLD"));
    }

    /// <summary>
    /// Stands in for a mission with public flags and counters, so that a test can set what is
    /// pending and count the calls made on it.
    /// </summary>
    sealed class FakeMission : IMissionVideoRewards
    {
        public bool TwoShields, DoubleReward;
        public int TextUpdates, DoubleRewards;

        public bool TakeTwoShieldsReward() => Take(ref TwoShields);

        public bool TakeDoubleReward() => Take(ref DoubleReward);

        public void RefreshHud() => TextUpdates++;

        public void GiveDoubleReward() => DoubleRewards++;

        /// <summary>
        /// Reads the flag and clears it in one go, so a reward can be taken only once. The ref
        /// makes the change land in the caller's field and not in a copy.
        /// </summary>
        static bool Take(ref bool flag)
        {
            bool was = flag;
            flag = false;
            return was;
        }
    }

    [Fact]
    public void In_a_mission_two_shields_come_first_and_the_double_reward_waits_for_the_next_video()
    {
        using var game = GameHost.AtMainMenu();
        var mission = new FakeMission { TwoShields = true, DoubleReward = true };
        game.Runtime.Session().LiveMission = () => mission;
        // The starting stock is read, not assumed, so the checks hold whatever a new profile
        // begins with.
        int shields = game.Store.GetInt("SHIELDCOUNT");

        // One dispatch stands for one completed video. It takes the shields, adds 2 and refreshes
        // the HUD once, leaving the double reward's flag set.
        RewardDispatch.Run(game.Runtime);
        Assert.Equal((shields + 2, 1, 0), (game.Store.GetInt("SHIELDCOUNT"), mission.TextUpdates, mission.DoubleRewards));
        Assert.True(mission.DoubleReward);

        // The shield flag was cleared by the first run, so this one falls through to the double
        // reward and the shield count stays as it was.
        RewardDispatch.Run(game.Runtime);
        Assert.Equal((shields + 2, 1, false), (game.Store.GetInt("SHIELDCOUNT"), mission.DoubleRewards, mission.DoubleReward));
    }
}
