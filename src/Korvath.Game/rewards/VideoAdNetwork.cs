using Korvath.Game.Ads;
using Korvath.Engine.Core;

namespace Korvath.Game.Rewards;

/// <summary>
/// The second ad network: skippable videos and rewarded videos that report whether they were watched to the end.
/// One copy lives for the whole run; every copy initialises the network, even one that then destroys itself.
/// </summary>
public sealed class VideoAdNetwork : Component
{
    public static VideoAdNetwork? instance { get; private set; }

    public static VideoAdNetwork? Live => IsLive(instance) ? instance : null;

    public string videoGameId = "", rewardedPlacementId = "";

    internal static void ResetStatics() => instance = null;

    AdSimulation? Ads => Runtime.Registry.Find<AdSimulation>();

    protected override void OnCreate()
    {
        if (!IsLive(instance))
        {
            instance = this;
            Runtime.KeepAcrossScenes(SceneObject);
        }
        else Destroy(SceneObject);
        InitializeVideoAds();
    }

    public void InitializeVideoAds()
    {
        var settings = GameSettings.Current;
        if (videoGameId.Length == 0) videoGameId = settings.VideoGameId;
        if (rewardedPlacementId.Length == 0) rewardedPlacementId = settings.VideoRewardedPlacementId;
        if (Ads is { IsVideoSupported: true } ads) ads.InitializeVideo(videoGameId, settings.AdTestMode, rewardedPlacementId);
    }

    /// <summary>A rewarded video from this network, or else from the first one; nothing when neither has one ready.</summary>
    public void ShowVideoRewarded()
    {
        if (Ads is { } ads && ads.IsReady(rewardedPlacementId)) ads.ShowVideo(rewardedPlacementId, HandleShowResult);
        else PrimaryAdNetwork.Live?.showRewardedVideoAd();
    }

    public void ShowVideoSkipAd()
    {
        if (Ads is { } ads && ads.IsReady()) ads.ShowVideo(null, null);
    }

    void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed: Runtime.Log.Info("Failed"); break;
            case ShowResult.Skipped: Runtime.Log.Info("Skipped"); break;
            case ShowResult.Finished: RewardDispatch.Run(Runtime); break;
        }
    }
}
