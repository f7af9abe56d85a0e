namespace Korvath.Game.Content;

/// <summary>How loud a mission's ambience and music sit and how the music follows a fight.</summary>
public sealed record SoundscapeTuning
{
    /// <summary>The ambience's level under the effects volume; its beds and events scale from it.</summary>
    public float AmbienceVolume { get; init; } = 0.32f;

    /// <summary>The quiet bed of music, always under everything.</summary>
    public float CalmVolume { get; init; } = 0.22f;

    /// <summary>The tense layer at the height of a fight.</summary>
    public float TenseVolume { get; init; } = 0.45f;

    /// <summary>The share of its level the calm bed keeps while the tense layer is fully up.</summary>
    public float CalmInFight { get; init; } = 0.45f;

    /// <summary>Seconds the tense layer takes to come all the way up when a fight starts.</summary>
    public float RiseSeconds { get; init; } = 1.5f;

    /// <summary>Seconds it takes to die all the way away once the fight is over.</summary>
    public float FallSeconds { get; init; } = 10f;

    /// <summary>How long after the last shot or hit a fight still counts as going on.</summary>
    public float CombatHoldSeconds { get; init; } = 5f;

    /// <summary>How many event sounds can ring at once.</summary>
    public int EventVoices { get; init; } = 4;

    /// <summary>How far an event's pitch may stray, as a share, so a bird or a dog never calls twice alike.</summary>
    public float EventPitchSpread { get; init; } = 0.08f;
}
