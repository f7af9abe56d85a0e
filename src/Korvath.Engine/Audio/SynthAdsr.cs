namespace Korvath.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: rises to 1 over the attack, falls to the sustain level over the decay,
/// holds while the note is held, then falls to silence over the release. All in seconds.
/// </summary>
public readonly struct SynthAdsr
{
    public SynthAdsr(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(0f, attack);
        Decay = MathF.Max(0f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(0f, release);
    }

    public float Attack { get; }

    public float Decay { get; }

    public float Sustain { get; }

    public float Release { get; }

    /// <summary>How long a note held for the time given sounds, release included.</summary>
    public float Length(float held) => MathF.Max(0f, held) + Release;

    /// <summary>The level at a time since the note began, for a note held that long.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Held(t);
        if (Release <= 0f) return 0f;
        float fall = 1f - (t - held) / Release;
        return fall <= 0f ? 0f : Held(held) * fall;
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
