using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;

namespace Korvath.Game.Content.Levels;

/// <summary>
/// Bakes the level's walkable grid from its solid colliders once the level exists, and hands it to the
/// navigation layer; the grid goes with the scene.
/// </summary>
public sealed class WalkableGround : Component
{
    public Vector3 origin;
    public int width = 64, depth = 64;
    public float cellSize = NavBakeSettings.DefaultCellSize;
    public int layerMask = Masks.World;

    /// <summary>The floor height at a world (x, z), NaN where there is none; null for a flat floor at the origin's height.</summary>
    public Func<float, float, float>? floorHeight;

    /// <summary>The grid this level baked, once it has started.</summary>
    public NavGrid? Baked { get; private set; }

    protected override void OnStart()
    {
        var settings = new NavBakeSettings
        {
            Origin = origin, CellSize = cellSize, Width = width, Depth = depth, FloorHeight = floorHeight,
        };
        Baked = NavGridBaker.Bake(settings, Runtime.Physics, layerMask);
        Runtime.Navigation.Grid = Baked;
    }

    protected override void OnDestroy()
    {
        if (Runtime.Navigation.Grid == Baked) Runtime.Navigation.Grid = null;
    }
}
