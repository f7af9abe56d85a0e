/*
 * Prepares what a shot leaves behind, so that firing can reuse ready objects. Pool makes the
 * object pools for sounds and shells, Marks adds one pool of decals per surface to them, and
 * Effects builds the particle bursts, tracers and scorches under one root. Marks and Effects hand
 * their results over by filling fields of the WeaponEffects they are given. Pool must run before
 * Marks, which needs the pools it returns and must not disturb the fixed place of the shells. The
 * static materials are shared between effects, so a tint for one effect needs a clone.
 */
using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>
/// The mission's object pool (sounds, shells, bullet marks by surface) and the effects of hits: impact bursts by
/// surface, the tracers, the bubble trail and the explosion burst, all wired into the weapon root's effects.
/// </summary>
public static class WeaponEffectsBuilder
{
    /// <summary>
    /// The shells' place among the pools, counted from zero. It holds because Pool registers the
    /// sounds first and the shells second; change that order and this must change with it.
    /// </summary>
    public const int ShellPool = 1;
    const int ScorchCopies = 8;

    /// <summary>How much of its flight a tracer or a spark is drawn long.</summary>
    const float TracerStreakSeconds = 0.05f, SparkStreakSeconds = 0.03f;
    /// <summary>
    /// Copies per pool. Glass marks get half of MarkCopies, 30.
    /// </summary>
    const int SoundCopies = 24, ShellCopies = 24, MarkCopies = 60, MeleeMarkCopies = 10;

    static readonly Material brass = new("Shell", new Color(196, 150, 62));
    static readonly Material spark = new("ImpactSpark", new Color(255, 214, 140)) { Blend = BlendMode.Additive };
    /// <summary>
    /// Impact clones this before tinting it, while the explosion's smoke and extras use it as it
    /// is. Setting its colour directly would change them too.
    /// </summary>
    static readonly Material dustMaterial = new("ImpactDust", new Color(140, 122, 100)) { Blend = BlendMode.Alpha };
    static readonly Material tracer = new("Tracer", new Color(255, 226, 160)) { Blend = BlendMode.Additive };
    static readonly Material bubble = new("Bubble", new Color(200, 230, 255, 160)) { Blend = BlendMode.Alpha };
    static readonly Material fire = new("ExplosionFire", Color.White) { Blend = BlendMode.Additive };
    static readonly Material scorch = new("Scorch", new Color(18, 14, 10, 215)) { Blend = BlendMode.Alpha };

    public static ObjectPools Pool(Scene scene, Collider playerCapsule)
    {
        var obj = scene.CreateObject("PellObjectPool");
        // The player's capsule is named here, before the pools are registered, so that pooled
        // objects such as shells don't push against the player.
        var pool = obj.AddComponent<ObjectPools>(p => p.IgnoreCollisionsWith(playerCapsule));
        // Template is a function, not a finished object: given a parent, it makes one copy.
        pool.Register(new ObjectPool { Template = PlayAudioAtPos.SoundObject, Size = SoundCopies });
        pool.Register(new ObjectPool { Template = Shell, Size = ShellCopies });
        return pool;
    }

    /// <summary>Adds the mark pools by surface and wires their indices into the effects.</summary>
    public static void Marks(ObjectPools pool, WeaponEffects effects)
    {
        // Makes one material per pool, shared by its copies, and returns the pool's index.
        int Add(string name, Color color, int copies) =>
            AddPool(pool, MarkTemplate(name, new Material(name, color) { Blend = BlendMode.Alpha }), copies);
        // The fields take lists of indices, so a surface could have several looks; here each list
        // holds one. The index is the one AddPool returns, so these lines can change order freely.
        effects.DirtMarksID = [Add("MarkDirt", new Color(34, 26, 20, 235), MarkCopies)];
        effects.MetalMarksID = [Add("MarkMetal", new Color(30, 30, 34, 240), MarkCopies)];
        effects.WoodMarksID = [Add("MarkWood", new Color(226, 200, 156, 235), MarkCopies)];
        effects.GlassMarksID = [Add("MarkGlass", new Color(235, 240, 245, 200), MarkCopies / 2)];
        effects.StoneMarksID = [Add("MarkStone", new Color(44, 42, 40, 235), MarkCopies)];
        effects.DirtMarksMeleeID = [Add("MarkMeleeDirt", new Color(60, 48, 38, 150), MeleeMarkCopies)];
        effects.MetalMarksMeleeID = [Add("MarkMeleeMetal", new Color(190, 190, 196, 140), MeleeMarkCopies)];
        effects.WoodMarksMeleeID = [Add("MarkMeleeWood", new Color(120, 84, 48, 170), MeleeMarkCopies)];
    }

    static int AddPool(ObjectPools pool, Func<Transform, SceneObject> template, int copies) =>
        pool.AddPool(new ObjectPool { Template = template, Size = copies });

    /// <summary>
    /// Returns a function that remembers the name and material and makes a new mark whenever it is
    /// called. The runtime is reached through the parent, as the template is given nothing else.
    /// </summary>
    static Func<Transform, SceneObject> MarkTemplate(string name, Material material) => parent =>
    {
        var mark = parent.SceneObject.Runtime.CreateObject(name, parent);
        var decal = mark.AddComponent<Decal>(d => { d.Material = material; d.Size = 0.11f; });
        // The fade needs both the decal and the object that carries it, here the same mark.
        mark.AddComponent<FadeOutDecals>(f => { f.Mark = decal; f.ParentObj = mark; });
        return mark;
    };

    static SceneObject Shell(Transform parent)
    {
        var shell = parent.SceneObject.Runtime.CreateObject("Shell", parent);
        // Keeps a flying shell from stopping rays, such as those of shots.
        shell.Layer = Layers.IgnoreRaycast;
        shell.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Cylinder; r.Size = new Vector3(0.012f, 0.03f, 0.012f); r.Material = brass; r.CastShadows = false; });
        shell.AddComponent<ShellMotion>();
        // With 24 copies lasting 3 s, the pool covers 8 shells a second before one is wanted again
        // early.
        shell.AddComponent<PooledLifetime>(l => l.Seconds = 3f);
        return shell;
    }

    /// <summary>The impact bursts, tracers and the explosion, as children of one effects object.</summary>
    public static void Effects(Scene scene, WeaponEffects effects)
    {
        var root = scene.CreateObject("WeaponEffectObjects");
        // Sparks are for the hard surfaces: metal, stone and glass. Water alone takes the splash
        // settings.
        effects.DirtImpact = Impact(root, "DirtImpact", new Color(120, 100, 76), sparks: false);
        effects.MetalImpact = Impact(root, "MetalImpact", new Color(110, 110, 116), sparks: true);
        effects.WoodImpact = Impact(root, "WoodImpact", new Color(130, 96, 60), sparks: false);
        effects.StoneImpact = Impact(root, "StoneImpact", new Color(150, 146, 140), sparks: true);
        effects.GlassImpact = Impact(root, "GlassImpact", new Color(210, 230, 240), sparks: true);
        effects.FleshImpact = Impact(root, "FleshImpact", new Color(140, 20, 18), sparks: false);
        effects.WaterImpact = Impact(root, "WaterImpact", new Color(200, 220, 235), sparks: false, splash: true);
        effects.Explosion = Explosion(root);
        effects.ScorchMarks = Scorches(root);
        effects.PlayerTracerParticles = Emitter(root, "PlayerTracers", tracer, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.StartSpeed, p.SpreadAngle) = (64, 1, 0.4f, 90f, 0f);
            (p.StartSize, p.EndSize, p.StartColor, p.EndColor) = (0.08f, 0.05f, new Color(255, 236, 180), new Color(255, 190, 110, 160));
            // The streak's length is speed times this time: 90 x 0.05 = 4.5 units. In its 0.4 s of
            // life a tracer covers 36 units, and the spread of 0 keeps it on the aimed line.
            p.Stretch = TracerStreakSeconds;
        });
        effects.NpcTracerParticles = Emitter(root, "NpcTracers", tracer, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.StartSpeed, p.SpreadAngle) = (64, 1, 0.4f, 200f, 0f);
            (p.StartSize, p.EndSize, p.StartColor, p.EndColor) = (0.06f, 0.04f, new Color(255, 150, 110), new Color(255, 110, 70, 120));
            // Halved because these fly at 200: 200 x 0.025 = 5 units, close to the player's 4.5.
            // The full time would draw them 10 long.
            p.Stretch = TracerStreakSeconds / 2f;
        });
        // The slight negative gravity makes the bubbles drift upward as they fade. Like the
        // tracers they are not turned up, so they leave along the emitter's forward axis.
        effects.BubbleParticles = Emitter(root, "Bubbles", bubble, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.StartSpeed, p.SpreadAngle, p.GravityScale) = (128, 8, 1.2f, 3f, 10f, -0.1f);
            (p.StartSize, p.EndSize, p.StartColor, p.EndColor) = (0.03f, 0.05f, new Color(220, 240, 255, 180), new Color(220, 240, 255, 0));
        });
    }

    static SceneObject Impact(SceneObject root, string name, Color debris, bool sparks, bool splash = false)
    {
        var impact = root.Runtime.CreateObject(name, root.Transform);
        // A clone for each surface, so that its tint stays off the shared dust material.
        var dust = dustMaterial.Clone(name + "Dust");
        dust.Color = debris;
        // Facing up until an impact turns it to the surface it struck.
        Emitter(impact, "Debris", dust, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (120, splash ? 14 : 8, 0.6f, 0.25f, splash ? 3.5f : 2.2f, 1f);
            (p.SpreadAngle, p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (35f, splash ? 0.8f : 0.35f, 0.4f, 0.07f, 0.22f);
            (p.StartColor, p.EndColor) = (debris.WithAlpha(220), debris.WithAlpha(0));
        }, up: true);
        // The sparks hang under the same object as the debris, so turning that one object to the
        // surface turns both.
        if (sparks)
            Emitter(impact, "Sparks", spark, p =>
            {
                (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (120, 7, 0.3f, 0.1f, 5f, 2f);
                (p.SpreadAngle, p.GravityScale, p.StartSize, p.EndSize, p.Stretch) = (50f, 1f, 0.02f, 0.01f, SparkStreakSeconds);
                (p.StartColor, p.EndColor) = (new Color(255, 236, 180), new Color(255, 140, 40, 0));
            }, up: true);
        return impact;
    }

    /// <summary>
    /// Makes the scorch marks ahead of time and leaves them switched off, so none shows before an
    /// explosion. A mark lasts 30 s, 25 held and 5 fading, and there are eight to share among the
    /// blasts in that time.
    /// </summary>
    static Decal[] Scorches(SceneObject root)
    {
        var marks = new Decal[ScorchCopies];
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = root.Runtime.CreateObject("Scorch", root.Transform);
            marks[i] = mark.AddComponent<Decal>(d => { d.Material = scorch; d.HoldSeconds = 25f; d.FadeSeconds = 5f; });
            mark.SetActive(false);
        }
        return marks;
    }

    static SceneObject Explosion(SceneObject root)
    {
        var blast = root.Runtime.CreateObject("Explosion", root.Transform);
        // A spread of 180 throws the fire out in every direction, while the smoke below keeps to a
        // cone of 70 round the upright.
        Emitter(blast, "Fireball", fire, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (80, 40, 0.7f, 0.2f, 5f, 2f);
            (p.SpreadAngle, p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (180f, -0.2f, 0.2f, 0.9f, 2.2f);
            (p.StartColor, p.EndColor) = (new Color(255, 210, 120, 240), new Color(160, 40, 10, 0));
        }, up: true);
        // Lives about 2.5 s against the fireball's 0.7, so the smoke is still there when the fire
        // has gone.
        Emitter(blast, "Smoke", dustMaterial, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (60, 24, 2.5f, 0.6f, 3f, 1f);
            (p.SpreadAngle, p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (70f, -0.08f, 0.5f, 1.2f, 3.5f);
            (p.StartColor, p.EndColor) = (new Color(60, 56, 52, 200), new Color(90, 86, 82, 0));
        }, up: true);
        ExplosionExtras.Add(blast, dustMaterial);
        return blast;
    }

    /// <summary>
    /// Adds a particle system on a child object of its own, so one effect can hold several. With
    /// up, a pitch of 90 turns the forward axis, along which particles leave, to the parent's
    /// upright; without it they follow the parent's forward.
    /// </summary>
    static ParticleSystem Emitter(SceneObject parent, string name, Material material, Action<ParticleSystem> tune, bool up = false)
    {
        var o = parent.Runtime.CreateObject(name, parent.Transform);
        if (up) o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The material is set after tune and so wins over one set there.
        return o.AddComponent<ParticleSystem>(p => { tune(p); p.Material = material; });
    }
}
