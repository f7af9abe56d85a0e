/*
 * Loads the stress scene without a window and checks its contents, its soldiers' movement and that
 * a settled frame allocates no memory. Each test gets its own host from Loaded, so none sees
 * frames another has played.
 */
using Korvath.Game.Content;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Engine.Runtime;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Scenes;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// count steady.
/// </summary>
[Collection(AllocationCounts.Name)]
public class StressSceneTests
{
    /// <summary>
    /// Returns the host after two steps, with the scene in place; the caller disposes it.
    /// </summary>
    static HeadlessHost Loaded()
    {
        var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, firstScene: SceneNames.Stress);
        host.Step(2);
        return host;
    }

    [Fact]
    public void The_stress_scene_holds_what_it_promises()
    {
        using var host = Loaded();
        var rendering = host.Runtime.Rendering;
        var animators = new List<Animator>();
        host.Runtime.FindComponents(animators);
        Assert.Equal(StressScene.SoldierCount, animators.Count);
        Assert.Equal(StressScene.DecalCount, rendering.Decals.Count);
        Assert.Equal(8, rendering.PointLights.Count);
        Assert.Equal(6, rendering.ParticleSystems.Count);
        Assert.NotNull(rendering.WeaponCamera);
        Assert.True(rendering.Renderers.Count(r => r.SceneObject.Name is "Block" or "Barrel") == StressScene.PropCount);
        // Every soldier is fifty-two shapes: face, helmet, vest and pouches, gloves, boots and the rifle block.
        Assert.All(animators, a =>
        {
            var shapes = new List<MeshRenderer>();
            a.SceneObject.GetComponentsInChildren(shapes);
            Assert.Equal(52, shapes.Count);
        });
    }

    [Fact]
    public void Soldiers_reach_all_four_states_and_the_walkers_move()
    {
        using var host = Loaded();
        var animators = new List<Animator>();
        host.Runtime.FindComponents(animators);
        var start = animators.Select(a => a.Transform.Position).ToArray();
        host.Run(3f);
        var states = animators.Select(a => a.CurrentStateName).ToHashSet();
        Assert.Superset(new HashSet<string> { "Idle", "Walk", "Run" }, states);
        // The fourth state goes by either name, so one of them is enough.
        Assert.True(states.Contains("Shoot") || states.Contains("Fire"));
        // Pairs each animator with its start by list index, so both must keep the same order. Only
        // a shift of more than one unit counts.
        int moved = animators.Where((a, i) => (a.Transform.Position - start[i]).Length() > 1f).Count();
        Assert.True(moved >= 12, $"only {moved} soldiers moved");
    }

    [Fact]
    public void A_steady_stress_frame_and_its_draw_list_allocate_nothing()
    {
        using var host = Loaded();
        var list = new DrawList();
        void Frame()
        {
            host.Step();
            list.Build(host.Runtime.Rendering, 16f / 9f);
        }
        // Warm-up frames let buffers reach their full size and code get compiled, so that the 300
        // frames after them show only steady cost.
        for (int i = 0; i < 120; i++) Frame();
        // Counts this thread alone; work on other threads is not included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Makes sure the measured frames did draw particles, so zero does not come from an empty
        // list.
        Assert.True(list.ParticleSystems.Count > 0);
    }
}
