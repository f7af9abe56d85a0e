using Korvath.Engine.Audio;
using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>On a pooled sound object: puts the object back once its clip has played.</summary>
public sealed class TempAudioTimer : Component
{
    AudioSource? source;
    double until = double.PositiveInfinity;

    /// <summary>The object's own source, which plays the pooled sound.</summary>
    public AudioSource? Source => source ??= GetComponent<AudioSource>();

    /// <summary>
    /// Waits the clip's length in game time (a slowed clip lasts longer, and game time slows with it), then hands the
    /// object back. A timer rather than a routine: a routine per shot's sound would make garbage in every firefight.
    /// </summary>
    public void DeactivateTimer() => until = Time.Time + (Source?.Clip?.Length ?? 0f);

    protected override void OnUpdate()
    {
        if (Time.Time < until) return;
        until = double.PositiveInfinity;
        SceneObject.SetActive(false);
    }
}
