/*
 * Pins down the order and timing of component callbacks by comparing a journal of strings with an
 * exact expected list. SceneWith builds and loads a one-scene host, and Add attaches a Recorder
 * that writes entries such as "A.create" to the shared journal. The tests then step frames, or
 * change active and enabled state, and check which entries appear at once and which wait for a
 * frame. The last test uses a static Singleton instead and checks liveness between Destroy and the
 * next step.
 */
using Korvath.Engine.Runtime;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The same list goes to the builder and back to the caller, so entries made during Load can be
    /// checked before any frame is stepped.
    /// </summary>
    static (HeadlessHost host, List<string> journal) SceneWith(Action<Scene, List<string>> build)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        host.Register("S", scene => build(scene, journal));
        host.Load("S");
        return (host, journal);
    }

    /// <summary>
    /// Journal is set through the AddComponent callback and not on the returned component, because
    /// the create entry may be written before AddComponent returns.
    /// </summary>
    static Recorder Add(SceneObject obj, List<string> journal) => obj.AddComponent<Recorder>(r => r.Journal = journal);

    [Fact]
    public void Callbacks_run_in_contract_order_over_a_life()
    {
        Recorder? a = null;
        var (host, journal) = SceneWith((scene, j) => a = Add(scene.CreateObject("A"), j));
        Assert.Equal(new[] { "A.create", "A.enable" }, journal);

        host.Step();
        Assert.Equal(new[] { "A.create", "A.enable", "A.start", "A.update", "A.late" }, journal);

        journal.Clear();
        host.Runtime.Destroy(a!.SceneObject);
        // The object counts as dead as soon as Destroy returns, although its disable and destroy
        // callbacks have not run yet.
        Assert.False(a.IsAlive);
        Assert.Empty(journal); // deferred to the end of the frame
        host.Step(2);
        Assert.Equal(new[] { "A.disable", "A.destroy" }, journal);
        Assert.Null(host.Runtime.Find("A"));
    }

    [Fact]
    public void Objects_created_and_destroyed_during_a_frame()
    {
        var (host, journal) = SceneWith((scene, j) =>
        {
            var spawner = Add(scene.CreateObject("Spawner"), j);
            spawner.OnUpdateDo = self =>
            {
                // Limits the spawning to one frame; without it a new pair would be born on each
                // update and the expected tail would not match.
                if (self.Time.FrameCount != 2) return;
                var born = Add(self.Runtime.CreateObject("Born"), j);
                var brief = Add(self.Runtime.CreateObject("Brief"), j);
                self.Runtime.Destroy(brief.SceneObject);
            };
        });
        host.Step(3);
        // Twelve entries cover the rest of the spawning frame and the whole next one. Born is
        // created and enabled at once but starts a frame later, while Brief is destroyed at the
        // end of its first frame without ever starting.
        var tail = journal.SkipWhile(x => x != "Born.create").Take(12).ToList();
        Assert.Equal(new[]
        {
            "Born.create", "Born.enable", "Brief.create", "Brief.enable",
            "Spawner.late", "Brief.disable", "Brief.destroy",
            "Born.start", "Spawner.update", "Born.update", "Spawner.late", "Born.late",
        }, tail);
    }

    [Fact]
    public void Components_on_inactive_objects_wait_until_activated()
    {
        SceneObject? obj = null;
        var (host, journal) = SceneWith((scene, j) =>
        {
            var parent = scene.CreateObject("Parent");
            // The parent is switched off before the child exists, so the Recorder is added to an
            // object that is inactive only through its parent.
            parent.SetActive(false);
            obj = scene.CreateObject("Child", parent.Transform);
            Add(obj, j);
        });
        host.Step(3);
        Assert.Empty(journal);
        Assert.Null(host.Runtime.Find("Child"));

        obj!.Transform.Parent!.SceneObject.SetActive(true);
        // Create and enable run inside SetActive itself, with no step between; start still waits
        // for the next frame.
        Assert.Equal(new[] { "Child.create", "Child.enable" }, journal);
        host.Step();
        Assert.Equal(new[] { "Child.create", "Child.enable", "Child.start", "Child.update", "Child.late" }, journal);

        journal.Clear();
        obj.Transform.Parent!.SceneObject.SetActive(false);
        obj.Transform.Parent!.SceneObject.SetActive(true);
        // Switching off and on again repeats enable but not create.
        Assert.Equal(new[] { "Child.disable", "Child.enable" }, journal);
    }

    [Fact]
    public void Disabled_component_still_gets_its_create_step_but_no_frames()
    {
        // Enabled is cleared after Add returns, yet no enable entry is expected, so callbacks for
        // a scene under construction must wait until the builder is done.
        var (host, journal) = SceneWith((scene, j) => Add(scene.CreateObject("A"), j).Enabled = false);
        host.Step(2);
        Assert.Equal(new[] { "A.create" }, journal);
    }

    sealed class Singleton : Component
    {
        public static Singleton? Instance;

        protected internal override void OnCreate()
        {
            // A plain null check would not do, because the static field can still hold a component
            // that has been destroyed. A second instance destroys its own object and leaves
            // Instance alone.
            if (IsLive(Instance)) { Destroy(SceneObject); return; }
            Instance = this;
            Runtime.KeepAcrossScenes(SceneObject);
        }
    }

    [Fact]
    public void A_destroyed_singleton_is_no_longer_live_in_the_same_frame()
    {
        var (host, _) = SceneWith((scene, _) => scene.CreateObject("S").AddComponent<Singleton>());
        var first = Singleton.Instance!;
        Assert.True(Component.IsLive(first));
        host.Runtime.Destroy(first.SceneObject);
        Assert.False(Component.IsLive(Singleton.Instance));
        Assert.False(SceneObject.IsLive(first.SceneObject));
        // The static field outlives the host, so it is cleared to keep a dead component from
        // lingering in the process.
        Singleton.Instance = null;
    }
}
