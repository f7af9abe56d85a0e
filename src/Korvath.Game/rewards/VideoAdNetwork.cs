using Korvath.Game.Content;
using Korvath.Game.Ads;
using Korvath.Engine.Core;

namespace Korvath.Game.Rewards;

/// <summary>
/// The second ad network: skippable videos and rewarded videos that report whether they were watched to the end.
/// One copy lives for the whole run; every copy initialises the network, even one that then destroys itself.
/// </summary>
public sealed class VideoAdNetwork : Component
{
    public string VideoGameId = "", RewardedPlacementId = "";

    AdSimulation? Ads => Runtime.Registry.Find<AdSimulation>();

    protected override void OnCreate()
    {
        if (Runtime.Registry.Find<VideoAdNetwork>() == null)
        {
            Runtime.Registry.Set(this);
            Runtime.KeepAcrossScenes(SceneObject);
        }
        else Destroy(SceneObject);
        InitializeVideoAds();
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    public void InitializeVideoAds()
    {
        var settings = Runtime.Settings();
        if (VideoGameId.Length == 0) VideoGameId = settings.VideoGameId;
        if (RewardedPlacementId.Length == 0) RewardedPlacementId = settings.VideoRewardedPlacementId;
        if (Ads is { IsVideoSupported: true } ads) ads.InitializeVideo(VideoGameId, settings.AdTestMode, RewardedPlacementId);
    }

    /// <summary>A rewarded video from this network, or else from the first one; nothing when neither has one ready.</summary>
    public void ShowVideoRewarded()
    {
        if (Ads is { } ads && ads.IsReady(RewardedPlacementId)) ads.ShowVideo(RewardedPlacementId, HandleShowResult);
        else Runtime.Registry.Find<PrimaryAdNetwork>()?.ShowRewardedVideoAd();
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
