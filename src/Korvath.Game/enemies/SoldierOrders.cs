namespace Korvath.Game.Enemies;

/// <summary>Where a new soldier stands and what it is told to do.</summary>
public sealed record SoldierOrders
{
    public WaypointGroup? Route { get; init; }
    public int FirstWaypoint { get; init; } = 1;
    public bool HuntPlayer { get; init; }
    public bool StandWatch { get; init; }
    public bool PatrolOnce { get; init; }
    public bool WalkOnPatrol { get; init; } = true;

    /// <summary>Made by a spawner, which starts it itself.</summary>
    public bool Spawned { get; init; }
}
