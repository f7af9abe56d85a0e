using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>What a spawner makes, how many and how fast, and where it sends them.</summary>
public sealed record SpawnerOrders
{
    /// <summary>Makes a soldier at a position and rotation; the soldier's object is expected to carry <see cref="AI"/>.</summary>
    public Func<Vector3, Quaternion, SceneObject>? Template { get; init; }

    /// <summary>Seconds at least between two soldiers made.</summary>
    public float Delay { get; init; } = 30f;

    /// <summary>Never more than this many of its soldiers alive at once.</summary>
    public int MaxActive { get; init; } = 3;

    /// <summary>How many it makes in all, unless unlimited.</summary>
    public int Count { get; init; } = 5;
    public bool Unlimited { get; init; } = true;
    public bool Hunt { get; init; }
    public WaypointGroup? Route { get; init; }
    public int FirstWaypoint { get; init; } = 1;
}
