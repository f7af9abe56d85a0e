using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;

namespace Korvath.Game.World;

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

    NavGrid? baked;

    protected override void OnStart()
    {
        var settings = new NavBakeSettings { Origin = origin, CellSize = cellSize, Width = width, Depth = depth };
        baked = NavGridBaker.Bake(settings, Runtime.Physics, layerMask);
        Runtime.Navigation.Grid = baked;
    }

    protected override void OnDestroy()
    {
        if (Runtime.Navigation.Grid == baked) Runtime.Navigation.Grid = null;
    }
}
