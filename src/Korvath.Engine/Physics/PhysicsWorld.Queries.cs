/*
 * Answers ray, sweep and overlap questions against the world's colliders. A public method turns
 * the direction into a unit vector where it has one, builds a filter from the mask and trigger
 * choice, and passes a struct visitor by ref to Ray, Sweep or Overlap. Those pick candidates
 * through the broad phase, or take all colliders when BruteForce is set, and the visitor makes the
 * exact shape test and stores the result. Spheres are capsules whose two ends coincide, and a
 * sweep is a ray widened by the capsule's size.
 */
using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// Queries. Each takes a layer mask and a trigger choice; the broad phase hands each query only the
/// colliders near it. Casts ignore colliders they start inside. The variants ending in NonAlloc fill
/// the caller's buffer and return how many they wrote, in no particular order.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Both lists are shared by the array-returning queries, which clear them, fill them and copy
    /// them out, so two such queries must not run at the same time on one world.
    /// </summary>
    readonly List<RaycastHit> hitScratch = new();
    readonly List<Collider> colliderScratch = new();

    /// <summary>Measures queries without the broad phase: every collider is tested.</summary>
    internal bool BruteForce { get; set; }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        // A direction too short to normalise counts as a miss, and hit keeps its default value.
        if (!Direction(direction, out var d)) return false;
        var visitor = new NearestRay(QueryFor(layerMask, triggers), origin, d);
        Ray(origin, d, maxDistance, 0f, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, in the order the grid meets them (not sorted by distance).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hitScratch.Clear();
        if (!Direction(direction, out var d)) return [];
        // Exactly one of buffer and list is given; the visitor writes to the buffer when there is
        // one and to the list otherwise.
        var visitor = new AllRays(QueryFor(layerMask, triggers), origin, d, null, hitScratch);
        Ray(origin, d, maxDistance, 0f, ref visitor);
        // The caller gets a copy because the next query clears and refills the list.
        return hitScratch.ToArray();
    }

    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!Direction(direction, out var d)) return 0;
        var visitor = new AllRays(QueryFor(layerMask, triggers), origin, d, results, null);
        Ray(origin, d, maxDistance, 0f, ref visitor);
        // Entries of results from this index on are not written and keep whatever they held
        // before.
        return visitor.Count;
    }

    /// <summary>A ray from start to end: is anything in between?</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// The ends go to Raycast as an unscaled direction plus a limit: from (0, 0, 0) to (3, 4, 0)
    /// the limit is 5 and the unit direction (0.6, 0.8, 0). If both ends coincide there is no
    /// direction and the answer is false.
    /// </summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Sweeps a sphere from the origin along the direction; the nearest collider it would touch.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        CapsuleCast(origin, origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!Direction(direction, out var d)) return 0;
        var visitor = new AllSweeps(QueryFor(layerMask, triggers), origin, origin, radius, d, results, null);
        Sweep(origin, origin, radius, d, maxDistance, ref visitor);
        return visitor.Count;
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hitScratch.Clear();
        if (!Direction(direction, out var d)) return [];
        var visitor = new AllSweeps(QueryFor(layerMask, triggers), origin, origin, radius, d, null, hitScratch);
        Sweep(origin, origin, radius, d, maxDistance, ref visitor);
        return hitScratch.ToArray();
    }

    /// <summary>Sweeps a capsule (end centres point1, point2) along the direction; the nearest collider it would touch.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!Direction(direction, out var d)) return false;
        var visitor = new NearestSweep(QueryFor(layerMask, triggers), point1, point2, radius, d);
        Sweep(point1, point2, radius, d, maxDistance, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    /// <summary>
    /// The overlap methods default to AllLayers, so they also report colliders on
    /// IgnoreRaycastLayer, which the casts and the Check methods leave out unless given another
    /// mask.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) => OverlapCapsule(center, center, radius, layerMask, triggers);

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        OverlapCapsuleNonAlloc(center, center, radius, results, layerMask, triggers);

    public Collider[] OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        colliderScratch.Clear();
        var visitor = new Overlaps(QueryFor(layerMask, triggers), point1, point2, radius, null, colliderScratch, false);
        Overlap(point1, point2, radius, ref visitor);
        return colliderScratch.ToArray();
    }

    public int OverlapCapsuleNonAlloc(Vector3 point1, Vector3 point2, float radius, Collider[] results,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var visitor = new Overlaps(QueryFor(layerMask, triggers), point1, point2, radius, results, null, false);
        Overlap(point1, point2, radius, ref visitor);
        // A result equal to results.Length may mean that more colliders overlapped than fitted. An
        // empty buffer gives 0 whatever is there.
        return visitor.Count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) => CheckCapsule(center, center, radius, layerMask, triggers);

    /// <summary>Does a capsule (end centres point1, point2) touch any collider?</summary>
    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        // With neither buffer nor list the visitor only counts, and the last argument makes it
        // stop at the first overlap, which is enough for a yes or no.
        var visitor = new Overlaps(QueryFor(layerMask, triggers), point1, point2, radius, null, null, true);
        Overlap(point1, point2, radius, ref visitor);
        return visitor.Count > 0;
    }

    /// <summary>
    /// Collide includes triggers whatever the global setting, UseGlobal follows QueriesHitTriggers,
    /// and any other choice leaves them out.
    /// </summary>
    QueryFilter QueryFor(int layerMask, QueryTriggers triggers) =>
        new(layerMask, triggers == QueryTriggers.Collide || triggers == QueryTriggers.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// Hit distances are measured along this vector, so it must have length 1 for them to be world
    /// distances. The limit is on the squared length, so directions of about 1e-6 or shorter are
    /// refused, which also avoids dividing by zero. A NaN component fails the comparison and is
    /// refused too.
    /// </summary>
    static bool Direction(Vector3 direction, out Vector3 unit)
    {
        float len2 = direction.LengthSquared();
        unit = len2 > 1e-12f ? direction / MathF.Sqrt(len2) : Vector3.Zero;
        return len2 > 1e-12f;
    }

    /// <summary>
    /// The struct constraint lets the runtime compile a version for each visitor type, so visits
    /// need no boxing, and ref keeps the results in the caller's copy. The inflate value widens the
    /// search only; the visitor still tests the exact shape.
    /// </summary>
    void Ray<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor) where T : struct, IRayVisitor
    {
        if (BruteForce) Broad.RaycastEverything(origin, direction, maxDistance, inflate, ref visitor);
        else Broad.Raycast(origin, direction, maxDistance, inflate, ref visitor);
    }

    /// <summary>
    /// The direction is not normalised here, so callers must pass a unit vector.
    /// </summary>
    internal void Sweep<T>(Vector3 a, Vector3 b, float radius, Vector3 direction, float maxDistance, ref T visitor)
        where T : struct, IRayVisitor
    {
        // The grid walks the line of the capsule's middle, wide enough to take in the whole capsule.
        var middle = (a + b) * 0.5f;
        // For ends (0, 0.5, 0) and (0, 1.5, 0) with radius 0.5, the ray starts at (0, 1, 0) and is
        // widened by 0.5 + 0.5 = 1, the reach from the middle to either tip.
        Ray(middle, direction, maxDistance, radius + Vector3.Distance(a, b) * 0.5f, ref visitor);
    }

    internal void Overlap<T>(Vector3 a, Vector3 b, float radius, ref T visitor) where T : struct, IProxyVisitor
    {
        var r = new Vector3(radius);
        // Min and Max work per component, so the ends may come in any order. Ends (0, 0.5, 0) and
        // (0, 1.5, 0) with radius 0.5 give a box from (-0.5, 0, -0.5) to (0.5, 2, 0.5). Its
        // corners reach beyond the capsule, hence the exact test in the visitor.
        var box = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        if (BruteForce) Broad.QueryEverything(box, ref visitor);
        else Broad.Query(box, ref visitor);
    }

    struct NearestRay(QueryFilter filter, Vector3 origin, Vector3 direction) : IRayVisitor
    {
        public RaycastHit Hit;
        public bool Found;

        public float Visit(Collider c, float maxDistance)
        {
            if (!filter.Accept(c) || !ShapeQueries.Raycast(c.Shape, origin, direction, maxDistance, out float t, out var n))
                return maxDistance;
            Hit = new RaycastHit { Point = origin + direction * t, Normal = n, Distance = t, Collider = c };
            Found = true;
            // Returning t shortens the ray, so a later collider replaces this hit only if its own
            // test succeeds within that distance. Returning maxDistance, as for a rejected
            // collider, leaves the reach as it was.
            return t;
        }
    }

    struct AllRays(QueryFilter filter, Vector3 origin, Vector3 direction, RaycastHit[]? buffer, List<RaycastHit>? list)
        : IRayVisitor
    {
        public int Count;

        public float Visit(Collider c, float maxDistance)
        {
            // The full buffer is noticed on the visit after the last write, or on the first visit
            // if its length is 0. The negative limit is shorter than any possible hit distance,
            // which ends the search.
            if (buffer != null && Count >= buffer.Length) return -1f;
            if (!filter.Accept(c) || !ShapeQueries.Raycast(c.Shape, origin, direction, maxDistance, out float t, out var n))
                return maxDistance;
            var hit = new RaycastHit { Point = origin + direction * t, Normal = n, Distance = t, Collider = c };
            if (buffer != null) buffer[Count] = hit;
            else list!.Add(hit);
            Count++;
            // The reach stays unchanged here, because shortening it to t would lose the colliders
            // behind this one.
            return maxDistance;
        }
    }

    struct NearestSweep(QueryFilter filter, Vector3 a, Vector3 b, float radius, Vector3 direction) : IRayVisitor
    {
        public RaycastHit Hit;
        public bool Found;

        public float Visit(Collider c, float maxDistance)
        {
            if (!filter.Accept(c)) return maxDistance;
            if (!ShapeQueries.Sweep(c.Shape, a, b, radius, direction, maxDistance, out float t, out var n, out var p, out _))
                return maxDistance;
            // The point comes from the shape test, since moving the start by t along the direction
            // would give the swept capsule's position and not where it touches.
            Hit = new RaycastHit { Point = p, Normal = n, Distance = t, Collider = c };
            Found = true;
            return t;
        }
    }

    struct AllSweeps(QueryFilter filter, Vector3 a, Vector3 b, float radius, Vector3 direction, RaycastHit[]? buffer,
        List<RaycastHit>? list) : IRayVisitor
    {
        public int Count;

        public float Visit(Collider c, float maxDistance)
        {
            // Tested before the filter and the sweep, so no shape work is done once the buffer is
            // full.
            if (buffer != null && Count >= buffer.Length) return -1f;
            if (!filter.Accept(c)) return maxDistance;
            if (!ShapeQueries.Sweep(c.Shape, a, b, radius, direction, maxDistance, out float t, out var n, out var p, out _))
                return maxDistance;
            var hit = new RaycastHit { Point = p, Normal = n, Distance = t, Collider = c };
            if (buffer != null) buffer[Count] = hit;
            else list!.Add(hit);
            Count++;
            return maxDistance;
        }
    }

    struct Overlaps(QueryFilter filter, Vector3 a, Vector3 b, float radius, Collider[]? buffer, List<Collider>? list,
        bool stopAtFirst) : IProxyVisitor
    {
        public int Count;

        public bool Visit(Collider c)
        {
            // True asks for the next collider, so one that is filtered out or does not overlap
            // never ends the search.
            if (!filter.Accept(c) || !ShapeQueries.Overlaps(c.Shape, a, b, radius)) return true;
            if (buffer != null)
            {
                // Leaving before Count rises keeps it at the number of entries written, never
                // above the buffer's length.
                if (Count >= buffer.Length) return false;
                buffer[Count] = c;
            }
            else list?.Add(c);
            Count++;
            return !stopAtFirst;
        }
    }
}
