using Korvath.Engine.Audio;

namespace Korvath.Game.Content;

/// <summary>
/// The main menu's theme: four bars of a slow D-minor march at 96 beats a minute, ten seconds that loop.
/// A low brass drone holds each bar's chord, a staccato brass ostinato marks the beat, a horn carries a
/// plain call over the top, the field snare plays a march figure with rolls into bars three and one, and
/// the timpani lands on the downbeats. Everything
/// that rings past the last bar is folded back onto the first, so the loop point cannot be heard.
/// </summary>
internal static class MenuTheme
{
    const float Beat = 60f / 96f;
    const int BeatsPerBar = 4;
    const int Bars = 4;
    const float LoopSeconds = Bars * BeatsPerBar * Beat;
    const float TailSeconds = 3f;
    const float Level = 0.55f;

    // Each bar's chord as root and fifth of the drone, in hertz: Dm, Bb, C, A (the A leads home to D).
    static readonly float[] droneRoot = { 73.42f, 58.27f, 65.41f, 55.00f };
    static readonly float[] droneFifth = { 110.00f, 87.31f, 98.00f, 82.41f };
    static readonly float[] ostinatoRoot = { 146.83f, 116.54f, 130.81f, 110.00f };

    // The snare's march figure, as (sixteenth within the bar, velocity).
    static readonly (int Step, float Velocity)[] marchFigure =
    {
        (0, 1f), (3, 0.35f), (4, 0.6f), (6, 0.3f), (7, 0.45f), (8, 0.9f), (11, 0.35f), (12, 0.6f), (14, 0.3f), (15, 0.4f),
    };

    // The horn call, as (hertz, beats), four beats to a bar; it ends on A so the loop resolves to D.
    static readonly (float Frequency, float Beats)[] hornCall =
    {
        (293.66f, 1.5f), (220.00f, 0.5f), (293.66f, 1f), (349.23f, 1f),
        (349.23f, 1.5f), (329.63f, 0.5f), (293.66f, 1f), (233.08f, 1f),
        (329.63f, 1.5f), (293.66f, 0.5f), (261.63f, 1f), (392.00f, 1f),
        (329.63f, 2f), (277.18f, 1f), (220.00f, 1f),
    };

    static readonly NoteShape drone = new(SynthWaveform.Saw, new SynthAdsr(0.35f, 0.4f, 0.75f, 0.45f),
        Cutoff: 350f, CutoffOpen: 1100f, Vibrato: 0.003f, VibratoRate: 4.5f);

    static readonly NoteShape stab = new(SynthWaveform.Saw, new SynthAdsr(0.01f, 0.07f, 0.45f, 0.08f),
        Cutoff: 500f, CutoffOpen: 2000f);

    static readonly NoteShape horn = new(SynthWaveform.Saw, new SynthAdsr(0.05f, 0.12f, 0.8f, 0.15f),
        Cutoff: 450f, CutoffOpen: 1500f, Vibrato: 0.004f, VibratoRate: 5f);

    public static AudioClip Create(int rate)
    {
        var b = new SynthBuffer(rate, LoopSeconds + TailSeconds, channels: 2);
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * BeatsPerBar * Beat;
            AddDrone(b, bar, start);
            AddOstinato(b, bar, start);
            AddSnare(b, bar, start);
            AddTimpani(b, bar, start);
        }
        AddHorn(b);
        b.FoldTail(b.FrameAt(LoopSeconds));
        b.RemoveDc();
        b.Normalize(Level);
        return b.ToClip("MenuMusic");
    }

    static void AddDrone(SynthBuffer b, int bar, float start)
    {
        float held = BeatsPerBar * Beat - 0.15f;
        // Two slightly detuned players either side make the drone wide and warm.
        SoundShapes.Note(b, drone, start, held, droneRoot[bar] * 0.997f, 0.3f, pan: -0.35f);
        SoundShapes.Note(b, drone with { Phase = 0.37f }, start, held, droneRoot[bar] * 1.003f, 0.3f, pan: 0.35f);
        SoundShapes.Note(b, drone with { Phase = 0.71f }, start, held, droneFifth[bar], 0.2f);
    }

    static void AddHorn(SynthBuffer b)
    {
        float at = 0f;
        foreach (var (frequency, beats) in hornCall)
        {
            SoundShapes.Note(b, horn, at, beats * Beat - 0.06f, frequency, 0.16f, pan: 0.1f);
            at += beats * Beat;
        }
    }

    static void AddOstinato(SynthBuffer b, int bar, float start)
    {
        float sixteenth = Beat / 4f;
        // "Dum, da-da" on each of the first three beats, a single stab on the fourth.
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            float at = start + beat * Beat;
            float accent = beat == 0 ? 1f : 0.8f;
            SoundShapes.Note(b, stab, at, 0.1f, ostinatoRoot[bar], 0.35f * accent);
            if (beat == BeatsPerBar - 1) continue;
            SoundShapes.Note(b, stab, at + 2 * sixteenth, 0.06f, ostinatoRoot[bar], 0.22f);
            SoundShapes.Note(b, stab, at + 3 * sixteenth, 0.06f, ostinatoRoot[bar], 0.25f);
        }
    }

    static void AddSnare(SynthBuffer b, int bar, float start)
    {
        float sixteenth = Beat / 4f;
        bool rollOut = bar == 1 || bar == Bars - 1;
        uint seed = 1000u + (uint)bar * 100u;
        foreach (var (step, velocity) in marchFigure)
        {
            if (rollOut && step >= 12) continue;
            MenuPercussion.Snare(b, start + step * sixteenth, velocity, seed + (uint)step);
        }
        // Rolls swell through the bar's last beat and stop short of the next downbeat, leaving it clean.
        if (rollOut) MenuPercussion.Roll(b, start + 3 * Beat, sixteenth / 2f, 7, 0.25f, 0.85f, seed + 50u);
    }

    static void AddTimpani(SynthBuffer b, int bar, float start)
    {
        uint seed = 2000u + (uint)bar * 10u;
        if (bar == 0 || bar == 2) MenuPercussion.Timpani(b, start, 73.42f, 0.6f, seed);
        if (bar == 1) MenuPercussion.Timpani(b, start, 58.27f, 0.5f, seed);
        if (bar == 3)
        {
            // The dominant bar: two strokes on A lean into the return to D.
            MenuPercussion.Timpani(b, start, 55f, 0.55f, seed);
            MenuPercussion.Timpani(b, start + 2 * Beat, 55f, 0.45f, seed + 1u);
        }
    }
}
