namespace Korvath.Game.Mission;

/// <summary>
/// Where the mission asks the ad networks for banners, interstitials and videos. The networks are not in the game
/// yet; until they are, nothing is shown, and a pending video reward waits on its flag as it would for a video
/// that never completed.
/// </summary>
internal static class MissionAds
{
    public static void BannersForMission(GameManager mission) { }

    public static void InterstitialOrSkippableVideo(GameManager mission) { }

    public static void RewardedVideo(GameManager mission) { }
}
