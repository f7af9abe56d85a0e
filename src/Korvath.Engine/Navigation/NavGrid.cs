using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>
/// The walkable ground of a level: square cells over the XZ plane, each walkable or not and each with its
/// own floor height, so ramps and raised floors need no second grid. Cell (0, 0) starts at the origin and
/// cells grow along +X (width) and +Z (depth). Neighbouring cells connect when both are walkable and their
/// floors differ by at most <see cref="MaxClimb"/>; a diagonal move also needs both cells beside it, so
/// paths never cut a blocked corner. Connected walkable cells share a region id, which turns "is there any
/// path at all" into one comparison.
/// </summary>
public sealed class NavGrid
{
    public const int NoRegion = -1;

    /// <summary>The eight steps to a neighbour; bit k of <see cref="MovesFrom"/> stands for step k.</summary>
    public static ReadOnlySpan<(int Dx, int Dz)> Steps => stepTable;

    static readonly (int Dx, int Dz)[] stepTable =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    };

    static readonly int[] stepIndex = BuildStepIndex();

    readonly bool[] walkable;
    readonly float[] heights;
    readonly int[] regions;
    readonly byte[] moves;
    readonly int[] labelQueue;
    bool derivedDirty = true;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth, float maxClimb = NavBakeSettings.DefaultMaxClimb)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells need a positive size.");
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The grid needs at least one cell.");
        if (!(maxClimb >= 0f)) throw new ArgumentOutOfRangeException(nameof(maxClimb), "The climb limit cannot be negative.");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        MaxClimb = maxClimb;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
        regions = new int[width * depth];
        moves = new byte[width * depth];
        labelQueue = new int[width * depth];
        Array.Fill(walkable, true);
        Array.Fill(heights, origin.Y);
    }

    /// <summary>The corner of cell (0, 0); its Y is the default floor height.</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => walkable.Length;

    /// <summary>The largest floor step between neighbouring cells an agent walks up or down.</summary>
    public float MaxClimb { get; }

    /// <summary>Bumped on every change, so agents know to check where they stand and re-plan.</summary>
    public int Version { get; private set; }

    public int RegionCount { get; private set; }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int IndexOf(int x, int z) => z * Width + x;

    public bool IsWalkableCell(int x, int z) => InBounds(x, z) && walkable[IndexOf(x, z)];

    public float CellHeight(int x, int z) => heights[IndexOf(x, z)];

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, heights[IndexOf(x, z)], Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>The connected walkable area the cell belongs to, or <see cref="NoRegion"/>.</summary>
    public int RegionOf(int x, int z)
    {
        if (!InBounds(x, z)) return NoRegion;
        EnsureDerived();
        return regions[IndexOf(x, z)];
    }

    /// <summary>Which of the eight <see cref="Steps"/> an agent may take from the cell, as bits.</summary>
    public byte MovesFrom(int x, int z)
    {
        if (!InBounds(x, z)) return 0;
        EnsureDerived();
        return moves[IndexOf(x, z)];
    }

    /// <summary>The bit of <see cref="MovesFrom"/> for a step of -1, 0 or 1 cells each way.</summary>
    public static int StepBit(int dx, int dz) => 1 << stepIndex[(dz + 1) * 3 + dx + 1];

    /// <summary>The cell under a point, which may lie outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    public void SetWalkable(int x, int z, bool isWalkable)
    {
        walkable[IndexOf(x, z)] = isWalkable;
        Changed();
    }

    public void SetHeight(int x, int z, float height)
    {
        heights[IndexOf(x, z)] = height;
        Changed();
    }

    /// <summary>One orthogonal step between neighbouring cells.</summary>
    public bool CanStep(int x, int z, int toX, int toZ) =>
        IsWalkableCell(x, z) && IsWalkableCell(toX, toZ)
        && MathF.Abs(heights[IndexOf(x, z)] - heights[IndexOf(toX, toZ)]) <= MaxClimb;

    /// <summary>A step to one of the eight neighbours; a diagonal one must be walkable both ways round.</summary>
    public bool CanMove(int x, int z, int dx, int dz)
    {
        if (dx == 0 || dz == 0) return CanStep(x, z, x + dx, z + dz);
        return CanStep(x, z, x + dx, z) && CanStep(x + dx, z, x + dx, z + dz)
            && CanStep(x, z, x, z + dz) && CanStep(x, z + dz, x + dx, z + dz);
    }

    /// <summary>Whether the point lies over a walkable cell; its height is not considered.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkableCell(x, z);
    }

    /// <summary>
    /// The floor under a point, blended between neighbouring cell centres so an agent glides up a ramp
    /// instead of climbing stairs; neighbours that are blocked or beyond a climb do not take part.
    /// </summary>
    public float HeightAt(Vector3 point)
    {
        var (cx, cz) = CellOf(point);
        if (!InBounds(cx, cz)) return Origin.Y;
        float own = heights[IndexOf(cx, cz)];
        float fx = (point.X - Origin.X) / CellSize - 0.5f;
        float fz = (point.Z - Origin.Z) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float near = Lerp(BlendHeight(x0, z0, own), BlendHeight(x0 + 1, z0, own), tx);
        float far = Lerp(BlendHeight(x0, z0 + 1, own), BlendHeight(x0 + 1, z0 + 1, own), tx);
        return Lerp(near, far, tz);
    }

    /// <summary>The nearest walkable point measured across the ground only, within the distance.</summary>
    public bool NearestWalkable(Vector3 point, float maxDistance, out Vector3 position)
    {
        bool found = NavNearestSearch.Find(this, point, maxDistance, includeHeight: false, out var sample);
        position = sample.Position;
        return found;
    }

    /// <summary>
    /// The nearest walkable point within the distance, counting the height above or below the floor too:
    /// a point on a roof far over the grid is not near it.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavSample sample) =>
        NavNearestSearch.Find(this, point, maxDistance, includeHeight: true, out sample);

    /// <summary>Whether an agent can walk the straight line between two points without leaving the grid.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => NavLineOfSight.Clear(this, from, to);

    /// <summary>The move bits by cell index, for searches that read thousands of them; call <see cref="EnsureDerived"/> first.</summary>
    internal byte[] MoveTable => moves;

    /// <summary>Brings the move bits and regions up to date after edits.</summary>
    internal void EnsureDerived()
    {
        if (!derivedDirty) return;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                moves[IndexOf(x, z)] = ComputeMoves(x, z);
        RegionCount = NavRegionLabeller.Label(this, regions, labelQueue);
        derivedDirty = false;
    }

    byte ComputeMoves(int x, int z)
    {
        int bits = 0;
        for (int k = 0; k < stepTable.Length; k++)
            if (CanMove(x, z, stepTable[k].Dx, stepTable[k].Dz)) bits |= 1 << k;
        return (byte)bits;
    }

    static int[] BuildStepIndex()
    {
        var index = new int[9];
        for (int k = 0; k < stepTable.Length; k++) index[(stepTable[k].Dz + 1) * 3 + stepTable[k].Dx + 1] = k;
        return index;
    }

    float BlendHeight(int x, int z, float own)
    {
        if (!IsWalkableCell(x, z)) return own;
        float h = heights[IndexOf(x, z)];
        return MathF.Abs(h - own) <= MaxClimb ? h : own;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    void Changed()
    {
        derivedDirty = true;
        Version++;
    }
}
