namespace Korvath.Game.Content;

/// <summary>How the mission tells the player what is happening to him, and the first moments it spares him.</summary>
public sealed record FeedbackInfo
{
    /// <summary>Seconds at the start of play in which soldiers hold their fire, so a player is never shot under the title.</summary>
    public float SpawnGraceSeconds { get; init; } = 1.5f;

    /// <summary>Seconds a damage marker stays by the crosshair, fading.</summary>
    public float MarkerSeconds { get; init; } = 1.1f;

    /// <summary>The most the red edge ever shows, and the damage that adds the overlay's own alpha to it (less adds less).</summary>
    public float VignetteMost { get; init; } = 0.85f;
    public float FullHitDamage { get; init; } = 20f;

    /// <summary>Seconds the red edge takes to fade from full strength.</summary>
    public float VignetteFadeSeconds { get; init; } = 1.2f;

    /// <summary>Health below which the picture loses its colour and the heart is heard.</summary>
    public float LowHealth { get; init; } = 25f;

    /// <summary>The colour left at the lowest health, and the heartbeat's interval at the threshold and near death.</summary>
    public float LeastSaturation { get; init; } = 0.2f;
    public float HeartbeatSlowSeconds { get; init; } = 1.05f;
    public float HeartbeatFastSeconds { get; init; } = 0.6f;

    /// <summary>Seconds the level's title stands in the middle before it shrinks to a banner at the top.</summary>
    public float TitleSeconds { get; init; } = 2f;

    /// <summary>Seconds after a mission panel opens during which mouse buttons do not press it.</summary>
    public float PanelGuardSeconds { get; init; } = 0.5f;

    /// <summary>The view's shake from a blast at its centre (degrees), how far it reaches and how long it lasts.</summary>
    public float ShakeDegrees { get; init; } = 4f;
    public float ShakeReach { get; init; } = 30f;
    public float ShakeSeconds { get; init; } = 0.7f;
}
