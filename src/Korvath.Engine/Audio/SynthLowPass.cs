namespace Korvath.Engine.Audio;

/// <summary>A one-pole low-pass filter: gentle 6 dB per octave above the cutoff, which may move per sample.</summary>
public struct SynthLowPass
{
    readonly float sampleRate;
    float coefficient;
    float state;

    public SynthLowPass(float cutoff, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.sampleRate = sampleRate;
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        float limited = Math.Clamp(cutoff, 1f, sampleRate * 0.49f);
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * limited / sampleRate);
    }

    public float Process(float input)
    {
        state += (input - state) * coefficient;
        return state;
    }
}
