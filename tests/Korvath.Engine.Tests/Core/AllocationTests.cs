/*
 * Measures the managed bytes that the calling thread allocates while a HeadlessHost steps frames,
 * once for a busy scene that stays as it is and once for a frame that destroys a whole batch of
 * objects. Both tests build a scene, step it until one-time growth is over, then take two readings
 * around the measured frames and require a difference of zero. Spinner and Waiter supply update
 * and routine work that allocates nothing while it runs.
 */
using Korvath.Engine.Runtime;
using System.Collections;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

[Collection(AllocationCounts.Name)]
public class AllocationTests
{
    sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void OnUpdate() => Angle += Time.DeltaTime;
        protected internal override void OnLateUpdate() => Angle *= 0.999f;
        protected internal override void OnPhysicsStep() => Angle += 0.001f;
    }

    sealed class Waiter : Component
    {
        /// <summary>
        /// Shared so that a resumed Sleep yields the same object again; a new wait inside the loop
        /// would be counted as an allocation.
        /// </summary>
        static readonly WaitForSeconds @long = new(1000f);

        public IEnumerator Sleep()
        {
            while (true) yield return @long;
        }

        public IEnumerator Spin()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_steady_state_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        host.Register("Busy", scene =>
        {
            for (int i = 0; i < 500; i++)
            {
                var o = scene.CreateObject("Obj" + i);
                o.AddComponent<Spinner>();
                o.AddComponent<Waiter>();
            }
        });
        host.Load("Busy");
        var waiters = new List<Waiter>();
        host.Runtime.FindComponents(waiters);
        foreach (var w in waiters)
        {
            // Calling Sleep and Spin creates their iterator objects, so this must come before the
            // first reading.
            w.StartRoutine(w.Sleep());
            w.StartRoutine(w.Spin());
        }
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // 500 waiters with two endless routines each make 1000; a lower count would mean the zero
        // was measured with routines already dead.
        Assert.Equal(1000, host.Runtime.RoutineCount);
    }

    [Fact]
    public void A_frame_that_destroys_a_hundred_objects_with_children_and_components_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var batches = new List<List<SceneObject>>();
        host.Register("Crowd", scene =>
        {
            for (int b = 0; b < 3; b++)
            {
                var batch = new List<SceneObject>();
                for (int i = 0; i < 100; i++)
                {
                    var o = scene.CreateObject($"Soldier{b}-{i}");
                    o.AddComponent<Spinner>();
                    var child = scene.CreateObject("Gun", o.Transform);
                    child.AddComponent<Spinner>();
                    batch.Add(o);
                }
                batches.Add(batch);
            }
        });
        host.Load("Crowd");
        host.Step(3);
        // The first two batches grow both of the runtime's destroy queues to size; the third is measured.
        for (int b = 0; b < 2; b++)
        {
            foreach (var o in batches[b]) host.Runtime.Destroy(o);
            host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var o in batches[2]) host.Runtime.Destroy(o);
        // Destruction is carried out at the end of a frame, so the step has to fall inside the
        // measured span.
        host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Only the 300 soldiers were passed to Destroy, so a count of zero shows that their 300
        // guns went with them.
        Assert.Equal(0, host.Scenes.ActiveScene!.ObjectCount);
        Assert.All(batches[2], o => Assert.False(o.IsAlive));
    }
}
