namespace Korvath.Engine.Audio;

/// <summary>
/// A sound held in memory: PCM float samples, mono or interleaved stereo, at the rate it was made at.
/// The mixer resamples to the device rate, so clips of any rate can play side by side.
/// </summary>
public sealed class AudioClip
{
    public const int MaxChannels = 2;

    readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The interleaved samples; the mixer reads them, nothing should write them after creation.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public float GetSample(int frame, int channel) => samples[frame * Channels + Math.Min(channel, Channels - 1)];

    public override string ToString() => Name;
}
