using Korvath.Engine.Platform;
namespace Korvath.Engine.Audio;

/// <summary>
/// The envelope of struck things (bells, drums, clicks): a short linear rise, then an exponential fall with
/// the time constant given. Seconds throughout.
/// </summary>
public readonly struct SynthDecay
{
    /// <summary>Level below which a decay counts as finished: -60 dB.</summary>
    public const float Floor = 0.001f;

    public SynthDecay(float attack, float timeConstant)
    {
        Attack = MathF.Max(0f, attack);
        TimeConstant = MathF.Max(1e-5f, timeConstant);
    }

    public float Attack { get; }

    public float TimeConstant { get; }

    /// <summary>Seconds until the level has fallen to <see cref="Floor"/>.</summary>
    public float Length => Attack + TimeConstant * MathF.Log(1f / Floor);

    public float At(float t)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        return MathF.Exp(-(t - Attack) / TimeConstant);
    }
}
