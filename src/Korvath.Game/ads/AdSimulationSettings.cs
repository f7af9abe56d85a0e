namespace Korvath.Game.Ads;

/// <summary>How the local ad simulation behaves: how often a request fills, how long loads and adverts take.</summary>
public sealed record AdSimulationSettings
{
    /// <summary>Chance from 0 to 1 that a load request fills; 0 never fills, 1 always does.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Seconds from a load request to its loaded or failed event.</summary>
    public float LoadDelaySeconds { get; init; } = 1f;

    public float InterstitialSeconds { get; init; } = 5f;

    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Seconds into a skippable video before it can be skipped.</summary>
    public float SkipAfterSeconds { get; init; } = 5f;
}
