namespace Korvath.Engine.Audio;

/// <summary>
/// Where synthesised sounds are mixed before they become a clip: a mono or stereo float buffer that
/// notes are added into, then cleaned (offset removed, level normalised, loop tail folded) and frozen.
/// Writes past either end are dropped, so a note's tail may run off the buffer.
/// </summary>
public sealed class SynthBuffer
{
    float[] samples;

    public SynthBuffer(int sampleRate, float seconds, int channels = 1)
        : this(sampleRate, (int)MathF.Ceiling(MathF.Max(0f, seconds) * sampleRate), channels)
    {
    }

    public SynthBuffer(int sampleRate, int frames, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > AudioClip.MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = channels;
        samples = new float[Math.Max(0, frames) * channels];
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public int Frames => samples.Length / Channels;

    public Span<float> Samples => samples;

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds to every channel of a frame.</summary>
    public void Add(int frame, float value)
    {
        if ((uint)frame >= (uint)Frames) return;
        int i = frame * Channels;
        samples[i] += value;
        if (Channels == 2) samples[i + 1] += value;
    }

    /// <summary>Adds a stereo pair; a mono buffer takes their average.</summary>
    public void Add(int frame, float left, float right)
    {
        if ((uint)frame >= (uint)Frames) return;
        if (Channels == 1)
        {
            samples[frame] += 0.5f * (left + right);
            return;
        }
        samples[2 * frame] += left;
        samples[2 * frame + 1] += right;
    }

    /// <summary>Left and right gains for a place across the stereo field, -1 left to +1 right.</summary>
    public static void PanGains(float pan, out float left, out float right) =>
        AudioSpatial.PanGains(Math.Clamp(pan, -1f, 1f), out left, out right);

    /// <summary>Mixes another buffer in, starting at a frame, scaled by a gain.</summary>
    public void Mix(SynthBuffer other, int atFrame, float gain = 1f)
    {
        for (int f = 0; f < other.Frames; f++)
        {
            if (other.Channels == 1) Add(atFrame + f, other.samples[f] * gain);
            else Add(atFrame + f, other.samples[2 * f] * gain, other.samples[2 * f + 1] * gain);
        }
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Subtracts each channel's mean, so the clip sits centred on zero.</summary>
    public void RemoveDc()
    {
        for (int c = 0; c < Channels; c++)
        {
            double sum = 0;
            for (int i = c; i < samples.Length; i += Channels) sum += samples[i];
            float mean = Frames == 0 ? 0f : (float)(sum / Frames);
            for (int i = c; i < samples.Length; i += Channels) samples[i] -= mean;
        }
    }

    /// <summary>Scales the buffer so its loudest sample has the level given.</summary>
    public void Normalize(float peak)
    {
        float current = Peak();
        if (current <= 0f) return;
        float gain = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Ramps the last seconds down to silence, so a cut-off tail ends without a click.</summary>
    public void FadeOut(float seconds)
    {
        int fade = Math.Min(Frames, FrameAt(seconds));
        for (int f = 0; f < fade; f++)
        {
            float gain = f / (float)fade;
            int frame = Frames - 1 - f;
            for (int c = 0; c < Channels; c++) samples[frame * Channels + c] *= gain;
        }
    }

    /// <summary>
    /// Makes a seamless loop of the first frames given: whatever rings on past the loop end is added back
    /// onto its start, as it would sound when the loop repeats, and the buffer is cut to the loop length.
    /// </summary>
    public void FoldTail(int loopFrames)
    {
        if (loopFrames <= 0 || loopFrames >= Frames) return;
        var folded = new float[loopFrames * Channels];
        for (int i = 0; i < samples.Length; i++) folded[i % folded.Length] += samples[i];
        samples = folded;
    }

    /// <summary>
    /// Makes a seamless loop of a steady sound such as wind or water: the frames past the loop end fade in over
    /// its start while the start fades up under them, at equal power, so neither the level nor the texture jumps
    /// where the loop comes round. The buffer must hold the loop plus the fade.
    /// </summary>
    public void CrossfadeLoop(int loopFrames, int fadeFrames)
    {
        fadeFrames = Math.Min(fadeFrames, Frames - loopFrames);
        if (loopFrames <= 0 || fadeFrames <= 0) return;
        var looped = new float[loopFrames * Channels];
        Array.Copy(samples, looped, looped.Length);
        for (int f = 0; f < fadeFrames; f++)
        {
            float t = (f + 0.5f) / fadeFrames;
            float inGain = MathF.Sin(t * MathF.PI / 2f), outGain = MathF.Cos(t * MathF.PI / 2f);
            for (int c = 0; c < Channels; c++)
                looped[f * Channels + c] = samples[f * Channels + c] * inGain + samples[(loopFrames + f) * Channels + c] * outGain;
        }
        samples = looped;
    }

    public AudioClip ToClip(string name) => new(name, (float[])samples.Clone(), Channels, SampleRate);
}
