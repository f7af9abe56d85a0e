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
    public Vector3 Origin;
    public int Width = 64, Depth = 64;
    public float CellSize = NavBakeSettings.DefaultCellSize;
    public int LayerMask = Masks.World;

    /// <summary>The floor height at a world (x, z), NaN where there is none; null for a flat floor at the origin's height.</summary>
    public Func<float, float, float>? FloorHeight;

    /// <summary>The grid this level baked, once it has started.</summary>
    public NavGrid? Baked { get; private set; }

    protected override void OnStart()
    {
        var settings = new NavBakeSettings
        {
            Origin = Origin, CellSize = CellSize, Width = Width, Depth = Depth, FloorHeight = FloorHeight,
        };
        Baked = NavGridBaker.Bake(settings, Runtime.Physics, LayerMask);
        Runtime.Navigation.Grid = Baked;
    }

    protected override void OnDestroy()
    {
        if (Runtime.Navigation.Grid == Baked) Runtime.Navigation.Grid = null;
    }
}
