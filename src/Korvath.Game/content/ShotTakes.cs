using Korvath.Engine.Audio;

namespace Korvath.Game.Content;

/// <summary>One shot as it is to be heard: which take, and the small pitch and level turn it gets.</summary>
public readonly record struct ShotTake(AudioClip? Clip, float Pitch, float Level);

/// <summary>
/// The takes of one gun's report and which of them one shooter fires next: never the take just heard, and each
/// a little higher or lower and louder or softer, so a burst sounds like a gun and not like a sample. Its dice
/// are its own: the game's random source decides the fight and must draw the same numbers with sound as without.
/// </summary>
public sealed class ShotTakes
{
    /// <summary>How far a take's pitch strays either way, as a share.</summary>
    public const float PitchSpread = 0.035f;
    /// <summary>How much softer than full a take may come out, as a share.</summary>
    public const float LevelSpread = 0.15f;

    readonly IReadOnlyList<AudioClip> takes;
    SynthNoise dice;
    int last = -1;

    public ShotTakes(IReadOnlyList<AudioClip> takes, uint seed)
    {
        this.takes = takes;
        dice = new SynthNoise(seed);
    }

    /// <summary>A single clip as the only take (a weapon whose scene set its own sound).</summary>
    public static ShotTakes Single(AudioClip? clip) => new(clip == null ? [] : [clip], 1);

    public int Count => takes.Count;

    public ShotTake Next()
    {
        if (takes.Count == 0) return new ShotTake(null, 1f, 1f);
        last = NextIndex();
        float pitch = 1f + PitchSpread * dice.Next();
        float level = 1f - LevelSpread * 0.5f * (1f + dice.Next());
        return new ShotTake(takes[last], pitch, level);
    }

    /// <summary>Any take but the last one: a step of 1 to count − 1 around the ring.</summary>
    int NextIndex()
    {
        if (takes.Count == 1) return 0;
        int step = 1 + (int)((dice.Next() + 1f) * 0.5f * (takes.Count - 1));
        step = Math.Min(step, takes.Count - 1);
        return last < 0 ? step % takes.Count : (last + step) % takes.Count;
    }

    /// <summary>A seed that is the same in every run for the same name (string hashes are randomised per process).</summary>
    public static uint StableSeed(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name) hash = (hash ^ c) * 16777619u;
        return hash | 1u;
    }
}
