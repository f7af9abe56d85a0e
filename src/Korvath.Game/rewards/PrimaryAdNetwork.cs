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
    public string AppID = "", BannerID = "", InterstitialID = "", RewardBasedVideoID = "";
    public bool IsBannerLoaded, IsLargeBannerLoaded;
    public bool ShowBannerOnStart = true, ShowLargeBannerOnStart = true;
    public BannerAd? BannerView, LargeBannerView;
    public FullScreenAd? Interstitial;
    public FullScreenAd? RewardBasedVideo;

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
        RewardBasedVideo = Ads?.RewardedVideo;
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    protected override void OnStart()
    {
        if (Runtime.Registry.Find<PrimaryAdNetwork>() != this || Ads is not { } ads) return;
        var settings = Runtime.Settings();
        if (AppID.Length == 0) AppID = settings.AdAppId;
        if (BannerID.Length == 0) BannerID = settings.AdBannerId;
        if (InterstitialID.Length == 0) InterstitialID = settings.AdInterstitialId;
        if (RewardBasedVideoID.Length == 0) RewardBasedVideoID = settings.AdRewardedVideoId;
        ads.InitializePrimary(AppID);
        RequestingBanners();
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    public void RequestingBanners()
    {
        if (ShowBannerOnStart && !IsBannerLoaded) RequestBanner();
        if (ShowLargeBannerOnStart && !IsLargeBannerLoaded) RequestLargeBanner();
    }

    // A banner's view is made once; one that failed to load stays absent for the run.
    void RequestBanner()
    {
        if (BannerView != null || Ads is not { } ads) return;
        BannerView = ads.CreateBanner(BannerID, BannerPosition.BottomLeft);
        BannerView.Loaded += HandleBannerLoaded;
        BannerView.Load();
    }

    void RequestLargeBanner()
    {
        if (LargeBannerView != null || Ads is not { } ads) return;
        LargeBannerView = ads.CreateBanner(BannerID, BannerPosition.Top);
        LargeBannerView.Loaded += HandleLargeBannerLoaded;
        LargeBannerView.Load();
    }

    // A freshly loaded banner stays hidden until a screen shows it.
    void HandleBannerLoaded()
    {
        Runtime.Log.Info("DEBUG_Banner Loaded");
        IsBannerLoaded = true;
        if (!ShowBannerOnStart) return;
        ShowBannerOnStart = false;
        HideBannerBottomLeftB();
    }

    void HandleLargeBannerLoaded()
    {
        Runtime.Log.Info("DEBUG_LargeBanner Loaded");
        IsLargeBannerLoaded = true;
        if (!ShowLargeBannerOnStart) return;
        ShowLargeBannerOnStart = false;
        HideBannerTopB();
    }

    public void ShowBannerBottomLeftB()
    {
        if (IsBannerLoaded) BannerView?.Show();
    }

    public void HideBannerBottomLeftB()
    {
        if (IsBannerLoaded) BannerView?.Hide();
    }

    public void ShowBannerTopB()
    {
        if (IsLargeBannerLoaded) LargeBannerView?.Show();
    }

    public void HideBannerTopB()
    {
        if (IsLargeBannerLoaded) LargeBannerView?.Hide();
    }

    void RequestInterstitial()
    {
        if (Ads is not { } ads) return;
        Interstitial ??= ads.CreateInterstitial(InterstitialID);
        Interstitial.FailedToLoad += HandleInterstitialFailed;
        Interstitial.Closed += HandleInterstitialClosed;
        Interstitial.Load();
    }

    void HandleInterstitialFailed(string reason) => RenewInterstitial();

    void HandleInterstitialClosed() => RenewInterstitial();

    void RenewInterstitial()
    {
        if (Interstitial == null) return;
        Interstitial.FailedToLoad -= HandleInterstitialFailed;
        Interstitial.Closed -= HandleInterstitialClosed;
        RequestInterstitial();
    }

    void RequestRewardBasedVideo()
    {
        if (RewardBasedVideo == null) return;
        RewardBasedVideo.FailedToLoad += HandleVideoFailed;
        RewardBasedVideo.Closed += HandleVideoClosed;
        RewardBasedVideo.Rewarded += HandleVideoRewarded;
        RewardBasedVideo.UnitId = RewardBasedVideoID;
        RewardBasedVideo.Load();
    }

    void HandleVideoFailed(string reason) => RenewVideo();

    void HandleVideoClosed() => RenewVideo();

    void HandleVideoRewarded() => RewardDispatch.Run(Runtime);

    void RenewVideo()
    {
        if (RewardBasedVideo == null) return;
        RewardBasedVideo.FailedToLoad -= HandleVideoFailed;
        RewardBasedVideo.Closed -= HandleVideoClosed;
        RewardBasedVideo.Rewarded -= HandleVideoRewarded;
        RequestRewardBasedVideo();
    }

    /// <summary>Shows the interstitial if one is loaded; at quitting and at a mission's start.</summary>
    public void ShowInterstitialAds()
    {
        if (Interstitial is { IsLoaded: true }) Interstitial.Show();
    }

    /// <summary>The interstitial, or else a skippable video of the second network: at a mission's end and pause.</summary>
    public void ShowInterstitialAdVideoSkip()
    {
        if (Interstitial is { IsLoaded: true }) Interstitial.Show();
        else Runtime.Registry.Find<VideoAdNetwork>()?.ShowVideoSkipAd();
    }

    /// <summary>The fallback when the second network has no rewarded video ready.</summary>
    public void ShowRewardedVideoAd()
    {
        if (RewardBasedVideo is { IsLoaded: true }) RewardBasedVideo.Show();
    }
}
