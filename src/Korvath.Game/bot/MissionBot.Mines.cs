using System.Numerics;
using Korvath.Game.Player;

namespace Korvath.Game.Bot;

/// <summary>
/// Ground mines lie in plain sight: a player walks round them. Each step toward the next corner is bent away from
/// any live mine close ahead, far enough that its trigger is never touched.
/// </summary>
public sealed partial class MissionBot
{
    /// <summary>How far ahead a mine is minded, and how wide a berth its trigger gets beyond its own radius.</summary>
    const float MineLookAhead = 5f, MineBerth = 1.1f;

    readonly List<MineExplosion> mines = new();
    double nextMineLook;

    /// <summary>The direction to walk, bent round the mines that lie close to the way ahead.</summary>
    Vector3 AroundMines(Vector3 feet, Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return direction;
        direction = Vector3.Normalize(direction);
        var bent = direction;
        foreach (var mine in LiveMines())
        {
            var toMine = mine.Transform.Position - feet;
            toMine.Y = 0f;
            float ahead = Vector3.Dot(toMine, direction);
            float keep = mine.Radius + MineBerth;
            if (ahead < -keep || ahead > MineLookAhead + keep) continue;
            var across = toMine - direction * ahead;
            float off = across.Length();
            if (off >= keep) continue;
            var away = off > 1e-3f ? -across / off : new Vector3(-direction.Z, 0f, direction.X);
            float closeness = 1f - MathF.Min(toMine.Length() / (MineLookAhead + keep), 1f);
            bent += away * (2f * closeness + 0.6f);
        }
        return bent;
    }

    /// <summary>The mines not yet set off; looked up now and then, as they are blown.</summary>
    List<MineExplosion> LiveMines()
    {
        if (Time.Time >= nextMineLook)
        {
            nextMineLook = Time.Time + 1.5;
            mines.Clear();
            Runtime.FindComponents(mines);
            mines.RemoveAll(m => m.IsRadiusCollider);
        }
        mines.RemoveAll(m => !IsLive(m) || m.Triggered || m.Detonated);
        return mines;
    }
}
