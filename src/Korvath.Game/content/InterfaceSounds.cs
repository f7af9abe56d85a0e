using Korvath.Engine.Audio;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>The menu and reward effects, each synthesised into its own clip.</summary>
internal static class InterfaceSounds
{
    // Ratios of a small bright bell (coin, register) and of a thin high bell with an inharmonic shimmer.
    static readonly float[] brightBell = { 1f, 2f, 3f, 4.16f };
    static readonly float[] brightBellLevels = { 1f, 0.45f, 0.2f, 0.12f };
    static readonly float[] highBell = { 1f, 2.32f, 4.25f, 6.8f };
    static readonly float[] highBellLevels = { 1f, 0.5f, 0.28f, 0.12f };
    static readonly float[] rackMetal = { 2300f, 3700f, 5150f, 6900f };
    static readonly float[] rackMetalRing = { 0.03f, 0.022f, 0.015f, 0.01f };
    static readonly float[] rackMetalLevels = { 1f, 0.7f, 0.5f, 0.3f };

    /// <summary>A short, crisp tick: a snap of high noise on a tiny high ping.</summary>
    public static AudioClip Button(int rate)
    {
        var b = new SynthBuffer(rate, 0.07f);
        NoiseHit(b, 0f, 0.0012f, 0.6f, 2500f, 12000f, seed: 11);
        Ping(b, 0f, 1800f, 0.008f, 0.5f);
        Ping(b, 0f, 3600f, 0.004f, 0.2f);
        return Finish(b, "Button", 0.7f);
    }

    /// <summary>A typewriter key, muffled: a dull knock of filtered noise with a faint low click.</summary>
    public static AudioClip TypeTick(int rate)
    {
        var b = new SynthBuffer(rate, 0.05f);
        NoiseHit(b, 0f, 0.002f, 0.5f, 900f, 4500f, seed: 23);
        Ping(b, 0f, 620f, 0.006f, 0.35f);
        return Finish(b, "TypeTick", 0.45f);
    }

    /// <summary>A coin: two bright bell notes a fourth apart, the second left ringing.</summary>
    public static AudioClip Bonus(int rate)
    {
        var b = new SynthBuffer(rate, 1.0f);
        Bell(b, 0f, 987.77f, 0.06f, 0.7f, brightBell, brightBellLevels);
        Bell(b, 0.085f, 1318.51f, 0.18f, 1f, brightBell, brightBellLevels);
        return Finish(b, "Bonus", 0.8f, fade: 0.25f);
    }

    /// <summary>A rising sweep with a quick vibrato, a pulse wave doubled an octave up by a triangle.</summary>
    public static AudioClip PowerUp(int rate)
    {
        const float Held = 0.5f;
        var b = new SynthBuffer(rate, 0.65f);
        var env = new SynthAdsr(0.01f, 0.1f, 0.8f, 0.12f);
        var sweep = new SynthSweep(220f, 1320f, 0.55f);
        var pulse = new SynthOscillator(SynthWaveform.Square, rate) { PulseWidth = 0.3f };
        var octave = new SynthOscillator(SynthWaveform.Triangle, rate);
        var filter = new SynthLowPass(3500f, rate);
        for (int i = 0; i < b.Frames; i++)
        {
            float t = i / (float)rate;
            float f = sweep.At(t) * (1f + 0.03f * MathF.Sin(2f * MathF.PI * 12f * t));
            float v = 0.7f * pulse.Next(f) + 0.3f * octave.Next(2f * f);
            b.Add(i, filter.Process(v) * env.At(t, Held));
        }
        return Finish(b, "PowerUp", 0.7f);
    }

    /// <summary>A high, thin bell struck hard: the reward ding of a headshot.</summary>
    public static AudioClip HeadShot(int rate)
    {
        var b = new SynthBuffer(rate, 1.0f);
        NoiseHit(b, 0f, 0.0015f, 0.25f, 4000f, 14000f, seed: 23);
        Bell(b, 0f, 2093f, 0.22f, 1f, highBell, highBellLevels);
        return Finish(b, "HeadShot", 0.8f, fade: 0.25f);
    }

    /// <summary>A latch: a small tick, then the heavier clack of the bolt landing, and a faint rattle.</summary>
    public static AudioClip Unlock(int rate)
    {
        var b = new SynthBuffer(rate, 0.3f);
        NoiseHit(b, 0f, 0.002f, 0.35f, 3000f, 12000f, seed: 31);
        Ping(b, 0f, 2600f, 0.006f, 0.25f);
        NoiseHit(b, 0.07f, 0.012f, 1f, 400f, 2000f, seed: 32);
        Ping(b, 0.07f, 650f, 0.025f, 0.5f);
        Ping(b, 0.07f, 1150f, 0.018f, 0.35f);
        Ping(b, 0.07f, 1900f, 0.01f, 0.25f);
        Thump(b, 0.07f, 140f, 0.3f, 0.03f, 0.5f);
        NoiseHit(b, 0.125f, 0.003f, 0.3f, 2000f, 9000f, seed: 33);
        return Finish(b, "Unlock", 0.8f, fade: 0.05f);
    }

    /// <summary>Two short pulses of a low, beating square buzz.</summary>
    public static AudioClip Error(int rate)
    {
        var b = new SynthBuffer(rate, 0.4f);
        var shape = new NoteShape(SynthWaveform.Square, new SynthAdsr(0.005f, 0.03f, 0.85f, 0.025f), Cutoff: 1200f, CutoffOpen: 600f);
        foreach (float start in new[] { 0f, 0.19f })
        {
            Note(b, shape, start, 0.13f, 110f, 0.5f);
            Note(b, shape, start, 0.13f, 116.5f, 0.35f);
        }
        return Finish(b, "Error", 0.6f);
    }

    /// <summary>A whoosh: noise whose band opens and closes as it swells and fades.</summary>
    public static AudioClip WeaponPanel(int rate)
    {
        const float Length = 0.45f, PeakAt = 0.2f;
        var b = new SynthBuffer(rate, Length);
        var noise = new SynthNoise(41);
        var low1 = new SynthLowPass(400f, rate);
        var low2 = new SynthLowPass(400f, rate);
        var high = new SynthHighPass(200f, rate);
        for (int i = 0; i < b.Frames; i++)
        {
            float t = i / (float)rate;
            // 0 → 1 at the peak → 0 at the end, a smooth swell either side.
            float shape = t < PeakAt ? t / PeakAt : 1f - (t - PeakAt) / (Length - PeakAt);
            float swell = MathF.Sin(0.5f * MathF.PI * shape);
            swell *= swell;
            low1.SetCutoff(500f + 3500f * swell);
            low2.SetCutoff(500f + 3500f * swell);
            high.SetCutoff(200f + 1000f * swell);
            b.Add(i, low2.Process(low1.Process(high.Process(noise.Next()))) * swell);
        }
        return Finish(b, "WeaponPanel", 0.6f);
    }

    /// <summary>A rack: two metallic clicks, the slide rasping between them.</summary>
    public static AudioClip WeaponSelect(int rate)
    {
        var b = new SynthBuffer(rate, 0.35f);
        MetalClick(b, 0f, 1f, seed: 51);
        NoiseHit(b, 0.03f, 0.04f, 0.08f, 800f, 2500f, seed: 52);
        MetalClick(b, 0.14f, 0.88f, seed: 53);
        return Finish(b, "WeaponSelect", 0.8f, fade: 0.05f);
    }

    /// <summary>A cash register: the drawer's ratchet rattling out, then the bell.</summary>
    public static AudioClip Buy(int rate)
    {
        var b = new SynthBuffer(rate, 1.0f);
        float[] ratchet = { 0f, 0.035f, 0.065f, 0.09f, 0.11f, 0.128f };
        for (int i = 0; i < ratchet.Length; i++)
        {
            NoiseHit(b, ratchet[i], 0.004f, 0.5f, 1200f, 6000f, seed: 60u + (uint)i);
            Ping(b, ratchet[i], 950f + 70f * i, 0.01f, 0.3f);
        }
        NoiseHit(b, 0f, 0.06f, 0.12f, 100f, 500f, seed: 69);
        Thump(b, 0.15f, 120f, 0.4f, 0.04f, 0.5f);
        Bell(b, 0.15f, 2217f, 0.25f, 0.9f, brightBell, brightBellLevels);
        return Finish(b, "Buy", 0.8f, fade: 0.25f);
    }

    static void MetalClick(SynthBuffer b, float start, float tune, uint seed)
    {
        NoiseHit(b, start, 0.003f, 0.8f, 3000f, 14000f, seed);
        for (int p = 0; p < rackMetal.Length; p++) Ping(b, start, rackMetal[p] * tune, rackMetalRing[p], 0.4f * rackMetalLevels[p]);
        Thump(b, start, 180f * tune, 0.2f, 0.02f, 0.5f);
    }

    /// <summary>Centres, levels and (for ringing sounds) fades the tail, then freezes the clip.</summary>
    // Interface sounds are short, so they fade out faster than the others.
    static AudioClip Finish(SynthBuffer b, string name, float peak, float fade = 0.005f) =>
        SoundShapes.Finish(b, name, peak, fade);
}
