namespace Korvath.Game.Ads;

/// <summary>The advert covering the screen: what it is, how far it has played, and which button it offers.</summary>
public sealed class AdShowing
{
    internal AdShowing(AdFormat format, string unitId, float duration, FullScreenAd? source = null, Action<ShowResult>? result = null)
    {
        Format = format;
        UnitId = unitId;
        Duration = duration;
        Source = source;
        Result = result;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public float Duration { get; }

    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    /// <summary>The advert has played to its end.</summary>
    public bool IsComplete => Elapsed >= Duration;

    /// <summary>Interstitials can be closed at any time; rewarded videos only once they have played out.</summary>
    public bool CanClose => Format == AdFormat.Interstitial || (Format == AdFormat.RewardedVideo && IsComplete);

    public bool CanSkip(float skipAfter) => Format == AdFormat.SkippableVideo && Elapsed >= skipAfter && !IsComplete;

    internal FullScreenAd? Source { get; }

    internal Action<ShowResult>? Result { get; }

    internal bool Skipped { get; set; }
}
