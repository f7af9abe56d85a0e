/*
 * Checks the simulated ad service: loading, showing, closing and rewarding for banners,
 * interstitials and videos. Time moves only through the seconds passed to Update, so the tests
 * need no real waiting and choose steps just before or after a threshold. The usual order is to
 * load or initialise, call Update so that the result arrives, show, and call Update again to let
 * the ad play.
 */
using Korvath.Game.Ads;

namespace Korvath.Game.Tests.Ads;

public class AdSimulationTests
{
    /// <summary>
    /// Interstitials last 5 seconds, videos 10, and skipping opens after 3; the numbers in the
    /// tests below depend on these.
    /// </summary>
    static AdSimulation Make(double fill = 1, float delay = 1f) =>
        new(new AdSimulationSettings { FillRate = fill, LoadDelaySeconds = delay, InterstitialSeconds = 5, VideoSeconds = 10, SkipAfterSeconds = 3 }, seed: 7);

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void A_load_reports_after_its_delay_and_never_inside_the_call(double fill, bool loads)
    {
        var ads = Make(fill);
        var ad = ads.CreateInterstitial("unit");
        var events = new List<string>();
        ad.Loaded += () => events.Add("loaded");
        ad.FailedToLoad += _ => events.Add("failed");

        ad.Load();
        ads.Update(0.9f);
        // 0.9 is short of the one-second delay, and the further 0.2 brings the total to 1.1, past
        // it.
        Assert.Empty(events);
        ads.Update(0.2f);
        Assert.Equal(new[] { loads ? "loaded" : "failed" }, events);
        Assert.Equal(loads, ad.IsLoaded);
    }

    [Fact]
    public void Offline_nothing_fills()
    {
        // With no delay and a full fill rate, being offline is the only thing left that can stop
        // the ads from loading.
        var ads = Make(delay: 0);
        ads.IsOnline = () => false;
        var banner = ads.CreateBanner("unit", BannerPosition.Top);
        banner.Load();
        ads.InitializeVideo("1", true);
        ads.Update(0f);
        Assert.False(banner.IsLoaded);
        Assert.False(ads.IsReady());
    }

    [Fact]
    public void A_banner_shows_itself_on_load_and_ignores_show_before_it()
    {
        var ads = Make();
        var banner = ads.CreateBanner("unit", BannerPosition.BottomLeft);
        banner.Show();
        Assert.False(banner.IsVisible);
        banner.Load();
        ads.Update(1f);
        // Loading alone made it visible; Show was not called again.
        Assert.True(banner.IsVisible);
        banner.Hide();
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void An_interstitial_opens_closes_by_its_button_or_its_countdown_and_must_load_again()
    {
        var ads = Make(delay: 0);
        var ad = ads.CreateInterstitial("unit");
        var events = new List<string>();
        ad.Opening += () => events.Add("opening");
        ad.Closed += () => events.Add("closed");
        ad.Load();
        ads.Update(0f);

        Assert.True(ad.Show());
        // A second Show is refused while the ad is already open.
        Assert.False(ad.Show());
        Assert.True(ads.Current!.CanClose);
        ads.Update(5.1f);
        Assert.Null(ads.Current);
        Assert.Equal(new[] { "opening", "closed" }, events);
        // Showing uses up the loaded ad, so another Load is needed before the next Show.
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void A_rewarded_video_rewards_at_its_end_and_offers_close_only_then()
    {
        var ads = Make(delay: 0);
        var video = ads.RewardedVideo;
        int rewards = 0;
        video.Rewarded += () => rewards++;
        video.Load();
        ads.Update(0f);
        video.Show();

        ads.Update(9f);
        // At 9 of 10 seconds closing is refused. At 10.1 the reward is given once, and the video
        // stays open until Close is called.
        Assert.False(ads.Close());
        Assert.Equal(0, rewards);
        ads.Update(1.1f);
        Assert.Equal(1, rewards);
        Assert.True(ads.Close());
    }

    /// <summary>
    /// Skipping works from 3 seconds until the end at 10: 2 is too early and 10.5 has already
    /// finished. The "rewarded" placement refuses it even at 4 seconds.
    /// </summary>
    [Theory]
    [InlineData(null, 2f, false, null)]
    [InlineData(null, 3.5f, true, ShowResult.Skipped)]
    [InlineData(null, 10.5f, false, ShowResult.Finished)]
    [InlineData("rewarded", 4f, false, null)]
    public void The_second_networks_videos_report_how_they_ended(string? placement, float watched, bool skip, ShowResult? result)
    {
        var ads = Make(delay: 0);
        ads.InitializeVideo("1", true, "rewarded");
        ads.Update(0f);
        ShowResult? reported = null;
        ads.ShowVideo(placement, r => reported = r);
        ads.Update(watched);
        Assert.Equal(skip, ads.Skip());
        ads.Update(0f);
        Assert.Equal(result, reported);
    }

    [Fact]
    public void A_placement_not_ready_fails_and_one_that_showed_loads_again()
    {
        var ads = Make(delay: 1);
        ads.InitializeVideo("1", true, "rewarded");
        ShowResult? reported = null;
        ads.ShowVideo("rewarded", r => reported = r);
        ads.Update(0f);
        Assert.Equal(ShowResult.Failed, reported);

        ads.Update(1f);
        ads.ShowVideo("rewarded", null);
        // The placement stops being ready as soon as it shows. After Abandon it becomes ready
        // again one load delay later, without a second InitializeVideo.
        Assert.False(ads.IsReady("rewarded"));
        ads.Abandon();
        ads.Update(1f);
        Assert.True(ads.IsReady("rewarded"));
    }
}
