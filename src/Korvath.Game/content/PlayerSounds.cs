/*
 * Synthesises the first-person player's sounds in code and hands them out as ready clips. The
 * private constructor makes the whole set in one go, and Shared runs it once, on first use, so
 * later readers get the same clips. Each helper follows one path: open a buffer a little longer
 * than the sound, lay noise, thumps, pings or a note into it, then pass it to Finish under the
 * clip's name. Footsteps are looked up by ground tag, the other clips by property.
 */
using Korvath.Engine.Audio;
using Korvath.Game.Content.Levels;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>The first-person player's sounds, synthesised once: pain, death, breath, jumps, landings and footsteps by ground.</summary>
public sealed class PlayerSounds
{
    /// <summary>
    /// Filled only by the constructor and keyed by SurfaceTags value. Footstep falls back to
    /// Default for an unknown tag, but a null tag throws.
    /// </summary>
    readonly Dictionary<string, AudioClip> steps = new();

    PlayerSounds(int rate)
    {
        // Grunts deepen and lengthen with severity: 190 Hz for 0.22 s, 150 Hz for 0.42 s, 120 Hz
        // for 0.9 s.
        PainLittle = Grunt(rate, "PainLittle", 190f, 0.22f, 0.5f);
        PainBig = Grunt(rate, "PainBig", 150f, 0.42f, 0.75f);
        PainDrown = Gurgle(rate, "PainDrown", 0.45f);
        Die = Grunt(rate, "Die", 120f, 0.9f, 0.8f);
        DieDrown = Gurgle(rate, "DieDrown", 1.1f);
        HitMarker = Tick(rate);
        EnterBulletTime = Whoosh(rate, "EnterBulletTime", 900f, 160f);
        ExitBulletTime = Whoosh(rate, "ExitBulletTime", 160f, 900f);
        Jump = Step(rate, "Jump", 260f, 2400f, 0.05f, 1);
        Land = Landing(rate);
        CatchBreath = Breath(rate);
        Heartbeat = Heart(rate);
        steps[SurfaceTags.Dirt] = Step(rate, "StepDirt", 180f, 1800f, 0.05f, 2);
        steps[SurfaceTags.Stone] = Step(rate, "StepStone", 600f, 5200f, 0.03f, 3);
        steps[SurfaceTags.Wood] = Step(rate, "StepWood", 300f, 2600f, 0.045f, 4, thump: 140f);
        steps[SurfaceTags.Metal] = Step(rate, "StepMetal", 900f, 7000f, 0.035f, 5, ring: 720f);
        steps[SurfaceTags.Water] = Splash(rate);
        Default = Step(rate, "Step", 400f, 3400f, 0.04f, 6);
    }

    /// <summary>
    /// A new clip property must also be added to All by hand; a new entry in steps gets there by
    /// itself.
    /// </summary>
    public AudioClip PainLittle { get; }
    public AudioClip PainBig { get; }
    public AudioClip PainDrown { get; }
    public AudioClip Die { get; }
    public AudioClip DieDrown { get; }
    public AudioClip HitMarker { get; }
    public AudioClip EnterBulletTime { get; }
    public AudioClip ExitBulletTime { get; }
    public AudioClip Jump { get; }
    public AudioClip Land { get; }
    public AudioClip CatchBreath { get; }

    /// <summary>One beat of the heart (lub-dub), heard while the player is badly hurt.</summary>
    public AudioClip Heartbeat { get; }
    public AudioClip Default { get; }

    /// <summary>Every clip, for a test that listens to them all.</summary>
    public IReadOnlyList<AudioClip> All =>
        [PainLittle, PainBig, PainDrown, Die, DieDrown, HitMarker, EnterBulletTime, ExitBulletTime, Jump, Land, CatchBreath,
         Heartbeat, Default, .. steps.Values];

    /// <summary>The footstep for a ground tag; grounds without one of their own use the default.</summary>
    public AudioClip Footstep(string tag) => steps.GetValueOrDefault(tag, Default);

    /// <summary>
    /// Lazy makes other threads wait while the first builds the set, and it keeps an exception from
    /// the constructor and throws it again on later reads.
    /// </summary>
    static readonly Lazy<PlayerSounds> shared = new(() => new PlayerSounds(48000));

    public static PlayerSounds Shared => shared.Value;

    static AudioClip Grunt(int rate, string name, float pitch, float length, float gain)
    {
        var b = new SynthBuffer(rate, length + 0.1f);
        // Hold and release each take half of length, so a 0.42 s grunt is held 0.21 s and fades
        // over 0.21 s, inside a 0.52 s buffer.
        var shape = new NoteShape(SynthWaveform.Saw, new SynthAdsr(0.01f, 0.06f, 0.6f, length * 0.5f), Cutoff: 500f, CutoffOpen: 900f, Vibrato: 0.03f, VibratoRate: 9f);
        Note(b, shape, 0f, length * 0.5f, pitch, gain);
        NoiseHit(b, 0f, length * 0.4f, gain * 0.25f, 300f, 2000f, 11);
        return Finish(b, name, 0.7f);
    }

    static AudioClip Heart(int rate)
    {
        var b = new SynthBuffer(rate, 0.45f);
        Thump(b, 0f, 62f, 0.35f, 0.05f, 0.9f);
        Thump(b, 0.17f, 54f, 0.3f, 0.06f, 0.7f);
        return Finish(b, "Heartbeat", 0.8f);
    }

    static AudioClip Gurgle(int rate, string name, float length)
    {
        var b = new SynthBuffer(rate, length + 0.1f);
        // Six bubbles a seventh of length apart, cycling through 260, 350 and 440 Hz; the last
        // starts at 5/7 of length, leaving it room to ring.
        for (int i = 0; i < 6; i++) Ping(b, i * length / 7f, 260f + 90f * (i % 3), 0.05f, 0.5f);
        NoiseHit(b, 0f, length * 0.5f, 0.3f, 80f, 700f, 17);
        return Finish(b, name, 0.6f);
    }

    static AudioClip Tick(int rate)
    {
        var b = new SynthBuffer(rate, 0.12f);
        Ping(b, 0f, 2200f, 0.02f, 0.7f);
        NoiseHit(b, 0f, 0.01f, 0.4f, 2000f, 9000f, 3);
        return Finish(b, "HitMarker", 0.5f);
    }

    static AudioClip Whoosh(int rate, string name, float from, float to)
    {
        var b = new SynthBuffer(rate, 0.7f);
        // The bend is the starting pitch relative to the final one, less one: 900 to 160 gives
        // 4.625, and 160 to 900 gives about -0.82.
        Thump(b, 0f, to, from / to - 1f, 0.35f, 0.6f);
        NoiseHit(b, 0f, 0.3f, 0.25f, 200f, 1800f, 23);
        return Finish(b, name, 0.5f);
    }

    /// <summary>
    /// Here high is the noise band's lower edge and low its upper one, as in 180 and 1800 for dirt.
    /// Zero for thump or ring leaves that layer out.
    /// </summary>
    static AudioClip Step(int rate, string name, float high, float low, float decay, uint seed, float thump = 0f, float ring = 0f)
    {
        var b = new SynthBuffer(rate, 0.18f);
        NoiseHit(b, 0f, decay, 0.8f, high, low, seed);
        if (thump > 0f) Thump(b, 0f, thump, 0.5f, 0.05f, 0.5f);
        if (ring > 0f) Ping(b, 0f, ring, 0.06f, 0.25f);
        return Finish(b, name, 0.45f);
    }

    static AudioClip Splash(int rate)
    {
        var b = new SynthBuffer(rate, 0.3f);
        NoiseHit(b, 0f, 0.09f, 0.8f, 500f, 4500f, 31);
        Ping(b, 0.02f, 520f, 0.04f, 0.2f);
        return Finish(b, "StepWater", 0.45f);
    }

    static AudioClip Landing(int rate)
    {
        var b = new SynthBuffer(rate, 0.3f);
        Thump(b, 0f, 70f, 0.8f, 0.08f, 0.9f);
        NoiseHit(b, 0f, 0.06f, 0.5f, 150f, 2500f, 41);
        return Finish(b, "Land", 0.6f);
    }

    static AudioClip Breath(int rate)
    {
        var b = new SynthBuffer(rate, 1.3f);
        // Breaths start at 0, 0.4 and 0.8 s, each with its own seed so that their noise differs.
        for (int i = 0; i < 3; i++) NoiseHit(b, i * 0.4f, 0.18f, 0.5f, 600f, 2600f, (uint)(50 + i));
        return Finish(b, "CatchBreath", 0.4f);
    }
}
