using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Enemies;

/// <summary>
/// A soldier's senses, one step at a time when its brain asks: gunfire heard, the player leaning out, and the sight
/// ray to the target with what it met. What it finds it keeps (seen, behind, the aim point); whom the soldier is
/// after and what it has heard stay with the brain, which this sets.
/// </summary>
public sealed class SoldierPerception : Component
{
    public const float BlindSpotDot = -0.45f;
    const int MaxSightHits = 32;

    readonly RaycastHit[] sightHits = new RaycastHit[MaxSightHits];
    int sightHitCount;
    AI ai = null!;
    SoldierState state = null!;
    Vector3 targetDirection;
    float targetDistance;

    /// <summary>The target was in clear sight at the last look.</summary>
    public bool TargetVisible { get; private set; }

    /// <summary>The player stood in the blind spot at the last look; a knife there is a backstab.</summary>
    public bool PlayerIsBehind { get; internal set; }

    /// <summary>Where on the target the last look aimed.</summary>
    public Vector3 TargetPosition { get; private set; }

    /// <summary>The last look was cut short: out of range, or the player in the blind spot.</summary>
    public bool SightBlocked { get; private set; }

    /// <summary>Where the last clear sight ray met the target.</summary>
    public RaycastHit LastSightHit { get; private set; }

    internal void Serve(AI brain) => (ai, state) = (brain, brain.State);

    /// <summary>One perception step: hearing and leaning first, then the sight ray and what it met.</summary>
    public void Sense()
    {
        float now = ai.Now;
        if (now < ai.SpawnTime + 1f) return;
        if (DropDeadTarget()) return;
        if (ai.HostileToPlayer && ai.PlayerCapsule != null && Listen(now)) return;
        if (!ai.TargetIsPlayer && !ai.TargetIsLean && !ai.TargetNpcEnabled)
        {
            TargetVisible = false;
            return;
        }
        Look(now);
    }

    bool DropDeadTarget()
    {
        var npc = state.TargetNpc;
        var target = state.Target;
        bool npcGone = npc != null && (!IsLive(npc) || !npc.IsActiveAndEnabled);
        bool objectGone = target != null && (!SceneObject.IsLive(target.SceneObject) || !target.SceneObject.ActiveInHierarchy);
        if (!npcGone && !objectGone) return false;
        state.DropTarget();
        state.ForgetNpc();
        TargetVisible = false;
        state.HearTarget(false);
        return true;
    }

    /// <summary>Gunfire and leaning; true when the player was heard, which ends the step.</summary>
    bool Listen(float now)
    {
        var ear = ai.AimPointOf(ai.PlayerTransform!, ai.PlayerEyeHeight);
        float d = Vector3.Distance(ai.Eye, ear);
        if (!state.HeardPlayer && !state.HuntPlayer && HearsGunfire(now, d))
        {
            if (ai.TargetIsLean)
            {
                ai.TargetLean();
                state.Pursue(true);
            }
            else ai.TargetPlayer();
            state.SearchUntil(now + 6f);
            state.HearPlayer(true);
            return true;
        }
        if (state.HuntPlayer) ai.TargetPlayer();
        if (d < ai.SightRange) Lean(now, d);
        return false;
    }

    bool HearsGunfire(float now, float d)
    {
        var arms = ai.PlayerWeaponsComponent;
        if (ai.FPSWalker == null || now <= ai.FPSWalker.DropTime + 2.5f || d >= state.ListenRange) return false;
        if (state.Target != null && !ai.TargetIsPlayer && !ai.TargetIsLean) return false;
        return arms is { HoldsWeapon: true } && now - arms.ShootStartTime < 2f && !arms.SilentShots;
    }

    void Lean(float now, float d)
    {
        float lean = MathF.Abs(ai.FPSWalker!.LeanAmount);
        if (d > 2f && lean > 0.1f && ai.TargetIsPlayer && (state.AttackedTime + 6f > now || state.HeardPlayer)) ai.TargetLean();
        else if ((d < 2f || lean < 0.1f) && ai.TargetIsLean) ai.TargetPlayer();
    }

    void Look(float now)
    {
        var eye = ai.Eye;
        TargetPosition = ai.AimPointOf(state.Target!, state.TargetEyeHeight);
        var toTarget = TargetPosition - eye;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 1e-6f ? toTarget / targetDistance : Transform.Forward;
        if (targetDistance > ai.SightRange)
        {
            SightBlocked = true;
            TargetVisible = false;
            return;
        }
        sightHitCount = Runtime.Physics.RaycastNonAlloc(eye, targetDirection, sightHits, targetDistance, ai.SearchMask);
        SightBlocked = false;
        if (InBlindSpot(now, Vector3.Dot(targetDirection, Transform.Forward)))
        {
            SightBlocked = PlayerIsBehind = true;
            TargetVisible = false;
            return;
        }
        PlayerIsBehind = false;
        var ally = state.Faction == 1 && !state.PlayerAttacked;
        var walk = WalkHits(sightHits.AsSpan(0, sightHitCount), state.Target!, Transform, ally ? PlayerColliders : default);
        if (walk.Clear)
        {
            if (walk.Hit is { } hit) LastSightHit = hit;
            state.Pursue(ai.TargetIsLean);
            TargetVisible = true;
            return;
        }
        HearTargetNpc(now);
        TargetVisible = false;
    }

    /// <summary>
    /// The player behind a guard that has no reason to look round: not a hunter, not searching, not lately hit,
    /// and the player neither heard nor sprinting. Exactly at the edge still counts as seen.
    /// </summary>
    public bool InBlindSpot(float now, float facingDot) =>
        !state.HuntPlayer && now >= state.Timeout && now >= state.AttackedTime + 6f && ai.TargetIsPlayer && !state.HeardPlayer
        && ai.FPSWalker is not { SprintActive: true } && facingDot < BlindSpotDot;

    void HearTargetNpc(float now)
    {
        var other = state.TargetNpc;
        if (!ai.TargetNpcEnabled || state.HuntPlayer || now >= other!.State.AttackTime) return;
        if (Vector3.Distance(Transform.Position, other.Transform.Position) >= state.ListenRange) return;
        state.SearchUntil(now + 6f);
        state.HearTarget(true);
    }

    (Collider?, Collider?) PlayerColliders => (ai.PlayerCapsule, ai.FPSWalker?.LeanCollider);

    public readonly record struct SightWalk(bool Clear, RaycastHit? Hit);

    /// <summary>
    /// Walks the sight ray's hits in the order the query gave them, unsorted: anything that is neither the target
    /// nor the soldier itself blocks, as do the player's colliders for an ally; the target's first hit ends the walk.
    /// No hits at all is a clear view.
    /// </summary>
    public static SightWalk WalkHits(ReadOnlySpan<RaycastHit> hits, Transform target, Transform self,
        (Collider? Capsule, Collider? Lean) allyBlockers)
    {
        foreach (var hit in hits)
        {
            var c = hit.Collider;
            if (c == null) continue;
            if (allyBlockers.Capsule != null && (c == allyBlockers.Capsule || c == allyBlockers.Lean)) return new(false, hit);
            if (c.Transform.IsChildOf(target)) return new(true, hit);
            if (!c.Transform.IsChildOf(self)) return new(false, hit);
        }
        return new(true, null);
    }
}
