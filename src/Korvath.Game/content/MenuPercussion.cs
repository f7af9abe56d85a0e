using Korvath.Engine.Audio;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>The drums of the menu theme: a field snare and a timpani.</summary>
internal static class MenuPercussion
{
    const float SnarePan = 0.15f;
    const float TimpaniPan = -0.25f;

    // Modes of a kettle drum head lie near these ratios; the upper ones die fast, leaving the low boom.
    static readonly float[] timpaniRatios = { 1f, 1.5f, 1.99f, 2.44f };
    static readonly float[] timpaniLevels = { 1f, 0.45f, 0.28f, 0.14f };
    static readonly float[] timpaniRing = { 0.55f, 0.35f, 0.25f, 0.18f };

    /// <summary>One snare stroke: the rattle of the wires over a short tuned crack of the head.</summary>
    public static void Snare(SynthBuffer b, float start, float velocity, uint seed)
    {
        // Soft strokes are duller as well as quieter.
        float brightness = 4500f + 4000f * velocity;
        NoiseHit(b, start, 0.045f, 0.55f * velocity, 1200f, brightness, seed, SnarePan);
        NoiseHit(b, start, 0.008f, 0.35f * velocity, 3000f, 12000f, seed + 7919u, SnarePan);
        Thump(b, start, 190f, 0.25f, 0.03f, 0.35f * velocity, SnarePan);
    }

    /// <summary>A snare roll: strokes a thirty-second apart, swelling from one level to another.</summary>
    public static void Roll(SynthBuffer b, float start, float stroke, int strokes, float from, float to, uint seed)
    {
        for (int i = 0; i < strokes; i++)
        {
            float u = strokes == 1 ? 1f : i / (float)(strokes - 1);
            Snare(b, start + i * stroke, from + (to - from) * u, seed + (uint)i * 31u);
        }
    }

    /// <summary>A timpani stroke: a low boom that settles in pitch as the head relaxes, and a felt mallet thud.</summary>
    public static void Timpani(SynthBuffer b, float start, float frequency, float velocity, uint seed)
    {
        NoiseHit(b, start, 0.008f, 0.25f * velocity, 60f, 800f, seed, TimpaniPan);
        for (int p = 0; p < timpaniRatios.Length; p++)
            Thump(b, start, frequency * timpaniRatios[p], 0.02f, timpaniRing[p], velocity * timpaniLevels[p], TimpaniPan);
    }
}
