namespace Korvath.Engine.Audio;

/// <summary>A one-pole high-pass filter: what a one-pole low-pass takes away. Also strips any offset.</summary>
public struct SynthHighPass
{
    SynthLowPass low;

    public SynthHighPass(float cutoff, int sampleRate) => low = new SynthLowPass(cutoff, sampleRate);

    public void SetCutoff(float cutoff) => low.SetCutoff(cutoff);

    public float Process(float input) => input - low.Process(input);
}
