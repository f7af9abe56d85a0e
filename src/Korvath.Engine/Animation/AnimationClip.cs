namespace Korvath.Engine.Animation;

/// <summary>A named pose sequence: tracks for some of a figure's parts over a length in seconds.</summary>
public sealed class AnimationClip(string name, float length, bool loop, IReadOnlyList<AnimationTrack> tracks)
{
    public string Name { get; } = name;

    public float Length { get; } = MathF.Max(length, 0.0001f);

    public bool Loop { get; } = loop;

    public IReadOnlyList<AnimationTrack> Tracks { get; } = tracks;

    /// <summary>Where in the clip a state that has run this many seconds is.</summary>
    public float LocalTime(float seconds) => Loop ? seconds % Length : MathF.Min(seconds, Length);
}
