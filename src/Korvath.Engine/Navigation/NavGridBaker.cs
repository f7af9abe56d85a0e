using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from a level. For each cell it asks whether the space an agent standing
/// there would fill is free: a box over the cell grown by the agent radius on every side, from one climb
/// above the floor up to the agent's height. The question is the caller's, so any overlap query will do.
/// </summary>
public static class NavGridBaker
{
    /// <param name="blocked">Given a box centre and half extents, whether anything solid overlaps it.</param>
    public static NavGrid Bake(NavBakeSettings settings, Func<Vector3, Vector3, bool> blocked)
    {
        ArgumentNullException.ThrowIfNull(blocked);
        settings.Validate();
        var grid = new NavGrid(settings.Origin, settings.CellSize, settings.Width, settings.Depth, settings.MaxClimb);
        float reach = settings.CellSize / 2f + settings.AgentRadius;
        float clearance = settings.AgentHeight - settings.MaxClimb;
        var halfExtents = new Vector3(reach, clearance / 2f, reach);
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                var centre = grid.CellCenter(x, z);
                float floor = settings.FloorHeight?.Invoke(centre.X, centre.Z) ?? settings.Origin.Y;
                bool walkable = float.IsFinite(floor)
                    && !blocked(new Vector3(centre.X, floor + settings.MaxClimb + clearance / 2f, centre.Z), halfExtents);
                grid.SetHeight(x, z, float.IsFinite(floor) ? floor : settings.Origin.Y);
                grid.SetWalkable(x, z, walkable);
            }
        return grid;
    }

    /// <summary>
    /// Bakes against the solid colliders of the physics world on the given layers (triggers do not block).
    /// Each cell's box is asked as the upright capsule inside it, which is what an agent there would fill.
    /// </summary>
    public static NavGrid Bake(NavBakeSettings settings, PhysicsWorld physics, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.SyncTransforms();
        return Bake(settings, (centre, halfExtents) =>
        {
            float radius = MathF.Min(halfExtents.X, halfExtents.Z);
            float reach = MathF.Max(halfExtents.Y - radius, 0f);
            return physics.CheckCapsule(centre - new Vector3(0, reach, 0), centre + new Vector3(0, reach, 0), radius,
                layerMask, QueryTriggers.Ignore);
        });
    }

    /// <summary>Bakes against a list of solid boxes, such as a level's walls and crates.</summary>
    public static NavGrid Bake(NavBakeSettings settings, IReadOnlyList<NavBox> obstacles)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        return Bake(settings, (centre, halfExtents) =>
        {
            foreach (var box in obstacles)
                if (box.Overlaps(centre, halfExtents)) return true;
            return false;
        });
    }
}
