using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// The level's cover, found once from its walkable grid and solid colliders: every walkable cell beside a blocker
/// as tall as a crouching man (low cover) or taller than a standing one (high cover, kept only where the soldier
/// can step out past the blocker's end). The survey runs a few rows a frame after the grid appears; searches
/// share a per-frame budget of sight lines, so a crowd looking for cover at once costs no more than a few.
/// </summary>
public sealed class CoverMap : Component
{
    const int BucketCells = 8, RowsPerFrame = 6, Candidates = 6;
    const float ProbeLength = 1.4f;

    static readonly (int Dx, int Dz)[] sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    readonly List<CoverPoint> points = new();
    readonly List<int> nextInBucket = new();
    readonly List<AI?> claims = new();
    readonly int[] best = new int[Candidates];
    readonly float[] bestScore = new float[Candidates];
    int[] bucketHeads = [];
    int bucketsWide, surveyRow;
    NavGrid? grid;
    TacticsInfo info = new();
    long budgetFrame = -1;
    int checksLeft;

    /// <summary>The survey of the current grid is complete.</summary>
    public bool Ready => grid != null && grid == Runtime.Navigation.Grid && surveyRow >= grid.Depth;

    public IReadOnlyList<CoverPoint> Points => points;

    public void Use(TacticsInfo tactics) => info = tactics;

    protected override void OnCreate() => Runtime.Registry.Set(this);

    protected override void OnDestroy()
    {
        if (Runtime.Registry.Find<CoverMap>() == this) Runtime.Registry.Remove(this);
    }

    protected override void OnUpdate()
    {
        var current = Runtime.Navigation.Grid;
        if (current == null) return;
        if (current != grid) Begin(current);
        for (int i = 0; i < RowsPerFrame && surveyRow < grid!.Depth; i++, surveyRow++) SurveyRow(surveyRow);
    }

    /// <summary>Finishes the survey at once (for a level opened by a test, or a search before the first frames).</summary>
    public void SurveyNow()
    {
        var current = Runtime.Navigation.Grid;
        if (current == null) return;
        if (current != grid) Begin(current);
        while (surveyRow < grid!.Depth) SurveyRow(surveyRow++);
    }

    void Begin(NavGrid g)
    {
        grid = g;
        surveyRow = 0;
        points.Clear();
        nextInBucket.Clear();
        claims.Clear();
        bucketsWide = (g.Width + BucketCells - 1) / BucketCells;
        bucketHeads = new int[bucketsWide * ((g.Depth + BucketCells - 1) / BucketCells)];
        Array.Fill(bucketHeads, -1);
        Runtime.Physics.SyncTransforms();
    }

    void SurveyRow(int z)
    {
        var g = grid!;
        for (int x = 0; x < g.Width; x++)
        {
            if (!g.IsWalkableCell(x, z)) continue;
            foreach (var (dx, dz) in sides)
            {
                if (!g.InBounds(x + dx, z + dz) || g.IsWalkableCell(x + dx, z + dz)) continue;
                if (Probe(g, x, z, dx, dz) is { } point)
                {
                    Add(point, x, z);
                    break;
                }
            }
        }
    }

    /// <summary>The cover a blocker on this side of the cell gives, if it is cover at all.</summary>
    CoverPoint? Probe(NavGrid g, int x, int z, int dx, int dz)
    {
        var feet = g.CellCenter(x, z);
        var facing = new Vector3(dx, 0f, dz);
        if (!Blocked(feet, facing, info.LowCoverHeight)) return null;
        bool high = Blocked(feet, facing, info.HighCoverHeight);
        if (!high) return new CoverPoint(feet, facing, Low: true, feet);
        return PeekFrom(g, x, z, dx, dz) is { } peek ? new CoverPoint(feet, facing, Low: false, peek) : null;
    }

    bool Blocked(Vector3 feet, Vector3 facing, float height) =>
        Runtime.Physics.Raycast(feet + Vector3.UnitY * height, facing, ProbeLength, Masks.World, QueryTriggers.Ignore);

    /// <summary>A walkable cell a step or two along the blocker from which the soldier sees past its end.</summary>
    static Vector3? PeekFrom(NavGrid g, int x, int z, int dx, int dz)
    {
        for (int step = 1; step <= 3; step++)
            foreach (int sign in (ReadOnlySpan<int>)[1, -1])
            {
                int px = x + sign * step * dz, pz = z + sign * step * dx;
                if (!g.IsWalkableCell(px, pz)) break;
                if (g.IsWalkableCell(px + dx, pz + dz) && g.IsWalkableCell(px + 2 * dx, pz + 2 * dz)) return g.CellCenter(px, pz);
            }
        return null;
    }

    void Add(CoverPoint point, int x, int z)
    {
        int bucket = (z / BucketCells) * bucketsWide + x / BucketCells;
        nextInBucket.Add(bucketHeads[bucket]);
        bucketHeads[bucket] = points.Count;
        points.Add(point);
        claims.Add(null);
    }

    /// <summary>The answer of a search: cover found, none near, or the frame's sight lines spent (ask again).</summary>
    public enum Search { Found, None, Busy }

    /// <summary>
    /// The nearest unclaimed cover within reach that hides a soldier there from the shooter's eye: the blocker lies
    /// toward the shooter and the line from the eye to the soldier's chest meets the level. Falling back asks for
    /// cover at least the fall-back distance further from the shooter than the soldier is now.
    /// </summary>
    public Search Find(AI soldier, Vector3 from, Vector3 shooterEye, bool fallBack, out int found)
    {
        found = -1;
        if (!Ready) SurveyNow();
        if (grid == null || points.Count == 0) return Search.None;
        int count = Gather(soldier, from, shooterEye, fallBack);
        for (int i = 0; i < count; i++)
        {
            if (!SpendCheck()) return Search.Busy;
            var p = points[best[i]];
            var chest = p.Position + Vector3.UnitY * (p.Low ? info.CrouchedChest : info.StandingChest);
            if (!Runtime.Physics.Linecast(shooterEye, chest, Masks.World, QueryTriggers.Ignore)) continue;
            found = best[i];
            return Search.Found;
        }
        return Search.None;
    }

    /// <summary>The best few candidates by distance, nearest first; no sight lines yet.</summary>
    int Gather(AI soldier, Vector3 from, Vector3 shooterEye, bool fallBack)
    {
        var g = grid!;
        int count = 0;
        float radius = info.CoverSearchRadius;
        float nowFromThreat = Flat(from - shooterEye).Length();
        var (cx, cz) = g.CellOf(from);
        int reach = (int)MathF.Ceiling(radius / (g.CellSize * BucketCells));
        int bx0 = cx / BucketCells, bz0 = cz / BucketCells, bucketsDeep = bucketHeads.Length / Math.Max(1, bucketsWide);
        int region = g.RegionOf(cx, cz);
        for (int bz = Math.Max(0, bz0 - reach); bz <= Math.Min(bucketsDeep - 1, bz0 + reach); bz++)
            for (int bx = Math.Max(0, bx0 - reach); bx <= Math.Min(bucketsWide - 1, bx0 + reach); bx++)
                for (int i = bucketHeads[bz * bucketsWide + bx]; i >= 0; i = nextInBucket[i])
                {
                    if (claims[i] != null && claims[i] != soldier && IsLive(claims[i])) continue;
                    var p = points[i];
                    float d = Flat(p.Position - from).Length();
                    if (d > radius) continue;
                    var toThreat = Flat(shooterEye - p.Position);
                    float threatDistance = toThreat.Length();
                    if (threatDistance < info.CoverMinThreatDistance || Vector3.Dot(p.Facing, toThreat / threatDistance) < 0.5f) continue;
                    if (fallBack && threatDistance < nowFromThreat + info.FallBackDistance) continue;
                    var (px, pz) = g.CellOf(p.Position);
                    if (region != NavGrid.NoRegion && g.RegionOf(px, pz) != region) continue;
                    count = Insert(count, i, d);
                }
        return count;
    }

    int Insert(int count, int index, float score)
    {
        int at = count;
        while (at > 0 && bestScore[at - 1] > score) at--;
        if (at >= Candidates) return count;
        int last = Math.Min(count, Candidates - 1);
        for (int j = last; j > at; j--) (best[j], bestScore[j]) = (best[j - 1], bestScore[j - 1]);
        (best[at], bestScore[at]) = (index, score);
        return Math.Min(count + 1, Candidates);
    }

    /// <summary>One sight line from the frame's shared budget; false when it is spent.</summary>
    public bool SpendCheck()
    {
        long frame = Time.FrameCount;
        if (frame != budgetFrame) (budgetFrame, checksLeft) = (frame, info.SightChecksPerFrame);
        if (checksLeft <= 0) return false;
        checksLeft--;
        return true;
    }

    /// <summary>Marks the cover as the soldier's, so no one else runs to it; a dead soldier's claim lapses.</summary>
    public void Claim(int index, AI soldier)
    {
        for (int i = 0; i < claims.Count; i++)
            if (claims[i] == soldier) claims[i] = null;
        if (index >= 0 && index < claims.Count) claims[index] = soldier;
    }

    public void Release(AI soldier) => Claim(-1, soldier);

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>
/// One place to take cover: where the soldier stands, the way to the blocker, whether it crouches behind it (low) or
/// stands and steps out to fire (high), and where it fires from (the same place for low cover).
/// </summary>
public readonly record struct CoverPoint(Vector3 Position, Vector3 Facing, bool Low, Vector3 Peek);
