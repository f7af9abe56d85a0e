using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>One-shot sounds at a place in the world, from the sound objects of pool 0.</summary>
public static class PlayAudioAtPos
{
    public const int SoundPool = 0;

    /// <summary>Plays the clip at the position; returns the source used, or null when there is no clip or pool.</summary>
    public static AudioSource? PlayClipAt(GameWorld runtime, AudioClip? clip, Vector3 pos, float vol, float blend = 1f, float pitch = 1f,
        float minDist = 1f, float maxDist = 500f)
    {
        if (clip == null || runtime.Registry.Find<ObjectPools>() is not { } pool) return null;
        var obj = pool.Spawn(SoundPool, pos, Quaternion.Identity);
        var timer = obj?.GetComponent<TempAudioTimer>();
        if (timer?.Source is not { } source) return null;
        source.Clip = clip;
        source.SpatialBlend = blend;
        source.MinDistance = minDist;
        source.MaxDistance = maxDist;
        source.Volume = vol;
        source.Pitch = pitch;
        source.Play();
        timer.DeactivateTimer();
        return source;
    }

    /// <summary>The template of a sound object of pool 0.</summary>
    public static SceneObject SoundObject(Transform parent)
    {
        var obj = parent.SceneObject.Runtime.CreateObject("PooledSound", parent);
        var source = obj.AddComponent<AudioSource>();
        obj.AddComponent<TempAudioTimer>();
        return obj;
    }
}
