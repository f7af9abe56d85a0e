using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Walks the cells a straight line crosses, in order, and checks each crossing is a step an agent may
/// take. A line through a cell corner counts as a diagonal move and needs both cells beside it, so a
/// smoothed path never squeezes between two blocked corners.
/// </summary>
internal static class NavLineOfSight
{
    // Crossings closer than this (as a fraction of the line) are taken as one corner crossing.
    const float CornerTolerance = 1e-5f;

    public static bool Clear(NavGrid grid, Vector3 from, Vector3 to)
    {
        float fx = (from.X - grid.Origin.X) / grid.CellSize, fz = (from.Z - grid.Origin.Z) / grid.CellSize;
        float tx = (to.X - grid.Origin.X) / grid.CellSize, tz = (to.Z - grid.Origin.Z) / grid.CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!grid.IsWalkableCell(x, z) || !grid.IsWalkableCell(endX, endZ)) return false;
        grid.EnsureDerived();
        var moves = grid.MoveTable;

        float dx = tx - fx, dz = tz - fz;
        int stepX = Math.Sign(endX - x), stepZ = Math.Sign(endZ - z);
        float deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = FirstCrossing(fx, x, dx, deltaX);
        float nextZ = FirstCrossing(fz, z, dz, deltaZ);

        // Each pass moves one cell nearer the end along X, Z or both, so the loop always ends.
        while (x != endX || z != endZ)
        {
            bool moveX = z == endZ || (x != endX && nextX <= nextZ + CornerTolerance);
            bool moveZ = x == endX || (z != endZ && nextZ <= nextX + CornerTolerance);
            int mx = moveX ? stepX : 0, mz = moveZ ? stepZ : 0;
            if ((moves[grid.IndexOf(x, z)] & NavGrid.StepBit(mx, mz)) == 0) return false;
            x += mx;
            z += mz;
            if (moveX) nextX += deltaX;
            if (moveZ) nextZ += deltaZ;
        }
        return true;
    }

    static float FirstCrossing(float start, int cell, float delta, float perCell)
    {
        if (delta > 0f) return (cell + 1 - start) * perCell;
        if (delta < 0f) return (start - cell) * perCell;
        return float.PositiveInfinity;
    }
}
