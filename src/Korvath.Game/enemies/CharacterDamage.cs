using Korvath.Game.Content;
using System.Collections;
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Mission;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>
/// A soldier's health. Takes every hit, turns the soldier on whoever keeps hurting it, multiplies a knife in the
/// back, and at zero health kills it: its own body parts fall as a ragdoll (and the kill is reported half a second
/// later), or a separate dead body takes its place.
/// </summary>
public sealed partial class CharacterDamage : Component, IHitbox
{
    public const float BackstabMultiplier = 32f, TurnBelow = 0.65f;

    public float HitPoints = 100f, AttackForce = 2.75f;
    public bool RemoveBody;
    public float BodyStayTime = 15f;
    public Func<Vector3, Quaternion, SceneObject>? DeadReplacement;
    public AudioClip? DieSound;
    public bool NotParent;
    public SceneObject? GunObj;
    public Func<Vector3, Quaternion, SceneObject>? GunItem;
    public Vector3 GunItemRotation = new(0f, 180f, 180f);
    public float GunStayTime = -1f;
    public float SloMoDeathChance, SloMoDeathTime = 0.9f;
    public bool SloMoBackstab = true;
    public float SloMoBackstabTime = 0.9f;
    public int Raymask = 1 << Layers.Characters;
    public Action? OnDie;

    public float InitialHitPoints;
    public readonly List<Rigidbody> Bodies = new();
    public bool RagdollActive, RagdollState;
    public Vector3 AttackerPos2, AttackDir2;
    public bool ExplosionCheck, Once = true;
    public SceneObject? Dead, GunInst;
    public AI? AIComponent;
    public RemoveBody? RemoveBodyComponent;
    public Transform MyTransform = null!;

    /// <summary>Kill reports made, for the tests and the arena's board.</summary>
    public int KillsReported { get; private set; }

    bool HasRagdoll => Bodies.Count > 1;

    public bool TakesPlayerHits => AIComponent != null && AIComponent.IsActiveAndEnabled;

    protected override void OnEnable()
    {
        MyTransform = Transform;
        RemoveBodyComponent = GetComponent<RemoveBody>();
        if (RemoveBody && RemoveBodyComponent != null) RemoveBodyComponent.Enabled = false;
        AIComponent ??= GetComponent<AI>();
        InitialHitPoints = HitPoints;
        Bodies.Clear();
        SceneObject.GetComponentsInChildren(Bodies, includeInactive: true);
    }

    public void ApplyDamage(in Damage damage) => ApplyDamage(damage, null, 0f);

    /// <summary>A hit passed on by a body part, which pushes that part when the hit kills.</summary>
    public void ApplyDamage(in Damage damage, Rigidbody? hitBody, float bodyForce)
    {
        if (HitPoints <= 0f) return;
        bool isPlayer = damage.ByPlayer;
        if (damage.Attacker is { } attacker && !damage.IsExplosion) TurnOnAttacker(attacker.Transform, isPlayer);
        TakeHealth(damage.Amount);
        AttackerPos2 = damage.Origin;
        AttackDir2 = damage.Direction;
        ExplosionCheck = damage.IsExplosion;
        if (AIComponent != null) AIComponent.AttackedTime = (float)Time.Time;
        if (HitPoints > 0f) return;
        OnDie?.Invoke();
        AIComponent?.VoiceComponent?.Hush();
        if (isPlayer && Runtime.Random.Value <= SloMoDeathChance) SlowMotion(SloMoDeathTime);
        if (!HasRagdoll) Die();
        else if (!RagdollActive) RagDollDie(hitBody, bodyForce);
    }

    /// <summary>Once a soldier is down to 65 % it turns on whoever hurts it: the player, or a soldier of another side.</summary>
    void TurnOnAttacker(Transform attacker, bool isPlayer)
    {
        var ai = AIComponent;
        if (ai == null || ai.Damaged || ai.HuntPlayer || HitPoints >= TurnBelow * InitialHitPoints) return;
        if (isPlayer)
        {
            if (ai.IgnoreFriendlyFire) return;
            ai.TargetPlayer();
            ai.PlayerAttacked = true;
            ai.Damaged = true;
            return;
        }
        var other = attacker.SceneObject.GetComponent<AI>();
        if (other == null || other.FactionNum == ai.FactionNum) return;
        ai.Target = attacker;
        ai.TargetAIComponent = other;
        ai.TargetEyeHeight = other.EyeHeight;
        ai.Damaged = true;
    }

    void TakeHealth(float damage)
    {
        if (HitPoints - damage <= 0f)
        {
            HitPoints = 0f;
            return;
        }
        if (AIComponent?.Senses is { PlayerIsBehind: true } && AIComponent.PlayerWeaponsComponent is { MeleeAttack: true })
        {
            HitPoints -= BackstabMultiplier * damage;
            if (SloMoBackstab) SlowMotion(SloMoBackstabTime);
            if (HitPoints < 0f) HitPoints = 0f;
            return;
        }
        HitPoints -= damage;
    }

    void SlowMotion(float seconds)
    {
        var player = AIComponent?.FpsPlayer;
        if (player != null && player.IsActiveAndEnabled) player.StartRoutine(player.ActivateBulletTime(seconds), "ActivateBulletTime");
    }

    void Unregister()
    {
        var ai = AIComponent;
        if (ai == null) return;
        ai.NpcRegistryComponent?.UnregisterNpc(ai);
        ai.NpcSpawnerComponent?.UnregisterSpawnedNpc(ai);
    }

    public void RagDollDie(Rigidbody? hitBody, float bodyForce)
    {
        OneShotSound.PlayClipAt(Runtime, DieSound, MyTransform.Position, 1f, 1f, 1f, 1f, 500f);
        Unregister();
        var animator = AIComponent?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        RagdollActive = true;
        var attack = GetComponent<NpcAttack>();
        if (attack != null)
        {
            attack.HideFlash();
            attack.Enabled = false;
        }
        if (AIComponent != null)
        {
            AIComponent.StopAllRoutines();
            if (AIComponent.Movement?.Agent is { } agent) agent.Enabled = false;
            AIComponent.Enabled = false;
        }
        StartRoutine(ApplyForce(hitBody, bodyForce));
        if (RemoveBodyComponent != null)
        {
            RemoveBodyComponent.Enabled = RemoveBody;
            RemoveBodyComponent.BodyStayTime = BodyStayTime;
        }
        StartRoutine(Wait(), nameof(Wait));
    }

    /// <summary>
    /// The kill is reported once, half a second after the body falls. A soldier of the player's own side (a
    /// hostage, an escort) who dies is a loss, not a hostile down, so it never counts towards the level's target.
    /// </summary>
    public new IEnumerator Wait()
    {
        if (!Once) yield break;
        Once = false;
        if (AIComponent != null && AIComponent.FactionNum == AI.PlayerFaction) yield break;
        yield return Runtime.Waits.Seconds(0.5f);
        KillsReported++;
        Runtime.Registry.Find<MissionManager>()?.OnEnemyKilled();
    }

    public IEnumerator ApplyForce(Rigidbody? body, float force)
    {
        yield return Runtime.Waits.Seconds(0.02f);
        if (!ExplosionCheck)
        {
            body?.AddForce(AttackDir2 * AttackForce, ForceMode.Impulse);
            yield break;
        }
        var away = MyTransform.Position - (AttackerPos2 - 2.5f * Vector3.UnitY);
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
        foreach (var b in Bodies)
            if (b.IsAlive) b.AddForce(away * Runtime.Random.Range(2.5f, 4.5f), ForceMode.Impulse);
    }

    /// <summary>The held pose while alive, and the change to a loose body and a dropped gun once the ragdoll is on.</summary>
    protected override void OnUpdate()
    {
        if (!HasRagdoll) return;
        if (!RagdollActive && !RagdollState) HoldPose();
        else if (RagdollActive && RagdollState) LetFall();
    }

    void HoldPose()
    {
        foreach (var b in Bodies) b.IsKinematic = true;
        var animator = AIComponent?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        GunObj?.SetActive(true);
        if (GunInst != null) Destroy(GunInst);
        RagdollState = true;
    }

    void LetFall()
    {
        var animator = AIComponent?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        var colliders = AIComponent?.Colliders;
        var capsule = AIComponent?.FPSWalker?.Capsule;
        if (colliders != null && capsule != null && capsule.SceneObject.ActiveInHierarchy)
            foreach (var c in colliders) Runtime.Physics.IgnoreCollision(c, capsule);
        // The living body's parts only sense; the fallen body lies on the ground.
        if (colliders != null) foreach (var c in colliders) c.IsTrigger = false;
        var ragdoll = GetComponent<Ragdoll>();
        if (ragdoll != null) ragdoll.Release();
        else foreach (var b in Bodies) b.IsKinematic = false;
        DropGun(colliders);
        RagdollState = false;
    }

    void DropGun(List<Collider>? colliders)
    {
        if (GunObj == null) return;
        var at = GunObj.Transform;
        var position = at.Position;
        var rotation = at.Rotation;
        GunObj.SetActive(false);
        if (GunItem == null) return;
        GunInst = GunItem(position, rotation);
        var pickup = GunInst.GetComponentInChildren<Collider>();
        if (colliders != null && pickup != null)
            foreach (var c in colliders) Runtime.Physics.IgnoreCollision(c, pickup);
        GunInst.Transform.Rotation = GunInst.Transform.Rotation * Engine.Core.Transform.FromEuler(GunItemRotation);
        GunInst.Transform.Position += MyTransform.Forward * 0.45f;
        if (GunStayTime > 0f && GunInst.GetComponent<World.WeaponPickup>() is { } dropped)
            dropped.StartRoutine(dropped.DestroyWeapon(GunStayTime), nameof(World.WeaponPickup.DestroyWeapon));
    }
}
