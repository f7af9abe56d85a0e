using Korvath.Engine.Runtime;

namespace Korvath.Game.Ads;

/// <summary>
/// The ad networks, simulated on this machine: nothing is fetched and nothing leaves it. The first network offers
/// banners, interstitials and one rewarded video object with load-and-show events; the second offers placements
/// that become ready by themselves and report a show result. Every event is queued and delivered from
/// <see cref="Update"/>, which the runtime calls once a frame on the main loop with real time (the game hands it
/// to the runtime as a frame service), so adverts play on while the game's time stands still.
/// </summary>
public sealed class AdSimulation : IFrameService
{
    /// <summary>The second network's placement shown when none is named: a video the player may skip.</summary>
    public const string DefaultPlacementId = "video";

    readonly Random random;
    readonly List<BannerAd> banners = new();
    readonly List<FullScreenAd> fullScreen = new();
    readonly Dictionary<string, VideoPlacement> placements = new();
    List<Action> pending = new();
    List<Action> delivering = new();

    public AdSimulation(AdSimulationSettings settings, int? seed = null)
    {
        Settings = settings;
        random = seed is int s ? new Random(s) : new Random();
        RewardedVideo = new FullScreenAd(this, AdFormat.RewardedVideo, "");
        fullScreen.Add(RewardedVideo);
    }

    public AdSimulationSettings Settings { get; }

    /// <summary>Whether the machine has a network; offline, nothing fills, as with real networks.</summary>
    public Func<bool>? IsOnline { get; set; }

    /// <summary>The advert covering the screen, or null.</summary>
    public AdShowing? Current { get; private set; }

    public IReadOnlyList<BannerAd> Banners => banners;

    public string? PrimaryAppId { get; private set; }

    public string? VideoGameId { get; private set; }

    public bool VideoTestMode { get; private set; }

    /// <summary>How many times the second network was initialised; each copy of its component does it once.</summary>
    public int VideoInitializeCount { get; private set; }

    // First network.

    public void InitializePrimary(string appId) => PrimaryAppId = appId;

    public BannerAd CreateBanner(string unitId, BannerPosition position)
    {
        var banner = new BannerAd(this, unitId, position);
        banners.Add(banner);
        return banner;
    }

    public FullScreenAd CreateInterstitial(string unitId)
    {
        var ad = new FullScreenAd(this, AdFormat.Interstitial, unitId);
        fullScreen.Add(ad);
        return ad;
    }

    /// <summary>The first network's single rewarded video object.</summary>
    public FullScreenAd RewardedVideo { get; }

    // Second network.

    public bool IsVideoSupported => true;

    /// <summary>Starts the second network; the named placements and the default one begin to load.</summary>
    public void InitializeVideo(string gameId, bool testMode, params string[] placementIds)
    {
        VideoGameId = gameId;
        VideoTestMode = testMode;
        VideoInitializeCount++;
        Placement(DefaultPlacementId);
        foreach (var id in placementIds) Placement(id);
    }

    public bool IsReady(string? placementId = null) =>
        VideoInitializeCount > 0 && placements.TryGetValue(placementId ?? DefaultPlacementId, out var p) && p.IsReady;

    /// <summary>Shows a placement; one that is not ready reports Failed. The result comes when the video closes.</summary>
    public void ShowVideo(string? placementId, Action<ShowResult>? result)
    {
        var id = placementId ?? DefaultPlacementId;
        if (!IsReady(id) || Current != null)
        {
            Raise(result, ShowResult.Failed);
            return;
        }
        placements[id].Shown();
        var format = id == DefaultPlacementId ? AdFormat.SkippableVideo : AdFormat.RewardedVideo;
        Present(new AdShowing(format, id, DurationOf(format), result: result));
    }

    // The screen.

    /// <summary>The close button: interstitials at any time, rewarded videos once played out.</summary>
    public bool Close()
    {
        if (Current is not { CanClose: true } showing) return false;
        Dismiss(showing);
        return true;
    }

    /// <summary>The skip button of a skippable video, shown once the skip delay has passed.</summary>
    public bool Skip()
    {
        if (Current is not { } showing || !showing.CanSkip(Settings.SkipAfterSeconds)) return false;
        showing.Skipped = true;
        Dismiss(showing);
        return true;
    }

    /// <summary>The player leaves a video before its end (the window loses it, the game quits): no reward.</summary>
    public bool Abandon()
    {
        if (Current is not { IsComplete: false } showing) return false;
        showing.Skipped = true;
        showing.Source?.RaiseLeftApplication();
        Dismiss(showing);
        return true;
    }

    /// <summary>Advances loads and the advert on screen, then delivers the events queued since the last call.</summary>
    public void Update(float realDeltaSeconds)
    {
        float dt = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f ? realDeltaSeconds : 0f;
        foreach (var b in banners) b.Advance(dt);
        foreach (var a in fullScreen) a.Advance(dt);
        foreach (var p in placements.Values) p.Advance(dt, Settings.LoadDelaySeconds, this);
        AdvanceShowing(dt);
        Deliver();
    }

    /// <summary>
    /// Set while a run is recorded or replayed: nothing fills, and an advert asked to show closes at once. Adverts
    /// follow the machine's settings and real time, so a replay elsewhere would meet other ones.
    /// </summary>
    public bool Suspended { get; private set; }

    public void Suspend()
    {
        Suspended = true;
        if (Current is { } showing) Dismiss(showing);
    }

    internal bool Fills() =>
        !Suspended && IsOnline?.Invoke() != false &&
        (Settings.FillRate >= 1.0 || (Settings.FillRate > 0.0 && random.NextDouble() < Settings.FillRate));

    internal float DurationOf(AdFormat format) =>
        format == AdFormat.Interstitial ? Settings.InterstitialSeconds : Settings.VideoSeconds;

    internal void Present(AdShowing showing)
    {
        Current = showing;
        if (Suspended) Dismiss(showing);
    }

    internal void Raise(Action? handler)
    {
        if (handler != null) pending.Add(handler);
    }

    internal void Raise<T>(Action<T>? handler, T value)
    {
        if (handler != null) pending.Add(() => handler(value));
    }

    void AdvanceShowing(float dt)
    {
        if (Current is not { } showing || showing.IsComplete) return;
        showing.Elapsed += dt;
        if (!showing.IsComplete) return;
        // Rewarded videos wait on screen for their close button; the others end by themselves.
        if (showing.Format == AdFormat.RewardedVideo) showing.Source?.Finished();
        else Dismiss(showing);
    }

    void Dismiss(AdShowing showing)
    {
        if (Current == showing) Current = null;
        showing.Source?.Dismissed();
        if (showing.Result != null)
            Raise(showing.Result, showing.IsComplete && !showing.Skipped ? ShowResult.Finished : ShowResult.Skipped);
    }

    VideoPlacement Placement(string id)
    {
        if (!placements.TryGetValue(id, out var p)) placements[id] = p = new VideoPlacement();
        return p;
    }

    // Handlers may show or load more; what they raise waits for the next update.
    void Deliver()
    {
        if (pending.Count == 0) return;
        (pending, delivering) = (delivering, pending);
        try
        {
            foreach (var handler in delivering) handler();
        }
        finally
        {
            delivering.Clear();
        }
    }

    /// <summary>A placement of the second network: it keeps loading until it fills, and loads again after each show.</summary>
    sealed class VideoPlacement
    {
        float timer;

        public bool IsReady { get; private set; }

        public void Shown()
        {
            IsReady = false;
            timer = 0f;
        }

        public void Advance(float dt, float delay, AdSimulation simulation)
        {
            if (IsReady) return;
            timer += dt;
            if (timer < delay) return;
            timer = 0f;
            IsReady = simulation.Fills();
        }
    }
}
