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
    public float HitPoints = 100f, InitialHitPoints;
    public float ExplosionDamage = 200f, DamageDelay = 0.2f, ExplosionDamageAmt, BlastForce = 15f, Radius = 7f;
    public int BlastMask = BlastTargets.DefaultMask;
    public bool Detonated, AudioPlayed;
    public int ObjectPoolIndex;

    public WeaponEffects? WeaponEffects;
    public CameraControl? CameraControl;
    public AudioSource? ASource;
    public AudioClip? ExplosionSound;
    public Collider? OwnCollider;
    public readonly List<MeshRenderer> Meshes = new();

    /// <summary>How far from the player the blast still shakes the view.</summary>
    public float ShakeDistance = 14f;

    /// <summary>Targets this object's last blast damaged, for the ear and tests.</summary>
    public int LastTargetsHit;

    /// <summary>The player set this one off: by a shot, his grenade or a blast he set off, so what it kills is his.</summary>
    public bool SetOffByPlayer { get; private set; }

    protected override void OnCreate()
    {
        InitialHitPoints = HitPoints;
        CameraControl ??= Runtime.FindComponent<CameraControl>();
        WeaponEffects ??= CameraControl?.WeaponRoot?.GetComponent<WeaponEffects>() ?? Runtime.FindComponent<WeaponEffects>();
        ASource ??= GetComponent<AudioSource>();
        OwnCollider ??= GetComponent<Collider>();
        if (Meshes.Count == 0) SceneObject.GetComponentsInChildren(Meshes, includeInactive: true);
    }

    public void ApplyDamage(in Damage damage)
    {
        HitPoints -= damage.Amount;
        if (HitPoints <= 0f) SetOff(damage.CausedByPlayer);
    }

    /// <summary>Starts the blast unless it is already on its way; a second call does nothing.</summary>
    public void SetOff(bool byPlayer = false)
    {
        if (Detonated) return;
        Detonated = true;
        SetOffByPlayer = byPlayer;
        StartRoutine(Detonate(), nameof(Detonate));
    }

    public IEnumerator Detonate()
    {
        yield return Wait.Seconds(DamageDelay);
        var position = Transform.Position;
        BlastTargets.Effect(WeaponEffects, position);
        ShowMeshes(false);
        PlayBlastSound();
        Shake(position);
        Blast(position);
        StartRoutine(Removal(), nameof(Removal));
    }

    void PlayBlastSound()
    {
        var clip = ExplosionSound ?? ASource?.Clip;
        if (ASource != null && clip != null)
        {
            ASource.Pitch = Runtime.Random.Range(0.75f, 1f) * Time.TimeScale;
            ASource.Clip = clip;
            ASource.Play();
        }
        AudioPlayed = true;
    }

    /// <summary>Damages and pushes what the blast reaches from the place; the detonation calls it once.</summary>
    public void Blast(Vector3 position)
    {
        LastTargetsHit = 0;
        var physics = Runtime.Physics;
        foreach (var target in Runtime.Blasts().Gather(physics, position, Radius, BlastMask))
        {
            var obj = target.SceneObject;
            if (BlastTargets.IsPartOf(obj, SceneObject)) continue;
            float d = Vector3.Distance(obj.Transform.Position, position);
            ExplosionDamageAmt = ExplosionDamage * Math.Clamp(1f - d / Radius, 0f, 1f);
            if (ExplosionDamageAmt < 1f) continue;
            // Aimed at the middle of the target's shape, so a ray along the floor does not graze the ground instead.
            var aim = target.Bounds.Center - position;
            if (aim.LengthSquared() < 1e-8f) aim = Vector3.UnitY;
            if (Runtime.Blasts().FirstHit(physics, position, Vector3.Normalize(aim), 2f * Radius, PhysicsWorld.DefaultRaycastLayers, SceneObject) != target) continue;
            BlastTargets.Damage(obj, ExplosionDamageAmt, position, SceneObject, SetOffByPlayer ? DamageFlags.SetOffByPlayer : DamageFlags.None);
            BlastTargets.Push(target, BlastForce, position, Radius);
            LastTargetsHit++;
        }
        Runtime.Blasts().Release();
        if (ObjectPoolIndex == 0 && OwnCollider != null) OwnCollider.Enabled = false;
    }

    /// <summary>Near the player the view jolts, the harder the nearer.</summary>
    void Shake(Vector3 position)
    {
        if (CameraControl == null) return;
        float d = Vector3.Distance(CameraControl.Transform.Position, position);
        if (d > ShakeDistance) return;
        float strength = 1f - d / ShakeDistance;
        var random = Runtime.Random;
        CameraControl.Kick(new Vector3(random.Range(-1f, 1f) * 6f, random.Range(-1f, 1f) * 6f, random.Range(-1f, 1f) * 4f), 0.15f * strength);
    }

    IEnumerator Removal()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2f);
            if (!AudioPlayed || ASource is { IsPlaying: true }) continue;
            if (ObjectPoolIndex != 0)
            {
                ResetExplosiveObject();
                if (Runtime.Registry.Find<ObjectPools>() is { } pool) pool.Recycle(ObjectPoolIndex, SceneObject);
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
        Detonated = false;
        SetOffByPlayer = false;
        AudioPlayed = false;
        HitPoints = InitialHitPoints;
        ShowMeshes(true);
    }

    void ShowMeshes(bool show)
    {
        foreach (var mesh in Meshes) mesh.Hidden = !show;
    }
}
