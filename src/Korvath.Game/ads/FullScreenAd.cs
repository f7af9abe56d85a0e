namespace Korvath.Game.Ads;

/// <summary>An interstitial or a rewarded video of the first network: loaded once, shown once, then loaded again.</summary>
public sealed class FullScreenAd : AdLoadable
{
    internal FullScreenAd(AdSimulation simulation, AdFormat format, string unitId) : base(simulation)
    {
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }

    public string UnitId { get; set; }

    public event Action? Started;

    /// <summary>The video played to its end: the player earned the reward.</summary>
    public event Action? Rewarded;

    /// <summary>Shows the loaded advert; false when nothing is loaded or another advert covers the screen.</summary>
    public bool Show()
    {
        if (!IsLoaded || Simulation.Current != null) return false;
        IsLoaded = false;
        Simulation.Present(new AdShowing(Format, UnitId, Simulation.DurationOf(Format), this));
        RaiseOpening();
        if (Format == AdFormat.RewardedVideo) Simulation.Raise(Started);
        return true;
    }

    internal void Finished()
    {
        if (Format == AdFormat.RewardedVideo) Simulation.Raise(Rewarded);
    }

    internal void Dismissed() => RaiseClosed();
}
