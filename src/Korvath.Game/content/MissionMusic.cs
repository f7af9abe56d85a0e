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
    /// <summary>A low bed under the fight wants no more than this; it also keeps the music quick to make.</summary>
    public const int Rate = 16000;
    const float Beat = 60f / 112f;
    const int BeatsPerBar = 4;
    const int Bars = 8;
    const float BarSeconds = BeatsPerBar * Beat;
    const float LoopSeconds = Bars * BarSeconds;
    const float TailSeconds = 2.5f;

    // Each chord, two bars long, as root, third and fifth in hertz (the pad's octave).
    static readonly float[][] chords =
    [
        [146.83f, 174.61f, 220.00f],
        [116.54f, 146.83f, 174.61f],
        [98.00f, 116.54f, 146.83f],
        [110.00f, 138.59f, 164.81f],
    ];

    static readonly NoteShape padNote = new(SynthWaveform.Saw, new SynthAdsr(1.2f, 0.8f, 0.8f, 1.5f),
        Cutoff: 240f, CutoffOpen: 380f, Vibrato: 0.003f, VibratoRate: 0.4f);

    static readonly NoteShape bassNote = new(SynthWaveform.Saw, new SynthAdsr(0.005f, 0.09f, 0.35f, 0.06f),
        Cutoff: 180f, CutoffOpen: 900f);

    static readonly NoteShape tremoloNote = new(SynthWaveform.Square, new SynthAdsr(0.01f, 0.04f, 0.5f, 0.04f),
        Cutoff: 1200f, CutoffOpen: 1400f, PulseWidth: 0.3f);

    public static MusicLayers Create() => new(Calm(), Tense());

    static AudioClip Calm()
    {
        var b = new SynthBuffer(Rate, LoopSeconds + TailSeconds, channels: 2);
        for (int c = 0; c < chords.Length; c++)
        {
            float at = c * 2 * BarSeconds;
            float held = 2 * BarSeconds - 0.4f;
            var chord = chords[c];
            for (int n = 0; n < chord.Length; n++)
            {
                float pan = (n - 1) * 0.5f;
                Note(b, padNote with { Phase = 0.23f * n }, at, held, chord[n] * 0.998f, 0.22f, pan);
                Note(b, padNote with { Phase = 0.61f * n + 0.1f }, at, held, chord[n] * 1.002f, 0.22f, -pan);
            }
            Note(b, padNote with { Cutoff = 140f, CutoffOpen = 160f }, at, held, chord[0] / 2f, 0.35f);
        }
        return Loop(b, "MissionCalm", 0.5f);
    }

    static AudioClip Tense()
    {
        var b = new SynthBuffer(Rate, LoopSeconds + TailSeconds, channels: 2);
        // Each bar repeats the last but for its chord: a bar's drums and a chord's notes are made once and laid down again.
        var drums = new[] { DrumBar(withRoll: false), DrumBar(withRoll: true) };
        for (int c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            float root = chord[0] / 2f;
            var bass = new[] { Stamp(bassNote, Beat / 2f - 0.06f, root), Stamp(bassNote, Beat / 2f - 0.06f, root * 2f), Stamp(bassNote, Beat / 2f - 0.06f, root * 1.5f) };
            var tremolo = Stamp(tremoloNote, Beat / 8f, chord[2] * 2f, pan: 0.4f);
            for (int bar = 2 * c; bar < 2 * c + 2; bar++)
            {
                float start = bar * BarSeconds;
                b.Mix(drums[bar % 2], b.FrameAt(start));
                for (int e = 0; e < BeatsPerBar * 2; e++)
                    b.Mix(bass[e == 6 ? 1 : e == 7 ? 2 : 0], b.FrameAt(start + e * Beat / 2f), e % 2 == 0 ? 0.5f : 0.38f);
                for (int s = 0; s < BeatsPerBar * 4; s++)
                    b.Mix(tremolo, b.FrameAt(start + s * Beat / 4f), s % 4 == 0 ? 0.08f : 0.05f);
            }
        }
        return Loop(b, "MissionTense", 0.6f);
    }

    /// <summary>One note, made alone at full gain, to be laid into the loop wherever it falls.</summary>
    static SynthBuffer Stamp(in NoteShape shape, float held, float frequency, float pan = 0f)
    {
        var b = new SynthBuffer(Rate, shape.Envelope.Length(held), channels: 2);
        Note(b, shape, 0f, held, frequency, 1f, pan);
        return b;
    }

    /// <summary>Low drums on one and the and of two, a lower one on three, the snare on the backbeats.</summary>
    static SynthBuffer DrumBar(bool withRoll)
    {
        var b = new SynthBuffer(Rate, BarSeconds + 1.5f, channels: 2);
        uint seed = withRoll ? 3010u : 3000u;
        MenuPercussion.Timpani(b, 0f, 73.42f, 0.55f, seed);
        MenuPercussion.Timpani(b, 1.5f * Beat, 73.42f, 0.3f, seed + 1u);
        MenuPercussion.Timpani(b, 2f * Beat, 65.41f, 0.45f, seed + 2u);
        MenuPercussion.Snare(b, 1f * Beat, 0.35f, seed + 3u);
        MenuPercussion.Snare(b, 3f * Beat, 0.4f, seed + 4u);
        if (withRoll) MenuPercussion.Roll(b, 3.5f * Beat, Beat / 8f, 4, 0.2f, 0.5f, seed + 5u);
        return b;
    }

    static AudioClip Loop(SynthBuffer b, string name, float peak)
    {
        b.FoldTail(b.FrameAt(LoopSeconds));
        b.RemoveDc();
        b.Normalize(peak);
        return b.ToClip(name);
    }
}
