using Korvath.Engine.Audio;

namespace Korvath.Game.Content;

/// <summary>The timbre of a held note: waveform, envelope, a cutoff that opens with loudness, vibrato.</summary>
internal readonly record struct NoteShape(
    SynthWaveform Waveform,
    SynthAdsr Envelope,
    float Cutoff,
    float CutoffOpen = 0f,
    float Vibrato = 0f,
    float VibratoRate = 5f,
    float PulseWidth = 0f,
    float Phase = 0f);
