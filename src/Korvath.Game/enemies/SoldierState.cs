using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// What a soldier's parts share: its side and orders, whom it is after and what it has noticed. The brain, senses,
/// legs, combat and health read it; each change goes through a named step, so who changes what stays visible.
/// </summary>
public sealed class SoldierState
{
    // --- side and orders ---

    public int Faction { get; private set; } = 1;
    public bool HuntPlayer { get; private set; }
    public bool IgnoreFriendlyFire { get; private set; }
    public bool StandWatch { get; private set; }
    public WaypointGroup? Route { get; private set; }
    public int FirstWaypoint { get; private set; } = 1;
    public bool WalkOnPatrol { get; private set; } = true;
    public bool PatrolOnce { get; private set; }
    public bool FollowOnUse { get; private set; }
    public float ListenRange { get; private set; } = 30f;
    public float AttackRange { get; private set; } = 30f;

    /// <summary>Made by a spawner, which starts it itself.</summary>
    public bool Spawned { get; private set; }

    /// <summary>Where the soldier guards, or was last sent.</summary>
    public Vector3 StartPosition { get; private set; }
    public bool FollowPlayer { get; private set; }
    public bool OrderedMove { get; private set; }
    public bool Followed { get; private set; }
    public bool LeadPlayer { get; private set; }
    public bool CancelRotate { get; private set; }

    // --- the fight ---

    public Transform? Target { get; private set; }

    /// <summary>The target's brain when the target is another soldier.</summary>
    public AI? TargetNpc { get; private set; }
    public float TargetEyeHeight { get; private set; }

    /// <summary>Where the soldier last saw (or means to aim at) its target.</summary>
    public Vector3 LastSeenAt { get; private set; }
    public bool PursueTarget { get; private set; }
    public bool HeardPlayer { get; private set; }
    public bool HeardTarget { get; private set; }

    /// <summary>Game time until which a search goes on after the target was last noticed.</summary>
    public float Timeout { get; private set; }

    /// <summary>Turned on its attacker by a hit; a player's hit also turns an ally against him.</summary>
    public bool Damaged { get; private set; }
    public bool PlayerAttacked { get; private set; }

    /// <summary>Game time of the last hit taken, and two seconds past the last shot fired.</summary>
    public float AttackedTime { get; private set; } = -16f;
    public float AttackTime { get; private set; } = -16f;

    public void Take(EnemyTypeInfo type, SoldierOrders orders)
    {
        (Faction, FollowOnUse, IgnoreFriendlyFire) = (type.FactionNum, type.FollowOnUse, type.IgnoreFriendlyFire);
        (ListenRange, AttackRange) = (type.ListenRange, type.AttackRange);
        (Route, FirstWaypoint, HuntPlayer, StandWatch) = (orders.Route, orders.FirstWaypoint, orders.HuntPlayer, orders.StandWatch);
        (PatrolOnce, WalkOnPatrol, Spawned) = (orders.PatrolOnce, orders.WalkOnPatrol, orders.Spawned);
    }

    /// <summary>A spawner's orders: its route from the given point, hunting if it hunts, never on watch.</summary>
    public void TakeSpawnOrders(WaypointGroup? route, int firstWaypoint, bool hunt)
    {
        if (hunt) HuntPlayer = true;
        Spawned = true;
        Route = route;
        WalkOnPatrol = false;
        StandWatch = false;
        FirstWaypoint = firstWaypoint;
    }

    public void SetFaction(int faction) => Faction = faction;

    public void Hunt() => HuntPlayer = true;

    /// <summary>A hunter is an enemy and sees across the whole level.</summary>
    public void BecomeHunter(float range)
    {
        Faction = 2;
        AttackRange = range;
    }

    public void SetSenses(float attackRange, float listenRange) => (AttackRange, ListenRange) = (attackRange, listenRange);

    public void SetRoute(WaypointGroup? route, int firstWaypoint = 1) => (Route, FirstWaypoint) = (route, firstWaypoint);

    public void WalkOnRoute() => WalkOnPatrol = true;

    public void Post(Vector3 position) => StartPosition = position;

    public void SendTo(Vector3 position, bool run)
    {
        StartPosition = position;
        OrderedMove = run;
        CancelRotate = true;
    }

    public void SetFollow(bool follow) => FollowPlayer = follow;

    public void SetOrderedMove(bool ordered) => OrderedMove = ordered;

    public void SetFollowed(bool followed) => Followed = followed;

    /// <summary>The ally leads the player along an escort and takes no orders.</summary>
    public void Lead()
    {
        LeadPlayer = true;
        FollowOnUse = false;
    }

    public void SetCancelRotate(bool cancel) => CancelRotate = cancel;

    public void Aim(Transform? target, AI? npc, float eyeHeight) => (Target, TargetNpc, TargetEyeHeight) = (target, npc, eyeHeight);

    public void AimAtNpc(AI? npc) => TargetNpc = npc;

    public void DropTarget() => Target = null;

    public void ForgetNpc() => TargetNpc = null;

    public void See(Vector3 point) => LastSeenAt = point;

    public void Pursue(bool pursue) => PursueTarget = pursue;

    public void HearPlayer(bool heard) => HeardPlayer = heard;

    public void HearTarget(bool heard) => HeardTarget = heard;

    public void SearchUntil(float time) => Timeout = time;

    public void SetDamaged(bool damaged) => Damaged = damaged;

    public void TurnAgainstPlayer() => PlayerAttacked = true;

    public void WasHit(float time) => AttackedTime = time;

    public void Fired(float until) => AttackTime = until;

    /// <summary>The fight is over: nobody heard, no search, no grudge from the last hit.</summary>
    public void CalmDown()
    {
        Damaged = HeardPlayer = HeardTarget = false;
        Timeout = 0f;
        TargetNpc = null;
    }
}
