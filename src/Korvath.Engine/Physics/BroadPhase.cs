using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>Called for each collider a broad-phase walk finds; returns false to stop the walk.</summary>
internal interface IProxyVisitor
{
    bool Visit(Collider collider);
}

/// <summary>
/// Called for each collider whose bounds a ray crosses; returns how far the ray still needs to look
/// (a nearest-hit search shortens it, which lets the walk stop early).
/// </summary>
internal interface IRayVisitor
{
    float Visit(Collider collider, float maxDistance);
}

/// <summary>
/// A uniform hash grid over the ground plane (X and Z): levels are wide and shallow, so columns of
/// cells hold what stands on them. Each collider is listed in every column its bounds cover; hash
/// clashes only add candidates that the bounds test then drops. Very large colliders (floors) sit
/// in a short list every query visits. Nothing allocates once the tables have grown.
/// </summary>
internal sealed class BroadPhase
{
    // Measured on a level of 2,000 crates and walls: 6-unit columns suit both long rays and blast-sized overlaps.
    public const float DefaultCellSize = 6f;
    const int LargeCellCount = 256;
    const int InitialBuckets = 1024;

    struct Proxy
    {
        public Collider? Collider;
        public Aabb Bounds;
        public int MinX, MinZ, MaxX, MaxZ;
        public bool Large;
        public int Stamp;
    }

    readonly float cellSize;
    readonly float inverseCell;
    Proxy[] proxies = new Proxy[256];
    int proxyHighWater;
    readonly Stack<int> freeProxies = new();
    List<int>[] buckets;
    int bucketMask;
    int entries;
    readonly List<int> large = new();
    int stamp;
    Aabb content = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public BroadPhase(float cellSize = DefaultCellSize)
    {
        this.cellSize = cellSize;
        inverseCell = 1f / cellSize;
        buckets = NewBuckets(InitialBuckets);
        bucketMask = InitialBuckets - 1;
    }

    public int Count { get; private set; }

    public int Add(Collider collider, in Aabb bounds)
    {
        int id;
        if (freeProxies.Count > 0) id = freeProxies.Pop();
        else
        {
            if (proxyHighWater == proxies.Length) Array.Resize(ref proxies, proxies.Length * 2);
            id = proxyHighWater++;
        }
        proxies[id] = new Proxy { Collider = collider, Bounds = bounds };
        Insert(id);
        Count++;
        return id;
    }

    public void Remove(int id)
    {
        Erase(id);
        proxies[id] = default;
        freeProxies.Push(id);
        Count--;
    }

    public Aabb BoundsOf(int id) => proxies[id].Bounds;

    /// <summary>Moves a proxy; the cells are touched only when its cell range changes.</summary>
    public void Update(int id, in Aabb bounds)
    {
        ref var p = ref proxies[id];
        p.Bounds = bounds;
        content = Aabb.Union(content, bounds);
        CellRange(bounds, out int minX, out int minZ, out int maxX, out int maxZ);
        bool large = IsLarge(minX, minZ, maxX, maxZ);
        if (large && p.Large) return;
        if (!large && !p.Large && minX == p.MinX && minZ == p.MinZ && maxX == p.MaxX && maxZ == p.MaxZ) return;
        Erase(id);
        Insert(id);
    }

    /// <summary>Visits each collider whose bounds overlap the box, once.</summary>
    public void Query<T>(in Aabb box, ref T visitor) where T : struct, IProxyVisitor
    {
        int s = NextStamp();
        for (int i = 0; i < large.Count; i++)
            if (!Offer(large[i], s, box, ref visitor)) return;
        CellRange(box, out int minX, out int minZ, out int maxX, out int maxZ);
        if (IsLarge(minX, minZ, maxX, maxZ))
        {
            // A query wider than the grid is worth walking cell by cell: look at everything instead.
            for (int id = 0; id < proxyHighWater; id++)
                if (proxies[id].Collider != null && !Offer(id, s, box, ref visitor)) return;
            return;
        }
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                var bucket = buckets[Hash(x, z)];
                for (int i = 0; i < bucket.Count; i++)
                    if (!Offer(bucket[i], s, box, ref visitor)) return;
            }
    }

    /// <summary>Every collider against a box, for measuring against the grid.</summary>
    public void QueryEverything<T>(in Aabb box, ref T visitor) where T : struct, IProxyVisitor
    {
        int s = NextStamp();
        for (int id = 0; id < proxyHighWater; id++)
            if (proxies[id].Collider != null && !Offer(id, s, box, ref visitor)) return;
    }

    /// <summary>
    /// Walks the columns a ray crosses, nearest first, while they lie within the visitor's reach. With an
    /// inflation the walk also covers that far to each side, for sweeping a sphere along the ray.
    /// </summary>
    public void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor)
        where T : struct, IRayVisitor
    {
        int s = NextStamp();
        var inv = Aabb.InverseDirection(direction);
        for (int i = 0; i < large.Count; i++)
            maxDistance = OfferRay(large[i], s, origin, inv, maxDistance, inflate, ref visitor);
        if (Count == 0 || !content.Expanded(inflate).IntersectsRay(origin, inv, maxDistance, out float t, out float tEnd)) return;

        var start = origin + direction * t;
        int cx = Cell(start.X), cz = Cell(start.Z);
        int stepX = direction.X > 0f ? 1 : -1, stepZ = direction.Z > 0f ? 1 : -1;
        float nextX = Boundary(origin.X, direction.X, cx, stepX, inv.X);
        float nextZ = Boundary(origin.Z, direction.Z, cz, stepZ, inv.Z);
        float deltaX = MathF.Abs(cellSize * inv.X), deltaZ = MathF.Abs(cellSize * inv.Z);
        int reach = inflate > 0f ? (int)MathF.Ceiling(inflate * inverseCell) : 0;
        while (t <= maxDistance && t <= tEnd)
        {
            for (int x = cx - reach; x <= cx + reach; x++)
                for (int z = cz - reach; z <= cz + reach; z++)
                {
                    var bucket = buckets[Hash(x, z)];
                    for (int i = 0; i < bucket.Count; i++)
                        maxDistance = OfferRay(bucket[i], s, origin, inv, maxDistance, inflate, ref visitor);
                }
            if (nextX < nextZ)
            {
                t = nextX;
                nextX += deltaX;
                cx += stepX;
            }
            else
            {
                t = nextZ;
                nextZ += deltaZ;
                cz += stepZ;
            }
        }
    }

    /// <summary>Every collider against a ray, for measuring against the grid.</summary>
    public void RaycastEverything<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor)
        where T : struct, IRayVisitor
    {
        int s = NextStamp();
        var inv = Aabb.InverseDirection(direction);
        for (int id = 0; id < proxyHighWater; id++)
            if (proxies[id].Collider != null) maxDistance = OfferRay(id, s, origin, inv, maxDistance, inflate, ref visitor);
    }

    bool Offer<T>(int id, int s, in Aabb box, ref T visitor) where T : struct, IProxyVisitor
    {
        ref var p = ref proxies[id];
        if (p.Stamp == s) return true;
        p.Stamp = s;
        return !p.Bounds.Overlaps(box) || visitor.Visit(p.Collider!);
    }

    float OfferRay<T>(int id, int s, Vector3 origin, Vector3 inv, float maxDistance, float inflate, ref T visitor)
        where T : struct, IRayVisitor
    {
        ref var p = ref proxies[id];
        if (p.Stamp == s) return maxDistance;
        p.Stamp = s;
        var bounds = inflate > 0f ? p.Bounds.Expanded(inflate) : p.Bounds;
        if (!bounds.IntersectsRay(origin, inv, maxDistance, out _, out _)) return maxDistance;
        return visitor.Visit(p.Collider!, maxDistance);
    }

    float Boundary(float origin, float direction, int cell, int step, float inverse)
    {
        if (MathF.Abs(direction) < 1e-9f) return float.MaxValue;
        float edge = (cell + (step > 0 ? 1 : 0)) * cellSize;
        return (edge - origin) * inverse;
    }

    int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            stamp = 1;
            for (int i = 0; i < proxyHighWater; i++) proxies[i].Stamp = 0;
        }
        return stamp;
    }

    void Insert(int id)
    {
        ref var p = ref proxies[id];
        content = Aabb.Union(content, p.Bounds);
        CellRange(p.Bounds, out p.MinX, out p.MinZ, out p.MaxX, out p.MaxZ);
        p.Large = IsLarge(p.MinX, p.MinZ, p.MaxX, p.MaxZ);
        if (p.Large)
        {
            large.Add(id);
            return;
        }
        for (int x = p.MinX; x <= p.MaxX; x++)
            for (int z = p.MinZ; z <= p.MaxZ; z++)
            {
                var bucket = buckets[Hash(x, z)];
                if (!bucket.Contains(id)) { bucket.Add(id); entries++; }
            }
        if (entries > buckets.Length * 2) Rehash();
    }

    void Erase(int id)
    {
        ref var p = ref proxies[id];
        if (p.Large)
        {
            large.Remove(id);
            return;
        }
        for (int x = p.MinX; x <= p.MaxX; x++)
            for (int z = p.MinZ; z <= p.MaxZ; z++)
                if (buckets[Hash(x, z)].Remove(id)) entries--;
    }

    void Rehash()
    {
        buckets = NewBuckets(buckets.Length * 2);
        bucketMask = buckets.Length - 1;
        entries = 0;
        large.Clear();
        content = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int id = 0; id < proxyHighWater; id++)
            if (proxies[id].Collider != null) Insert(id);
    }

    // Room for a jointed figure's parts (a soldier has eleven) and a few neighbours, so a figure walking into a
    // cell does not grow its list in the middle of play.
    const int BucketCapacity = 24;

    static List<int>[] NewBuckets(int count)
    {
        var result = new List<int>[count];
        for (int i = 0; i < count; i++) result[i] = new List<int>(BucketCapacity);
        return result;
    }

    void CellRange(in Aabb b, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = Cell(b.Min.X);
        minZ = Cell(b.Min.Z);
        maxX = Cell(b.Max.X);
        maxZ = Cell(b.Max.Z);
    }

    static bool IsLarge(int minX, int minZ, int maxX, int maxZ) =>
        (long)(maxX - minX + 1) * (maxZ - minZ + 1) > LargeCellCount;

    int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -1e8f, 1e8f));

    int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & bucketMask;
}
