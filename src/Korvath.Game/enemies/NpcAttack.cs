using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Combat;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>
/// A soldier's gun. Once the brain's shot sequence calls <see cref="Fire"/>, it fires the burst by itself, one
/// instant-hit shot every <c>fireRate</c> seconds at the brain's current aim point; whatever the ray meets first
/// takes the hit. Each shot sounds at 0.8, flashes the muzzle and draws a tracer and an impact.
/// </summary>
public sealed class NpcAttack : Component
{
    public const float PointBlank = 2.5f, ShotLoudness = 0.8f;
    const int MaxHits = 16;

    public float FireRate = 0.097f;
    public int BurstShots, RandomShots;
    public float Inaccuracy = 0.5f, Damage = 10f, Force = 20f;
    public bool IsMeleeAttack;
    public MeshRenderer? MuzzleFlash;
    public AudioClip? Firesnd;
    public float FireFxRandPitch = 0.86f;

    public int ShotsFired;
    public bool DoneShooting = true;
    public int RandShotsAmt;
    public bool RandBurstState, Shooting;
    public float ShootStartTime;
    public bool MFlashState;
    public Vector3 TargetPos, RayOrigin, TargetDir;
    public float DamageAmt;
    public AI? AIComponent;
    public AudioSource? ASource;
    public NpcShotFx? ShotFx;

    readonly RaycastHit[] hits = new RaycastHit[MaxHits];

    /// <summary>Shots fired over this gun's life, for tests and the arena's counters.</summary>
    public int TotalShots { get; private set; }

    protected override void OnEnable()
    {
        ShootStartTime = -2f * FireRate;
        AIComponent ??= GetComponent<AI>();
        ASource ??= GetComponent<AudioSource>();
        ShotFx ??= GetComponent<NpcShotFx>();
    }

    float Now => (float)Time.Time;

    public void Fire()
    {
        if (Shooting)
        {
            if (Now > ShootStartTime + FireRate) Shooting = false;
            return;
        }
        FireOneShot();
        ShootStartTime = Now;
        Shooting = true;
        DoneShooting = false;
    }

    protected override void OnUpdate()
    {
        if (Now > ShootStartTime + FireRate) Shooting = false;
        if (DoneShooting || ShotsFired >= BurstShots + RandShotsAmt || !TargetValid())
        {
            ShotsFired = 0;
            DoneShooting = true;
            RandBurstState = false;
            return;
        }
        Fire();
        if (!RandBurstState)
        {
            RandShotsAmt = RandomShots > 0 ? Runtime.Random.Range(0, RandomShots) : 0;
            RandBurstState = true;
        }
    }

    bool TargetValid()
    {
        var ai = AIComponent;
        if (ai == null || ai.Target == null) return false;
        return ai.TargetIsPlayer || ai.TargetIsLean || IsLive(ai.TargetAIComponent) && ai.TargetAIComponent!.IsActiveAndEnabled;
    }

    public void FireOneShot()
    {
        var ai = AIComponent;
        if (ai == null) return;
        TargetPos = AimPoint(ai);
        RayOrigin = Transform.Position + Transform.Up * ai.EyeHeight;
        var toAim = TargetPos - RayOrigin;
        float length = toAim.Length();
        TargetDir = length > 1e-6f ? toAim / length : Transform.Forward;
        int count = Runtime.Physics.RaycastNonAlloc(RayOrigin, TargetDir, hits, length, ai.SearchMask);
        var hit = FirstHit(count);
        if (MuzzleFlash != null) ShotEffects(MuzzleFlash.Transform.Position, hit, length);
        if (hit is { } h) Strike(h);
        Sound();
        ShotsFired++;
        TotalShots++;
        MFlashState = true;
        Enabled = true;
    }

    /// <summary>Point-blank shots go exactly where aimed; others spread, and go higher on a player standing up.</summary>
    Vector3 AimPoint(AI ai)
    {
        var aim = ai.LastVisibleTargetPosition;
        if (Vector3.Distance(Transform.Position, aim) <= PointBlank) return aim;
        var random = Runtime.Random;
        var spread = new Vector3(random.Range(-Inaccuracy, Inaccuracy), random.Range(-Inaccuracy, Inaccuracy), random.Range(-Inaccuracy, Inaccuracy));
        if (ai.TargetAIComponent != null || ai.PlayerTransform == null) return aim + spread;
        var walker = ai.FPSWalker;
        if (walker != null && (walker.Crouched || walker.Prone)) return aim + spread;
        return aim + spread + ai.PlayerTransform.Up * ai.TargetEyeHeight;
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
        var effects = AIComponent?.WeaponEffectsComponent;
        if (effects != null && effects.IsActiveAndEnabled)
        {
            effects.BulletTracers(TargetDir, muzzle, -3f, 0f, false, reach);
            if (hit is { } struck && !onPlayer) effects.ImpactEffects(struck.Collider, struck.Point, true, IsMeleeAttack, struck.Normal);
            return;
        }
        if (ShotFx == null) return;
        ShotFx.Tracer(muzzle, TargetDir, reach);
        if (hit is { } own && !onPlayer) ShotFx.Impact(own.Point, own.Normal);
    }

    void Strike(RaycastHit hit)
    {
        hit.Rigidbody?.AddForceAtPosition(TargetDir * Force / (Time.FixedDeltaTime * 100f), hit.Point);
        DamageAmt = Runtime.Random.Range(Damage, 2f * Damage);
        var struck = hit.Collider.SceneObject;
        switch (struck.Layer)
        {
            case Layers.World:
                struck.GetComponentInParent<IDamageable>()?.ApplyDamage(new Damage(DamageAmt));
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
        new(DamageAmt, Transform.Position, Vector3.Zero, SceneObject, IsMeleeAttack ? DamageKind.Melee : DamageKind.Shot);

    void Sound()
    {
        if (ASource == null || Firesnd == null) return;
        ASource.Pitch = Runtime.Random.Range(FireFxRandPitch, 1f);
        if (ASource.Volume > 0f) ASource.PlayOneShot(Firesnd, ShotLoudness / ASource.Volume);
    }

    public void HideFlash()
    {
        if (MuzzleFlash != null) MuzzleFlash.Hidden = true;
    }

    protected override void OnLateUpdate()
    {
        if (MuzzleFlash == null) return;
        bool window = Now - ShootStartTime < 0.33f * FireRate;
        if (window && MFlashState)
        {
            MuzzleFlash.Hidden = false;
            MFlashState = false;
        }
        else if (!window && !MFlashState) MuzzleFlash.Hidden = true;
    }
}
