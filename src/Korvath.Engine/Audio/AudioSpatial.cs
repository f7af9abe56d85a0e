using System.Numerics;

namespace Korvath.Engine.Audio;

/// <summary>Distance roll-off and left/right panning of a source as the listener hears it.</summary>
internal static class AudioSpatial
{
    const float Sqrt2 = 1.41421356f;

    /// <summary>Closer than this a sound keeps its whole band; the air only dulls what comes from further off.</summary>
    public const float ClearDistance = 8f;
    /// <summary>The cutoff just past the clear distance; beyond it the band narrows as the distance grows.</summary>
    public const float NearCutoff = 18000f;
    /// <summary>How far the cutoff ever falls: a gunshot across the map still thuds, it does not vanish.</summary>
    public const float FarthestCutoff = 600f;
    const float CutoffFall = 1.15f;

    /// <summary>Gain of a fully spatial source at a distance; 1 inside the minimum distance.</summary>
    public static float Attenuation(AudioRolloff rolloff, float minDistance, float maxDistance, float distance)
    {
        float min = MathF.Max(minDistance, 1e-3f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        if (rolloff == AudioRolloff.Linear)
            return max <= min ? 0f : Math.Clamp((max - distance) / (max - min), 0f, 1f);
        // Beyond the maximum distance the sound stops getting quieter, as it does in most mixers.
        return min / MathF.Min(distance, max);
    }

    /// <summary>
    /// The low-pass cutoff in Hz that a source at a distance is heard through: open up close, darker the further
    /// it is, as air and ground swallow the highs of a distant sound. A source that is only partly spatial takes
    /// that share of the darkening (blended on the octave scale, where the ear hears it evenly).
    /// </summary>
    public static float DistanceCutoff(float distance, float spatialBlend)
    {
        if (distance <= ClearDistance || spatialBlend <= 0f) return float.PositiveInfinity;
        float far = MathF.Max(FarthestCutoff, NearCutoff * MathF.Pow(ClearDistance / distance, CutoffFall));
        return NearCutoff * MathF.Pow(far / NearCutoff, spatialBlend);
    }

    /// <summary>The one-pole coefficient of a cutoff at a rate; 1 lets everything through unchanged.</summary>
    public static float LowPassCoefficient(float cutoff, int sampleRate)
    {
        if (cutoff >= sampleRate * 0.45f) return 1f;
        return 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    }

    /// <summary>-1 fully left to +1 fully right, from where the source lies across the listener's ears.</summary>
    public static float Pan(Vector3 ear, Vector3 earRight, Vector3 source)
    {
        var toSource = source - ear;
        float length = toSource.Length();
        if (length < 1e-4f) return 0f;
        return Math.Clamp(Vector3.Dot(toSource / length, earRight), -1f, 1f);
    }

    /// <summary>
    /// Equal-power pan law lifted by √2 and capped at 1, so a centred sound keeps full level on both sides
    /// and a sound hard to one side goes silent on the other.
    /// </summary>
    public static void PanGains(float pan, out float left, out float right)
    {
        float angle = (pan + 1f) * (MathF.PI / 4f);
        left = MathF.Min(1f, Sqrt2 * MathF.Cos(angle));
        right = MathF.Min(1f, Sqrt2 * MathF.Sin(angle));
    }
}
