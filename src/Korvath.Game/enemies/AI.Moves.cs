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
        if (agent == null) yield break;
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
        StartRoutine(PlayFootSteps(), nameof(PlayFootSteps));
        StartRoutine(Turner(), nameof(Turner));
        if (huntPlayer) StartHunt();
        else if (FirstWaypoint() is { } first && !standWatch)
        {
            curWayPoint = first;
            speedAmt = Info.RunSpeed;
            startPosition = first.Position;
            TravelToPoint(startPosition);
            StartRoutine(Patrol(), nameof(Patrol));
        }
        else
        {
            TravelToPoint(startPosition);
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
        speedAmt = Info.RunSpeed;
        if (playerTransform != null) TravelToPoint(playerTransform.Position);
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
            yield return animInit ? null : TickWait;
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
            if (FlatDistance(startPosition) > Info.ArriveDistance)
            {
                speedAmt = orderedMove ? Info.RunSpeed : Info.WalkSpeed;
                InitializeAnim();
                TravelToPoint(startPosition);
            }
            else StopMoving();
        }
        else FollowPlayer();
    }

    /// <summary>Keeps up with the player: running when far behind, walking once close for 2 s. True on arrival.</summary>
    bool FollowPlayer()
    {
        if (playerTransform == null) return true;
        float d = FlatDistance(playerTransform.Position);
        if (d <= Info.ArriveDistance)
        {
            StopMoving();
            return true;
        }
        if (d > 2f * Info.ArriveDistance)
        {
            speedAmt = Info.RunSpeed;
            lastRunTime = Now;
        }
        else if (Now > lastRunTime + 2f) speedAmt = Info.WalkSpeed;
        InitializeAnim();
        TravelToPoint(playerTransform.Position);
        return false;
    }

    void StopMoving()
    {
        speedAmt = 0f;
        if (agent != null && agent.IsActiveAndEnabled) agent.IsStopped = true;
        SetSpeed(0f);
        if (attackFinished && attackTime < Now) SetAnimState(0);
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
        float d = FlatDistance(p);
        if (d >= Info.ArriveDistance) return false;
        if (patrolOnce && n == points.Count - 1 || points.Count == 1)
        {
            speedAmt = 0f;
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
            if (FlatDistance(startPosition) > Info.ArriveDistance)
            {
                speedAmt = Info.RunSpeed;
                TravelToPoint(startPosition);
                return false;
            }
            StopMoving();
            return true;
        }
        if (followPlayer && !orderedMove)
        {
            FollowPlayer();
            return false;
        }
        speedAmt = walkOnPatrol ? Info.WalkSpeed : Info.RunSpeed;
        TravelToPoint(p);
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

    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent == null || !agent.IsActiveAndEnabled) return;
        // Re-planning the same route every tick is wasted work; a new goal or a lost path plans again.
        if (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, position) > 0.25f) agent.SetDestination(position);
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    public void SetSpeed(float speed)
    {
        bool path = agent is { HasPath: true };
        if (speed > Info.WalkSpeed && path)
        {
            SetAnimState(2);
            stepInterval = Info.RunStepTime;
        }
        else if (speed > 0f && path)
        {
            SetAnimState(1);
            stepInterval = Info.WalkStepTime;
        }
        else
        {
            stepInterval = -1f;
            if (attackFinished && attackTime < Now) SetAnimState(0);
        }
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
        speedAmt = Info.RunSpeed;
        TravelToPoint(target.Position);
    }

    public void InitializeAnim()
    {
        if (!animInitialized)
        {
            animInitialized = animInit = true;
            return;
        }
        animInit = false;
    }

    void SetAnimState(int state) => AnimatorComponent?.SetInteger(SoldierAnimation.AnimState, state);

    float FlatDistance(Vector3 point)
    {
        var p = myTransform.Position;
        float dx = point.X - p.X, dz = point.Z - p.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Starts a turn toward the position (or, when attacking, the target) for up to <paramref name="turnTimer"/>
    /// seconds. The turning itself is done each frame by <see cref="Turner"/>, which runs for the soldier's life,
    /// so a turn begun every few ticks makes nothing new.
    /// </summary>
    public void RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        SetSpeed(0f);
        if (agent != null && agent.IsActiveAndEnabled) agent.IsStopped = true;
        if (cancelRotate)
        {
            EndTurn();
            return;
        }
        (turnPosition, turnSpeed, turnUntil, turnAttacking) = (position, rotationSpeed, Now + turnTimer, attacking);
        turning = true;
    }

    Vector3 turnPosition;
    float turnSpeed, turnUntil;
    bool turnAttacking;

    void EndTurn()
    {
        cancelRotate = false;
        turning = false;
    }

    public IEnumerator Turner()
    {
        while (true)
        {
            if (turning) TurnStep();
            yield return null;
        }
    }

    void TurnStep()
    {
        if (Now >= turnUntil || cancelRotate)
        {
            EndTurn();
            return;
        }
        if (!pursueTarget)
            lastVisibleTargetPosition = turnAttacking && target != null && (TargetIsPlayer || TargetNpcEnabled)
                ? AimPointOf(target, targetEyeHeight) : turnPosition;
        var dir = lastVisibleTargetPosition - myTransform.Position;
        if (dir.X == 0f || dir.Z == 0f)
        {
            EndTurn();
            return;
        }
        var wanted = Engine.Core.Transform.LookRotation(new Vector3(dir.X, 0f, dir.Z), Vector3.UnitY);
        var turned = Quaternion.Slerp(myTransform.Rotation, wanted, Math.Clamp(Time.DeltaTime * turnSpeed, 0f, 1f));
        myTransform.Rotation = YawOnly(turned);
    }

    static Quaternion YawOnly(Quaternion q)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, q);
        float yaw = MathF.Atan2(-forward.X, -forward.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footsteps.Length > 0 && stepInterval > 0f && footstepsFx != null)
            {
                footstepsFx.Pitch = 1f;
                footstepsFx.Volume = Info.FootstepVolume;
                footstepsFx.PlayOneShot(footsteps[Runtime.Random.Range(0, footsteps.Length)]);
            }
            yield return stepInterval > 0f ? Wait.Seconds(stepInterval) : null;
        }
    }
}
