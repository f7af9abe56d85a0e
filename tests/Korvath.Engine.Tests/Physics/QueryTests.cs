/*
 * Checks the spatial queries of PhysicsWorld: rays, lines, swept shapes and overlaps. Tests build
 * a small scene in a PhysicsFixture and query it directly, syncing or stepping first where
 * transforms were changed after creation. Two theories share QueryNames and Finds, which reduce
 * the different query signatures to one yes or no, so the layer mask and trigger rules are tested
 * alike for the listed queries. The last test compares the normal lookup with the BruteForce mode
 * over random scenes, using Snapshot to turn the results into comparable text.
 */
using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The centres differ because the half-widths do: 4.5 - 0.5 for box and sphere, 4.3 - 0.3 for
    /// the capsule, all giving x = 4. The rivals start close behind, the middle sphere at 5.6 - 1.5
    /// = 4.1 and the far box at 6 - 1.5 = 4.5, so picking the wrong collider shows up in the
    /// distance as well.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Box, 4.5f)]
    [InlineData(ShapeKind.Sphere, 4.5f)]
    [InlineData(ShapeKind.Capsule, 4.3f)]
    public void Raycast_reports_the_nearest_of_overlapping_colliders(ShapeKind nearest, float centreX)
    {
        using var f = new PhysicsFixture();
        // Three shapes overlap along the ray; the near one's face is what the ray meets first.
        f.Box("Far", new Vector3(6f, 0f, 0f), new Vector3(3f));
        f.Sphere("Middle", new Vector3(5.6f, 0f, 0f), 1.5f);
        // Each near shape is built so its surface facing the ray sits at x = 4.
        var near = f.Shape(nearest, "Near", new Vector3(centreX, 0f, 0f), 1f);
        // The body is there so the hit has a Rigidbody to report. No step runs in this test, so
        // the shape stays where it was built.
        var body = PhysicsFixture.AddBody(near);
        body.IsKinematic = true;

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4f, hit.Point.X, 3);
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(near.Transform, hit.Transform);
    }

    [Fact]
    public void Rays_ignore_colliders_they_start_in_and_stop_at_their_length()
    {
        using var f = new PhysicsFixture();
        f.Box("Around", Vector3.Zero, new Vector3(2f));
        // The wall's near face is at 5 - 0.5 = 4.5. A reach of 4 must therefore miss it and a line
        // to x = 6 must cross it, while the box around the origin must not count in either case.
        var wall = f.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f));

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 4f));
        Assert.False(f.World.Linecast(Vector3.Zero, new Vector3(4f, 0f, 0f)));
        Assert.True(f.World.Linecast(Vector3.Zero, new Vector3(6f, 0f, 0f)));
    }

    [Fact]
    public void RaycastAll_returns_every_collider_on_the_ray()
    {
        using var f = new PhysicsFixture();
        var names = new[] { "A", "B", "C", "D" };
        // Centres fall at x = 3, 12, 21 and 30, so a length of 50 reaches all four boxes and a
        // length of 15 only A and B. The box named Aside shares the range but sits 5 above the
        // ray.
        for (int i = 0; i < names.Length; i++) f.Box(names[i], new Vector3(3f + i * 9f, 0f, 0f), new Vector3(1f));
        f.Box("Aside", new Vector3(10f, 5f, 0f), new Vector3(1f));

        var all = f.World.RaycastAll(Vector3.Zero, Vector3.UnitX, 50f);
        // Names are sorted before comparing, so the test does not depend on the order in which
        // RaycastAll returns its hits.
        Assert.Equal(names, all.Select(h => h.Collider.Name).Order());
        var buffer = new RaycastHit[8];
        Assert.Equal(4, f.World.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, buffer, 50f));
        // With four boxes on the ray and room for two, the returned count is what was written, not
        // what was met, so callers can use it as the filled length of the buffer.
        var small = new RaycastHit[2];
        Assert.Equal(2, f.World.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, small, 50f));
        Assert.Equal(2, f.World.RaycastAll(Vector3.Zero, Vector3.UnitX, 15f).Length);
    }

    /// <summary>
    /// These strings select the arms in Finds. A name added here needs its own arm there, because
    /// the default arm runs CheckCapsule and would otherwise answer for it.
    /// </summary>
    public static TheoryData<string> QueryNames => new()
    {
        "Raycast", "RaycastAll", "RaycastNonAlloc", "Linecast", "SphereCast", "SphereCastNonAlloc", "CapsuleCast",
        "OverlapSphere", "OverlapSphereNonAlloc", "CheckSphere", "CheckCapsule",
    };

    /// <summary>Runs one kind of query at a target 5 units along +X and says whether it found it.</summary>
    static bool Finds(PhysicsWorld w, string query, int mask, QueryTriggers triggers)
    {
        var o = Vector3.Zero;
        var x = Vector3.UnitX;
        var hits = new RaycastHit[4];
        var found = new Collider[4];
        var target = new Vector3(5f, 0f, 0f);
        // Queries that return arrays or counts are reduced to "found at least one". The linecast
        // ends at twice the target, x = 10, which matches the length of 10 given to the rays and
        // sweeps.
        return query switch
        {
            "Raycast" => w.Raycast(o, x, 10f, mask, triggers),
            "RaycastAll" => w.RaycastAll(o, x, 10f, mask, triggers).Length > 0,
            "RaycastNonAlloc" => w.RaycastNonAlloc(o, x, hits, 10f, mask, triggers) > 0,
            "Linecast" => w.Linecast(o, target * 2f, mask, triggers),
            "SphereCast" => w.SphereCast(o, 0.25f, x, out _, 10f, mask, triggers),
            "SphereCastNonAlloc" => w.SphereCastNonAlloc(o, 0.25f, x, hits, 10f, mask, triggers) > 0,
            "CapsuleCast" => w.CapsuleCast(o, o + Vector3.UnitY, 0.25f, x, out _, 10f, mask, triggers),
            "OverlapSphere" => w.OverlapSphere(target, 1f, mask, triggers).Length > 0,
            "OverlapSphereNonAlloc" => w.OverlapSphereNonAlloc(target, 1f, found, mask, triggers) > 0,
            "CheckSphere" => w.CheckSphere(target, 1f, mask, triggers),
            _ => w.CheckCapsule(target, target + Vector3.UnitY, 1f, mask, triggers),
        };
    }

    [Theory]
    [MemberData(nameof(QueryNames))]
    public void Every_query_respects_the_layer_mask(string query)
    {
        using var f = new PhysicsFixture();
        f.Box("Target", new Vector3(5f, 0f, 0f), new Vector3(1f), layer: 13);

        Assert.True(Finds(f.World, query, 1 << 13, QueryTriggers.Ignore));
        Assert.True(Finds(f.World, query, PhysicsWorld.AllLayers, QueryTriggers.Ignore));
        // Bits 0 and 11 are set and bit 13 is not, so a nonzero mask that lacks the target's layer
        // must find nothing.
        Assert.False(Finds(f.World, query, (1 << 0) | (1 << 11), QueryTriggers.Ignore));
    }

    [Theory]
    [MemberData(nameof(QueryNames))]
    public void Every_query_follows_the_trigger_choice(string query)
    {
        using var f = new PhysicsFixture();
        f.Box("Volume", new Vector3(5f, 0f, 0f), new Vector3(1f), trigger: true);

        Assert.True(Finds(f.World, query, PhysicsWorld.AllLayers, QueryTriggers.Collide));
        Assert.False(Finds(f.World, query, PhysicsWorld.AllLayers, QueryTriggers.Ignore));
        // UseGlobal defers to this world setting, so turning it off must give the same answer as
        // an explicit Ignore.
        f.World.QueriesHitTriggers = false;
        Assert.False(Finds(f.World, query, PhysicsWorld.AllLayers, QueryTriggers.UseGlobal));
    }

    [Fact]
    public void SphereCast_touches_what_a_ray_passes_and_stops_at_the_surface()
    {
        using var f = new PhysicsFixture();
        // The box's underside is at 0.8 - 0.5 = 0.3, so a ray along y = 0 passes beneath it while
        // a sphere of radius 0.5 catches the edge.
        var box = f.Box("Box", new Vector3(5f, 0.8f, 0f), new Vector3(1f));
        var capsule = f.Capsule("Pillar", new Vector3(0f, 0f, -6f), 0.5f, 3f);

        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        Assert.True(f.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var hit, 10f));
        Assert.Same(box, hit.Collider);
        // The sphere meets the box's lower edge: centre travels until it is 0.5 from the edge at (4.5, 0.3).
        float expected = 4.5f - MathF.Sqrt(0.25f - 0.09f);
        // Distance is how far the sphere's centre travelled, not the distance to the contact: 4.5
        // - sqrt(0.25 - 0.09) = 4.1, whereas the contact point itself lies on the edge at x = 4.5.
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.X, 2);

        Assert.True(f.World.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, out hit, 10f));
        Assert.Same(capsule, hit.Collider);
        // The centre stops one sphere radius and one capsule radius short of the pillar's axis: 6
        // - 0.5 - 0.5 = 5. The normal points back towards the caster, hence +Z for a sweep along
        // -Z.
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void Overlap_sphere_finds_shapes_by_their_surface_not_their_bounds()
    {
        using var f = new PhysicsFixture();
        var rotated = f.Box("Rotated", new Vector3(2.5f, 0f, 0f), new Vector3(1f));
        // Unrotated, the near face would be at 2.5 - 0.5 = 2.0, outside the search radius of 1.9.
        // The box is found only if this turn has reached the query.
        rotated.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        f.Sphere("Far", new Vector3(0f, 0f, 3.2f), 1f);
        var near = f.Capsule("Near", new Vector3(0f, 0f, -2.3f), 0.5f, 2f);
        // Transforms moved since the last step reach the queries at the next step, or at a sync.
        f.World.SyncTransforms();

        var found = f.World.OverlapSphere(Vector3.Zero, 1.9f);

        // The rotated box's corner reaches 2.5 - 0.707 = 1.79; the far sphere's bounds reach 2.2 but its surface does not.
        Assert.Equal(new[] { "Near", "Rotated" }, found.Select(c => c.Name).Order());
        Assert.Contains(near, found);
    }

    [Fact]
    public void A_moved_static_collider_is_found_at_its_new_place_after_a_sync()
    {
        using var f = new PhysicsFixture();
        var wall = f.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 10f));

        wall.Transform.Position = new Vector3(0f, 0f, 30f);
        f.World.SyncTransforms();

        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 40f));
        // No sync follows here: disabling a collider must take it out of the queries at once,
        // unlike a moved transform.
        wall.Enabled = false;
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 40f));
    }

    [Fact]
    public void The_grid_finds_exactly_what_testing_every_collider_finds()
    {
        using var f = new PhysicsFixture();
        // The fixed seed repeats the same sequence of draws on a given runtime. Adding, removing
        // or reordering a call to R changes the later shapes and queries too.
        var random = new Random(7);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        for (int i = 0; i < 300; i++)
        {
            var kind = (ShapeKind)(i % 3);
            var c = f.Shape(kind, "S" + i, new Vector3(R(-60, 60), R(-3, 6), R(-60, 60)), R(0.3f, 5f));
            c.Transform.EulerAngles = new Vector3(R(0, 90), R(0, 360), 0f);
            c.SceneObject.Layer = i % 4;
        }
        // The rotations and layers were set after the colliders were created, so one step brings
        // them into the world. The ground is added afterwards, which also puts a large collider
        // that no step has seen before the queries.
        f.Host.Step();
        f.Box("Ground", new Vector3(0f, -4f, 0f), new Vector3(200f, 1f, 200f));
        var hits = new RaycastHit[64];
        var found = new Collider[64];

        for (int q = 0; q < 300; q++)
        {
            var origin = new Vector3(R(-70, 70), R(-2, 8), R(-70, 70));
            var dir = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.4f, 0.4f), R(-1, 1)));
            // Every fifth query is unbounded and every seventh sees only layers 0 and 2 (0b0101),
            // out of the four layers the shapes cycle through. Query 0 and each multiple of 35
            // combine both cases.
            float length = q % 5 == 0 ? float.PositiveInfinity : R(1f, 90f);
            int mask = q % 7 == 0 ? 0b0101 : PhysicsWorld.AllLayers;
            float radius = R(0.1f, 8f);

            var grid = Snapshot(f.World, origin, dir, length, mask, radius, hits, found);
            // The same arguments go through both modes with no step between them, so a difference
            // can only come from the lookup. The flag is cleared again so the next round starts on
            // the grid.
            f.World.BruteForce = true;
            var every = Snapshot(f.World, origin, dir, length, mask, radius, hits, found);
            f.World.BruteForce = false;
            Assert.Equal(every, grid);
        }
    }

    /// <summary>
    /// Hit and overlap names are sorted, because the two modes may visit colliders in different
    /// orders. Only the first count entries of the shared buffers are read, so leftovers from an
    /// earlier query cannot appear in the text. A miss prints an empty name, and rounding the
    /// distances absorbs tiny numeric differences.
    /// </summary>
    static string Snapshot(PhysicsWorld w, Vector3 o, Vector3 d, float length, int mask, float radius, RaycastHit[] hits,
        Collider[] found)
    {
        w.Raycast(o, d, out var near, length, mask);
        w.SphereCast(o, radius * 0.2f, d, out var sweep, length, mask);
        int rays = w.RaycastNonAlloc(o, d, hits, length, mask);
        var rayNames = string.Join(",", hits.Take(rays).Select(h => h.Collider.Name).Order());
        int overlaps = w.OverlapSphereNonAlloc(o, radius, found, mask);
        var overlapNames = string.Join(",", found.Take(overlaps).Select(c => c.Name).Order());
        return $"{near.Collider?.Name}@{near.Distance:0.000} {sweep.Collider?.Name}@{sweep.Distance:0.00} [{rayNames}] [{overlapNames}]";
    }
}
