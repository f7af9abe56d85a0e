using Korvath.Engine.Audio;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>The two layers of a mission's music, of one length and one tempo, so they can play together from one start.</summary>
public sealed record MusicLayers(AudioClip Calm, AudioClip Tense);

/// <summary>
/// The missions' music: eight bars in D minor at 112 beats a minute (Dm, Bb, Gm, A, two bars each). The calm layer
/// is a low, slow pad that sits under the ambience; the tense layer over it is a driving bass on the eighths,
/// low drums and a high tremolo, and only comes up in a fight. Both fold what rings past the end onto the start.
/// </summary>
public static class MissionMusic
{
    public const int Rate = 32000;
    const float Beat = 60f / 112f;
    const int BeatsPerBar = 4;
    const int Bars = 8;
    const float BarSeconds = BeatsPerBar * Beat;
    const float LoopSeconds = Bars * BarSeconds;
    const float TailSeconds = 2.5f;

    // Each chord, two bars long, as root, third and fifth in hertz (the pad's octave).
    static readonly float[][] Chords =
    [
        [146.83f, 174.61f, 220.00f],
        [116.54f, 146.83f, 174.61f],
        [98.00f, 116.54f, 146.83f],
        [110.00f, 138.59f, 164.81f],
    ];

    static readonly NoteShape Pad = new(SynthWaveform.Saw, new SynthAdsr(1.2f, 0.8f, 0.8f, 1.5f),
        Cutoff: 240f, CutoffOpen: 380f, Vibrato: 0.003f, VibratoRate: 0.4f);

    static readonly NoteShape Bass = new(SynthWaveform.Saw, new SynthAdsr(0.005f, 0.09f, 0.35f, 0.06f),
        Cutoff: 180f, CutoffOpen: 900f);

    static readonly NoteShape Tremolo = new(SynthWaveform.Square, new SynthAdsr(0.01f, 0.04f, 0.5f, 0.04f),
        Cutoff: 1200f, CutoffOpen: 1400f, PulseWidth: 0.3f);

    public static MusicLayers Create() => new(Calm(), Tense());

    static AudioClip Calm()
    {
        var b = new SynthBuffer(Rate, LoopSeconds + TailSeconds, channels: 2);
        for (int c = 0; c < Chords.Length; c++)
        {
            float at = c * 2 * BarSeconds;
            float held = 2 * BarSeconds - 0.4f;
            var chord = Chords[c];
            for (int n = 0; n < chord.Length; n++)
            {
                float pan = (n - 1) * 0.5f;
                Note(b, Pad with { Phase = 0.23f * n }, at, held, chord[n] * 0.998f, 0.22f, pan);
                Note(b, Pad with { Phase = 0.61f * n + 0.1f }, at, held, chord[n] * 1.002f, 0.22f, -pan);
            }
            Note(b, Pad with { Cutoff = 140f, CutoffOpen = 160f }, at, held, chord[0] / 2f, 0.35f);
        }
        return Loop(b, "MissionCalm", 0.5f);
    }

    static AudioClip Tense()
    {
        var b = new SynthBuffer(Rate, LoopSeconds + TailSeconds, channels: 2);
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * BarSeconds;
            var chord = Chords[bar / 2];
            BassLine(b, start, chord[0] / 2f);
            Drums(b, start, bar);
            for (int s = 0; s < BeatsPerBar * 4; s++)
                Note(b, Tremolo, start + s * Beat / 4f, Beat / 8f, chord[2] * 2f, s % 4 == 0 ? 0.08f : 0.05f, pan: 0.4f);
        }
        return Loop(b, "MissionTense", 0.6f);
    }

    /// <summary>Eighths on the root with an octave jump at the end of the bar, as a chase cue drives.</summary>
    static void BassLine(SynthBuffer b, float start, float root)
    {
        for (int e = 0; e < BeatsPerBar * 2; e++)
        {
            float f = e == 6 ? root * 2f : e == 7 ? root * 1.5f : root;
            Note(b, Bass, start + e * Beat / 2f, Beat / 2f - 0.06f, f, e % 2 == 0 ? 0.5f : 0.38f);
        }
    }

    static void Drums(SynthBuffer b, float start, int bar)
    {
        uint seed = 3000u + (uint)bar * 10u;
        MenuPercussion.Timpani(b, start, 73.42f, 0.55f, seed);
        MenuPercussion.Timpani(b, start + 1.5f * Beat, 73.42f, 0.3f, seed + 1u);
        MenuPercussion.Timpani(b, start + 2f * Beat, 65.41f, 0.45f, seed + 2u);
        MenuPercussion.Snare(b, start + 1f * Beat, 0.35f, seed + 3u);
        MenuPercussion.Snare(b, start + 3f * Beat, 0.4f, seed + 4u);
        if (bar % 2 == 1) MenuPercussion.Roll(b, start + 3.5f * Beat, Beat / 8f, 4, 0.2f, 0.5f, seed + 5u);
    }

    static AudioClip Loop(SynthBuffer b, string name, float peak)
    {
        b.FoldTail(b.FrameAt(LoopSeconds));
        b.RemoveDc();
        b.Normalize(peak);
        return b.ToClip(name);
    }
}
