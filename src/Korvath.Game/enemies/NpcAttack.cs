using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>
/// A soldier's gun. Once the brain's shot sequence calls <see cref="Fire"/>, it fires the burst by itself, one
/// instant-hit shot every <see cref="EnemyTypeInfo.FireRate"/> seconds at the brain's current aim point; whatever the ray meets first
/// takes the hit. Each shot sounds at 0.8, flashes the muzzle and draws a tracer and an impact.
/// </summary>
public sealed class NpcAttack : Component
{
    public const float PointBlank = 2.5f, ShotLoudness = 0.8f;
    const int MaxHits = 16;

    EnemyTypeInfo info = new();
    SoldierRigInfo rig = new();
    MeshRenderer? muzzleFlash;
    AudioClip? firesnd;
    ShotTakes? fireTakes;
    AudioSource? aSource;
    NpcShotFx? shotFx;
    AI? ai;

    int shotsFired;
    int randShotsAmt;
    bool randBurstState, shooting;
    float shootStartTime;
    bool mFlashState;
    Vector3 rayOrigin, targetDir;
    float damageAmt;

    readonly RaycastHit[] hits = new RaycastHit[MaxHits];

    /// <summary>Shots fired over this gun's life, for tests and the arena's counters.</summary>
    public int TotalShots { get; private set; }

    /// <summary>The burst is over (or none was begun).</summary>
    public bool DoneShooting { get; private set; } = true;

    /// <summary>Where the last shot was aimed.</summary>
    public Vector3 TargetPosition { get; private set; }

    float FireRate => info.FireRate;

    /// <summary>The builder's hand-over: the type's gun tuning, the flash, the report and where it sounds.</summary>
    /// <param name="takes">The takes of the report the shots are dealt from; without them every shot is <paramref name="report"/>.</param>
    public void Use(EnemyTypeInfo type, SoldierRigInfo shared, MeshRenderer? flash, AudioClip? report, AudioSource? source, NpcShotFx? fx,
        IReadOnlyList<AudioClip>? takes = null)
    {
        (info, rig, muzzleFlash, firesnd, aSource, shotFx) = (type, shared, flash, report, source, fx);
        fireTakes = takes == null ? null : new ShotTakes(takes, ShotTakes.StableSeed(type.Name + source?.Transform.Position));
    }

    /// <summary>Other tuning for a gun already built.</summary>
    internal void Retune(EnemyTypeInfo type) => info = type;

    protected override void OnEnable()
    {
        shootStartTime = -2f * FireRate;
        ai ??= GetComponent<AI>();
        aSource ??= GetComponent<AudioSource>();
        shotFx ??= GetComponent<NpcShotFx>();
    }

    float Now => (float)Time.Time;

    public void Fire()
    {
        if (Runtime.Registry.Find<IHoldFire>() is { HoldFire: true }) return;
        if (shooting)
        {
            if (Now > shootStartTime + FireRate) shooting = false;
            return;
        }
        FireOneShot();
        shootStartTime = Now;
        shooting = true;
        DoneShooting = false;
    }

    protected override void OnUpdate()
    {
        if (Now > shootStartTime + FireRate) shooting = false;
        if (DoneShooting || shotsFired >= info.BurstShots + randShotsAmt || !TargetValid())
        {
            shotsFired = 0;
            DoneShooting = true;
            randBurstState = false;
            return;
        }
        Fire();
        if (!randBurstState)
        {
            randShotsAmt = info.RandomShots > 0 ? Runtime.Random.Range(0, info.RandomShots) : 0;
            randBurstState = true;
        }
    }

    bool TargetValid()
    {
        if (ai == null || ai.State.Target == null) return false;
        return ai.TargetIsPlayer || ai.TargetIsLean || ai.TargetNpcEnabled;
    }

    public void FireOneShot()
    {
        if (ai == null) return;
        TargetPosition = AimPoint(ai);
        rayOrigin = Transform.Position + Transform.Up * ai.EyeHeight;
        var toAim = TargetPosition - rayOrigin;
        float length = toAim.Length();
        targetDir = length > 1e-6f ? toAim / length : Transform.Forward;
        int count = Runtime.Physics.RaycastNonAlloc(rayOrigin, targetDir, hits, length, ai.SearchMask);
        var hit = FirstHit(count);
        if (muzzleFlash != null) ShotEffects(muzzleFlash.Transform.Position, hit, length);
        if (hit is { } h) Strike(h);
        Sound();
        shotsFired++;
        TotalShots++;
        mFlashState = true;
        Enabled = true;
    }

    /// <summary>Point-blank shots go exactly where aimed; others spread, and go higher on a player standing up.</summary>
    Vector3 AimPoint(AI ai)
    {
        var aim = ai.State.LastSeenAt;
        if (Vector3.Distance(Transform.Position, aim) <= PointBlank) return aim;
        var random = Runtime.Random;
        float inaccuracy = info.Inaccuracy;
        var spread = new Vector3(random.Range(-inaccuracy, inaccuracy), random.Range(-inaccuracy, inaccuracy), random.Range(-inaccuracy, inaccuracy));
        if (ai.State.TargetNpc != null || ai.PlayerTransform == null) return aim + spread;
        var walker = ai.FPSWalker;
        if (walker != null && (walker.Crouched || walker.Prone)) return aim + spread;
        return aim + spread + ai.PlayerTransform.Up * ai.State.TargetEyeHeight;
    }

    /// <summary>The first hit, in the query's order, that is not the soldier's own body.</summary>
    RaycastHit? FirstHit(int count)
    {
        for (int i = 0; i < count; i++)
            if (hits[i].Collider != null && !hits[i].Collider.Transform.IsChildOf(Transform)) return hits[i];
        return null;
    }

    /// <summary>
    /// The one place the soldiers' shots are drawn: through the weapon effects the player's guns use when the player
    /// carries them, else with the soldier's own tracer and sparks.
    /// </summary>
    void ShotEffects(Vector3 muzzle, RaycastHit? hit, float length)
    {
        float reach = hit is { } h ? Vector3.Distance(muzzle, h.Point) : length;
        bool onPlayer = hit is { } p && p.Collider.SceneObject.Layer is Layers.PlayerBody or Layers.PlayerLean;
        var effects = ai?.WeaponEffectsComponent;
        if (effects != null && effects.IsActiveAndEnabled)
        {
            effects.BulletTracers(targetDir, muzzle, -3f, 0f, false, reach);
            if (hit is { } struck && !onPlayer) effects.ImpactEffects(struck.Collider, struck.Point, true, false, struck.Normal);
            return;
        }
        if (shotFx == null) return;
        shotFx.Tracer(muzzle, targetDir, reach);
        if (hit is { } own && !onPlayer) shotFx.Impact(own.Point, own.Normal);
    }

    void Strike(RaycastHit hit)
    {
        hit.Rigidbody?.AddForceAtPosition(targetDir * rig.ShotForce / (Time.FixedDeltaTime * 100f), hit.Point);
        damageAmt = Runtime.Random.Range(info.Damage, 2f * info.Damage);
        var struck = hit.Collider.SceneObject;
        switch (struck.Layer)
        {
            case Layers.World:
                struck.GetComponentInParent<IDamageable>()?.ApplyDamage(new Damage(damageAmt));
                break;
            case Layers.PlayerBody or Layers.PlayerLean:
                struck.GetComponent<IDamageable>()?.ApplyDamage(Hit());
                break;
            case Layers.Characters:
                struck.GetComponent<IHitbox>()?.ApplyDamage(Hit());
                break;
        }
    }

    Damage Hit() =>
        new(damageAmt, Transform.Position, Vector3.Zero, SceneObject, DamageKind.Shot);

    void Sound()
    {
        if (aSource == null || firesnd == null) return;
        aSource.Pitch = Runtime.Random.Range(rig.ShotPitchLow, 1f);
        var take = fireTakes?.Next() ?? new ShotTake(firesnd, 1f, 1f);
        aSource.Pitch *= take.Pitch;
        if (aSource.Volume > 0f) aSource.PlayOneShot(take.Clip, take.Level * ShotLoudness / aSource.Volume);
    }

    /// <summary>Ends the burst under way (a hit breaks the soldier's fire).</summary>
    public void Interrupt()
    {
        DoneShooting = true;
        shotsFired = 0;
        randBurstState = false;
    }

    public void HideFlash()
    {
        if (muzzleFlash != null) muzzleFlash.Hidden = true;
    }

    protected override void OnLateUpdate()
    {
        if (muzzleFlash == null) return;
        bool window = Now - shootStartTime < 0.33f * FireRate;
        if (window && mFlashState)
        {
            muzzleFlash.Hidden = false;
            mFlashState = false;
        }
        else if (!window && !mFlashState) muzzleFlash.Hidden = true;
    }
}
