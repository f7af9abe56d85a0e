using Korvath.Engine.Runtime;
using System.Collections;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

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
        static readonly WaitForSeconds Long = new(1000f);

        public IEnumerator Sleep()
        {
            while (true) yield return Long;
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
            w.StartRoutine(w.Sleep());
            w.StartRoutine(w.Spin());
        }
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(1000, host.Runtime.RoutineCount);
    }
}
