using System.Numerics;

namespace Korvath.Engine.Audio;

/// <summary>Distance roll-off and left/right panning of a source as the listener hears it.</summary>
internal static class AudioSpatial
{
    const float Sqrt2 = 1.41421356f;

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
