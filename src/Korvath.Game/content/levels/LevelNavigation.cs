using System.Numerics;
using Korvath.Engine.Navigation;

namespace Korvath.Game.Content.Levels;

/// <summary>How a level's walkable grid is laid: over its whole square, standing on its floor.</summary>
public static class LevelNavigation
{
    public static NavBakeSettings Settings(LevelLayout layout)
    {
        float cell = NavBakeSettings.DefaultCellSize;
        float w = layout.Size[0], d = layout.Size[1];
        return new NavBakeSettings
        {
            Origin = new Vector3(-w / 2f, 0f, -d / 2f),
            CellSize = cell,
            Width = (int)MathF.Ceiling(w / cell),
            Depth = (int)MathF.Ceiling(d / cell),
            FloorHeight = (x, z) => LevelFloor.At(layout, x, z),
        };
    }
}
