using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Finds the walkable point nearest to a point by searching square rings of cells outwards, stopping once
/// no further ring can hold anything closer than the best found.
/// </summary>
internal static class NavNearestSearch
{
    // A point pulled into a neighbouring cell stays this fraction of a cell inside it, so rounding never
    // puts it back on the blocked side of the border.
    const float EdgeInset = 0.05f;

    public static bool Find(NavGrid grid, Vector3 point, float maxDistance, bool includeHeight, out NavSample sample)
    {
        sample = default;
        if (!(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        if (DistanceToGrid(grid, point) > maxDistance) return false;
        var (cx, cz) = grid.CellOf(point);
        int lastRing = LastRing(grid, cx, cz, maxDistance);
        float best = float.PositiveInfinity;
        for (int r = 0; r <= lastRing; r++)
        {
            // Every cell of ring r lies at least r - 1 cells away from the point.
            if (r > 0 && (r - 1) * grid.CellSize > MathF.Min(best, maxDistance)) break;
            ScanRing(grid, point, cx, cz, r, maxDistance, includeHeight, ref best, ref sample);
        }
        return !float.IsPositiveInfinity(best);
    }

    static float DistanceToGrid(NavGrid grid, Vector3 point)
    {
        float maxX = grid.Origin.X + grid.Width * grid.CellSize, maxZ = grid.Origin.Z + grid.Depth * grid.CellSize;
        float dx = MathF.Max(MathF.Max(grid.Origin.X - point.X, point.X - maxX), 0f);
        float dz = MathF.Max(MathF.Max(grid.Origin.Z - point.Z, point.Z - maxZ), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    static int LastRing(NavGrid grid, int cx, int cz, float maxDistance)
    {
        // Beyond this ring the square has swallowed the whole grid.
        int cover = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(grid.Width - 1 - cx)),
                             Math.Max(Math.Abs(cz), Math.Abs(grid.Depth - 1 - cz)));
        double reach = Math.Ceiling(maxDistance / grid.CellSize) + 1;
        return (int)Math.Min(cover, reach);
    }

    static void ScanRing(NavGrid grid, Vector3 point, int cx, int cz, int r, float maxDistance, bool includeHeight,
        ref float best, ref NavSample sample)
    {
        if (r == 0)
        {
            Consider(grid, point, cx, cz, maxDistance, includeHeight, ref best, ref sample);
            return;
        }
        int x0 = Math.Max(cx - r, 0), x1 = Math.Min(cx + r, grid.Width - 1);
        int z0 = Math.Max(cz - r + 1, 0), z1 = Math.Min(cz + r - 1, grid.Depth - 1);
        for (int x = x0; x <= x1; x++)
        {
            Consider(grid, point, x, cz - r, maxDistance, includeHeight, ref best, ref sample);
            Consider(grid, point, x, cz + r, maxDistance, includeHeight, ref best, ref sample);
        }
        for (int z = z0; z <= z1; z++)
        {
            Consider(grid, point, cx - r, z, maxDistance, includeHeight, ref best, ref sample);
            Consider(grid, point, cx + r, z, maxDistance, includeHeight, ref best, ref sample);
        }
    }

    static void Consider(NavGrid grid, Vector3 point, int x, int z, float maxDistance, bool includeHeight,
        ref float best, ref NavSample sample)
    {
        if (!grid.IsWalkableCell(x, z)) return;
        var inside = ClampIntoCell(grid, point, x, z);
        inside.Y = grid.HeightAt(inside);
        float dx = inside.X - point.X, dz = inside.Z - point.Z;
        float dy = includeHeight ? inside.Y - point.Y : 0f;
        float distance = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        if (distance >= best || distance > maxDistance) return;
        best = distance;
        sample = new NavSample(inside, distance, x, z);
    }

    static Vector3 ClampIntoCell(NavGrid grid, Vector3 point, int x, int z)
    {
        float size = grid.CellSize;
        float minX = grid.Origin.X + x * size, minZ = grid.Origin.Z + z * size;
        var (px, pz) = grid.CellOf(point);
        if (px == x && pz == z) return point;
        float inset = size * EdgeInset;
        return new Vector3(
            Math.Clamp(point.X, minX + inset, minX + size - inset),
            point.Y,
            Math.Clamp(point.Z, minZ + inset, minZ + size - inset));
    }
}
