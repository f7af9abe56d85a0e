using System.Collections;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>On a pooled sound object: puts the object back once its clip has played.</summary>
public sealed class TempAudioTimer : Component
{
    public AudioSource? aSource;
    public SceneObject? obj;

    protected override void OnCreate()
    {
        aSource ??= GetComponent<AudioSource>();
        obj ??= SceneObject;
    }

    public IEnumerator DeactivateTimer()
    {
        float length = aSource?.Clip?.Length ?? 0f;
        // A slowed clip lasts longer; the wait is in game time, which slows with it.
        yield return Wait.Seconds(length);
        obj?.SetActive(false);
    }
}
