using Korvath.Engine.Audio;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>
/// One weapon's sounds, synthesised once per weapon: its report (shaped by its family and pitched by its tone), the
/// reload, the last round of a partial reload, the empty click and the draw. The report comes in several takes,
/// each blown from other noise with its own body and chamber thump, which a shooter's <see cref="ShotTakes"/> deals out.
/// </summary>
public sealed class WeaponSounds
{
    const int Rate = 48000;

    /// <summary>How many takes of the report each weapon has.</summary>
    public const int FireTakeCount = 4;

    /// <summary>How each take differs from the first: a share on the pitch of its body and thump, and on its length.</summary>
    static readonly (float Tone, float Thump, float Length)[] takeShapes =
        [(1f, 1f, 1f), (1.04f, 0.86f, 0.94f), (0.96f, 1.14f, 1.07f), (1.07f, 0.93f, 0.9f)];

    /// <summary>The first take of the report.</summary>
    public AudioClip Fire => FireTakes[0];

    public IReadOnlyList<AudioClip> FireTakes { get; }
    public AudioClip Reload { get; }
    public AudioClip ReloadLast { get; }
    public AudioClip NoAmmo { get; }
    public AudioClip Ready { get; }

    public IReadOnlyList<AudioClip> All => [.. FireTakes, Reload, ReloadLast, NoAmmo, Ready];

    static readonly Lazy<AudioClip> change = new(() =>
    {
        var b = new SynthBuffer(Rate, 0.4f);
        NoiseHit(b, 0f, 0.08f, 0.35f, 600f, 4000f, 71);
        Latch(b, 0.12f, 760f, 73);
        return Finish(b, "WeaponChange", 0.45f);
    });

    /// <summary>The rustle and catch of changing weapons, the inventory's own sound.</summary>
    public static AudioClip Change => change.Value;

    internal WeaponSounds(WeaponTuning w)
    {
        uint seed = StableSeed(w.Code);
        var takes = new AudioClip[FireTakeCount];
        for (int i = 0; i < takes.Length; i++) takes[i] = Report(w.Code + "Fire" + (i + 1), w.Sound, w.Tone, seed + 97u * (uint)i, takeShapes[i]);
        FireTakes = takes;
        Reload = w.BulletsToReload < w.BulletsPerClip ? Insert(w.Code + "Reload", w.Tone, seed) : Magazine(w.Code + "Reload", w.Tone, w.ReloadTime, seed);
        ReloadLast = Pump(w.Code + "ReloadLast", w.Tone, seed);
        NoAmmo = Click(w.Code + "Empty", w.Tone, seed);
        Ready = Draw(w.Code + "Ready", w.Tone, seed);
    }

    /// <summary>
    /// A seed from the weapon's code that is the same in every run: string.GetHashCode is randomised per
    /// process, which made each start synthesise slightly different reports.
    /// </summary>
    static uint StableSeed(string code)
    {
        uint hash = 2166136261u;
        foreach (char c in code) hash = (hash ^ c) * 16777619u;
        return (hash & 0xffff) | 1u;
    }

    static AudioClip Report(string name, string family, float tone, uint seed, (float Tone, float Thump, float Length) take)
    {
        var (length, crack, body, boom, tail, low) = family switch
        {
            WeaponSoundFamily.Pistol => (0.45f, 0.012f, 0.05f, 0.06f, 0.12f, 1800f),
            WeaponSoundFamily.SubMachineGun => (0.3f, 0.008f, 0.035f, 0.04f, 0.07f, 2600f),
            WeaponSoundFamily.Shotgun => (1.1f, 0.02f, 0.13f, 0.2f, 0.35f, 1200f),
            WeaponSoundFamily.Sniper => (1.4f, 0.015f, 0.1f, 0.3f, 0.5f, 900f),
            _ => (0.6f, 0.01f, 0.07f, 0.1f, 0.2f, 2200f),
        };
        float bodyTone = tone * take.Tone;
        var b = new SynthBuffer(Rate, length * take.Length);
        // The crack of the muzzle, the body of the blast, the thump of the chamber, the roll of the echo.
        NoiseHit(b, 0f, crack, 1f, 1500f * bodyTone, 12000f, seed);
        NoiseHit(b, 0f, body * take.Length, 0.9f, 120f * bodyTone, low * bodyTone, seed + 1);
        Thump(b, 0f, 70f * tone * take.Thump, 1.5f * take.Thump, boom * take.Length, family == WeaponSoundFamily.SubMachineGun ? 0.5f : 0.9f);
        NoiseHit(b, 0.03f, tail * take.Length, 0.25f, 80f, 700f * bodyTone, seed + 2);
        if (family == WeaponSoundFamily.Sniper) NoiseHit(b, 0.18f, 0.35f * take.Length, 0.12f, 60f, 400f, seed + 3);
        if (family == WeaponSoundFamily.Pistol) Ping(b, 0.004f, 2400f * bodyTone, 0.01f, 0.2f);
        return Finish(b, name, 0.95f);
    }

    static AudioClip Magazine(string name, float tone, float reloadTime, uint seed)
    {
        float length = Math.Clamp(reloadTime, 0.6f, 3f);
        var b = new SynthBuffer(Rate, length);
        // Out comes the magazine, in goes the new one, and the bolt runs home.
        Latch(b, 0.05f, 900f * tone, seed);
        NoiseHit(b, 0.1f, 0.03f, 0.3f, 300f, 2500f, seed + 4);
        Latch(b, length * 0.5f, 700f * tone, seed + 5);
        Thump(b, length * 0.5f, 160f, 0.5f, 0.03f, 0.4f);
        Latch(b, length * 0.82f, 1200f * tone, seed + 6);
        Latch(b, length * 0.88f, 800f * tone, seed + 7);
        return Finish(b, name, 0.6f);
    }

    static AudioClip Insert(string name, float tone, uint seed)
    {
        var b = new SynthBuffer(Rate, 0.35f);
        Latch(b, 0.02f, 650f * tone, seed);
        Thump(b, 0.02f, 200f, 0.6f, 0.03f, 0.35f);
        NoiseHit(b, 0.08f, 0.02f, 0.25f, 500f, 4000f, seed + 8);
        return Finish(b, name, 0.55f);
    }

    static AudioClip Pump(string name, float tone, uint seed)
    {
        var b = new SynthBuffer(Rate, 0.5f);
        Latch(b, 0.02f, 500f * tone, seed);
        NoiseHit(b, 0.05f, 0.06f, 0.3f, 200f, 1500f, seed + 9);
        Latch(b, 0.24f, 900f * tone, seed + 10);
        return Finish(b, name, 0.6f);
    }

    static AudioClip Click(string name, float tone, uint seed)
    {
        var b = new SynthBuffer(Rate, 0.15f);
        Latch(b, 0f, 1800f * tone, seed);
        return Finish(b, name, 0.45f);
    }

    static AudioClip Draw(string name, float tone, uint seed)
    {
        var b = new SynthBuffer(Rate, 0.45f);
        NoiseHit(b, 0f, 0.12f, 0.3f, 1200f, 6000f, seed + 11);
        Latch(b, 0.2f, 1000f * tone, seed + 12);
        Latch(b, 0.27f, 1400f * tone, seed + 13);
        return Finish(b, name, 0.5f);
    }

    /// <summary>A metal part snapping into place: a sharp tick with a short ring.</summary>
    static void Latch(SynthBuffer b, float at, float ring, uint seed)
    {
        NoiseHit(b, at, 0.006f, 0.8f, 1500f, 9000f, seed);
        Ping(b, at, ring, 0.02f, 0.35f);
    }
}
