using Korvath.Game.Ads;
using Korvath.Engine.Platform;

namespace Korvath.Game.Content;

/// <summary>
/// Settings that belong to whoever ships the game rather than to the player: kept in <c>settings.json</c>
/// beside the user's other configuration, each with a built-in default.
/// </summary>
public sealed record GameSettings
{
    /// <summary>Report no network at all, whatever the machine has: links and videos show the no-internet notice.</summary>
    public bool Offline { get; init; }

    // The first ad network: application and ad unit identifiers.
    public string AdAppId { get; init; } = "ca-app-pub-0000000000000000~0000000000";
    public string AdBannerId { get; init; } = "ca-app-pub-0000000000000000/1000000001";
    public string AdInterstitialId { get; init; } = "ca-app-pub-0000000000000000/1000000002";
    public string AdRewardedVideoId { get; init; } = "ca-app-pub-0000000000000000/1000000003";

    // The second ad network: game and placement identifiers.
    public string VideoGameId { get; init; } = "1000001";
    public string VideoRewardedPlacementId { get; init; } = "rewardedVideo";

    /// <summary>Adverts are marked as test adverts; nothing is ever fetched either way.</summary>
    public bool AdTestMode { get; init; } = true;

    /// <summary>Chance from 0 to 1 that an advert request fills.</summary>
    public double AdFillRate { get; init; } = 0.9;

    /// <summary>Seconds an advert takes to load.</summary>
    public float AdLoadDelaySeconds { get; init; } = 1.5f;

    public float AdInterstitialSeconds { get; init; } = 5f;
    public float AdVideoSeconds { get; init; } = 15f;
    public float AdSkipAfterSeconds { get; init; } = 5f;

    // Where the menu's links lead.
    public string PrivacyPolicyUrl { get; init; } = "https://korvath.example.com/privacy";
    public string DeveloperPageUrl { get; init; } = "https://store.example.com/developer/korvath-studio";
    public string QuillmoorUrl { get; init; } = "https://store.example.com/app/quillmoor";
    public string TessalineUrl { get; init; } = "https://store.example.com/app/tessaline";

    /// <summary>The game's own store page: shared, and opened when the player agrees to rate.</summary>
    public string StorePageUrl { get; init; } = "https://store.example.com/app/korvath";

    /// <summary>The store's direct link to the game's rating page.</summary>
    public string StoreRateUrl { get; init; } = "https://store.example.com/app/korvath/rate";

    /// <summary>The machine's network, unless these settings or the command line say to stay offline.</summary>
    public IReachability Reachability(bool offlineByCommandLine) => new NetworkReachability(Offline || offlineByCommandLine);

    /// <summary>The local ad simulation these settings describe.</summary>
    public AdSimulation Ads(int? seed = null) => new(new AdSimulationSettings
    {
        FillRate = AdFillRate,
        LoadDelaySeconds = AdLoadDelaySeconds,
        InterstitialSeconds = AdInterstitialSeconds,
        VideoSeconds = AdVideoSeconds,
        SkipAfterSeconds = AdSkipAfterSeconds,
    }, seed);

    public static GameSettings Load(Log log) => Load(SettingsFile.DefaultPath(), log);

    public static GameSettings Load(string path, Log log) => SettingsFile.Load(path, new GameSettings(), log);
}
