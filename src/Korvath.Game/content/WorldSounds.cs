using Korvath.Engine.Audio;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>
/// The sounds of world objects, synthesised once: the blast of an explosive, the beep of a stepped-on mine, the
/// pick-up and "full" sounds, the crash of breaking wood and glass, a crush and the thud of falling fruit.
/// </summary>
public sealed class WorldSounds
{
    WorldSounds(int rate)
    {
        Blast = MakeBlast(rate);
        Beep = MakeBeep(rate);
        Pickup = MakePickup(rate);
        Full = MakeFull(rate);
        BreakWood = MakeBreak(rate, "BreakWood", 180f, 2600f, 140f, 61);
        BreakGlass = MakeGlass(rate);
        Squish = MakeSquish(rate);
        Thud = MakeThud(rate);
    }

    public AudioClip Blast { get; }
    public AudioClip Beep { get; }
    public AudioClip Pickup { get; }
    public AudioClip Full { get; }
    public AudioClip BreakWood { get; }
    public AudioClip BreakGlass { get; }
    public AudioClip Squish { get; }
    public AudioClip Thud { get; }

    /// <summary>Every clip, for a test that listens to them all.</summary>
    public IReadOnlyList<AudioClip> All => [Blast, Beep, Pickup, Full, BreakWood, BreakGlass, Squish, Thud];

    static readonly Lazy<WorldSounds> shared = new(() => new WorldSounds(48000));

    public static WorldSounds Shared => shared.Value;

    /// <summary>A crack, a deep falling boom and a long rumble of debris.</summary>
    static AudioClip MakeBlast(int rate)
    {
        var b = new SynthBuffer(rate, 2.6f);
        NoiseHit(b, 0f, 0.03f, 1f, 400f, 9000f, 71);
        Thump(b, 0f, 45f, 1.6f, 0.35f, 1f);
        NoiseHit(b, 0.01f, 0.5f, 0.7f, 30f, 900f, 72);
        for (int i = 0; i < 5; i++) NoiseHit(b, 0.25f + i * 0.28f, 0.12f, 0.18f, 300f, 3200f, (uint)(80 + i));
        return Finish(b, "Blast", 0.95f);
    }

    static AudioClip MakeBeep(int rate)
    {
        var b = new SynthBuffer(rate, 0.2f);
        Ping(b, 0f, 2600f, 0.05f, 0.8f);
        Ping(b, 0f, 5200f, 0.02f, 0.2f);
        return Finish(b, "MineBeep", 0.6f);
    }

    /// <summary>Two rising notes: taken.</summary>
    static AudioClip MakePickup(int rate)
    {
        var b = new SynthBuffer(rate, 0.35f);
        NoiseHit(b, 0f, 0.02f, 0.4f, 800f, 5000f, 91);
        Ping(b, 0.02f, 880f, 0.06f, 0.5f);
        Ping(b, 0.1f, 1320f, 0.09f, 0.5f);
        return Finish(b, "Pickup", 0.6f);
    }

    /// <summary>A dull low double knock: nothing to take.</summary>
    static AudioClip MakeFull(int rate)
    {
        var b = new SynthBuffer(rate, 0.3f);
        Thump(b, 0f, 220f, 0.2f, 0.04f, 0.6f);
        Thump(b, 0.12f, 180f, 0.2f, 0.04f, 0.5f);
        return Finish(b, "PickupFull", 0.45f);
    }

    static AudioClip MakeBreak(int rate, string name, float high, float low, float thump, uint seed)
    {
        var b = new SynthBuffer(rate, 0.9f);
        Thump(b, 0f, thump, 0.6f, 0.06f, 0.7f);
        for (int i = 0; i < 6; i++) NoiseHit(b, i * 0.07f, 0.05f, 0.7f - i * 0.08f, high, low, seed + (uint)i);
        return Finish(b, name, 0.75f);
    }

    static AudioClip MakeGlass(int rate)
    {
        var b = new SynthBuffer(rate, 1.1f);
        NoiseHit(b, 0f, 0.04f, 0.9f, 2500f, 12000f, 101);
        for (int i = 0; i < 9; i++) Ping(b, 0.03f + i * 0.08f, 2800f + 530f * (i % 4), 0.05f, 0.3f);
        return Finish(b, "BreakGlass", 0.7f);
    }

    static AudioClip MakeSquish(int rate)
    {
        var b = new SynthBuffer(rate, 0.6f);
        Thump(b, 0f, 60f, 0.5f, 0.12f, 0.9f);
        NoiseHit(b, 0.02f, 0.15f, 0.6f, 80f, 900f, 111);
        return Finish(b, "Squish", 0.8f);
    }

    static AudioClip MakeThud(int rate)
    {
        var b = new SynthBuffer(rate, 0.25f);
        Thump(b, 0f, 130f, 0.4f, 0.04f, 0.8f);
        NoiseHit(b, 0f, 0.02f, 0.3f, 300f, 2500f, 121);
        return Finish(b, "Thud", 0.5f);
    }
}
