namespace Korvath.Engine.Audio;

/// <summary>The basic shapes a <see cref="SynthOscillator"/> makes.</summary>
public enum SynthWaveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
