/*
 * Synthesises every impact clip once, on the first read of Shared, and keeps them in one array per
 * surface and kind of hit. The constructor gives Make a name and a shaping method or lambda; Make
 * calls it once per take with a fresh buffer, a tuning factor and a noise seed, then finishes the
 * clip. A shape therefore only adds layers to its buffer, and the levels inside it set the balance
 * between layers, since Finish is given the same 0.8 peak for all of them.
 */
using Korvath.Engine.Audio;
using Korvath.Game.Content.Levels;
using static Korvath.Game.Content.SoundShapes;

namespace Korvath.Game.Content;

/// <summary>
/// What a bullet or a blow sounds like on each surface, three takes of each so a string of hits does not repeat:
/// dirt's thud, metal's ping, wood's knock, stone's chip, glass's shatter, flesh's slap and water's plop.
/// </summary>
public sealed class ImpactSounds
{
    const int Rate = 48000, Takes = 3;
    static readonly Lazy<ImpactSounds> shared = new(() => new ImpactSounds());

    public static ImpactSounds Shared => shared.Value;

    public AudioClip[] Default { get; }
    public AudioClip[] Metal { get; }
    public AudioClip[] Wood { get; }
    public AudioClip[] Stone { get; }
    public AudioClip[] Glass { get; }
    public AudioClip[] Flesh { get; }
    public AudioClip[] Water { get; }
    public AudioClip[] DefaultMelee { get; }
    public AudioClip[] MetalMelee { get; }
    public AudioClip[] WoodMelee { get; }
    public AudioClip[] StoneMelee { get; }
    public AudioClip[] FleshMelee { get; }

    /// <summary>
    /// A new set must be added to this list by hand as well as to the constructor. It now yields 36
    /// clips, twelve sets of three, and builds a new sequence on each read over the same clips.
    /// </summary>
    public IEnumerable<AudioClip> All =>
        new[] { Default, Metal, Wood, Stone, Glass, Flesh, Water, DefaultMelee, MetalMelee, WoodMelee, StoneMelee, FleshMelee }.SelectMany(c => c);

    ImpactSounds()
    {
        Default = Make(SurfaceTags.Dirt, DirtHit);
        Metal = Make(SurfaceTags.Metal, MetalHit);
        Wood = Make(SurfaceTags.Wood, WoodHit);
        Stone = Make(SurfaceTags.Stone, StoneHit);
        Glass = Make(SurfaceTags.Glass, GlassHit);
        Flesh = Make(SurfaceTags.Flesh, FleshHit);
        Water = Make(SurfaceTags.Water, WaterHit);
        DefaultMelee = Make("DirtMelee", (b, k, s) => { Thump(b, 0f, 90f * k, 0.6f, 0.06f, 0.9f); NoiseHit(b, 0f, 0.05f, 0.5f, 100f, 1500f, s); });
        // The takes differ only in the pitch of the pings; the thump stays at 120 Hz.
        MetalMelee = Make("MetalMelee", (b, k, s) => { Thump(b, 0f, 120f, 0.4f, 0.04f, 0.6f); Ping(b, 0f, 1100f * k, 0.2f, 0.5f); Ping(b, 0f, 1730f * k, 0.12f, 0.3f); });
        WoodMelee = Make("WoodMelee", (b, k, s) => { Thump(b, 0f, 180f * k, 0.4f, 0.05f, 0.8f); NoiseHit(b, 0f, 0.03f, 0.4f, 300f, 3000f, s); });
        StoneMelee = Make("StoneMelee", (b, k, s) => { Thump(b, 0f, 110f * k, 0.3f, 0.03f, 0.7f); NoiseHit(b, 0f, 0.04f, 0.6f, 800f, 6000f, s); });
        FleshMelee = Make("FleshMelee", (b, k, s) => { Thump(b, 0f, 80f * k, 0.8f, 0.07f, 0.9f); NoiseHit(b, 0f, 0.05f, 0.4f, 150f, 1200f, s); });
    }

    static AudioClip[] Make(string name, Action<SynthBuffer, float, uint> shape)
    {
        var clips = new AudioClip[Takes];
        for (int i = 0; i < Takes; i++)
        {
            var b = new SynthBuffer(Rate, 0.6f);
            // The factor runs 0.9, 1.0, 1.1 over the takes. The seeds step by 13, so a shape can
            // use s + 1 or s + 2 for a second layer without meeting another take's seed.
            // "DirtMelee", nine letters, gets 878, 891 and 904.
            shape(b, 0.9f + 0.1f * i, (uint)(name.Length * 97 + i * 13 + 5));
            clips[i] = SoundShapes.Finish(b, "Impact" + name + i, 0.8f);
        }
        return clips;
    }

    static void DirtHit(SynthBuffer b, float k, uint s)
    {
        // There is no tone to retune here, so the factor moves the top of the noise band, from
        // 1260 to 1540 Hz.
        NoiseHit(b, 0f, 0.05f, 0.9f, 90f, 1400f * k, s);
        NoiseHit(b, 0.01f, 0.12f, 0.25f, 400f, 3000f, s + 1);
    }

    static void MetalHit(SynthBuffer b, float k, uint s)
    {
        NoiseHit(b, 0f, 0.006f, 0.7f, 2000f, 12000f, s);
        // The pings are not whole multiples of the lowest (about 1.59 and 2.26 times), which makes
        // them clang rather than sound as one note; the higher ones die sooner.
        Ping(b, 0f, 2300f * k, 0.15f, 0.45f);
        Ping(b, 0f, 3650f * k, 0.08f, 0.25f);
        Ping(b, 0.002f, 5200f * k, 0.05f, 0.15f);
    }

    static void WoodHit(SynthBuffer b, float k, uint s)
    {
        NoiseHit(b, 0f, 0.012f, 0.8f, 500f, 5000f, s);
        Thump(b, 0f, 240f * k, 0.3f, 0.04f, 0.6f);
        Ping(b, 0f, 620f * k, 0.03f, 0.2f);
    }

    static void StoneHit(SynthBuffer b, float k, uint s)
    {
        NoiseHit(b, 0f, 0.01f, 1f, 1200f, 9000f, s);
        NoiseHit(b, 0.015f, 0.1f, 0.2f, 1500f, 7000f, s + 2);
        Thump(b, 0f, 150f * k, 0.2f, 0.02f, 0.3f);
    }

    static void GlassHit(SynthBuffer b, float k, uint s)
    {
        NoiseHit(b, 0f, 0.02f, 0.7f, 3000f, 14000f, s);
        // Six shards 25 ms apart, the last at 0.135 s. Their pitches cycle through 3100, 4000 and
        // 4900 Hz before tuning, while the final argument alternates between −0.2 and 0.2.
        for (int i = 0; i < 6; i++) Ping(b, 0.01f + 0.025f * i, (3100f + 900f * (i % 3)) * k, 0.05f, 0.25f, (i % 2) * 0.4f - 0.2f);
    }

    static void FleshHit(SynthBuffer b, float k, uint s)
    {
        NoiseHit(b, 0f, 0.03f, 0.8f, 100f, 1100f * k, s);
        Thump(b, 0f, 95f * k, 0.7f, 0.05f, 0.8f);
    }

    static void WaterHit(SynthBuffer b, float k, uint s)
    {
        NoiseHit(b, 0f, 0.06f, 0.7f, 400f, 4000f, s);
        // The second ping comes 30 ms later and half as high again, so the plop rises.
        Ping(b, 0.02f, 700f * k, 0.04f, 0.35f);
        Ping(b, 0.05f, 1050f * k, 0.03f, 0.2f);
    }
}
