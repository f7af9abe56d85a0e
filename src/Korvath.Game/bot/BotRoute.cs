using System.Numerics;
using Korvath.Engine.Navigation;

namespace Korvath.Game.Bot;

/// <summary>
/// The way to a goal over the navigation grid: asks the pathfinder again now and then (the goal may move), and says
/// which corner to walk to next. Notices when the feet stop getting anywhere, so the bot can wriggle free.
/// </summary>
public sealed class BotRoute
{
    const float ReachedCorner = 0.7f, ReplanSeconds = 1f, GoalMovedFar = 1.5f, StuckSeconds = 1.2f, StuckDistance = 0.4f;
    const float ClimbAhead = 1f, StairFoot = 0.3f;

    readonly List<Vector3> corners = new();
    int next;
    Vector3 goal;
    double plannedAt = double.NegativeInfinity;
    bool hasGoal, found;
    Vector3 progressFrom;
    double progressSince;

    public Vector3 Goal => goal;

    public void Clear()
    {
        hasGoal = found = false;
        corners.Clear();
    }

    /// <summary>Where to walk this frame toward the goal; null when there is no way there.</summary>
    public Vector3? Steer(NavigationWorld navigation, Vector3 feet, Vector3 target, double now)
    {
        if (!hasGoal || Flat(target - goal) > GoalMovedFar || now - plannedAt > ReplanSeconds) Plan(navigation, feet, target, now);
        if (!found) return null;
        while (next < corners.Count && Flat(corners[next] - feet) < Reach(next)) next++;
        return next < corners.Count ? corners[next] : null;
    }

    /// <summary>
    /// The foot of a stair has to be stepped onto, not passed beside: from a little off it the way up runs along the
    /// stair's side, below it.
    /// </summary>
    float Reach(int corner) => corner + 1 < corners.Count && corners[corner + 1].Y - corners[corner].Y > ClimbAhead ? StairFoot : ReachedCorner;

    void Plan(NavigationWorld navigation, Vector3 feet, Vector3 target, double now)
    {
        goal = target;
        hasGoal = true;
        plannedAt = now;
        found = navigation.FindPath(feet, target, corners, 4f);
        next = 0;
    }

    /// <summary>Asks for a new path on the next steer (after wriggling free, say).</summary>
    public void Replan() => plannedAt = double.NegativeInfinity;

    /// <summary>True once the feet have moved less than a step in a while although the bot meant to walk.</summary>
    public bool Stuck(Vector3 feet, bool walking, double now)
    {
        if (!walking || Flat(feet - progressFrom) > StuckDistance)
        {
            progressFrom = feet;
            progressSince = now;
            return false;
        }
        if (now - progressSince < StuckSeconds) return false;
        progressFrom = feet;
        progressSince = now;
        return true;
    }

    public static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
