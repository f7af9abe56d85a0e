using Korvath.Engine.Audio;

namespace Korvath.Game.Content;

/// <summary>
/// The long, slowly moving pieces the ambiences are made of: washes of filtered noise whose loudness and colour
/// follow a swell that repeats exactly once per loop, so a bed can loop without a seam.
/// </summary>
internal static class AmbienceShapes
{
    const int ControlPeriod = 32;

    /// <summary>A swell between 0 and 1 made of two slow waves that both fit the loop a whole number of times.</summary>
    public readonly record struct Swell(float LoopSeconds, int Cycles, int SecondCycles, float Phase)
    {
        public float At(float t)
        {
            float a = MathF.Sin(2f * MathF.PI * (Cycles * t / LoopSeconds + Phase));
            float b = MathF.Sin(2f * MathF.PI * (SecondCycles * t / LoopSeconds + 2.3f * Phase));
            return Math.Clamp(0.5f + 0.3f * a + 0.2f * b, 0f, 1f);
        }
    }

    /// <summary>
    /// Noise through a high-pass and a low-pass whose cutoff moves from <paramref name="lowClosed"/> to
    /// <paramref name="lowOpen"/> with the swell, its level from a floor to full with it: wind, surf, leaves.
    /// </summary>
    public static void Wash(SynthBuffer b, Swell swell, float gain, float floor, float highPass, float lowClosed, float lowOpen,
        uint seed, float pan, float sharpness = 1f)
    {
        var noise = new SynthNoise(seed);
        var high = new SynthHighPass(highPass, b.SampleRate);
        var low1 = new SynthLowPass(lowClosed, b.SampleRate);
        var low2 = new SynthLowPass(lowClosed, b.SampleRate);
        SynthBuffer.PanGains(pan, out float left, out float right);
        float level = 0f;
        for (int i = 0; i < b.Frames; i++)
        {
            if (i % ControlPeriod == 0)
            {
                float s = MathF.Pow(swell.At(i / (float)b.SampleRate), sharpness);
                float cutoff = lowClosed + (lowOpen - lowClosed) * s;
                low1.SetCutoff(cutoff);
                low2.SetCutoff(cutoff);
                level = gain * (floor + (1f - floor) * s);
            }
            float v = low2.Process(low1.Process(high.Process(noise.Next()))) * level;
            b.Add(i, v * left, v * right);
        }
    }

    /// <summary>A sine whose pitch glides along a sweep while an envelope shapes it: a whistle, a chirp, a call.</summary>
    public static void Glide(SynthBuffer b, float start, float length, float from, float to, float gain,
        float attack = 0.01f, float harmonics = 0f, float wobble = 0f, float wobbleRate = 0f, float pan = 0f)
    {
        var sweep = new SynthSweep(from, to, length);
        var osc = new SynthOscillator(SynthWaveform.Sine, b.SampleRate);
        var second = new SynthOscillator(SynthWaveform.Sine, b.SampleRate);
        SynthBuffer.PanGains(pan, out float left, out float right);
        int first = b.FrameAt(start), count = SoundShapes.Within(b, first, b.FrameAt(length));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)b.SampleRate;
            float f = sweep.At(t) * (1f + wobble * MathF.Sin(2f * MathF.PI * wobbleRate * t));
            float env = MathF.Min(1f, t / attack) * MathF.Min(1f, (length - t) / (length * 0.3f + 1e-4f));
            float v = (osc.Next(f) + harmonics * second.Next(2f * f)) * env * gain;
            b.Add(first + i, v * left, v * right);
        }
    }

    /// <summary>
    /// A voiced cry: a buzzing saw through a formant band, with a pitch glide, an attack and a fall; dogs and gulls
    /// are this with other numbers.
    /// </summary>
    public static void Cry(SynthBuffer b, float start, float length, float from, float to, float formantLow, float formantHigh,
        float gain, uint seed, float breath = 0.2f)
    {
        var sweep = new SynthSweep(from, to, length);
        var osc = new SynthOscillator(SynthWaveform.Saw, b.SampleRate);
        var noise = new SynthNoise(seed);
        var high = new SynthHighPass(formantLow, b.SampleRate);
        var low1 = new SynthLowPass(formantHigh, b.SampleRate);
        var low2 = new SynthLowPass(formantHigh, b.SampleRate);
        int first = b.FrameAt(start), count = SoundShapes.Within(b, first, b.FrameAt(length));
        float attack = MathF.Min(0.02f, length * 0.2f);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)b.SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-2.5f * t / length);
            float x = osc.Next(sweep.At(t)) + breath * noise.Next();
            float v = low2.Process(low1.Process(high.Process(x))) * env * gain;
            b.Add(first + i, v);
        }
    }
}
