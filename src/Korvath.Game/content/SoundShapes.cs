using Korvath.Engine.Audio;

namespace Korvath.Game.Content;

/// <summary>
/// The struck, blown and buzzed pieces the game's sounds are built from. Each adds into a buffer at a
/// start time in seconds and leaves the rest of the buffer alone.
/// </summary>
internal static class SoundShapes
{
    const int ControlPeriod = 16;

    /// <summary>A decaying sine: the ring of something small and hard that was struck.</summary>
    public static void Ping(SynthBuffer buffer, float start, float frequency, float timeConstant, float gain, float pan = 0f)
    {
        var decay = new SynthDecay(0.0005f, timeConstant);
        var envelope = new SynthDecayRunner(decay, buffer.SampleRate);
        var osc = new SynthOscillator(SynthWaveform.Sine, buffer.SampleRate);
        SynthBuffer.PanGains(pan, out float left, out float right);
        int first = buffer.FrameAt(start);
        int count = Within(buffer, first, buffer.FrameAt(decay.Length));
        for (int i = 0; i < count; i++)
        {
            float v = osc.Next(frequency) * envelope.Next() * gain;
            buffer.Add(first + i, v * left, v * right);
        }
    }

    /// <summary>
    /// A bell: partials at the ratios given, higher ones dying away sooner, which is what makes the strike
    /// bright and the ring pure.
    /// </summary>
    public static void Bell(SynthBuffer buffer, float start, float frequency, float ring, float gain,
        ReadOnlySpan<float> ratios, ReadOnlySpan<float> levels, float pan = 0f)
    {
        for (int p = 0; p < ratios.Length; p++)
        {
            float partial = frequency * ratios[p];
            if (partial >= buffer.SampleRate * 0.45f) continue;
            Ping(buffer, start, partial, ring / MathF.Sqrt(ratios[p]), gain * levels[p], pan);
        }
    }

    /// <summary>A burst of band-limited noise with a struck envelope: clicks, snaps, the rasp of a snare.</summary>
    public static void NoiseHit(SynthBuffer buffer, float start, float timeConstant, float gain,
        float highPass, float lowPass, uint seed, float pan = 0f)
    {
        var decay = new SynthDecay(0.0003f, timeConstant);
        var envelope = new SynthDecayRunner(decay, buffer.SampleRate);
        var noise = new SynthNoise(seed);
        var high = new SynthHighPass(highPass, buffer.SampleRate);
        var low = new SynthLowPass(lowPass, buffer.SampleRate);
        SynthBuffer.PanGains(pan, out float left, out float right);
        int first = buffer.FrameAt(start);
        int count = Within(buffer, first, buffer.FrameAt(decay.Length));
        for (int i = 0; i < count; i++)
        {
            float v = low.Process(high.Process(noise.Next())) * envelope.Next() * gain;
            buffer.Add(first + i, v * left, v * right);
        }
    }

    /// <summary>A low thump whose pitch drops as it dies, the way a drum head or a heavy latch lands.</summary>
    public static void Thump(SynthBuffer buffer, float start, float frequency, float drop, float timeConstant, float gain, float pan = 0f)
    {
        var decay = new SynthDecay(0.001f, timeConstant);
        var envelope = new SynthDecayRunner(decay, buffer.SampleRate);
        var sweep = new SynthSweep(frequency * (1f + drop), frequency, timeConstant);
        var osc = new SynthOscillator(SynthWaveform.Sine, buffer.SampleRate);
        SynthBuffer.PanGains(pan, out float left, out float right);
        int first = buffer.FrameAt(start);
        int count = Within(buffer, first, buffer.FrameAt(decay.Length));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)buffer.SampleRate;
            float f = t < sweep.Duration ? sweep.At(t) : frequency;
            float v = osc.Next(f) * envelope.Next() * gain;
            buffer.Add(first + i, v * left, v * right);
        }
    }

    /// <summary>
    /// A held note of a waveform shaped by an envelope, through a low-pass whose cutoff opens with the
    /// envelope, so loud moments are brighter, as a blown or bowed note is.
    /// </summary>
    public static void Note(SynthBuffer buffer, in NoteShape shape, float start, float held, float frequency, float gain, float pan = 0f)
    {
        var osc = new SynthOscillator(shape.Waveform, buffer.SampleRate, startPhase: shape.Phase);
        if (shape.PulseWidth > 0f) osc.PulseWidth = shape.PulseWidth;
        var filter = new SynthLowPass(shape.Cutoff, buffer.SampleRate);
        SynthBuffer.PanGains(pan, out float left, out float right);
        int first = buffer.FrameAt(start);
        int count = Within(buffer, first, buffer.FrameAt(shape.Envelope.Length(held)));
        float pitch = frequency;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)buffer.SampleRate;
            float env = shape.Envelope.At(t, held);
            if (i % ControlPeriod == 0)
            {
                // Vibrato and the cutoff move slowly; updating them every few samples is inaudible and much cheaper.
                pitch = frequency * (1f + shape.Vibrato * MathF.Sin(2f * MathF.PI * shape.VibratoRate * t));
                filter.SetCutoff(shape.Cutoff + shape.CutoffOpen * env);
            }
            float v = filter.Process(osc.Next(pitch)) * env * gain;
            buffer.Add(first + i, v * left, v * right);
        }
    }

    /// <summary>
    /// How many of a sound's frames from its first one land inside the buffer: what rings on past the end is cut
    /// anyway, so it is not worth making.
    /// </summary>
    public static int Within(SynthBuffer buffer, int first, int count) => Math.Max(0, Math.Min(count, buffer.Frames - first));

    /// <summary>The last steps every synthesised clip takes: no DC offset, a short fade against clicks, one peak level.</summary>
    public static AudioClip Finish(SynthBuffer buffer, string name, float peak, float fade = 0.01f)
    {
        buffer.RemoveDc();
        buffer.FadeOut(fade);
        buffer.Normalize(peak);
        return buffer.ToClip(name);
    }
}
