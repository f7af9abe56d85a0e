/*
 * Moves the soldier through routines that hand over to one another. SpawnNpc readies the
 * navigation agent, then starts a hunt, Patrol or StandWatch. The last two loop alike: check for a
 * turn to hunter, call Watch, run any attack inside the loop, and move only once State.AttackTime
 * has passed. A loop that starts its successor must end at once, or two routines would steer the
 * same legs. State.StartPosition is the post a guard returns to, while curWayPoint and
 * countBackwards hold the place on the route.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    public const float Tick = 0.3f;
    static readonly WaitForSeconds tickWait = new(Tick), spawnWait = new(0.1f);

    /// <summary>The fight, run in the brain's routines so it stops with them; a bare brain has none.</summary>
    public IEnumerator AttackTarget() => Combat?.AttackTarget() ?? Enumerable.Empty<object>().GetEnumerator();

    public IEnumerator SpawnNpc()
    {
        yield return spawnWait;
        if (Movement?.Agent is not { } agent) yield break;
        agent.Enabled = false;
        agent.Enabled = true;
        agent.Speed = Info.RunSpeed;
        agent.Acceleration = Info.Acceleration;
        // An agent off the navmesh gets one more frame to be on it; failing that, the routine ends
        // here and no watch, patrol or hunt begins.
        if (!agent.IsOnNavMesh)
        {
            yield return null;
            if (!agent.IsOnNavMesh)
            {
                Runtime.Log.Warning(NoNavmesh);
                yield break;
            }
        }
        // The field starts at float.MaxValue and the senses read it through SpawnTime, so it is
        // set only once the agent stands on the navmesh.
        spawnTime = Now;
        JoinRegistry();
        StartRoutine(Legs.PlayFootSteps(), nameof(SoldierMovement.PlayFootSteps));
        StartRoutine(Legs.Turner(), nameof(SoldierMovement.Turner));
        if (State.HuntPlayer) StartHunt();
        else if (FirstWaypoint() is { } first && !State.StandWatch)
        {
            curWayPoint = first;
            Legs.Speed = Info.RunSpeed;
            // Posting first makes the waypoint the StartPosition that the next line travels to.
            State.Post(first.Position);
            Legs.TravelToPoint(State.StartPosition);
            StartRoutine(Patrol(), nameof(Patrol));
        }
        else
        {
            Legs.TravelToPoint(State.StartPosition);
            StartRoutine(StandWatch(), nameof(StandWatch));
        }
    }

    void StartHunt()
    {
        State.BecomeHunter(HuntRange);
        if (PlayerTransform != null)
        {
            TargetPlayer();
            State.See(AimPointOf(PlayerTransform, State.TargetEyeHeight));
        }
        StartRoutine(AttackTarget(), nameof(AttackTarget));
        Legs.Speed = Info.RunSpeed;
        if (PlayerTransform != null) Legs.TravelToPoint(PlayerTransform.Position);
    }

    /// <summary>
    /// State.FirstWaypoint counts from 1: 1 gives points[0], while 0 gives index -1 and so null, as
    /// does 5 on a route of four. Null makes SpawnNpc choose guarding.
    /// </summary>
    Transform? FirstWaypoint()
    {
        var points = State.Route?.WayPoints;
        int index = State.FirstWaypoint - 1;
        return points != null && index >= 0 && index < points.Count ? points[index] : null;
    }

    /// <summary>Hunters go back to spawning, which sends them after the player.</summary>
    bool BecameHunter()
    {
        if (!State.HuntPlayer) return false;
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
                // Stepped by hand rather than started as a routine, so guarding stands still until
                // the fight ends and the attack's own waits are passed on.
                var attack = AttackTarget();
                while (attack.MoveNext()) yield return attack.Current;
            }
            if (Now > State.AttackTime) GuardMove();
            yield return Legs.AnimInit ? null : tickWait;
        }
    }

    /// <summary>Sight range, the one-time collision ignore, perception, then an attack or a search of the registry.</summary>
    bool Watch()
    {
        float now = Now;
        float range = State.AttackRange;
        // For 6 s after a hit the soldier sees six times as far: a range of 40 becomes 240. Set
        // before CanSeeTarget, because the senses read it through SightRange.
        attackRangeAmt = now < State.AttackedTime + 6f ? 6f * range : range;
        IgnorePlayerOnce();
        CanSeeTarget();
        if (State.Target != null && TargetVisible || State.HeardPlayer || State.HeardTarget) return true;
        // The search's outcome is not read here, so an attack on whomever it finds starts at the
        // next Watch at the earliest.
        NpcRegistryComponent?.FindClosestTarget(this, myTransform.Position, attackRangeAmt, State.Faction);
        return false;
    }

    void IgnorePlayerOnce()
    {
        var capsule = PlayerCapsule;
        // With the player missing or inactive the flag stays false, so later calls try again.
        // OnEnable clears it when it refills the colliders.
        if (collisionState || capsule == null || PlayerObject is not { ActiveInHierarchy: true }) return;
        foreach (var c in colliders) Runtime.Physics.IgnoreCollision(c, capsule);
        collisionState = true;
    }

    void GuardMove()
    {
        // An ordered move outranks following: the soldier runs to StartPosition, whereas a plain
        // guard walks back to it.
        if (!State.FollowPlayer || State.OrderedMove)
        {
            if (Legs.FlatDistance(State.StartPosition) > Info.ArriveDistance)
            {
                Legs.Speed = State.OrderedMove ? Info.RunSpeed : Info.WalkSpeed;
                Legs.InitializeAnim();
                Legs.TravelToPoint(State.StartPosition);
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
        // With an ArriveDistance of 3 it stops at 3, runs beyond 6, and in between keeps its speed
        // until 2 s after it last ran, so it does not flicker between gaits at the boundary.
        if (d > 2f * Info.ArriveDistance)
        {
            Legs.Speed = Info.RunSpeed;
            lastRunTime = Now;
        }
        else if (Now > lastRunTime + 2f) Legs.Speed = Info.WalkSpeed;
        Legs.InitializeAnim();
        Legs.TravelToPoint(BesidePlayer());
        return false;
    }

    public IEnumerator Patrol()
    {
        while (true)
        {
            if (BecameHunter()) yield break;
            if (curWayPoint == null || State.Route == null)
            {
                StartRoutine(StandWatch(), nameof(StandWatch));
                yield break;
            }
            // Read before ArriveAtWaypoint can advance curWayPoint, so on the tick of arrival
            // PatrolMove still gets the old point and the new one is taken up on the next round.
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
            if (Now > State.AttackTime && PatrolMove(p))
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
        var points = State.Route!.WayPoints;
        int n = points.IndexOf(curWayPoint!);
        float d = Legs.FlatDistance(p);
        if (d >= Info.ArriveDistance) return false;
        if (State.PatrolOnce && n == points.Count - 1 || points.Count == 1)
        {
            Legs.Speed = 0f;
            // The last waypoint becomes the guard post, so the StandWatch that follows stays here.
            State.Post(p);
            return true;
        }
        curWayPoint = PickNextWaypoint(curWayPoint!, n);
        if (State.Spawned) State.WalkOnRoute();
        return false;
    }

    /// <summary>One tick of patrol movement; true when an ordered move has arrived and the soldier should guard.</summary>
    bool PatrolMove(Vector3 p)
    {
        if (State.OrderedMove && !State.FollowPlayer)
        {
            if (Legs.FlatDistance(State.StartPosition) > Info.ArriveDistance)
            {
                Legs.Speed = Info.RunSpeed;
                Legs.TravelToPoint(State.StartPosition);
                return false;
            }
            Legs.StopMoving();
            return true;
        }
        if (State.FollowPlayer && !State.OrderedMove)
        {
            FollowPlayer();
            return false;
        }
        Legs.Speed = State.WalkOnPatrol ? Info.WalkSpeed : Info.RunSpeed;
        Legs.TravelToPoint(p);
        return false;
    }

    /// <summary>Routes are walked there and back: A B C B A B …</summary>
    public Transform PickNextWaypoint(Transform currentWaypoint, int curWaypointNumber)
    {
        // On three points, index 2 turns the walk round and gives points[1]; index 0 turns it
        // again and also gives points[1]. The count check keeps both turns inside the list.
        var points = State.Route!.WayPoints;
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

    /// <summary>
    /// Where an ally following the player goes: to his side (the side it is on already) and a little behind, so it
    /// keeps out of his view; the player himself where that is not walkable.
    /// </summary>
    Vector3 BesidePlayer()
    {
        var at = PlayerTransform!.Position;
        var camera = Runtime.Rendering.MainCamera?.Transform;
        if (camera == null || Tactics == null) return at;
        var forward = new Vector3(camera.Forward.X, 0f, camera.Forward.Z);
        // A camera looking almost straight up or down leaves no usable flat direction to
        // normalize.
        if (forward.LengthSquared() < 1e-4f) return at;
        forward = Vector3.Normalize(forward);
        // Facing (0, 0, -1) gives right (1, 0, 0). With the player at the origin, a side distance
        // of 2 and the soldier at x = 3, the spot is (2, 0, 0.5).
        var right = new Vector3(-forward.Z, 0f, forward.X);
        float side = Vector3.Dot(myTransform.Position - at, right) >= 0f ? 1f : -1f;
        var spot = at + right * (side * Tactics.Info.AllySideDistance) - forward * 0.5f;
        var grid = Runtime.Navigation.Grid;
        return grid != null && grid.NearestWalkable(spot, 1.5f, out var walkable) ? walkable : at;
    }
}
