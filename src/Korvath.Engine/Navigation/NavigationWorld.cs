using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Navigation;

/// <summary>
/// The walkable grid of the open level and the agents walking it. The level sets <see cref="Grid"/>
/// once it is baked; agents notice a new or changed grid on their next frame.
/// </summary>
public sealed class NavigationWorld
{
    readonly List<NavAgent> agents = new();
    Pathfinder? pathfinder;

    internal NavigationWorld(GameWorld runtime) => Runtime = runtime;

    public GameWorld Runtime { get; }

    public NavGrid? Grid { get; set; }

    /// <summary>The enabled agents, for debug drawing.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>A route between two points on the current grid; false without a grid or without a route.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners,
        float snapDistance = Pathfinder.DefaultSnapDistance)
    {
        var finder = PathfinderForGrid();
        if (finder == null)
        {
            corners.Clear();
            return false;
        }
        return finder.FindPath(start, goal, corners, snapDistance);
    }

    /// <summary>The nearest walkable point within the distance, height included; false without a grid.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavSample sample)
    {
        sample = default;
        return Grid != null && Grid.SamplePosition(point, maxDistance, out sample);
    }

    /// <summary>The pathfinder for the current grid, made again whenever the grid is replaced.</summary>
    public Pathfinder? PathfinderForGrid()
    {
        if (Grid == null) return null;
        if (pathfinder?.Grid != Grid) pathfinder = new Pathfinder(Grid);
        return pathfinder;
    }

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => agents.Remove(agent);
}
