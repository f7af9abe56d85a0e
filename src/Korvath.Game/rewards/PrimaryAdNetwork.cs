using Korvath.Game.Content;
using Korvath.Game.Ads;
using Korvath.Engine.Core;

namespace Korvath.Game.Rewards;

/// <summary>
/// The first ad network: the bottom-left and top banners, the interstitial and a rewarded video. One copy lives
/// for the whole run; a copy in a scene loaded later destroys itself. Loads that fail and adverts that close are
/// requested again at once, so something is usually ready when a screen asks.
/// </summary>
public sealed class PrimaryAdNetwork : Component
{
    public string appID = "", bannerID = "", interstitialID = "", rewardBasedVideoID = "";
    public bool isBannerLoaded, isLargeBannerLoaded;
    public bool showBannerOnStart = true, showLargeBannerOnStart = true;
    public BannerAd? bannerView, largeBannerView;
    public FullScreenAd? interstitial;
    public FullScreenAd? rewardBasedVideo;

    AdSimulation? Ads => Runtime.Registry.Find<AdSimulation>();

    protected override void OnCreate()
    {
        var live = Runtime.Registry.Find<PrimaryAdNetwork>();
        if (live != null && live != this) Destroy(SceneObject);
        else
        {
            Runtime.Registry.Set(this);
            Runtime.KeepAcrossScenes(SceneObject);
        }
        rewardBasedVideo = Ads?.RewardedVideo;
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    protected override void OnStart()
    {
        if (Runtime.Registry.Find<PrimaryAdNetwork>() != this || Ads is not { } ads) return;
        var settings = Runtime.Settings();
        if (appID.Length == 0) appID = settings.AdAppId;
        if (bannerID.Length == 0) bannerID = settings.AdBannerId;
        if (interstitialID.Length == 0) interstitialID = settings.AdInterstitialId;
        if (rewardBasedVideoID.Length == 0) rewardBasedVideoID = settings.AdRewardedVideoId;
        ads.InitializePrimary(appID);
        RequestingBanners();
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    public void RequestingBanners()
    {
        if (showBannerOnStart && !isBannerLoaded) RequestBanner();
        if (showLargeBannerOnStart && !isLargeBannerLoaded) RequestLargeBanner();
    }

    // A banner's view is made once; one that failed to load stays absent for the run.
    void RequestBanner()
    {
        if (bannerView != null || Ads is not { } ads) return;
        bannerView = ads.CreateBanner(bannerID, BannerPosition.BottomLeft);
        bannerView.Loaded += HandleBannerLoaded;
        bannerView.Load();
    }

    void RequestLargeBanner()
    {
        if (largeBannerView != null || Ads is not { } ads) return;
        largeBannerView = ads.CreateBanner(bannerID, BannerPosition.Top);
        largeBannerView.Loaded += HandleLargeBannerLoaded;
        largeBannerView.Load();
    }

    // A freshly loaded banner stays hidden until a screen shows it.
    void HandleBannerLoaded()
    {
        Runtime.Log.Info("DEBUG_Banner Loaded");
        isBannerLoaded = true;
        if (!showBannerOnStart) return;
        showBannerOnStart = false;
        HideBannerBottomLeft_B();
    }

    void HandleLargeBannerLoaded()
    {
        Runtime.Log.Info("DEBUG_LargeBanner Loaded");
        isLargeBannerLoaded = true;
        if (!showLargeBannerOnStart) return;
        showLargeBannerOnStart = false;
        HideBannerTop_B();
    }

    public void ShowBannerBottomLeft_B()
    {
        if (isBannerLoaded) bannerView?.Show();
    }

    public void HideBannerBottomLeft_B()
    {
        if (isBannerLoaded) bannerView?.Hide();
    }

    public void ShowBannerTop_B()
    {
        if (isLargeBannerLoaded) largeBannerView?.Show();
    }

    public void HideBannerTop_B()
    {
        if (isLargeBannerLoaded) largeBannerView?.Hide();
    }

    void RequestInterstitial()
    {
        if (Ads is not { } ads) return;
        interstitial ??= ads.CreateInterstitial(interstitialID);
        interstitial.FailedToLoad += HandleInterstitialFailed;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.Load();
    }

    void HandleInterstitialFailed(string reason) => RenewInterstitial();

    void HandleInterstitialClosed() => RenewInterstitial();

    void RenewInterstitial()
    {
        if (interstitial == null) return;
        interstitial.FailedToLoad -= HandleInterstitialFailed;
        interstitial.Closed -= HandleInterstitialClosed;
        RequestInterstitial();
    }

    void RequestRewardBasedVideo()
    {
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.FailedToLoad += HandleVideoFailed;
        rewardBasedVideo.Closed += HandleVideoClosed;
        rewardBasedVideo.Rewarded += HandleVideoRewarded;
        rewardBasedVideo.UnitId = rewardBasedVideoID;
        rewardBasedVideo.Load();
    }

    void HandleVideoFailed(string reason) => RenewVideo();

    void HandleVideoClosed() => RenewVideo();

    void HandleVideoRewarded() => RewardDispatch.Run(Runtime);

    void RenewVideo()
    {
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.FailedToLoad -= HandleVideoFailed;
        rewardBasedVideo.Closed -= HandleVideoClosed;
        rewardBasedVideo.Rewarded -= HandleVideoRewarded;
        RequestRewardBasedVideo();
    }

    /// <summary>Shows the interstitial if one is loaded; at quitting and at a mission's start.</summary>
    public void ShowInterstitialAds()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
    }

    /// <summary>The interstitial, or else a skippable video of the second network: at a mission's end and pause.</summary>
    public void ShowInterstitialAd_VideoSkip()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else Runtime.Registry.Find<VideoAdNetwork>()?.ShowVideoSkipAd();
    }

    /// <summary>The fallback when the second network has no rewarded video ready.</summary>
    public void showRewardedVideoAd()
    {
        if (rewardBasedVideo is { IsLoaded: true }) rewardBasedVideo.Show();
    }
}
