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
    public float explosionDamage = 200f, damageDelay = 0.2f, blastForce = 15f, radius = 2f, randomSpawnChance = 1f;
    public AudioClip? explosionFX, beepFx;
    public bool isRadiusCollider, triggered, detonated, audioPlayed;
    public int blastMask = BlastTargets.DefaultMask, initPosMask = 1 << Layers.World;

    public MineExplosion? body;
    public SphereCollider? radiusCollider;
    public BoxCollider? bodyCollider;
    public AudioSource? aSource;
    public WeaponEffects? weaponEffects;
    public readonly List<MeshRenderer> meshes = new();

    /// <summary>Targets the last blast damaged, for tests.</summary>
    public int lastTargetsHit;

    protected override void OnCreate()
    {
        if (Runtime.Random.Value > randomSpawnChance)
        {
            Destroy(SceneObject);
            return;
        }
        if (isRadiusCollider)
        {
            body ??= Transform.Parent?.SceneObject.GetComponent<MineExplosion>();
            radiusCollider ??= GetComponent<SphereCollider>();
            return;
        }
        bodyCollider ??= GetComponent<BoxCollider>();
        aSource ??= GetComponent<AudioSource>();
        weaponEffects ??= Runtime.FindComponent<WeaponEffects>();
        if (meshes.Count == 0) SceneObject.GetComponentsInChildren(meshes, includeInactive: true);
        var child = GetComponentInChildren<MineExplosion>(includeInactive: true) is { isRadiusCollider: true } c ? c : FindTrigger();
        radiusCollider = child?.radiusCollider ?? child?.GetComponent<SphereCollider>();
        if (radiusCollider != null) radius = radiusCollider.Radius;
        SitOnGround();
    }

    MineExplosion? FindTrigger()
    {
        foreach (var t in Transform.Children)
            if (t.SceneObject.GetComponent<MineExplosion>() is { isRadiusCollider: true } m) return m;
        return null;
    }

    /// <summary>Laid on whatever ground lies within two units below it, turned to the slope.</summary>
    void SitOnGround()
    {
        var down = -Transform.Up;
        if (!Runtime.Physics.Raycast(Transform.Position, down, out var hit, 2f, initPosMask, QueryTriggers.Ignore)) return;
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
        if (isRadiusCollider || detonated) return;
        detonated = true;
        if (radiusCollider != null) radiusCollider.Enabled = false;
        StartRoutine(Detonate(), nameof(Detonate));
    }

    public void OnTriggerEnter(Collider other)
    {
        // The body's part may be added after this one, so it is looked up when first needed.
        body ??= Transform.Parent?.SceneObject.GetComponent<MineExplosion>();
        if (!isRadiusCollider || other.IsTrigger || detonated || body == null || body.detonated) return;
        int layer = other.SceneObject.Layer;
        if (layer is not (Layers.PlayerBody or Layers.Characters) && other.AttachedRigidbody == null) return;
        detonated = true;
        body.triggered = true;
        body.detonated = true;
        if (radiusCollider != null) radiusCollider.Enabled = false;
        body.StartRoutine(body.Detonate(), nameof(Detonate));
    }

    public IEnumerator Detonate()
    {
        if (triggered)
        {
            if (beepFx != null) aSource?.PlayOneShot(beepFx);
            yield return Wait.Seconds(damageDelay);
            Explode();
        }
        else
        {
            Explode();
            yield return Wait.Seconds(damageDelay);
        }
        Blast(Transform.Position);
    }

    void Explode()
    {
        BlastTargets.Effect(weaponEffects, Transform.Position);
        foreach (var mesh in meshes) mesh.Hidden = true;
        if (aSource != null && explosionFX != null)
        {
            aSource.Pitch = Runtime.Random.Range(0.75f, 1f) * Time.TimeScale;
            aSource.PlayOneShot(explosionFX);
        }
        audioPlayed = true;
    }

    void Blast(Vector3 position)
    {
        lastTargetsHit = 0;
        var physics = Runtime.Physics;
        foreach (var target in Runtime.Blasts().Gather(physics, position, 1.5f * radius, blastMask))
        {
            var obj = target.SceneObject;
            if (BlastTargets.IsPartOf(obj, SceneObject)) continue;
            if (!InView(physics, target)) continue;
            BlastTargets.Damage(obj, explosionDamage, position, null);
            BlastTargets.Push(target, blastForce, position, radius);
            lastTargetsHit++;
        }
        Runtime.Blasts().Release();
        if (bodyCollider != null) bodyCollider.Enabled = false;
    }

    /// <summary>A line from the target back to the mine meets the mine's own collider before anything else on the mask.</summary>
    /// Both ends are the middles of the shapes: the mine's own position lies on the ground, where a line would graze it.
    bool InView(PhysicsWorld physics, Collider target)
    {
        var from = target.Bounds.Center;
        var mine = bodyCollider is { Enabled: true } box ? box.Bounds.Center : Transform.Position;
        var line = mine - from;
        float length = line.Length();
        if (length < 1e-4f) return true;
        var first = Runtime.Blasts().FirstHit(physics, from, line / length, length + 0.05f, blastMask, target.SceneObject);
        return first == null || BlastTargets.IsPartOf(first.SceneObject, SceneObject);
    }
}
