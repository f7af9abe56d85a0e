using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    public const float Tick = 0.3f;
    static readonly WaitForSeconds tickWait = new(Tick), spawnWait = new(0.1f);

    public IEnumerator SpawnNpc()
    {
        yield return spawnWait;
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
        if (HuntPlayer) StartHunt();
        else if (FirstWaypoint() is { } first && !StandsWatch)
        {
            curWayPoint = first;
            Legs.Speed = Info.RunSpeed;
            StartPosition = first.Position;
            Legs.TravelToPoint(StartPosition);
            StartRoutine(Patrol(), nameof(Patrol));
        }
        else
        {
            Legs.TravelToPoint(StartPosition);
            StartRoutine(StandWatch(), nameof(StandWatch));
        }
    }

    void StartHunt()
    {
        FactionNum = 2;
        if (PlayerTransform != null)
        {
            TargetPlayer();
            LastVisibleTargetPosition = AimPointOf(PlayerTransform, TargetEyeHeight);
        }
        AttackRange = 2048f;
        StartRoutine(AttackTarget(), nameof(AttackTarget));
        Legs.Speed = Info.RunSpeed;
        if (PlayerTransform != null) Legs.TravelToPoint(PlayerTransform.Position);
    }

    Transform? FirstWaypoint()
    {
        var points = WaypointGroup?.WayPoints;
        int index = FirstWaypointNumber - 1;
        return points != null && index >= 0 && index < points.Count ? points[index] : null;
    }

    /// <summary>Hunters go back to spawning, which sends them after the player.</summary>
    bool BecameHunter()
    {
        if (!HuntPlayer) return false;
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
            if (Now > AttackTime) GuardMove();
            yield return Legs.AnimInit ? null : tickWait;
        }
    }

    /// <summary>Sight range, the one-time collision ignore, perception, then an attack or a search of the registry.</summary>
    bool Watch()
    {
        float now = Now;
        attackRangeAmt = now < AttackedTime + 6f ? 6f * AttackRange : AttackRange;
        IgnorePlayerOnce();
        CanSeeTarget();
        if (Target != null && TargetVisible || HeardPlayer || heardTarget) return true;
        NpcRegistryComponent?.FindClosestTarget(SceneObject, this, myTransform.Position, attackRangeAmt, FactionNum);
        return false;
    }

    void IgnorePlayerOnce()
    {
        var capsule = PlayerCapsule;
        if (collisionState || capsule == null || PlayerObj is not { ActiveInHierarchy: true }) return;
        foreach (var c in Colliders) Runtime.Physics.IgnoreCollision(c, capsule);
        collisionState = true;
    }

    void GuardMove()
    {
        if (!FollowsPlayer || OrderedMove)
        {
            if (Legs.FlatDistance(StartPosition) > Info.ArriveDistance)
            {
                Legs.Speed = OrderedMove ? Info.RunSpeed : Info.WalkSpeed;
                Legs.InitializeAnim();
                Legs.TravelToPoint(StartPosition);
            }
            else Legs.StopMoving();
        }
        else FollowPlayer();
    }

    /// <summary>Keeps up with the player: running when far behind, walking once close for 2 s. True on arrival.</summary>
    bool FollowPlayer()
    {
        if (PlayerTransform == null) return true;
        float d = Legs.FlatDistance(PlayerTransform.Position);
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
        Legs.TravelToPoint(PlayerTransform.Position);
        return false;
    }

    public IEnumerator Patrol()
    {
        while (true)
        {
            if (BecameHunter()) yield break;
            if (curWayPoint == null || WaypointGroup == null)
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
                yield return tickWait;
                continue;
            }
            if (Now > AttackTime && PatrolMove(p))
            {
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }
            yield return tickWait;
        }
    }

    /// <summary>True when the route ends here (patrol once, or a route of one point) and the soldier guards it.</summary>
    bool ArriveAtWaypoint(Vector3 p)
    {
        var points = WaypointGroup!.WayPoints;
        int n = points.IndexOf(curWayPoint!);
        float d = Legs.FlatDistance(p);
        if (d >= Info.ArriveDistance) return false;
        if (PatrolOnce && n == points.Count - 1 || points.Count == 1)
        {
            Legs.Speed = 0f;
            StartPosition = p;
            return true;
        }
        curWayPoint = PickNextWaypoint(curWayPoint!, n);
        if (Spawned) WalkOnPatrol = true;
        return false;
    }

    /// <summary>One tick of patrol movement; true when an ordered move has arrived and the soldier should guard.</summary>
    bool PatrolMove(Vector3 p)
    {
        if (OrderedMove && !FollowsPlayer)
        {
            if (Legs.FlatDistance(StartPosition) > Info.ArriveDistance)
            {
                Legs.Speed = Info.RunSpeed;
                Legs.TravelToPoint(StartPosition);
                return false;
            }
            Legs.StopMoving();
            return true;
        }
        if (FollowsPlayer && !OrderedMove)
        {
            FollowPlayer();
            return false;
        }
        Legs.Speed = WalkOnPatrol ? Info.WalkSpeed : Info.RunSpeed;
        Legs.TravelToPoint(p);
        return false;
    }

    /// <summary>Routes are walked there and back: A B C B A B …</summary>
    public Transform PickNextWaypoint(Transform currentWaypoint, int curWaypointNumber)
    {
        var points = WaypointGroup!.WayPoints;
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
            Timeout = 0f;
            Damaged = false;
            return;
        }
        if (HuntPlayer || Target == null) return;
        Legs.Speed = Info.RunSpeed;
        Legs.TravelToPoint(Target.Position);
    }

}
