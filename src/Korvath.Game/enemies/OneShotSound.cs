using System.Collections;
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>
/// A sound left at a place in the world, from the world's pool of sound objects; where a scene has no pool, a
/// short-lived object of its own that removes itself when the clip ends.
/// </summary>
public sealed class OneShotSound : Component
{
    float lifetime;

    public static void PlayClipAt(GameWorld runtime, AudioClip? clip, Vector3 position, float volume, float spatialBlend,
        float pitch, float minDistance, float maxDistance)
    {
        if (clip == null) return;
        if (World.PlayAudioAtPos.PlayClipAt(runtime, clip, position, volume, spatialBlend, pitch, minDistance, maxDistance) != null) return;
        var obj = runtime.CreateObject("OneShotSound");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = spatialBlend;
            a.Pitch = pitch;
            a.MinDistance = minDistance;
            a.MaxDistance = maxDistance;
            a.Volume = volume;
        });
        source.PlayOneShot(clip);
        obj.AddComponent<OneShotSound>(s => s.lifetime = clip.Length / MathF.Max(0.1f, pitch) + 0.1f);
    }

    protected override void OnStart() => StartRoutine(Expire());

    IEnumerator Expire()
    {
        yield return Wait.RealSeconds(lifetime);
        Destroy(SceneObject);
    }
}
