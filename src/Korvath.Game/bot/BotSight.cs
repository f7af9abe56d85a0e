using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.Enemies;
using Korvath.Game.Player;

namespace Korvath.Game.Bot;

/// <summary>
/// What the bot can see from its eye: which soldier a straight line reaches first, where on him to aim, and which
/// nearby spot of walkable ground a soldier could not see into. It only looks; it changes nothing.
/// </summary>
public sealed class BotSight
{
    /// <summary>Walls, cover and bodies stop the eye as they stop a bullet (a soldier's parts are triggers that catch shots); water does not.</summary>
    const int SightMask = WeaponMasks.Bullet & ~(1 << Content.Layers.Water);

    static readonly float[] coverRadii = [2.5f, 4.5f, 7f, 10f];
    const int CoverDirections = 16;

    readonly PhysicsWorld physics;

    public BotSight(PhysicsWorld physics) => this.physics = physics;

    /// <summary>The middle of the soldier's chest, or of his head; his feet plus a height when his body has no such part.</summary>
    public static Vector3 AimPoint(AI soldier, bool head)
    {
        string part = head ? "Head" : "Torso";
        foreach (var c in soldier.Colliders)
            if (c.IsActiveAndEnabled && c.SceneObject.Name == part) return c.Bounds.Center;
        return soldier.Transform.Position + new Vector3(0f, head ? 1.6f : 1.2f, 0f);
    }

    /// <summary>Whether the line from the eye to the point meets this soldier before anything else.</summary>
    public bool Sees(Vector3 eye, AI soldier, Vector3 point)
    {
        var d = point - eye;
        float length = d.Length();
        if (length < 1e-3f) return true;
        if (!physics.Raycast(eye, d / length, out var hit, length + 0.6f, SightMask, QueryTriggers.Collide)) return false;
        return hit.SceneObject.GetComponentInParent<AI>() == soldier;
    }

    /// <summary>Whether anything solid stands between the two points.</summary>
    public bool Blocked(Vector3 from, Vector3 to) =>
        physics.Linecast(from, to, out var hit, 1 << Content.Layers.World | 1 << Content.Layers.SightCover, QueryTriggers.Ignore) && hit.Distance > 0.05f;

    bool HiddenFromAll(List<Vector3> eyes, Vector3 point)
    {
        foreach (var eye in eyes)
            if (!Blocked(eye, point)) return false;
        return true;
    }

    /// <summary>
    /// A spot of walkable ground near the feet that none of the soldiers' eyes can see (checked at a crouching player's eye),
    /// the nearest one found; false when there is none close by.
    /// </summary>
    public bool FindCover(Engine.Navigation.NavGrid grid, Vector3 feet, List<Vector3> threatEyes, out Vector3 cover)
    {
        cover = default;
        float best = float.MaxValue;
        foreach (float r in coverRadii)
        {
            for (int i = 0; i < CoverDirections; i++)
            {
                float a = i * MathF.Tau / CoverDirections;
                var p = feet + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                if (!grid.IsWalkable(p)) continue;
                p.Y = grid.HeightAt(p);
                if (!grid.HasLineOfSight(feet, p)) continue;
                var eye = p + new Vector3(0f, 1.0f, 0f);
                if (!HiddenFromAll(threatEyes, eye)) continue;
                float away = Vector3.Distance(p, threatEyes[0]);
                float cost = r - 0.05f * away;
                if (cost < best) (best, cover) = (cost, p);
            }
            if (best < float.MaxValue) return true;
        }
        return false;
    }
}
