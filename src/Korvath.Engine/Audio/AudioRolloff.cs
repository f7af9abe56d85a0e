namespace Korvath.Engine.Audio;

/// <summary>How a spatial source fades with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, then min / distance: the natural inverse-distance fall.</summary>
    Logarithmic,

    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
