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
/// A thing that blows up when its hit points run out: a barrel or canister in a level, or the body of a thrown
/// grenade. The blast comes one delay after it is set off, falls off with distance, needs a clear line to each
/// target and pushes what it reaches; another explosive it reaches goes off one delay later.
/// </summary>
public sealed class ExplosiveObject : Component, IDamageable
{
    public float hitPoints = 100f, initialHitPoints;
    public float explosionDamage = 200f, damageDelay = 0.2f, explosionDamageAmt, blastForce = 15f, radius = 7f;
    public int blastMask = BlastTargets.DefaultMask;
    public bool detonated, audioPlayed;
    public int objectPoolIndex;

    public WeaponEffects? weaponEffects;
    public CameraControl? cameraControl;
    public AudioSource? aSource;
    public AudioClip? explosionSound;
    public Collider? ownCollider;
    public readonly List<MeshRenderer> meshes = new();

    /// <summary>How far from the player the blast still shakes the view.</summary>
    public float shakeDistance = 14f;

    /// <summary>Targets this object's last blast damaged, for the ear and tests.</summary>
    public int lastTargetsHit;

    /// <summary>The player set this one off: by a shot, his grenade or a blast he set off, so what it kills is his.</summary>
    public bool SetOffByPlayer { get; private set; }

    protected override void OnCreate()
    {
        initialHitPoints = hitPoints;
        cameraControl ??= Runtime.FindComponent<CameraControl>();
        weaponEffects ??= cameraControl?.weaponObj?.GetComponent<WeaponEffects>() ?? Runtime.FindComponent<WeaponEffects>();
        aSource ??= GetComponent<AudioSource>();
        ownCollider ??= GetComponent<Collider>();
        if (meshes.Count == 0) SceneObject.GetComponentsInChildren(meshes, includeInactive: true);
    }

    public void ApplyDamage(in Damage damage)
    {
        hitPoints -= damage.Amount;
        if (hitPoints <= 0f) SetOff(damage.CausedByPlayer);
    }

    /// <summary>Starts the blast unless it is already on its way; a second call does nothing.</summary>
    public void SetOff(bool byPlayer = false)
    {
        if (detonated) return;
        detonated = true;
        SetOffByPlayer = byPlayer;
        StartRoutine(Detonate(), nameof(Detonate));
    }

    public IEnumerator Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        var position = Transform.Position;
        BlastTargets.Effect(weaponEffects, position);
        ShowMeshes(false);
        PlayBlastSound();
        Shake(position);
        Blast(position);
        StartRoutine(Removal(), nameof(Removal));
    }

    void PlayBlastSound()
    {
        var clip = explosionSound ?? aSource?.Clip;
        if (aSource != null && clip != null)
        {
            aSource.Pitch = Runtime.Random.Range(0.75f, 1f) * Time.TimeScale;
            aSource.Clip = clip;
            aSource.Play();
        }
        audioPlayed = true;
    }

    /// <summary>Damages and pushes what the blast reaches from the place; the detonation calls it once.</summary>
    public void Blast(Vector3 position)
    {
        lastTargetsHit = 0;
        var physics = Runtime.Physics;
        foreach (var target in Runtime.Blasts().Gather(physics, position, radius, blastMask))
        {
            var obj = target.SceneObject;
            if (BlastTargets.IsPartOf(obj, SceneObject)) continue;
            float d = Vector3.Distance(obj.Transform.Position, position);
            explosionDamageAmt = explosionDamage * Math.Clamp(1f - d / radius, 0f, 1f);
            if (explosionDamageAmt < 1f) continue;
            // Aimed at the middle of the target's shape, so a ray along the floor does not graze the ground instead.
            var aim = target.Bounds.Center - position;
            if (aim.LengthSquared() < 1e-8f) aim = Vector3.UnitY;
            if (Runtime.Blasts().FirstHit(physics, position, Vector3.Normalize(aim), 2f * radius, PhysicsWorld.DefaultRaycastLayers, SceneObject) != target) continue;
            BlastTargets.Damage(obj, explosionDamageAmt, position, SceneObject, SetOffByPlayer ? DamageFlags.SetOffByPlayer : DamageFlags.None);
            BlastTargets.Push(target, blastForce, position, radius);
            lastTargetsHit++;
        }
        Runtime.Blasts().Release();
        if (objectPoolIndex == 0 && ownCollider != null) ownCollider.Enabled = false;
    }

    /// <summary>Near the player the view jolts, the harder the nearer.</summary>
    void Shake(Vector3 position)
    {
        if (cameraControl == null) return;
        float d = Vector3.Distance(cameraControl.Transform.Position, position);
        if (d > shakeDistance) return;
        float strength = 1f - d / shakeDistance;
        var random = Runtime.Random;
        cameraControl.Kick(new Vector3(random.Range(-1f, 1f) * 6f, random.Range(-1f, 1f) * 6f, random.Range(-1f, 1f) * 4f), 0.15f * strength);
    }

    IEnumerator Removal()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            if (!audioPlayed || aSource is { IsPlaying: true }) continue;
            if (objectPoolIndex != 0)
            {
                ResetExplosiveObject();
                if (Runtime.Registry.Find<ObjectPools>() is { } pool) pool.Recycle(objectPoolIndex, SceneObject);
                else SceneObject.SetActive(false);
                yield break;
            }
            StuckThings.Release(SceneObject);
            Destroy(SceneObject);
            yield break;
        }
    }

    public void ResetExplosiveObject()
    {
        detonated = false;
        SetOffByPlayer = false;
        audioPlayed = false;
        hitPoints = initialHitPoints;
        ShowMeshes(true);
    }

    void ShowMeshes(bool show)
    {
        foreach (var mesh in meshes) mesh.Hidden = !show;
    }
}
