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

    public float hitPoints = 100f, attackForce = 2.75f;
    public bool removeBody;
    public float bodyStayTime = 15f;
    public Func<Vector3, Quaternion, SceneObject>? deadReplacement;
    public AudioClip? dieSound;
    public bool notParent;
    public SceneObject? gunObj;
    public Func<Vector3, Quaternion, SceneObject>? gunItem;
    public Vector3 gunItemRotation = new(0f, 180f, 180f);
    public float gunStayTime = -1f;
    public float sloMoDeathChance, sloMoDeathTime = 0.9f;
    public bool sloMoBackstab = true;
    public float sloMoBackstabTime = 0.9f;
    public int raymask = 1 << Layers.Characters;
    public Action? onDie;

    public float initialHitPoints;
    public readonly List<Rigidbody> bodies = new();
    public bool ragdollActive, ragdollState;
    public Vector3 attackerPos2, attackDir2;
    public bool explosionCheck, once = true;
    public SceneObject? dead, gunInst;
    public AI? AIComponent;
    public RemoveBody? RemoveBodyComponent;
    public Transform myTransform = null!;

    /// <summary>The killing hit was the player's, or came from what he set off: the kill is his.</summary>
    public bool KilledByPlayer { get; private set; }

    /// <summary>Kill reports made, for the tests and the arena's board.</summary>
    public int KillsReported { get; private set; }

    bool HasRagdoll => bodies.Count > 1;

    public bool TakesPlayerHits => AIComponent != null && AIComponent.IsActiveAndEnabled;

    protected override void OnEnable()
    {
        myTransform = Transform;
        RemoveBodyComponent = GetComponent<RemoveBody>();
        if (removeBody && RemoveBodyComponent != null) RemoveBodyComponent.Enabled = false;
        AIComponent ??= GetComponent<AI>();
        initialHitPoints = hitPoints;
        bodies.Clear();
        SceneObject.GetComponentsInChildren(bodies, includeInactive: true);
    }

    public void ApplyDamage(in Damage damage) => ApplyDamage(damage, null, 0f);

    /// <summary>A hit passed on by a body part, which pushes that part when the hit kills.</summary>
    public void ApplyDamage(in Damage damage, Rigidbody? hitBody, float bodyForce)
    {
        if (hitPoints <= 0f) return;
        bool isPlayer = damage.ByPlayer;
        if (damage.Attacker is { } attacker && !damage.IsExplosion) TurnOnAttacker(attacker.Transform, isPlayer);
        TakeHealth(damage.Amount);
        attackerPos2 = damage.Origin;
        attackDir2 = damage.Direction;
        explosionCheck = damage.IsExplosion;
        if (AIComponent != null) AIComponent.attackedTime = (float)Time.Time;
        if (hitPoints > 0f) return;
        KilledByPlayer = damage.CausedByPlayer;
        onDie?.Invoke();
        AIComponent?.VoiceComponent?.Hush();
        if (isPlayer && Runtime.Random.Value <= sloMoDeathChance) SlowMotion(sloMoDeathTime);
        if (!HasRagdoll) Die();
        else if (!ragdollActive) RagDollDie(hitBody, bodyForce);
    }

    /// <summary>Once a soldier is down to 65 % it turns on whoever hurts it: the player, or a soldier of another side.</summary>
    void TurnOnAttacker(Transform attacker, bool isPlayer)
    {
        var ai = AIComponent;
        if (ai == null || ai.damaged || ai.huntPlayer || hitPoints >= TurnBelow * initialHitPoints) return;
        if (isPlayer)
        {
            if (ai.ignoreFriendlyFire) return;
            ai.TargetPlayer();
            ai.playerAttacked = true;
            ai.damaged = true;
            return;
        }
        var other = attacker.SceneObject.GetComponent<AI>();
        if (other == null || other.factionNum == ai.factionNum) return;
        ai.target = attacker;
        ai.TargetAIComponent = other;
        ai.targetEyeHeight = other.EyeHeight;
        ai.damaged = true;
    }

    void TakeHealth(float damage)
    {
        if (hitPoints - damage <= 0f)
        {
            hitPoints = 0f;
            return;
        }
        if (AIComponent?.Senses is { PlayerIsBehind: true } && AIComponent.PlayerWeaponsComponent is { MeleeAttack: true })
        {
            hitPoints -= BackstabMultiplier * damage;
            if (sloMoBackstab) SlowMotion(sloMoBackstabTime);
            if (hitPoints < 0f) hitPoints = 0f;
            return;
        }
        hitPoints -= damage;
    }

    void SlowMotion(float seconds)
    {
        var player = AIComponent?.fpsPlayer;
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
        OneShotSound.PlayClipAt(Runtime, dieSound, myTransform.Position, 1f, 1f, 1f, 1f, 500f);
        Unregister();
        var animator = AIComponent?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        ragdollActive = true;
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
            RemoveBodyComponent.Enabled = removeBody;
            RemoveBodyComponent.bodyStayTime = bodyStayTime;
        }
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
        if (AIComponent != null && AIComponent.factionNum == AI.PlayerFaction) yield break;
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
            body?.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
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
        if (!ragdollActive && !ragdollState) HoldPose();
        else if (ragdollActive && ragdollState) LetFall();
    }

    void HoldPose()
    {
        foreach (var b in bodies) b.IsKinematic = true;
        var animator = AIComponent?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        gunObj?.SetActive(true);
        if (gunInst != null) Destroy(gunInst);
        ragdollState = true;
    }

    void LetFall()
    {
        var animator = AIComponent?.Movement?.Animator ?? GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        var colliders = AIComponent?.colliders;
        var capsule = AIComponent?.FPSWalker?.capsule;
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

    void DropGun(List<Collider>? colliders)
    {
        if (gunObj == null) return;
        var at = gunObj.Transform;
        var position = at.Position;
        var rotation = at.Rotation;
        gunObj.SetActive(false);
        if (gunItem == null) return;
        gunInst = gunItem(position, rotation);
        var pickup = gunInst.GetComponentInChildren<Collider>();
        if (colliders != null && pickup != null)
            foreach (var c in colliders) Runtime.Physics.IgnoreCollision(c, pickup);
        gunInst.Transform.Rotation = gunInst.Transform.Rotation * Engine.Core.Transform.FromEuler(gunItemRotation);
        gunInst.Transform.Position += myTransform.Forward * 0.45f;
        if (gunStayTime > 0f && gunInst.GetComponent<World.WeaponPickup>() is { } dropped)
            dropped.StartRoutine(dropped.DestroyWeapon(gunStayTime), nameof(World.WeaponPickup.DestroyWeapon));
    }
}
