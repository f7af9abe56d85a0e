using Korvath.Engine.Audio;
using static Korvath.Game.Content.AmbienceShapes;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>
/// A kind of sound that happens now and then around the player: which clips, how often, how far off, how loud.
/// <paramref name="Volume"/> is the level at <paramref name="NearDistance"/>; further off the mixer rolls it off and
/// darkens it.
/// </summary>
public sealed record AmbienceEvent(
    string Name,
    IReadOnlyList<AudioClip> Clips,
    float MinInterval,
    float MaxInterval,
    float MinDistance,
    float MaxDistance,
    float NearDistance,
    float Volume,
    float Height = 2f);

/// <summary>
/// The sound of a place: beds that loop all the time (of lengths that share no beat, so together they take minutes
/// to come round the same) and events laid over them at random.
/// </summary>
public sealed record Ambience(string Name, IReadOnlyList<AudioClip> Beds, IReadOnlyList<float> BedVolumes, IReadOnlyList<AmbienceEvent> Events);

/// <summary>
/// The three places of the game, synthesised: the desert's wind and distant dogs (mode 1), the forest's birds and
/// insects (mode 2), the harbour at night with its water, gulls and foghorn (mode 3).
/// </summary>
public static class AmbienceSounds
{
    /// <summary>Every place has this many beds.</summary>
    public const int BedCount = 2;
    /// <summary>Wind and water hold little above a few kilohertz, so a low rate keeps them small and quick to make.</summary>
    const int DullRate = 16000;
    /// <summary>Insects, birds and gulls sing higher.</summary>
    const int Rate = 24000;
    const float LoopFade = 1.5f;

    public static Ambience For(int mode) => mode switch
    {
        2 => Forest(),
        3 => Harbour(),
        _ => Desert(),
    };

    static Ambience Desert()
    {
        var wind = Bed("DesertWind", DullRate, 11.3f, (b, l) =>
        {
            Wash(b, new Swell(l, 2, 5, 0.1f), 0.9f, 0.25f, 60f, 220f, 900f, 501, -0.6f, 1.4f);
            Wash(b, new Swell(l, 3, 4, 0.6f), 0.9f, 0.25f, 60f, 240f, 1000f, 502, 0.6f, 1.4f);
        });
        var sand = Bed("DesertSand", DullRate, 7.9f, (b, l) =>
        {
            // The hiss of blown sand and a thin whistle that only comes with the strongest gusts.
            Wash(b, new Swell(l, 3, 7, 0.3f), 0.25f, 0.1f, 2500f, 4500f, 6500f, 511, -0.3f, 2f);
            Wash(b, new Swell(l, 2, 5, 0.8f), 0.25f, 0.1f, 2500f, 4500f, 6500f, 512, 0.3f, 2f);
            Wash(b, new Swell(l, 1, 3, 0.45f), 0.6f, 0f, 1100f, 1300f, 1700f, 513, 0.1f, 4f);
        });
        var dogs = new[] { Dog("Dog1", 430f, 2, 601), Dog("Dog2", 520f, 3, 602), Dog("Dog3", 360f, 1, 603), Dog("Dog4", 470f, 4, 604) };
        return new Ambience("Desert", [wind, sand], [0.5f, 0.35f],
            [new AmbienceEvent("Dogs", dogs, 7f, 19f, 45f, 110f, 12f, 0.7f, 1f)]);
    }

    static Ambience Forest()
    {
        var leaves = Bed("ForestLeaves", DullRate, 12.7f, (b, l) =>
        {
            Wash(b, new Swell(l, 3, 5, 0.2f), 0.5f, 0.3f, 500f, 1800f, 4500f, 701, -0.5f, 1.2f);
            Wash(b, new Swell(l, 2, 7, 0.7f), 0.5f, 0.3f, 500f, 1800f, 4500f, 702, 0.5f, 1.2f);
        });
        var insects = Bed("ForestInsects", Rate, 9.1f, (b, l) =>
        {
            Crickets(b, l, 4300f, 11, -0.7f, 0.05f, 711);
            Crickets(b, l, 4800f, 14, 0.6f, 0.04f, 712);
            Crickets(b, l, 3900f, 8, 0.1f, 0.035f, 713);
            Wash(b, new Swell(l, 1, 2, 0.4f), 0.06f, 0.2f, 5000f, 6500f, 7500f, 714, 0f, 2f);
        });
        var songs = new[] { Whistler("Bird1", 2600f, 3, 801), Trill("Bird2", 3300f, 802), Chirps("Bird3", 5, 803), Whistler("Bird4", 3400f, 2, 804), Trill("Bird5", 2500f, 805) };
        var calls = new[] { Cuckoo("Cuckoo1", 700f), Cuckoo("Cuckoo2", 640f) };
        return new Ambience("Forest", [leaves, insects], [0.45f, 0.4f],
        [
            new AmbienceEvent("Songbirds", songs, 1.5f, 5f, 8f, 35f, 6f, 0.45f, 6f),
            new AmbienceEvent("Cuckoo", calls, 14f, 30f, 40f, 80f, 15f, 0.5f, 8f),
        ]);
    }

    static Ambience Harbour()
    {
        var water = Bed("HarbourWater", DullRate, 12.1f, (b, l) =>
        {
            Laps(b, l, 0.9f, 901, -0.5f);
            Laps(b, l, 0.9f, 902, 0.5f);
            Wash(b, new Swell(l, 2, 3, 0.5f), 0.3f, 0.4f, 40f, 150f, 300f, 903, 0f);
        });
        var night = Bed("HarbourNight", DullRate, 8.3f, (b, l) =>
        {
            // The far-off hum of the port and a little wind off the sea.
            Wash(b, new Swell(l, 1, 3, 0.1f), 0.35f, 0.5f, 30f, 90f, 160f, 911, 0f);
            Wash(b, new Swell(l, 2, 5, 0.3f), 0.15f, 0.2f, 300f, 700f, 1400f, 912, -0.4f, 1.5f);
            Wash(b, new Swell(l, 3, 4, 0.9f), 0.15f, 0.2f, 300f, 700f, 1400f, 913, 0.4f, 1.5f);
        });
        var gulls = new[] { Gull("Gull1", 1900f, 2, 1001), Gull("Gull2", 2200f, 3, 1002), Gull("Gull3", 1700f, 1, 1003), Gull("Gull4", 2050f, 4, 1004) };
        var horns = new[] { Foghorn("Foghorn1", 98f, 1), Foghorn("Foghorn2", 87f, 2) };
        var bell = new[] { Buoy("Buoy1", 420f), Buoy("Buoy2", 380f) };
        return new Ambience("Harbour", [water, night], [0.55f, 0.4f],
        [
            new AmbienceEvent("Gulls", gulls, 4f, 12f, 15f, 50f, 8f, 0.5f, 10f),
            new AmbienceEvent("Foghorn", horns, 22f, 40f, 180f, 260f, 60f, 0.9f, 5f),
            new AmbienceEvent("Buoy", bell, 9f, 20f, 30f, 70f, 10f, 0.4f, 0f),
        ]);
    }

    /// <summary>A stereo bed of the loop length given, built with a little past the end and crossfaded round.</summary>
    static AudioClip Bed(string name, int rate, float loopSeconds, Action<SynthBuffer, float> fill)
    {
        var b = new SynthBuffer(rate, loopSeconds + LoopFade, channels: 2);
        fill(b, loopSeconds);
        b.CrossfadeLoop(b.FrameAt(loopSeconds), b.FrameAt(LoopFade));
        b.RemoveDc();
        b.Normalize(0.5f);
        return b.ToClip(name);
    }

    /// <summary>A cricket: bursts of three pulses of a high tone, a whole number of bursts to the loop.</summary>
    static void Crickets(SynthBuffer b, float loop, float pitch, int bursts, float pan, float gain, uint seed)
    {
        var dice = new SynthNoise(seed);
        float spacing = loop / bursts;
        for (int i = 0; i < bursts; i++)
        {
            float at = i * spacing + 0.1f * spacing * (1f + dice.Next());
            for (int p = 0; p < 3; p++) Ping(b, at + p * 0.035f, pitch * (1f + 0.01f * dice.Next()), 0.006f, gain, pan);
        }
    }

    /// <summary>Water against a quay: swells of dark noise at uneven times, each with a slap of brighter water.</summary>
    static void Laps(SynthBuffer b, float loop, float gain, uint seed, float pan)
    {
        var dice = new SynthNoise(seed);
        for (float at = 0.2f; at < loop; at += 0.9f + 0.7f * (1f + dice.Next()))
        {
            float size = 0.6f + 0.4f * dice.Next();
            NoiseHit(b, at, 0.35f, gain * size, 60f, 420f, seed + (uint)(at * 100f), pan);
            NoiseHit(b, at + 0.12f, 0.12f, 0.35f * gain * size, 600f, 2400f, seed + 7u + (uint)(at * 100f), pan);
        }
    }

    static AudioClip Event(string name, float seconds, Action<SynthBuffer> fill, float peak = 0.8f)
    {
        var b = new SynthBuffer(Rate, seconds);
        fill(b);
        return Finish(b, name, peak, fade: 0.05f);
    }

    static AudioClip Dog(string name, float pitch, int barks, uint seed) => Event(name, barks * 0.42f + 0.4f, b =>
    {
        var dice = new SynthNoise(seed);
        for (int i = 0; i < barks; i++)
        {
            float at = i * (0.3f + 0.08f * dice.Next()) + 0.02f;
            float p = pitch * (1f + 0.06f * dice.Next());
            Cry(b, at, 0.16f, p * 1.25f, p * 0.8f, 350f, 1500f, 1f, seed + (uint)i, breath: 0.5f);
        }
    });

    static AudioClip Whistler(string name, float pitch, int notes, uint seed) => Event(name, notes * 0.3f + 0.2f, b =>
    {
        var dice = new SynthNoise(seed);
        for (int i = 0; i < notes; i++)
        {
            float p = pitch * (1f + 0.15f * dice.Next());
            Glide(b, i * 0.28f, 0.2f, p, p * (1.25f + 0.2f * dice.Next()), 0.5f, harmonics: 0.15f);
        }
    });

    static AudioClip Trill(string name, float pitch, uint seed) => Event(name, 0.9f, b =>
        Glide(b, 0.02f, 0.7f, pitch * 1.1f, pitch * 0.9f, 0.5f, attack: 0.05f, harmonics: 0.1f, wobble: 0.12f, wobbleRate: 24f + seed % 5));

    static AudioClip Chirps(string name, int count, uint seed) => Event(name, count * 0.09f + 0.2f, b =>
    {
        var dice = new SynthNoise(seed);
        for (int i = 0; i < count; i++) Glide(b, i * 0.085f, 0.05f, 5200f + 400f * dice.Next(), 3200f, 0.45f, attack: 0.004f);
    });

    static AudioClip Cuckoo(string name, float pitch) => Event(name, 1.1f, b =>
    {
        Glide(b, 0.02f, 0.22f, pitch * 1.02f, pitch, 0.6f, attack: 0.03f, harmonics: 0.2f);
        Glide(b, 0.34f, 0.34f, pitch * 0.81f, pitch * 0.79f, 0.6f, attack: 0.03f, harmonics: 0.2f);
    });

    static AudioClip Gull(string name, float pitch, int cries, uint seed) => Event(name, cries * 0.4f + 0.4f, b =>
    {
        var dice = new SynthNoise(seed);
        for (int i = 0; i < cries; i++)
        {
            float at = i * (0.33f + 0.05f * dice.Next()) + 0.02f;
            float p = pitch * (1f + 0.05f * dice.Next());
            // The first cry of a call is the long "kee-ow", the rest the short laugh after it.
            float length = i == 0 ? 0.38f : 0.17f;
            Cry(b, at, length, p * 1.2f, p * 0.7f, 900f, 3200f, 0.8f, seed + (uint)i, breath: 0.25f);
        }
    });

    static AudioClip Foghorn(string name, float pitch, uint seed) => Event(name, 4.8f, b =>
    {
        // Two reeds a little apart in pitch beat against each other; the long release is the sound crossing the water.
        var shape = new NoteShape(SynthWaveform.Saw, new SynthAdsr(0.35f, 0.3f, 0.85f, 1.4f), Cutoff: 260f, CutoffOpen: 500f,
            Vibrato: 0.002f, VibratoRate: 0.8f);
        Note(b, shape, 0.05f, 2.6f, pitch, 0.6f);
        Note(b, shape with { Phase = 0.4f }, 0.05f, 2.6f, pitch * 1.006f, 0.5f);
        Note(b, shape with { Phase = 0.7f, Cutoff = 200f }, 0.05f, 2.6f, pitch * 1.5f, 0.2f);
        NoiseHit(b, 0.05f, 0.6f, 0.05f, 80f, 400f, seed + 1100u);
    }, peak: 0.9f);

    static AudioClip Buoy(string name, float pitch) => Event(name, 2.6f, b =>
        Bell(b, 0.01f, pitch, 0.5f, 0.5f, [1f, 2.76f, 5.4f], [1f, 0.45f, 0.2f]));
}
