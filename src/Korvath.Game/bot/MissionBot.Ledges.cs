using System.Numerics;

namespace Korvath.Game.Bot;

/// <summary>
/// The grid's paths run along the very edge of a stair or a rampart; a player keeps off the drop. Each step is bent
/// away from a side where the floor falls away close by.
/// </summary>
public sealed partial class MissionBot
{
    /// <summary>How far to each side the floor is looked at, and how deep a drop has to be to be kept away from.</summary>
    const float LedgeReach = 0.7f, LedgeDrop = 0.8f;

    Vector3 AwayFromLedges(Vector3 feet, Vector3 direction)
    {
        if (Runtime.Navigation.Grid is not { } grid || direction.LengthSquared() < 1e-6f) return direction;
        var along = Vector3.Normalize(direction);
        var side = new Vector3(-along.Z, 0f, along.X);
        var bent = along;
        foreach (float sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var probe = feet + side * (sign * LedgeReach);
            if (grid.HeightAt(probe) < feet.Y - LedgeDrop) bent -= side * sign;
        }
        return bent;
    }
}
