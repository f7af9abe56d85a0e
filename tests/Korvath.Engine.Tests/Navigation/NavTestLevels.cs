using System.Numerics;
using Korvath.Engine.Navigation;

namespace Korvath.Engine.Tests.Navigation;

/// <summary>Small hand-made grids of 1-unit cells with the origin at the world origin.</summary>
internal static class NavTestLevels
{
    public const int Size = 20;

    public static NavGrid Open() => new(Vector3.Zero, 1f, Size, Size);

    /// <summary>A wall across x = 10 from the near edge up to z = 15; the way round is at the far end.</summary>
    public static NavGrid WithWall()
    {
        var grid = Open();
        Block(grid, 10, 10, 0, 14);
        return grid;
    }

    /// <summary>A walled room over cells 12–17 each way, with no door.</summary>
    public static NavGrid WithClosedRoom()
    {
        var grid = Open();
        Block(grid, 12, 17, 12, 12);
        Block(grid, 12, 17, 17, 17);
        Block(grid, 12, 12, 12, 17);
        Block(grid, 17, 17, 12, 17);
        return grid;
    }

    public static void Block(NavGrid grid, int x0, int x1, int z0, int z1)
    {
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                grid.SetWalkable(x, z, false);
    }

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    /// <summary>Walks every segment in small steps and reports the first point off the walkable cells.</summary>
    public static Vector3? FirstPointOffGrid(NavGrid grid, IReadOnlyList<Vector3> corners, float step = 0.05f)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            int samples = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
            for (int s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)samples);
                if (!grid.IsWalkable(p)) return p;
            }
        }
        return null;
    }
}
