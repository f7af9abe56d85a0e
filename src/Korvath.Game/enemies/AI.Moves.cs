using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    public const float Tick = 0.3f;
    static readonly WaitForSeconds TickWait = new(Tick), SpawnWait = new(0.1f);

    public IEnumerator SpawnNpc()
    {
        yield return SpawnWait;
        if (Movement?.Agent is not { } agent) yield break;
        agent.Enabled = false;
        agent.Enabled = true;
        agent.Speed = Info.RunSpeed;
        agent.Acceleration = Info.Acceleration;
        if (!agent.IsOnNavMesh)
        {
            yield return null;
            if (!agent.IsOnNavMesh)
            {
                Runtime.Log.Warning(NoNavmesh);
                yield break;
            }
        }
        spawnTime = Now;
        JoinRegistry();
        StartRoutine(Legs.PlayFootSteps(), nameof(SoldierMovement.PlayFootSteps));
        StartRoutine(Legs.Turner(), nameof(SoldierMovement.Turner));
        if (huntPlayer) StartHunt();
        else if (FirstWaypoint() is { } first && !standWatch)
        {
            curWayPoint = first;
            Legs.Speed = Info.RunSpeed;
            startPosition = first.Position;
            Legs.TravelToPoint(startPosition);
            StartRoutine(Patrol(), nameof(Patrol));
        }
        else
        {
            Legs.TravelToPoint(startPosition);
            StartRoutine(StandWatch(), nameof(StandWatch));
        }
    }

    void StartHunt()
    {
        factionNum = 2;
        if (playerTransform != null)
        {
            TargetPlayer();
            lastVisibleTargetPosition = AimPointOf(playerTransform, targetEyeHeight);
        }
        attackRange = 2048f;
        StartRoutine(AttackTarget(), nameof(AttackTarget));
        Legs.Speed = Info.RunSpeed;
        if (playerTransform != null) Legs.TravelToPoint(playerTransform.Position);
    }

    Transform? FirstWaypoint()
    {
        var points = waypointGroup?.WayPoints;
        int index = firstWaypoint - 1;
        return points != null && index >= 0 && index < points.Count ? points[index] : null;
    }

    /// <summary>Hunters go back to spawning, which sends them after the player.</summary>
    bool BecameHunter()
    {
        if (!huntPlayer) return false;
        StartRoutine(SpawnNpc(), nameof(SpawnNpc));
        return true;
    }

    public IEnumerator StandWatch()
    {
        while (true)
        {
            if (BecameHunter()) yield break;
            if (Watch())
            {
                var attack = AttackTarget();
                while (attack.MoveNext()) yield return attack.Current;
            }
            if (Now > attackTime) GuardMove();
            yield return Legs.AnimInit ? null : TickWait;
        }
    }

    /// <summary>Sight range, the one-time collision ignore, perception, then an attack or a search of the registry.</summary>
    bool Watch()
    {
        float now = Now;
        attackRangeAmt = now < attackedTime + 6f ? 6f * attackRange : attackRange;
        IgnorePlayerOnce();
        CanSeeTarget();
        if (target != null && TargetVisible || heardPlayer || heardTarget) return true;
        NpcRegistryComponent?.FindClosestTarget(SceneObject, this, myTransform.Position, attackRangeAmt, factionNum);
        return false;
    }

    void IgnorePlayerOnce()
    {
        var capsule = PlayerCapsule;
        if (collisionState || capsule == null || playerObj is not { ActiveInHierarchy: true }) return;
        foreach (var c in colliders) Runtime.Physics.IgnoreCollision(c, capsule);
        collisionState = true;
    }

    void GuardMove()
    {
        if (!followPlayer || orderedMove)
        {
            if (Legs.FlatDistance(startPosition) > Info.ArriveDistance)
            {
                Legs.Speed = orderedMove ? Info.RunSpeed : Info.WalkSpeed;
                Legs.InitializeAnim();
                Legs.TravelToPoint(startPosition);
            }
            else Legs.StopMoving();
        }
        else FollowPlayer();
    }

    /// <summary>Keeps up with the player: running when far behind, walking once close for 2 s. True on arrival.</summary>
    bool FollowPlayer()
    {
        if (playerTransform == null) return true;
        float d = Legs.FlatDistance(playerTransform.Position);
        if (d <= Info.ArriveDistance)
        {
            Legs.StopMoving();
            return true;
        }
        if (d > 2f * Info.ArriveDistance)
        {
            Legs.Speed = Info.RunSpeed;
            lastRunTime = Now;
        }
        else if (Now > lastRunTime + 2f) Legs.Speed = Info.WalkSpeed;
        Legs.InitializeAnim();
        Legs.TravelToPoint(playerTransform.Position);
        return false;
    }

    public IEnumerator Patrol()
    {
        while (true)
        {
            if (BecameHunter()) yield break;
            if (curWayPoint == null || waypointGroup == null)
            {
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }
            var p = curWayPoint.Position;
            if (ArriveAtWaypoint(p))
            {
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }
            if (Watch())
            {
                var attack = AttackTarget();
                while (attack.MoveNext()) yield return attack.Current;
                yield return TickWait;
                continue;
            }
            if (Now > attackTime && PatrolMove(p))
            {
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }
            yield return TickWait;
        }
    }

    /// <summary>True when the route ends here (patrol once, or a route of one point) and the soldier guards it.</summary>
    bool ArriveAtWaypoint(Vector3 p)
    {
        var points = waypointGroup!.WayPoints;
        int n = points.IndexOf(curWayPoint!);
        float d = Legs.FlatDistance(p);
        if (d >= Info.ArriveDistance) return false;
        if (patrolOnce && n == points.Count - 1 || points.Count == 1)
        {
            Legs.Speed = 0f;
            startPosition = p;
            return true;
        }
        curWayPoint = PickNextWaypoint(curWayPoint!, n);
        if (spawned) walkOnPatrol = true;
        return false;
    }

    /// <summary>One tick of patrol movement; true when an ordered move has arrived and the soldier should guard.</summary>
    bool PatrolMove(Vector3 p)
    {
        if (orderedMove && !followPlayer)
        {
            if (Legs.FlatDistance(startPosition) > Info.ArriveDistance)
            {
                Legs.Speed = Info.RunSpeed;
                Legs.TravelToPoint(startPosition);
                return false;
            }
            Legs.StopMoving();
            return true;
        }
        if (followPlayer && !orderedMove)
        {
            FollowPlayer();
            return false;
        }
        Legs.Speed = walkOnPatrol ? Info.WalkSpeed : Info.RunSpeed;
        Legs.TravelToPoint(p);
        return false;
    }

    /// <summary>Routes are walked there and back: A B C B A B …</summary>
    public Transform PickNextWaypoint(Transform currentWaypoint, int curWaypointNumber)
    {
        var points = waypointGroup!.WayPoints;
        int n = curWaypointNumber, count = points.Count;
        if (count <= 1) return currentWaypoint;
        if (!countBackwards)
        {
            if (n < count - 1) return points[n + 1];
            countBackwards = true;
            return points[n - 1];
        }
        if (n > 0) return points[n - 1];
        countBackwards = false;
        return points[1];
    }

    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (!TargetIsPlayer && !TargetIsLean && !TargetNpcEnabled)
        {
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer || target == null) return;
        Legs.Speed = Info.RunSpeed;
        Legs.TravelToPoint(target.Position);
    }

}
