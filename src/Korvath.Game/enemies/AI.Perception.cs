using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    public const float BlindSpotDot = -0.45f;
    const int MaxSightHits = 32;

    readonly RaycastHit[] sightHits = new RaycastHit[MaxSightHits];
    int sightHitCount;

    /// <summary>One perception step: hearing and leaning first, then the sight ray and what it met.</summary>
    public void CanSeeTarget()
    {
        float now = Now;
        if (now < spawnTime + 1f) return;
        if (DropDeadTarget()) return;
        if (HostileToPlayer && PlayerCapsule != null && Listen(now)) return;
        if (!TargetIsPlayer && !TargetIsLean && !TargetNpcEnabled)
        {
            targetVisible = false;
            return;
        }
        Look(now);
    }

    bool DropDeadTarget()
    {
        bool npcGone = TargetAIComponent != null && (!IsLive(TargetAIComponent) || !TargetAIComponent.IsActiveAndEnabled);
        bool objectGone = target != null && (!SceneObject.IsLive(target.SceneObject) || !target.SceneObject.ActiveInHierarchy);
        if (!npcGone && !objectGone) return false;
        target = null;
        TargetAIComponent = null;
        targetVisible = false;
        heardTarget = false;
        return true;
    }

    /// <summary>Gunfire and leaning; true when the player was heard, which ends the step.</summary>
    bool Listen(float now)
    {
        var ear = AimPointOf(playerTransform!, PlayerEyeHeight);
        float d = Vector3.Distance(Eye, ear);
        if (!heardPlayer && !huntPlayer && HearsGunfire(now, d))
        {
            if (TargetIsLean)
            {
                TargetLean();
                pursueTarget = true;
            }
            else TargetPlayer();
            timeout = now + 6f;
            heardPlayer = true;
            return true;
        }
        if (huntPlayer) TargetPlayer();
        if (d < attackRangeAmt) Lean(now, d);
        return false;
    }

    bool HearsGunfire(float now, float d)
    {
        var arms = PlayerWeaponsComponent;
        if (FPSWalker == null || now <= FPSWalker.dropTime + 2.5f || d >= listenRange) return false;
        if (target != null && !TargetIsPlayer && !TargetIsLean) return false;
        return arms is { HoldsWeapon: true } && now - arms.ShootStartTime < 2f && !arms.SilentShots;
    }

    void Lean(float now, float d)
    {
        float lean = MathF.Abs(FPSWalker!.leanAmt);
        if (d > 2f && lean > 0.1f && TargetIsPlayer && (attackedTime + 6f > now || heardPlayer)) TargetLean();
        else if ((d < 2f || lean < 0.1f) && TargetIsLean) TargetPlayer();
    }

    void Look(float now)
    {
        var eye = Eye;
        targetPos = AimPointOf(target!, targetEyeHeight);
        var toTarget = targetPos - eye;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 1e-6f ? toTarget / targetDistance : myTransform.Forward;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }
        sightHitCount = Runtime.Physics.RaycastNonAlloc(eye, targetDirection, sightHits, targetDistance, searchMask);
        sightBlocked = false;
        if (InBlindSpot(now, Vector3.Dot(targetDirection, myTransform.Forward)))
        {
            sightBlocked = playerIsBehind = true;
            targetVisible = false;
            return;
        }
        playerIsBehind = false;
        var ally = factionNum == 1 && !playerAttacked;
        var walk = WalkHits(sightHits.AsSpan(0, sightHitCount), target!, myTransform, ally ? PlayerColliders : default);
        if (walk.Clear)
        {
            if (walk.Hit is { } hit) attackHit = hit;
            pursueTarget = TargetIsLean;
            targetVisible = true;
            return;
        }
        HearTargetNpc(now);
        targetVisible = false;
    }

    /// <summary>
    /// The player behind a guard that has no reason to look round: not a hunter, not searching, not lately hit,
    /// and the player neither heard nor sprinting. Exactly at the edge still counts as seen.
    /// </summary>
    public bool InBlindSpot(float now, float facingDot) =>
        !huntPlayer && now >= timeout && now >= attackedTime + 6f && TargetIsPlayer && !heardPlayer
        && FPSWalker is not { sprintActive: true } && facingDot < BlindSpotDot;

    void HearTargetNpc(float now)
    {
        var other = TargetAIComponent;
        if (!TargetNpcEnabled || huntPlayer || now >= other!.attackTime) return;
        if (Vector3.Distance(myTransform.Position, other.myTransform.Position) >= listenRange) return;
        timeout = now + 6f;
        heardTarget = true;
    }

    (Collider?, Collider?) PlayerColliders => (PlayerCapsule, FPSWalker?.leanCol);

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
