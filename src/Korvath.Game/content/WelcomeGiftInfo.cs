namespace Korvath.Game.Content;

/// <summary>The one-time gift of the welcome dialog, paid once the player has chosen a name.</summary>
public sealed record WelcomeGiftInfo
{
    public int Cash { get; init; } = 500;
    public int Gold { get; init; } = 50;
    public int Grenades { get; init; } = 4;
    public int HealthKits { get; init; } = 5;
    public int Energy { get; init; } = 50;

    /// <summary>How long the gift effect plays before the gift is paid and the dialog closes.</summary>
    public float EffectSeconds { get; init; } = 3f;

    /// <summary>How long and how far the name field shakes when the name is too short to confirm.</summary>
    public float ShakeSeconds { get; init; } = 0.45f;
    public float ShakeDistance { get; init; } = 14f;
}
