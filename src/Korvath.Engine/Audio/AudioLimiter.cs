namespace Korvath.Engine.Audio;

/// <summary>
/// Keeps the summed mix inside full scale without cracking: a peak follower pulls the level down within a
/// couple of milliseconds when the mix goes past the threshold and lets it back up slowly, and a soft knee
/// rounds off the transients that get through before it acts. Quiet mixes pass through untouched.
/// </summary>
internal sealed class AudioLimiter
{
    public const float Threshold = 0.8f;
    const float AttackSeconds = 0.002f;
    const float ReleaseSeconds = 0.15f;
    // The exponential release never lands on 1 by itself; this close it is inaudible to finish the step.
    const float FullGainSnap = 0.9999f;

    float gain = 1f;
    float attackCoefficient;
    float releaseCoefficient;
    int coefficientRate;

    public float Gain => gain;

    public void Process(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate != coefficientRate)
        {
            coefficientRate = sampleRate;
            attackCoefficient = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
            releaseCoefficient = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        }
        for (int i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            float left = interleavedStereo[i];
            float right = interleavedStereo[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float wanted = peak > Threshold ? Threshold / peak : 1f;
            gain += (wanted - gain) * (wanted < gain ? attackCoefficient : releaseCoefficient);
            if (gain > FullGainSnap && wanted == 1f) gain = 1f;
            interleavedStereo[i] = SoftClip(left * gain);
            interleavedStereo[i + 1] = SoftClip(right * gain);
        }
    }

    /// <summary>Linear up to the threshold, then bends smoothly toward ±1 and never reaches it.</summary>
    public static float SoftClip(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Threshold) return x;
        const float Headroom = 1f - Threshold;
        float over = (magnitude - Threshold) / Headroom;
        return MathF.CopySign(Threshold + Headroom * over / (1f + over), x);
    }
}
