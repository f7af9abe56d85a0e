using System.Collections;
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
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

    EnemyTypeInfo info = new();
    SoldierRigInfo rig = new();
    AudioClip? dieSound;
    SceneObject? gunObj;
    Func<Vector3, Quaternion, SceneObject>? gunItem;
    Vector3 gunItemRotation;
    readonly List<Rigidbody> bodies = new();
    readonly List<INotifyKilled> killedHandlers = new();
    bool ragdollState;
    Vector3 attackerPos2, attackDir2;
    bool explosionCheck, once = true;
    SceneObject? dead;
    AI? ai;
    RemoveBody? removeBodyComponent;
    Transform myTransform = null!;

    /// <summary>Health left; at zero the soldier is dead.</summary>
    public float HitPoints { get; internal set; } = 100f;

    /// <summary>Health at the start.</summary>
    public float InitialHitPoints { get; private set; }

    /// <summary>The body has fallen as a ragdoll.</summary>
    public bool RagdollActive { get; private set; }

    /// <summary>The gun the soldier dropped, while it lies there.</summary>
    public SceneObject? DroppedGun { get; private set; }

    /// <summary>The gun in the soldier's hands.</summary>
    public SceneObject? HeldGun => gunObj;

    /// <summary>Makes the separate dead body that takes a soldier's place when it has no ragdoll.</summary>
    public Func<Vector3, Quaternion, SceneObject>? DeadReplacement { get; set; }

    /// <summary>The builder's hand-over: the type's health and body, the shared rig, the held gun and what it drops as.</summary>
    public void Use(EnemyTypeInfo type, SoldierRigInfo shared, AudioClip? death, SceneObject? gun,
        Func<Vector3, Quaternion, SceneObject>? dropped, Vector3 droppedRotation)
    {
        (info, rig, dieSound, gunObj, gunItem, gunItemRotation) = (type, shared, death, gun, dropped, droppedRotation);
        HitPoints = type.HitPoints;
    }

    /// <summary>Other shared tuning for a soldier already built.</summary>
    internal void Retune(SoldierRigInfo shared) => rig = shared;

    /// <summary>Someone to tell when this soldier dies (the moment its health reaches zero).</summary>
    public void NotifyOnKilled(INotifyKilled handler) => killedHandlers.Add(handler);

    /// <summary>The killing hit was the player's, or came from what he set off: the kill is his.</summary>
    public bool KilledByPlayer { get; private set; }

    /// <summary>Kill reports made, for the tests and the arena's board.</summary>
    public int KillsReported { get; private set; }

    /// <summary>
    /// A single rigidbody does not make a ragdoll; two or more lead to RagDollDie, fewer to Die.
    /// </summary>
    bool HasRagdoll => bodies.Count > 1;

    public bool TakesPlayerHits => ai != null && ai.IsActiveAndEnabled;

    protected override void OnEnable()
    {
        myTransform = Transform;
        removeBodyComponent = GetComponent<RemoveBody>();
        if (info.RemoveBody && removeBodyComponent != null) removeBodyComponent.Enabled = false;
        ai ??= GetComponent<AI>();
        InitialHitPoints = HitPoints;
        bodies.Clear();
        SceneObject.GetComponentsInChildren(bodies, includeInactive: true);
    }

    public void ApplyDamage(in Damage damage) => ApplyDamage(damage, null, 0f);

    /// <summary>A hit passed on by a body part, which pushes that part when the hit kills.</summary>
    public void ApplyDamage(in Damage damage, Rigidbody? hitBody, float bodyForce)
    {
        if (HitPoints <= 0f) return;
        bool isPlayer = damage.ByPlayer;
        if (damage.Attacker is { } attacker && !damage.IsExplosion) TurnOnAttacker(attacker.Transform, isPlayer);
        TakeHealth(damage.Amount);
        attackerPos2 = damage.Origin;
        attackDir2 = damage.Direction;
        explosionCheck = damage.IsExplosion;
        ai?.State.WasHit((float)Time.Time);
        if (HitPoints > 0f)
        {
            ai?.Tactics?.TookHit(damage);
            return;
        }
        KilledByPlayer = damage.CausedByPlayer;
        ai?.Tactics?.Stand();
        foreach (var handler in killedHandlers) handler.Killed(this, damage);
        ai?.VoiceComponent?.Hush();
        if (isPlayer && Runtime.Random.Value <= rig.SlowMotionDeathChance) SlowMotion(rig.SlowMotionDeathTime);
        if (!HasRagdoll) Die();
        else if (!RagdollActive) RagDollDie(hitBody, bodyForce);
    }

    /// <summary>Once a soldier is down to 65 % it turns on whoever hurts it: the player, or a soldier of another side.</summary>
    void TurnOnAttacker(Transform attacker, bool isPlayer)
    {
        var state = ai?.State;
        if (ai == null || state!.Damaged || state.HuntPlayer || HitPoints >= TurnBelow * InitialHitPoints) return;
        if (isPlayer)
        {
            if (state.IgnoreFriendlyFire) return;
            ai.TargetPlayer();
            state.TurnAgainstPlayer();
            state.SetDamaged(true);
            return;
        }
        var other = attacker.SceneObject.GetComponent<AI>();
        if (other == null || other.State.Faction == state.Faction) return;
        state.Aim(attacker, other, other.EyeHeight);
        state.SetDamaged(true);
    }

    void TakeHealth(float damage)
    {
        if (HitPoints - damage <= 0f)
        {
            HitPoints = 0f;
            return;
        }
        if (ai?.Senses is { PlayerIsBehind: true } && ai.PlayerWeaponsComponent is { MeleeAttack: true })
        {
            HitPoints -= BackstabMultiplier * damage;
            if (rig.SlowMotionBackstab) SlowMotion(rig.SlowMotionBackstabTime);
            if (HitPoints < 0f) HitPoints = 0f;
            return;
        }
        HitPoints -= damage;
    }

    void SlowMotion(float seconds)
    {
        var player = ai?.FpsPlayer;
        if (player != null && player.IsActiveAndEnabled) player.StartBulletTime(seconds);
    }

    void Unregister()
    {
        if (ai == null) return;
        ai.NpcRegistryComponent?.UnregisterNpc(ai);
        ai.NpcSpawnerComponent?.UnregisterSpawnedNpc(ai);
    }

    public void RagDollDie(Rigidbody? hitBody, float bodyForce)
    {
        OneShotSound.PlayClipAt(Runtime, dieSound, myTransform.Position, 1f, 1f, 1f, 1f, 500f);
        Unregister();
        var animator = ai?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        RagdollActive = true;
        var attack = GetComponent<NpcAttack>();
        if (attack != null)
        {
            attack.HideFlash();
            attack.Enabled = false;
        }
        if (ai != null)
        {
            ai.StopAllRoutines();
            if (ai.Movement?.Agent is { } agent) agent.Enabled = false;
            ai.Enabled = false;
        }
        StartRoutine(ApplyForce(hitBody, bodyForce));
        StartBodyClock();
        StartRoutine(Wait(), nameof(Wait));
    }

    /// <summary>
    /// The kill is reported once, half a second after the body falls. A soldier of the player's own side (a
    /// hostage, an escort) who dies is a loss, not a hostile down, so it never counts towards the level's target;
    /// nor does a hostile felled by anyone but the player (a comrade's stray burst, a blast someone else set off).
    /// </summary>
    public new IEnumerator Wait()
    {
        if (!once) yield break;
        once = false;
        if (ai != null && ai.State.Faction == AI.PlayerFaction) yield break;
        yield return Runtime.Waits.Seconds(0.5f);
        var mission = Runtime.Registry.Find<MissionManager>();
        if (!KilledByPlayer)
        {
            mission?.OnHostileLost();
            yield break;
        }
        KillsReported++;
        mission?.OnEnemyKilled();
    }

    public IEnumerator ApplyForce(Rigidbody? body, float force)
    {
        yield return Runtime.Waits.Seconds(0.02f);
        if (!explosionCheck)
        {
            body?.AddForce(attackDir2 * rig.FallForce, ForceMode.Impulse);
            yield break;
        }
        var away = myTransform.Position - (attackerPos2 - 2.5f * Vector3.UnitY);
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
        foreach (var b in bodies)
            if (b.IsAlive) b.AddForce(away * Runtime.Random.Range(2.5f, 4.5f), ForceMode.Impulse);
    }

    /// <summary>The held pose while alive, and the change to a loose body and a dropped gun once the ragdoll is on.</summary>
    protected override void OnUpdate()
    {
        if (!HasRagdoll) return;
        if (!RagdollActive && !ragdollState) HoldPose();
        else if (RagdollActive && ragdollState) LetFall();
    }

    void HoldPose()
    {
        foreach (var b in bodies) b.IsKinematic = true;
        var animator = ai?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        gunObj?.SetActive(true);
        if (DroppedGun != null) Destroy(DroppedGun);
        ragdollState = true;
    }

    void LetFall()
    {
        var animator = ai?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        var colliders = ai?.Colliders;
        var capsule = ai?.FPSWalker?.Capsule;
        if (colliders != null && capsule != null && capsule.SceneObject.ActiveInHierarchy)
            foreach (var c in colliders) Runtime.Physics.IgnoreCollision(c, capsule);
        // The living body's parts only sense; the fallen body lies on the ground.
        if (colliders != null) foreach (var c in colliders) c.IsTrigger = false;
        var ragdoll = GetComponent<Ragdoll>();
        if (ragdoll != null) ragdoll.Release();
        else foreach (var b in bodies) b.IsKinematic = false;
        DropGun(colliders);
        ragdollState = false;
    }

    void DropGun(IReadOnlyList<Collider>? colliders)
    {
        if (gunObj == null) return;
        var at = gunObj.Transform;
        var position = at.Position;
        var rotation = at.Rotation;
        gunObj.SetActive(false);
        if (gunItem == null) return;
        var gunInst = DroppedGun = gunItem(position, rotation);
        var pickup = gunInst.GetComponentInChildren<Collider>();
        if (colliders != null && pickup != null)
            foreach (var c in colliders) Runtime.Physics.IgnoreCollision(c, pickup);
        gunInst.Transform.Rotation = gunInst.Transform.Rotation * Engine.Core.Transform.FromEuler(gunItemRotation);
        gunInst.Transform.Position += myTransform.Forward * 0.45f;
        if (rig.GunStayTime > 0f && gunInst.GetComponent<World.WeaponPickup>() is { } dropped)
            dropped.StartRoutine(dropped.DestroyWeapon(rig.GunStayTime), nameof(World.WeaponPickup.DestroyWeapon));
    }

    /// <summary>The body's stay starts now: a body that is removed goes once it has lain its time.</summary>
    void StartBodyClock()
    {
        if (removeBodyComponent == null) return;
        removeBodyComponent.Enabled = info.RemoveBody;
        removeBodyComponent.BodyStayTime = info.BodyStayTime;
    }
}
