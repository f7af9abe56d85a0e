/*
 * Checks scene loading, objects that outlive their scene, and object lookups. Host() registers
 * small scenes, each with a marker object whose name tells whether that scene is present. Keeper
 * is a component that registers itself in a static field when created and asks to be kept across
 * scenes. That field is shared by the tests, so those that load a Keeper clear it first.
 */
using Korvath.Engine.Runtime;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

public class SceneTests
{
    sealed class Keeper : Component
    {
        public static Keeper? Instance;

        protected internal override void OnCreate()
        {
            // A later copy must return here before it reaches the assignment, or Instance would
            // move from the survivor to an object being destroyed. IsLive also lets a new Keeper
            // take over when the registered one is gone.
            if (IsLive(Instance)) { Destroy(SceneObject); return; }
            Instance = this;
            Runtime.KeepAcrossScenes(SceneObject);
        }
    }

    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Register("A", scene => scene.CreateObject("InA"));
        host.Register("B", scene => scene.CreateObject("InB"));
        host.Register("WithKeeper", scene =>
        {
            scene.CreateObject("InK");
            scene.CreateObject("Keeper").AddComponent<Keeper>();
        });
        return host;
    }

    [Fact]
    public void Single_load_replaces_open_scenes_but_keeps_survivors()
    {
        Keeper.Instance = null;
        using var host = Host();
        host.Load("WithKeeper");
        // An additive load leaves "WithKeeper" open, so the single load below has two scenes to
        // replace.
        host.Runtime.Scenes.Load("A", SceneLoadMode.Additive);
        host.Step();
        Assert.NotNull(host.Runtime.Find("InK"));
        Assert.NotNull(host.Runtime.Find("InA"));

        host.Load("B");
        Assert.Null(host.Runtime.Find("InK"));
        Assert.Null(host.Runtime.Find("InA"));
        Assert.NotNull(host.Runtime.Find("InB"));
        Assert.NotNull(host.Runtime.Find("Keeper"));
        // The Keeper object survives, yet the scene it came from is no longer listed as open.
        Assert.Equal(new[] { "B" }, host.Scenes.OpenScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_survivors_duplicate_in_a_reloaded_scene_destroys_itself_in_its_create_step()
    {
        Keeper.Instance = null;
        using var host = Host();
        host.Load("WithKeeper");
        var first = Keeper.Instance;
        // Loading the same scene again builds a second Keeper while the first still lives, which
        // takes the early return in OnCreate.
        host.Load("WithKeeper");
        host.Step();
        Assert.Same(first, Keeper.Instance);
        Assert.True(Component.IsLive(first));
        Assert.Single(host.Runtime.AllObjects(), o => o.Name == "Keeper");
    }

    [Fact]
    public void Asynchronous_load_reports_done_only_after_the_scene_exists()
    {
        using var host = Host();
        host.Load("A");
        var op = host.Scenes.LoadAsync("B");
        Assert.False(op.IsDone);
        var seen = new List<(bool done, bool exists)>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            // Both values are sampled after the same step, so each pair shows whether the
            // operation claimed to be done before the object could be found.
            seen.Add((op.IsDone, host.Runtime.Find("InB") != null));
        }
        Assert.All(seen, s => Assert.True(!s.done || s.exists));
        // At least one sampled frame must still be pending, otherwise the rule above would not
        // have been tested on an unfinished load.
        Assert.Contains(seen, s => !s.done);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_a_log_line()
    {
        using var host = Host();
        var op = host.Scenes.Load("Nowhere");
        host.Step();
        Assert.True(op.Failed);
        Assert.Contains(host.LogLines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void Lookups_by_name_type_children_and_parents_skip_inactive_and_dead()
    {
        using var host = Host();
        host.Load("A");
        var root = host.Runtime.CreateObject("Root");
        var child = host.Runtime.CreateObject("Child", root.Transform);
        var marker = child.AddComponent<Keeperless>();
        Assert.Same(marker, root.GetComponentInChildren<Keeperless>());
        Assert.Same(marker, child.GetComponentInParent<Keeperless>());
        Assert.Same(marker, host.Runtime.FindComponent<Keeperless>());

        child.SetActive(false);
        Assert.Null(host.Runtime.Find("Child"));
        Assert.Null(host.Runtime.FindComponent<Keeperless>());
        Assert.Null(root.GetComponentInChildren<Keeperless>());
        Assert.Same(marker, root.GetComponentInChildren<Keeperless>(includeInactive: true));

        // The child is made active again so that the failed lookups below are due to Destroy and
        // not to inactivity. No step runs in between, so a destroyed object must vanish from
        // lookups at once.
        child.SetActive(true);
        host.Runtime.Destroy(child);
        Assert.Null(host.Runtime.Find("Child"));
        Assert.Null(host.Runtime.FindComponent<Keeperless>());
    }

    sealed class Keeperless : Component { }
}
