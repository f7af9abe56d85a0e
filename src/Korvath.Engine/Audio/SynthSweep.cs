namespace Korvath.Engine.Audio;

/// <summary>
/// A value gliding from one end to the other over a duration, then holding: a pitch sweep in hertz or a
/// filter cutoff. Exponential sweeps move by equal musical steps, which is how a rise or a drop is heard.
/// </summary>
public readonly struct SynthSweep
{
    public SynthSweep(float from, float to, float duration, bool exponential = true)
    {
        From = from;
        To = to;
        Duration = MathF.Max(0f, duration);
        // An exponential glide needs both ends above zero.
        Exponential = exponential && from > 0f && to > 0f;
    }

    public float From { get; }

    public float To { get; }

    public float Duration { get; }

    public bool Exponential { get; }

    public float At(float t)
    {
        float u = Duration <= 0f ? 1f : Math.Clamp(t / Duration, 0f, 1f);
        return Exponential ? From * MathF.Pow(To / From, u) : From + (To - From) * u;
    }
}
