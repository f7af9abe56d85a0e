namespace Korvath.Engine.Audio;

/// <summary>
/// A phase-accumulating oscillator. The frequency may change every sample, which is what pitch sweeps
/// need. Square and saw use a polynomial band-limited step at their jumps, so high notes do not alias
/// into a harsh fizz.
/// </summary>
public struct SynthOscillator
{
    readonly float sampleRate;
    double phase;
    SynthNoise noise;

    public SynthOscillator(SynthWaveform waveform, int sampleRate, float startPhase = 0f, uint noiseSeed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Waveform = waveform;
        this.sampleRate = sampleRate;
        phase = startPhase - MathF.Floor(startPhase);
        noise = new SynthNoise(noiseSeed);
        PulseWidth = 0.5f;
    }

    public SynthWaveform Waveform { get; }

    /// <summary>Share of each cycle a square wave spends high, 0.05 to 0.95.</summary>
    public float PulseWidth { get; set; }

    /// <summary>Position in the current cycle, 0 to 1.</summary>
    public readonly double Phase => phase;

    /// <summary>The next sample, in [-1, 1], at the frequency given in hertz.</summary>
    public float Next(float frequency)
    {
        double dt = Math.Clamp(frequency / sampleRate, 0.0, 0.5);
        double t = phase;
        phase += dt;
        if (phase >= 1.0) phase -= 1.0;
        return Waveform switch
        {
            SynthWaveform.Sine => MathF.Sin((float)(t * 2.0 * Math.PI)),
            SynthWaveform.Square => Square(t, dt, Math.Clamp(PulseWidth, 0.05f, 0.95f)),
            SynthWaveform.Saw => (float)(2.0 * t - 1.0 - PolyBlep(t, dt)),
            SynthWaveform.Triangle => (float)(t < 0.5 ? 4.0 * t - 1.0 : 3.0 - 4.0 * t),
            _ => noise.Next(),
        };
    }

    static float Square(double t, double dt, double width)
    {
        double value = t < width ? 1.0 : -1.0;
        value += PolyBlep(t, dt);
        value -= PolyBlep((t + 1.0 - width) % 1.0, dt);
        // Centre an uneven pulse so it carries no offset.
        return (float)(value - (2.0 * width - 1.0));
    }

    /// <summary>The correction that smooths a unit jump at phase 0 over one sample either side.</summary>
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
