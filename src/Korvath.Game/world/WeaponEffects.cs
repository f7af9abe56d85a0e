using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>
/// Turns hits into what is seen and heard: the burst and sound of an impact by surface, the bullet mark left behind,
/// the tracer of a shot and the burst of an explosion. The player's weapons, enemy shots and explosions call it.
/// </summary>
public sealed partial class WeaponEffects : Component
{
    public const string NoHitMarkTag = "NoHitMark", PickUpTag = "PickUp";

    public SceneObject? DirtImpact, MetalImpact, WoodImpact, WaterImpact, GlassImpact, FleshImpact, StoneImpact, Explosion;
    public SceneObject? ImpactObj;
    public bool RotateParticle;

    public AudioClip?[] DefaultImpactSounds = [], MetalImpactSounds = [], WoodImpactSounds = [], WaterImpactSounds = [],
        GlassImpactSounds = [], FleshImpactSounds = [], StoneImpactSounds = [];
    public AudioClip?[] DefaultImpactSoundsMelee = [], MetalImpactSoundsMelee = [], WoodImpactSoundsMelee = [],
        FleshImpactSoundsMelee = [], StoneImpactSoundsMelee = [];
    public AudioClip? HitSound;
    public float HitVolumeAmt = 1f;

    public int[] DirtMarksID = [], MetalMarksID = [], WoodMarksID = [], GlassMarksID = [], StoneMarksID = [];
    public int[] DirtMarksMeleeID = [], MetalMarksMeleeID = [], WoodMarksMeleeID = [];
    public int MarkObjID = -1;

    public ParticleSystem? PlayerTracerParticles, NpcTracerParticles, BubbleParticles, TracerParticles;

    /// <summary>Scorch marks left under blasts, used in turn.</summary>
    public Decal[] ScorchMarks = [];
    int nextScorch;
    readonly RaycastHit[] groundHits = new RaycastHit[8];

    /// <summary>How far below a blast the ground may lie for it to leave a scorch.</summary>
    const float ScorchReach = 2.5f;

    public PlayerWeapons? PlayerWeapons;
    public WeaponBehavior? WeaponBehavior;
    public FPSRigidBodyWalker? Walker;

    /// <summary>The last sound played, for tests and the ear: its place and volume.</summary>
    public Vector3 LastSoundAt;
    public float LastSoundVolume;

    protected override void OnCreate()
    {
        PlayerWeapons ??= GetComponent<PlayerWeapons>();
        WeaponBehavior = PlayerWeapons?.CurrentWeaponBehaviorComponent;
        Walker ??= PlayerWeapons?.Walker;
        var sounds = ImpactSounds.Shared;
        if (DefaultImpactSounds.Length == 0) WireSounds(sounds);
    }

    void WireSounds(ImpactSounds s)
    {
        (DefaultImpactSounds, MetalImpactSounds, WoodImpactSounds, WaterImpactSounds) = (s.Default, s.Metal, s.Wood, s.Water);
        (GlassImpactSounds, FleshImpactSounds, StoneImpactSounds) = (s.Glass, s.Flesh, s.Stone);
        (DefaultImpactSoundsMelee, MetalImpactSoundsMelee, WoodImpactSoundsMelee) = (s.DefaultMelee, s.MetalMelee, s.WoodMelee);
        (FleshImpactSoundsMelee, StoneImpactSoundsMelee) = (s.FleshMelee, s.StoneMelee);
    }

    /// <summary>The effect, its turn and its sounds (bullet, melee) for a surface tag; anything unknown is the default.</summary>
    (SceneObject? Effect, bool Turned, AudioClip?[] Bullet, AudioClip?[] Melee) Surface(string tag) => tag switch
    {
        SurfaceTags.Glass => (GlassImpact, false, GlassImpactSounds, GlassImpactSounds),
        SurfaceTags.Wood => (WoodImpact, true, WoodImpactSounds, WoodImpactSoundsMelee),
        SurfaceTags.Stone => (StoneImpact, true, StoneImpactSounds, StoneImpactSoundsMelee),
        SurfaceTags.Metal => (MetalImpact, true, MetalImpactSounds, MetalImpactSoundsMelee),
        SurfaceTags.Flesh => (FleshImpact, false, FleshImpactSounds, FleshImpactSoundsMelee),
        SurfaceTags.Water => (WaterImpact, false, WaterImpactSounds, WaterImpactSounds),
        SurfaceTags.Dirt => (DirtImpact, true, DefaultImpactSounds, DefaultImpactSoundsMelee),
        _ => (MetalImpact, false, DefaultImpactSounds, DefaultImpactSoundsMelee),
    };

    public bool ImpactEffects(Collider hitcol, Vector3 hitPoint, bool npcAttack, bool meleeAttack, Vector3 rayNormal)
    {
        WeaponBehavior = PlayerWeapons?.CurrentWeaponBehaviorComponent;
        var (effect, turned, bullet, melee) = Surface(hitcol.SceneObject.Tag);
        ImpactObj = effect;
        RotateParticle = turned;
        var list = meleeAttack ? melee : bullet;
        if (list.Length > 0 && list[0] != null) HitSound = list[Runtime.Random.Range(0, list.Length)];
        if (effect != null)
        {
            if (!effect.ActiveSelf) effect.SetActive(true);
            effect.Transform.Position = hitPoint;
            var children = effect.Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].SceneObject.GetComponent<ParticleSystem>() is { } system) EmitRotatedParticle(system, rayNormal);
        }
        HitVolumeAmt = npcAttack || meleeAttack ? 1f
            : WeaponBehavior is { Tuning.ProjectileCount: > 1 } ? 0.2f
            : WeaponBehavior is { Firing.SemiAuto: true } ? 1f : 0.8f;
        PlayAudioAtPos.PlayClipAt(Runtime, HitSound, hitPoint, HitVolumeAmt, 1f, 1f, 3f, 500f);
        (LastSoundAt, LastSoundVolume) = (hitPoint, HitVolumeAmt);
        return true;
    }

    /// <summary>One burst of a child system of the impact, turned to face out of the surface when the surface asks for it.</summary>
    public void EmitRotatedParticle(ParticleSystem partSysToRotate, Vector3 direction)
    {
        if (RotateParticle && direction.LengthSquared() > 1e-6f)
            partSysToRotate.Transform.Rotation = Engine.Core.Transform.LookRotation(direction, MathF.Abs(direction.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        partSysToRotate.Burst();
    }

    public void ExplosionEffect(Vector3 position)
    {
        if (Explosion == null) return;
        if (!Explosion.ActiveSelf) Explosion.SetActive(true);
        Explosion.Transform.Position = position;
        var children = Explosion.Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponent<ParticleSystem>()?.Burst();
        Runtime.Registry.Find<ViewShake>()?.Blast(position);
        Scorch(position);
    }

    /// <summary>A burnt patch on the ground under the blast, if there is standing ground near enough below it.</summary>
    void Scorch(Vector3 position)
    {
        if (ScorchMarks.Length == 0 || Ground(position) is not { } ground) return;
        var mark = ScorchMarks[nextScorch];
        nextScorch = (nextScorch + 1) % ScorchMarks.Length;
        var dice = Runtime.CosmeticRandom;
        var up = MathF.Abs(ground.Normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        mark.Transform.Position = ground.Point;
        mark.Transform.Rotation = Engine.Core.Transform.LookRotation(ground.Normal, up)
            * System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dice.Range(0f, 6.28f));
        mark.Size = dice.Range(2.4f, 3.4f);
        mark.SceneObject.SetActive(true);
        mark.Restart();
    }

    /// <summary>The nearest hit straight down that is not a loose thing (the barrel itself, its neighbours, a crate).</summary>
    RaycastHit? Ground(Vector3 position)
    {
        int count = Runtime.Physics.RaycastNonAlloc(position, -Vector3.UnitY, groundHits, ScorchReach, Masks.World, QueryTriggers.Ignore);
        RaycastHit? nearest = null;
        for (int i = 0; i < count; i++)
        {
            var hit = groundHits[i];
            if (hit.Collider.AttachedRigidbody != null || hit.Collider.SceneObject.GetComponent<IDamageable>() != null) continue;
            if (nearest is not { } best || hit.Distance < best.Distance) nearest = hit;
        }
        return nearest;
    }

    /// <summary>A tracer starting a little along the shot and flying along it; a bubble trail instead while the player is under water.</summary>
    public void BulletTracers(Vector3 direction, Vector3 position, float tracerDist, float tracerDistSwim, bool isPlayer, float hitDistance = float.PositiveInfinity)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        direction = Vector3.Normalize(direction);
        if (Walker is { HoldingBreath: true })
        {
            if (BubbleParticles == null) return;
            BubbleParticles.Transform.Position = position - direction * tracerDistSwim;
            BubbleParticles.Transform.Rotation = Engine.Core.Transform.LookRotation(direction, Vector3.UnitY);
            BubbleParticles.Burst();
            return;
        }
        TracerParticles = isPlayer ? PlayerTracerParticles : NpcTracerParticles;
        if (TracerParticles == null) return;
        TracerParticles.Transform.Position = position + direction * tracerDist;
        int before = TracerParticles.AliveCount;
        TracerParticles.Burst();
        var alive = TracerParticles.Particles;
        if (alive.Length <= before) return;
        ref var newest = ref alive[^1];
        float speed = TracerParticles.StartSpeed;
        newest.Velocity = direction * speed;
        // The tracer ends where the shot did.
        if (float.IsFinite(hitDistance) && speed > 0f) newest.Lifetime = MathF.Max(0.01f, (hitDistance - tracerDist) / speed);
    }
}
