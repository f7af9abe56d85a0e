using Korvath.Game.Content;
using System.Collections;
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Combat;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>
/// A ground mine, as two objects: the body (box collider, mesh, sound) and a child whose trigger sphere notices
/// whoever steps in. Stepped on, it beeps and blows a delay later; shot, it blows at once and hurts a delay later.
/// Its blast does full damage within one and a half times its radius, to everything in clear view of it.
/// </summary>
public sealed class MineExplosion : Component, IDamageable, ITriggerHandler
{
    public float ExplosionDamage = 200f, DamageDelay = 0.2f, BlastForce = 15f, Radius = 2f, RandomSpawnChance = 1f;
    public AudioClip? ExplosionFX, BeepFx;
    public bool IsRadiusCollider, Triggered, Detonated, AudioPlayed;
    public int BlastMask = BlastTargets.DefaultMask, InitPosMask = 1 << Layers.World;

    public MineExplosion? Body;
    public SphereCollider? RadiusCollider;
    public BoxCollider? BodyCollider;
    public AudioSource? ASource;
    public WeaponEffects? WeaponEffects;
    public readonly List<MeshRenderer> Meshes = new();

    /// <summary>Targets the last blast damaged, for tests.</summary>
    public int LastTargetsHit;

    protected override void OnCreate()
    {
        if (Runtime.Random.Value > RandomSpawnChance)
        {
            Destroy(SceneObject);
            return;
        }
        if (IsRadiusCollider)
        {
            Body ??= Transform.Parent?.SceneObject.GetComponent<MineExplosion>();
            RadiusCollider ??= GetComponent<SphereCollider>();
            return;
        }
        BodyCollider ??= GetComponent<BoxCollider>();
        ASource ??= GetComponent<AudioSource>();
        WeaponEffects ??= Runtime.FindComponent<WeaponEffects>();
        if (Meshes.Count == 0) SceneObject.GetComponentsInChildren(Meshes, includeInactive: true);
        var child = GetComponentInChildren<MineExplosion>(includeInactive: true) is { IsRadiusCollider: true } c ? c : FindTrigger();
        RadiusCollider = child?.RadiusCollider ?? child?.GetComponent<SphereCollider>();
        if (RadiusCollider != null) Radius = RadiusCollider.Radius;
        SitOnGround();
    }

    MineExplosion? FindTrigger()
    {
        foreach (var t in Transform.Children)
            if (t.SceneObject.GetComponent<MineExplosion>() is { IsRadiusCollider: true } m) return m;
        return null;
    }

    /// <summary>Laid on whatever ground lies within two units below it, turned to the slope.</summary>
    void SitOnGround()
    {
        var down = -Transform.Up;
        if (!Runtime.Physics.Raycast(Transform.Position, down, out var hit, 2f, InitPosMask, QueryTriggers.Ignore)) return;
        Transform.Rotation = FromTo(Transform.Up, hit.Normal) * Transform.Rotation;
        Transform.Position = hit.Point;
    }

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.9999f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitX;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>Any hit sets the mine off, whatever its size; the trigger child takes none.</summary>
    public void ApplyDamage(in Damage damage)
    {
        if (IsRadiusCollider || Detonated) return;
        Detonated = true;
        if (RadiusCollider != null) RadiusCollider.Enabled = false;
        StartRoutine(Detonate(), nameof(Detonate));
    }

    public void OnTriggerEnter(Collider other)
    {
        // The body's part may be added after this one, so it is looked up when first needed.
        Body ??= Transform.Parent?.SceneObject.GetComponent<MineExplosion>();
        if (!IsRadiusCollider || other.IsTrigger || Detonated || Body == null || Body.Detonated) return;
        int layer = other.SceneObject.Layer;
        if (layer is not (Layers.PlayerBody or Layers.Characters) && other.AttachedRigidbody == null) return;
        Detonated = true;
        Body.Triggered = true;
        Body.Detonated = true;
        if (RadiusCollider != null) RadiusCollider.Enabled = false;
        Body.StartRoutine(Body.Detonate(), nameof(Detonate));
    }

    public IEnumerator Detonate()
    {
        if (Triggered)
        {
            if (BeepFx != null) ASource?.PlayOneShot(BeepFx);
            yield return Wait.Seconds(DamageDelay);
            Explode();
        }
        else
        {
            Explode();
            yield return Wait.Seconds(DamageDelay);
        }
        Blast(Transform.Position);
    }

    void Explode()
    {
        BlastTargets.Effect(WeaponEffects, Transform.Position);
        foreach (var mesh in Meshes) mesh.Hidden = true;
        if (ASource != null && ExplosionFX != null)
        {
            ASource.Pitch = Runtime.Random.Range(0.75f, 1f) * Time.TimeScale;
            ASource.PlayOneShot(ExplosionFX);
        }
        AudioPlayed = true;
    }

    void Blast(Vector3 position)
    {
        LastTargetsHit = 0;
        var physics = Runtime.Physics;
        foreach (var target in Runtime.Blasts().Gather(physics, position, 1.5f * Radius, BlastMask))
        {
            var obj = target.SceneObject;
            if (BlastTargets.IsPartOf(obj, SceneObject)) continue;
            if (!InView(physics, target)) continue;
            BlastTargets.Damage(obj, ExplosionDamage, position, null);
            BlastTargets.Push(target, BlastForce, position, Radius);
            LastTargetsHit++;
        }
        Runtime.Blasts().Release();
        if (BodyCollider != null) BodyCollider.Enabled = false;
    }

    /// <summary>A line from the target back to the mine meets the mine's own collider before anything else on the mask.</summary>
    /// Both ends are the middles of the shapes: the mine's own position lies on the ground, where a line would graze it.
    bool InView(PhysicsWorld physics, Collider target)
    {
        var from = target.Bounds.Center;
        var mine = BodyCollider is { Enabled: true } box ? box.Bounds.Center : Transform.Position;
        var line = mine - from;
        float length = line.Length();
        if (length < 1e-4f) return true;
        var first = Runtime.Blasts().FirstHit(physics, from, line / length, length + 0.05f, BlastMask, target.SceneObject);
        return first == null || BlastTargets.IsPartOf(first.SceneObject, SceneObject);
    }
}
