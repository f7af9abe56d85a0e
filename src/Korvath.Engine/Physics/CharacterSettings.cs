namespace Korvath.Engine.Physics;

/// <summary>How a character meets the ground: the tallest ledge it walks onto, the steepest slope it stands on, the gap it keeps.</summary>
public readonly record struct CharacterSettings
{
    public CharacterSettings() { }

    /// <summary>Ledges up to this height are stepped onto; taller ones block.</summary>
    public float StepOffset { get; init; } = 0.8f;

    /// <summary>Degrees; ground steeper than this is not walked up.</summary>
    public float SlopeLimit { get; init; } = 40f;

    /// <summary>The gap kept between the capsule and what it touches, so the next sweep starts clear.</summary>
    public float SkinWidth { get; init; } = 0.02f;
}
