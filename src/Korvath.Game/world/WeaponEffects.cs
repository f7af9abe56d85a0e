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

    public SceneObject? dirtImpact, metalImpact, woodImpact, waterImpact, glassImpact, fleshImpact, stoneImpact, explosion;
    public SceneObject? impactObj;
    public bool rotateParticle;

    public AudioClip?[] defaultImpactSounds = [], metalImpactSounds = [], woodImpactSounds = [], waterImpactSounds = [],
        glassImpactSounds = [], fleshImpactSounds = [], stoneImpactSounds = [];
    public AudioClip?[] defaultImpactSoundsMelee = [], metalImpactSoundsMelee = [], woodImpactSoundsMelee = [],
        fleshImpactSoundsMelee = [], stoneImpactSoundsMelee = [];
    public AudioClip? hitSound;
    public float hitVolumeAmt = 1f;

    public int[] dirtMarksID = [], metalMarksID = [], woodMarksID = [], glassMarksID = [], stoneMarksID = [];
    public int[] dirtMarksMeleeID = [], metalMarksMeleeID = [], woodMarksMeleeID = [];
    public int markObjID = -1;

    public ParticleSystem? playerTracerParticles, npcTracerParticles, bubbleParticles, tracerParticles;

    /// <summary>Scorch marks left under blasts, used in turn.</summary>
    public Decal[] scorchMarks = [];
    int nextScorch;
    readonly RaycastHit[] groundHits = new RaycastHit[8];

    /// <summary>How far below a blast the ground may lie for it to leave a scorch.</summary>
    const float ScorchReach = 2.5f;

    public PlayerWeapons? playerWeapons;
    public WeaponBehavior? weaponBehavior;
    public FPSRigidBodyWalker? walker;

    /// <summary>The last sound played, for tests and the ear: its place and volume.</summary>
    public Vector3 lastSoundAt;
    public float lastSoundVolume;

    protected override void OnCreate()
    {
        playerWeapons ??= GetComponent<PlayerWeapons>();
        weaponBehavior = playerWeapons?.CurrentWeaponBehaviorComponent;
        walker ??= playerWeapons?.walker;
        var sounds = ImpactSounds.Shared;
        if (defaultImpactSounds.Length == 0) WireSounds(sounds);
    }

    void WireSounds(ImpactSounds s)
    {
        (defaultImpactSounds, metalImpactSounds, woodImpactSounds, waterImpactSounds) = (s.Default, s.Metal, s.Wood, s.Water);
        (glassImpactSounds, fleshImpactSounds, stoneImpactSounds) = (s.Glass, s.Flesh, s.Stone);
        (defaultImpactSoundsMelee, metalImpactSoundsMelee, woodImpactSoundsMelee) = (s.DefaultMelee, s.MetalMelee, s.WoodMelee);
        (fleshImpactSoundsMelee, stoneImpactSoundsMelee) = (s.FleshMelee, s.StoneMelee);
    }

    /// <summary>The effect, its turn and its sounds (bullet, melee) for a surface tag; anything unknown is the default.</summary>
    (SceneObject? Effect, bool Turned, AudioClip?[] Bullet, AudioClip?[] Melee) Surface(string tag) => tag switch
    {
        SurfaceTags.Glass => (glassImpact, false, glassImpactSounds, glassImpactSounds),
        SurfaceTags.Wood => (woodImpact, true, woodImpactSounds, woodImpactSoundsMelee),
        SurfaceTags.Stone => (stoneImpact, true, stoneImpactSounds, stoneImpactSoundsMelee),
        SurfaceTags.Metal => (metalImpact, true, metalImpactSounds, metalImpactSoundsMelee),
        SurfaceTags.Flesh => (fleshImpact, false, fleshImpactSounds, fleshImpactSoundsMelee),
        SurfaceTags.Water => (waterImpact, false, waterImpactSounds, waterImpactSounds),
        SurfaceTags.Dirt => (dirtImpact, true, defaultImpactSounds, defaultImpactSoundsMelee),
        _ => (metalImpact, false, defaultImpactSounds, defaultImpactSoundsMelee),
    };

    public bool ImpactEffects(Collider hitcol, Vector3 hitPoint, bool NpcAttack, bool meleeAttack, Vector3 rayNormal)
    {
        weaponBehavior = playerWeapons?.CurrentWeaponBehaviorComponent;
        var (effect, turned, bullet, melee) = Surface(hitcol.SceneObject.Tag);
        impactObj = effect;
        rotateParticle = turned;
        var list = meleeAttack ? melee : bullet;
        if (list.Length > 0 && list[0] != null) hitSound = list[Runtime.Random.Range(0, list.Length)];
        if (effect != null)
        {
            if (!effect.ActiveSelf) effect.SetActive(true);
            effect.Transform.Position = hitPoint;
            var children = effect.Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].SceneObject.GetComponent<ParticleSystem>() is { } system) EmitRotatedParticle(system, rayNormal);
        }
        hitVolumeAmt = NpcAttack || meleeAttack ? 1f
            : weaponBehavior is { Tuning.ProjectileCount: > 1 } ? 0.2f
            : weaponBehavior is { Firing.SemiAuto: true } ? 1f : 0.8f;
        PlayAudioAtPos.PlayClipAt(Runtime, hitSound, hitPoint, hitVolumeAmt, 1f, 1f, 3f, 500f);
        (lastSoundAt, lastSoundVolume) = (hitPoint, hitVolumeAmt);
        return true;
    }

    /// <summary>One burst of a child system of the impact, turned to face out of the surface when the surface asks for it.</summary>
    public void EmitRotatedParticle(ParticleSystem partSysToRotate, Vector3 direction)
    {
        if (rotateParticle && direction.LengthSquared() > 1e-6f)
            partSysToRotate.Transform.Rotation = Engine.Core.Transform.LookRotation(direction, MathF.Abs(direction.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        partSysToRotate.Burst();
    }

    public void ExplosionEffect(Vector3 position)
    {
        if (explosion == null) return;
        if (!explosion.ActiveSelf) explosion.SetActive(true);
        explosion.Transform.Position = position;
        var children = explosion.Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponent<ParticleSystem>()?.Burst();
        Runtime.Registry.Find<ViewShake>()?.Blast(position);
        Scorch(position);
    }

    /// <summary>A burnt patch on the ground under the blast, if there is standing ground near enough below it.</summary>
    void Scorch(Vector3 position)
    {
        if (scorchMarks.Length == 0 || Ground(position) is not { } ground) return;
        var mark = scorchMarks[nextScorch];
        nextScorch = (nextScorch + 1) % scorchMarks.Length;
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
        if (walker is { holdingBreath: true })
        {
            if (bubbleParticles == null) return;
            bubbleParticles.Transform.Position = position - direction * tracerDistSwim;
            bubbleParticles.Transform.Rotation = Engine.Core.Transform.LookRotation(direction, Vector3.UnitY);
            bubbleParticles.Burst();
            return;
        }
        tracerParticles = isPlayer ? playerTracerParticles : npcTracerParticles;
        if (tracerParticles == null) return;
        tracerParticles.Transform.Position = position + direction * tracerDist;
        int before = tracerParticles.AliveCount;
        tracerParticles.Burst();
        var alive = tracerParticles.Particles;
        if (alive.Length <= before) return;
        ref var newest = ref alive[^1];
        float speed = tracerParticles.StartSpeed;
        newest.Velocity = direction * speed;
        // The tracer ends where the shot did.
        if (float.IsFinite(hitDistance) && speed > 0f) newest.Lifetime = MathF.Max(0.01f, (hitDistance - tracerDist) / speed);
    }
}
