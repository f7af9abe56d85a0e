/*
 * Checks how DrawList turns the renderers, lights and decals of a running scene into what a frame
 * draws. The constructor loads a scene with a single camera, Shape adds renderers to it, and Build
 * refreshes the one list that a test then inspects. Objects at negative Z lie ahead of the camera.
 * The later tests look at memory: a repeated build must not allocate, and a build after shapes are
 * destroyed must drop its references to them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;

namespace Korvath.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps the
/// classes that count allocations apart.
/// </summary>
[Collection(AllocationCounts.Name)]
public class DrawListTests
{
    readonly HeadlessHost host = new();
    readonly DrawList list = new();
    Scene scene = null!;

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own host and an empty list. The
    /// scene callback runs during Load, and the camera must exist before the first Build.
    /// </summary>
    public DrawListTests()
    {
        host.Register("View", s =>
        {
            scene = s;
            var eye = s.CreateObject("Eye");
            eye.AddComponent<Camera>(c => c.FarPlane = 300f);
        });
        host.Load("View");
    }

    /// <summary>
    /// Material and mesh are set in the configure callback, as part of adding the renderer. The
    /// caller gets the renderer back and can switch it off or hide it before Build.
    /// </summary>
    MeshRenderer Shape(string name, Vector3 at, Material material, PrimitiveMesh mesh = PrimitiveMesh.Cube)
    {
        var o = host.Runtime.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent<MeshRenderer>(r => { r.Material = material; r.Mesh = mesh; });
    }

    void Build() => list.Build(host.Runtime.Rendering, 16f / 9f);

    [Fact]
    public void Disabled_hidden_and_inactive_renderers_are_left_out()
    {
        var stone = new Material("Stone", Color.Gray);
        var shown = Shape("Shown", new Vector3(0, 0, -5), stone);
        Shape("Disabled", new Vector3(1, 0, -5), stone).Enabled = false;
        Shape("Hidden", new Vector3(2, 0, -5), stone).Hidden = true;
        Shape("Off", new Vector3(3, 0, -5), stone).SceneObject.SetActive(false);
        Build();
        // Compares the renderer itself and not just a count, so leaving out the wrong one would
        // fail.
        Assert.Equal([shown], list.Opaque.Items.ToArray().Select(i => i.Renderer));
    }

    [Fact]
    public void Shapes_behind_the_eye_or_past_the_draw_distance_are_culled()
    {
        var stone = new Material("Stone", Color.Gray);
        Shape("Ahead", new Vector3(0, 0, -10), stone);
        Shape("Behind", new Vector3(0, 0, 10), stone);
        // At 200 this is still inside the camera's far plane of 300, so it is the draw distance at
        // low quality that removes it.
        Shape("FarAway", new Vector3(0, 0, -200), stone);
        Shape("Beside", new Vector3(-200, 0, -5), stone);
        host.Runtime.Rendering.Quality = GraphicsQuality.Low;
        Build();
        Assert.Equal(["Ahead"], list.Opaque.Items.ToArray().Select(i => i.Renderer.Name));
        // Behind, FarAway and Beside: each is counted once, whichever test rejected it.
        Assert.Equal(3, list.Culled);
    }

    [Fact]
    public void Opaque_draws_are_grouped_by_material_and_mesh_and_capsules_split()
    {
        var a = new Material("A", Color.Red);
        var b = new Material("B", Color.Green);
        // Mixes both keys so that creation order is not already grouped: A sphere, B cube, A cube,
        // B sphere, A cube, B cube.
        for (int i = 0; i < 6; i++) Shape("S" + i, new Vector3(i - 3, 0, -8), i % 2 == 0 ? a : b, i % 3 == 0 ? PrimitiveMesh.Sphere : PrimitiveMesh.Cube);
        Shape("Pill", new Vector3(0, 2, -8), a, PrimitiveMesh.Capsule);
        Build();
        var items = list.Opaque.Items.ToArray();
        // Six plain shapes, plus three items for the capsule: a cylinder and two end spheres.
        Assert.Equal(9, items.Length);
        Assert.DoesNotContain(items, i => i.Mesh == PrimitiveMesh.Capsule);
        var runs = items.Select(i => (i.Material.Id, i.Mesh)).ToArray();
        // Every pair of material and mesh forms one unbroken run.
        Assert.Equal(runs.Distinct().Count(), runs.Where((k, i) => i == 0 || runs[i - 1] != k).Count());
    }

    [Fact]
    public void Transparent_shapes_come_apart_from_opaque_ones_farthest_first()
    {
        var glass = new Material("Glass", new Color(200, 220, 255, 120)) { Blend = BlendMode.Alpha };
        var stone = new Material("Stone", Color.Gray);
        // Created neither in near-to-far nor in far-to-near order, so the expected order can only
        // come from sorting. Blended shapes need it, since each is mixed over what was drawn
        // behind it.
        Shape("Near", new Vector3(0, 0, -4), glass);
        Shape("Far", new Vector3(0, 0, -30), glass);
        Shape("Middle", new Vector3(0, 0, -12), glass);
        Shape("Wall", new Vector3(0, 0, -20), stone);
        Build();
        Assert.Equal(["Wall"], list.Opaque.Items.ToArray().Select(i => i.Renderer.Name));
        Assert.Equal(["Far", "Middle", "Near"], list.Transparent.Items.ToArray().Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Round_shapes_past_the_detail_distance_and_capsule_ends_are_drawn_coarse_and_far_capsules_lose_their_ends()
    {
        var stone = new Material("Stone", Color.Gray);
        Shape("Near", new Vector3(0, 0, -4), stone, PrimitiveMesh.Sphere);
        Shape("Far", new Vector3(0, 0, -60), stone, PrimitiveMesh.Sphere);
        Shape("Pill", new Vector3(1, 0, -4), stone, PrimitiveMesh.Capsule);
        Shape("FarPill", new Vector3(1, 0, -60), stone, PrimitiveMesh.Capsule);
        host.Runtime.Rendering.Quality = GraphicsQuality.Medium;
        Build();
        var items = list.Opaque.Items.ToArray();
        Assert.False(items.Single(i => i.Renderer.Name == "Near").LowDetail);
        Assert.True(items.Single(i => i.Renderer.Name == "Far").LowDetail);
        var pill = items.Where(i => i.Renderer.Name == "Pill").ToArray();
        // Single also asserts that the near capsule has exactly one cylinder; its end spheres are
        // coarse even this close.
        Assert.False(pill.Single(i => i.Mesh == PrimitiveMesh.Cylinder).LowDetail);
        Assert.All(pill.Where(i => i.Mesh == PrimitiveMesh.Sphere), i => Assert.True(i.LowDetail));
        // Single fails if the end spheres are still there, so this line is what proves that the
        // far capsule is reduced to its cylinder.
        var far = items.Single(i => i.Renderer.Name == "FarPill");
        Assert.True(far is { Mesh: PrimitiveMesh.Cylinder, LowDetail: true });
    }

    [Fact]
    public void The_weapon_layer_is_kept_apart_and_never_culled_by_the_world_view()
    {
        var steel = new Material("Steel", Color.Black);
        // Placed behind the eye on purpose: an ordinary shape there is culled, so finding it in
        // the weapon list shows that the world view was not applied.
        Shape("Gun", new Vector3(0, 0, 5), steel).OnWeaponLayer = true;
        Build();
        Assert.Equal(0, list.Opaque.Count);
        Assert.Equal("Gun", list.WeaponOpaque[0].Renderer.Name);
    }

    [Fact]
    public void The_nearest_lights_are_chosen_up_to_the_quality_limit()
    {
        for (int i = 0; i < 12; i++)
        {
            var lamp = host.Runtime.CreateObject("Lamp" + i);
            // Lamp0 stands at 36 and Lamp11 at 3, so the lamps are created farthest first and
            // taking the first few would give the wrong ones.
            lamp.Transform.Position = new Vector3(0, 0, -(12 - i) * 3f);
            lamp.AddComponent<PointLight>();
        }
        host.Runtime.Rendering.Quality = GraphicsQuality.Low;
        Build();
        Assert.Equal(["Lamp11", "Lamp10", "Lamp9", "Lamp8"], list.Lights.ToArray().Select(l => l.Name));
        host.Runtime.Rendering.Quality = GraphicsQuality.High;
        Build();
        Assert.Equal(8, list.LightCount);
        // Eight lights from Lamp11 downwards end at Lamp4, in the last slot.
        Assert.Equal("Lamp4", list.Lights[7].Name);
    }

    [Fact]
    public void A_decal_holds_its_alpha_then_fades_as_set_and_leaves_the_list()
    {
        var wall = host.Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, -6);
        var mark = host.Runtime.CreateObject("Mark", wall.Transform);
        // Timeline: 0.8 until 1 s, then a fall to zero over 2 s, ending at 3 s.
        var decal = mark.AddComponent<Decal>(d => { d.Alpha = 0.8f; d.HoldSeconds = 1f; d.FadeSeconds = 2f; });
        host.Step();
        Build();
        Assert.Equal([decal], list.Decals);
        host.Run(0.9f);
        Assert.Equal(0.8f, decal.CurrentAlpha, 2);
        // About 2 s in all, halfway through the fade, so half of 0.8 is left. One decimal of
        // tolerance absorbs the extra step at the start.
        host.Run(1.1f);
        Assert.Equal(0.4f, decal.CurrentAlpha, 1);
        // The mark is a child of the wall with no offset of its own, so it must land exactly where
        // the wall goes.
        wall.Transform.Position = new Vector3(2, 0, -6);
        Assert.Equal(new Vector3(2, 0, -6), decal.Transform.Position);
        host.Run(1.1f);
        Assert.Equal(0f, decal.CurrentAlpha);
        Build();
        Assert.Empty(list.Decals);
    }

    [Fact]
    public void Building_a_steady_frame_allocates_nothing()
    {
        var stone = new Material("Stone", Color.Gray);
        var glass = new Material("Glass", Color.White) { Blend = BlendMode.Alpha };
        // Thirty columns by twenty rows in depth, with every seventh shape transparent and the
        // mesh cycling through enum values 0 to 3, so that grouping, sorting and splitting all
        // have work to do.
        for (int i = 0; i < 600; i++) Shape("S" + i, new Vector3(i % 30 - 15, 0, -5 - i / 30), i % 7 == 0 ? glass : stone, (PrimitiveMesh)(i % 4));
        // Lets the buffers grow to the size of this scene before counting begins; without it the
        // first build's growth would be measured too.
        Build();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The window keeps one list for its whole life: a frame with fewer shapes must not keep the last level's renderers alive.</summary>
    [Fact]
    public void Renderers_destroyed_since_the_last_frame_are_not_kept_alive_by_the_list()
    {
        var gone = DrawAndDestroyShapes(40);
        Build();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    /// <summary>
    /// Not inlined, so that no local of this method survives in the caller's frame and keeps a
    /// renderer alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    List<WeakReference> DrawAndDestroyShapes(int count)
    {
        var stone = new Material("Stone", Color.Gray);
        var glass = new Material("Glass", new Color(200, 220, 255, 120)) { Blend = BlendMode.Alpha };
        var shapes = Enumerable.Range(0, count).Select(i => Shape("S" + i, new Vector3(i % 8 - 4, i / 8, -10 - i), i % 2 == 0 ? stone : glass)).ToList();
        Build();
        // Proves that nothing was culled, so each shape really was referenced by the list before
        // it is destroyed.
        Assert.Equal(count, list.Opaque.Count + list.Transparent.Count);
        foreach (var s in shapes) host.Runtime.Destroy(s.SceneObject);
        host.Step();
        // ToList runs the query now. Left lazy, it would hold the shapes list, and with it strong
        // references to the renderers under test.
        return shapes.Select(s => new WeakReference(s)).ToList();
    }
}
