/*
 * Synthesises the sounds of soldiers and waves and serves them from one set, built on the first
 * use of Shared. The constructor runs a recipe for each sound: it lays noise, thumps, pings or
 * notes into a SynthBuffer at start times in seconds, and Finish turns the buffer into a named
 * clip. Speech joins two tables, the syllables of each line and the tone of each voice kind, which
 * MakeVoice combines into an EnemyVoice. After construction, Voice and GunfireTakes only look up
 * finished clips.
 */
using System.Collections.Frozen;
using Korvath.Engine.Audio;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>
/// The soldiers' sounds, synthesised once: a voice set for each voice kind (alert, taunts, death, the ally's follow,
/// stay and move-to lines and a joke), gunfire for each gun class, footsteps and the headshot crack.
/// </summary>
public sealed class EnemySounds
{
    /// <summary>Syllables of a line: pitch as a share of the voice's base, seconds held, and how open the vowel is (0–1).</summary>
    readonly record struct Syllable(float Pitch, float Held, float Open);

    /// <summary>
    /// Looked up by exact name, from MakeVoice's literals and from the names of the Callout
    /// members, so a renamed or missing key throws while the set is being built. Pitches are
    /// ratios, which lets one table serve each voice kind.
    /// </summary>
    static readonly FrozenDictionary<string, Syllable[]> lines = new Dictionary<string, Syllable[]>
    {
        ["Alert"] = [new(1.25f, 0.12f, 0.9f), new(1.55f, 0.22f, 1f)],
        ["Taunt1"] = [new(1.1f, 0.1f, 0.6f), new(1.0f, 0.1f, 0.8f), new(1.3f, 0.25f, 1f)],
        ["Taunt2"] = [new(1.2f, 0.16f, 0.8f), new(0.95f, 0.3f, 0.5f)],
        ["Death"] = [new(1.3f, 0.08f, 1f), new(0.9f, 0.45f, 0.7f)],
        ["Follow1"] = [new(1.0f, 0.12f, 0.6f), new(1.15f, 0.2f, 0.9f)],
        ["Follow2"] = [new(1.1f, 0.1f, 0.7f), new(1.1f, 0.1f, 0.7f), new(1.0f, 0.2f, 0.8f)],
        ["Stay1"] = [new(1.05f, 0.25f, 0.8f)],
        ["Stay2"] = [new(1.15f, 0.1f, 0.6f), new(0.95f, 0.22f, 0.7f)],
        ["MoveTo1"] = [new(1.0f, 0.12f, 0.7f), new(1.2f, 0.12f, 0.9f), new(1.0f, 0.18f, 0.6f)],
        ["MoveTo2"] = [new(1.2f, 0.18f, 0.9f), new(1.0f, 0.14f, 0.6f)],
        ["Joke"] =
        [
            new(1.0f, 0.1f, 0.6f), new(1.1f, 0.1f, 0.7f), new(0.95f, 0.12f, 0.5f), new(1.2f, 0.2f, 0.9f),
            new(1.6f, 0.07f, 1f), new(1.5f, 0.07f, 1f), new(1.4f, 0.07f, 1f), new(1.3f, 0.12f, 1f),
        ],
        // Callouts to the squad: short, clipped and rising, so they cut through the gunfire.
        ["Contact"] = [new(1.3f, 0.1f, 0.8f), new(1.6f, 0.16f, 1f)],
        ["Reloading"] = [new(1.1f, 0.08f, 0.6f), new(1.2f, 0.08f, 0.7f), new(1.0f, 0.18f, 0.6f)],
        ["Grenade"] = [new(1.5f, 0.09f, 0.9f), new(1.7f, 0.09f, 1f), new(1.5f, 0.2f, 0.9f)],
        ["ManDown"] = [new(1.2f, 0.14f, 0.8f), new(0.9f, 0.28f, 0.6f)],
        ["Flank"] = [new(1.2f, 0.1f, 0.7f), new(1.35f, 0.2f, 0.9f)],
        ["FallBack"] = [new(1.1f, 0.12f, 0.7f), new(1.3f, 0.1f, 0.9f), new(1.0f, 0.16f, 0.6f)],
    }.ToFrozenDictionary();

    /// <summary>
    /// Only the kinds listed here get a voice; Voice throws KeyNotFoundException for any other, so
    /// a new VoiceKind needs an entry.
    /// </summary>
    static readonly FrozenDictionary<VoiceKind, (float Pitch, float Cutoff)> voiceTones = new Dictionary<VoiceKind, (float Pitch, float Cutoff)>
    {
        [VoiceKind.Gruff] = (118f, 700f),
        [VoiceKind.Deep] = (92f, 560f),
        [VoiceKind.Sharp] = (145f, 950f),
        [VoiceKind.Friendly] = (132f, 850f),
    }.ToFrozenDictionary();

    readonly Dictionary<VoiceKind, EnemyVoice> voices = new();
    /// <summary>
    /// Keyed by the three class names GunfireTakes chooses between. A weapon code it does not
    /// recognise falls to "Rifle", so the lookup itself does not miss.
    /// </summary>
    readonly Dictionary<string, AudioClip[]> guns = new();

    EnemySounds(int rate)
    {
        foreach (var (kind, voice) in voiceTones) voices[kind] = MakeVoice(rate, kind, voice.Pitch, voice.Cutoff);
        guns["Rifle"] = Gunshots(rate, "NpcRifle", 0.09f, 90f, 1);
        guns["Heavy"] = Gunshots(rate, "NpcHeavy", 0.12f, 70f, 2);
        guns["Marksman"] = Gunshots(rate, "NpcMarksman", 0.22f, 55f, 3);
        Footsteps = [Step(rate, "NpcStep1", 11), Step(rate, "NpcStep2", 12), Step(rate, "NpcStep3", 13)];
        HeadShot = Crack(rate);
        BodyFall = Fall(rate);
        WaveStart = Horn(rate, "WaveStart", [220f, 277f, 330f]);
        WaveEnd = Horn(rate, "WaveEnd", [330f, 277f, 220f]);
    }

    public AudioClip[] Footsteps { get; }
    public AudioClip HeadShot { get; }
    public AudioClip BodyFall { get; }

    /// <summary>A rising call that a wave has begun, and a falling one that it is over.</summary>
    public AudioClip WaveStart { get; }
    public AudioClip WaveEnd { get; }

    public EnemyVoice Voice(VoiceKind kind) => voices[kind];

    /// <summary>How many takes of each gun class's report there are.</summary>
    public const int GunfireTakeCount = 4;

    /// <summary>
    /// One entry per take, indexed by take number, so raising GunfireTakeCount needs more entries
    /// here. The first is neutral, which makes the clip Gunfire returns the class's unaltered tail
    /// and boom.
    /// </summary>
    static readonly (float Tail, float Boom)[] takeShapes = [(1f, 1f), (0.88f, 1.2f), (1.12f, 0.84f), (0.94f, 1.1f)];

    /// <summary>The gunfire of a weapon code: long guns crack harder and ring longer.</summary>
    public AudioClip Gunfire(string gun) => GunfireTakes(gun)[0];

    /// <summary>Every take of a weapon code's gunfire, for a shooter's <see cref="ShotTakes"/>.</summary>
    public IReadOnlyList<AudioClip> GunfireTakes(string gun) =>
        guns[gun is "MSR" or "AS50" or "KSR29" or "DragonOv" ? "Marksman" : gun is "M4" or "MK16" ? "Heavy" : "Rifle"];

    /// <summary>
    /// Lazy runs the constructor once even if several threads ask together. It also keeps an
    /// exception from that run and throws it again on each later use.
    /// </summary>
    static readonly Lazy<EnemySounds> shared = new(() => new EnemySounds(48000));

    public static EnemySounds Shared => shared.Value;

    static EnemyVoice MakeVoice(int rate, VoiceKind kind, float pitch, float cutoff)
    {
        AudioClip Line(string line) => Speak(rate, $"{kind}{line}", lines[line], pitch, cutoff);
        var callouts = new Dictionary<Callout, AudioClip>();
        // Walks the enum rather than a list, so a new Callout member must have a line of the same
        // name in the table.
        foreach (var call in Enum.GetValues<Callout>()) callouts[call] = Line(call.ToString());
        return new EnemyVoice(Line("Alert"), [Line("Taunt1"), Line("Taunt2")], Line("Death"),
            Line("Follow1"), Line("Follow2"), Line("Stay1"), Line("Stay2"), Line("MoveTo1"), Line("MoveTo2"), Line("Joke"))
        {
            Callouts = callouts.ToFrozenDictionary(),
        };
    }

    static AudioClip Speak(int rate, string name, Syllable[] syllables, float pitch, float cutoff)
    {
        // Must cover the same steps as t below: 0.09 s beyond each held vowel, plus 0.1 s of
        // margin. "Alert" comes to 0.1 + 0.21 + 0.31 = 0.62 s, and its second syllable starts at
        // 0.22 s.
        float length = 0.1f;
        foreach (var s in syllables) length += s.Held + 0.09f;
        var b = new SynthBuffer(rate, length);
        float t = 0.01f;
        // Comes from the name's length, so it is the same on each run: "GruffAlert" has 10
        // characters, giving its two hisses seeds 70 and 71.
        uint seed = (uint)name.Length * 7u;
        foreach (var s in syllables)
        {
            // A consonant's hiss, then the voiced vowel; an open vowel lets more of the buzz through.
            NoiseHit(b, t, 0.015f, 0.25f, 1800f, 6000f, seed++);
            var shape = new NoteShape(SynthWaveform.Saw, new SynthAdsr(0.015f, 0.05f, 0.75f, 0.05f),
                Cutoff: cutoff * (0.6f + 0.6f * s.Open), CutoffOpen: cutoff * s.Open, Vibrato: 0.02f, VibratoRate: 6f);
            // For Gruff's first "Alert" syllable this is 118 × 1.25 = 147.5, with the filter's
            // base cutoff at 700 × (0.6 + 0.54) = 798.
            Note(b, shape, t + 0.02f, s.Held, pitch * s.Pitch, 0.6f);
            // A quiet square an octave up, scaled by openness so closed vowels stay duller.
            Note(b, shape with { Waveform = SynthWaveform.Square }, t + 0.02f, s.Held, pitch * s.Pitch * 2f, 0.12f * s.Open);
            t += s.Held + 0.09f;
        }
        return Finish(b, name, 0.65f);
    }

    static AudioClip[] Gunshots(int rate, string name, float tail, float boom, uint seed)
    {
        var takes = new AudioClip[GunfireTakeCount];
        // Heavy's second take has tail 0.12 × 0.88 = 0.1056, boom 70 × 1.2 = 84 and seed 2 + 53 =
        // 55. The step of 53 keeps seeds distinct across takes and classes, including the seed +
        // 10 that Gunshot uses for its second noise.
        for (int i = 0; i < takes.Length; i++)
            takes[i] = Gunshot(rate, name + (i + 1), tail * takeShapes[i].Tail, boom * takeShapes[i].Boom, seed + 53u * (uint)i);
        return takes;
    }

    static AudioClip Gunshot(int rate, string name, float tail, float boom, uint seed)
    {
        // Grows with the tail, so longer takes get room to ring: 0.98 s for the Marksman's first
        // take.
        var b = new SynthBuffer(rate, tail * 4f + 0.1f);
        NoiseHit(b, 0f, 0.012f, 1f, 900f, 9000f, seed);
        NoiseHit(b, 0f, tail, 0.55f, 120f, 2600f, seed + 10);
        Thump(b, 0f, boom, 1.5f, tail * 0.8f, 0.8f);
        return Finish(b, name, 0.9f);
    }

    static AudioClip Step(int rate, string name, uint seed)
    {
        var b = new SynthBuffer(rate, 0.16f);
        NoiseHit(b, 0f, 0.04f, 0.8f, 220f, 2200f, seed);
        Thump(b, 0f, 90f, 0.4f, 0.03f, 0.3f);
        return Finish(b, name, 0.4f);
    }

    static AudioClip Crack(int rate)
    {
        var b = new SynthBuffer(rate, 0.3f);
        NoiseHit(b, 0f, 0.02f, 1f, 2500f, 11000f, 71);
        Ping(b, 0f, 1900f, 0.05f, 0.35f);
        Thump(b, 0.01f, 160f, 0.8f, 0.06f, 0.5f);
        return Finish(b, "HeadShot", 0.7f);
    }

    static AudioClip Fall(int rate)
    {
        var b = new SynthBuffer(rate, 0.5f);
        Thump(b, 0f, 60f, 0.6f, 0.1f, 0.9f);
        NoiseHit(b, 0.02f, 0.1f, 0.4f, 120f, 1500f, 81);
        // A second, lighter thump 0.18 s later makes the body land in two stages.
        Thump(b, 0.18f, 75f, 0.4f, 0.06f, 0.4f);
        return Finish(b, "BodyFall", 0.6f);
    }

    static AudioClip Horn(int rate, string name, float[] notes)
    {
        // Three notes give 1.34 s. The last starts at 0.56 s and is held until 1.01 s, leaving
        // 0.33 s for its release.
        var b = new SynthBuffer(rate, notes.Length * 0.28f + 0.5f);
        var shape = new NoteShape(SynthWaveform.Saw, new SynthAdsr(0.03f, 0.1f, 0.7f, 0.2f), Cutoff: 900f, CutoffOpen: 1400f, Vibrato: 0.01f);
        for (int i = 0; i < notes.Length; i++) Note(b, shape, i * 0.28f, i == notes.Length - 1 ? 0.45f : 0.22f, notes[i], 0.5f);
        return Finish(b, name, 0.7f);
    }
}

/// <summary>One voice's lines.</summary>
public sealed record EnemyVoice(AudioClip Alert, AudioClip[] Taunts, AudioClip Death, AudioClip Follow1, AudioClip Follow2,
    AudioClip Stay1, AudioClip Stay2, AudioClip MoveTo1, AudioClip MoveTo2, AudioClip Joke)
{
    /// <summary>The calls to the squad.</summary>
    public IReadOnlyDictionary<Callout, AudioClip>? Callouts { get; init; }
}
