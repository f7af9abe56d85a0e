using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>A patrol route: the group's children, in child order.</summary>
public sealed class WaypointGroup : Component
{
    readonly List<Transform> wayPoints = new();
    bool built;

    public bool DrawWaypoints = true;

    /// <summary>The points, gathered from the children the first time anyone asks.</summary>
    public List<Transform> WayPoints
    {
        get
        {
            if (!built) Rebuild();
            return wayPoints;
        }
    }

    protected override void OnCreate() => Rebuild();

    void Rebuild()
    {
        built = true;
        wayPoints.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) wayPoints.Add(Transform.GetChild(i));
    }
}
