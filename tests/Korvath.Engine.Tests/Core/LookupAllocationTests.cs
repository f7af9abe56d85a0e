/*
 * Checks that repeated lookups by name and by component type, and repeated requests for a wait of
 * a known length, allocate nothing on the calling thread. Both tests do the allocating setup first
 * and then compare two readings around 100 rounds.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;

namespace Korvath.Engine.Tests.Core;

[Collection(AllocationCounts.Name)]
public class LookupAllocationTests
{
    sealed class Marker : Component;

    [Fact]
    public void Find_and_finding_components_do_not_allocate()
    {
        using var host = new HeadlessHost();
        host.Register("Many", scene =>
        {
            for (int i = 0; i < 200; i++) scene.CreateObject("Obj" + i);
            scene.CreateObject("Last").AddComponent<Marker>();
        });
        host.Load("Many");
        // Room for four while the scene holds one Marker, so filling the list never makes it grow.
        // Clear keeps that capacity between rounds.
        var into = new List<Marker>(4);
        Assert.NotNull(host.Runtime.Find("Last"));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            host.Runtime.Find("Last");
            host.Runtime.FindComponent<Marker>();
            into.Clear();
            host.Runtime.FindComponents(into);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(into);
    }

    [Fact]
    public void Waits_of_the_same_length_are_shared_and_keep_their_length()
    {
        var wait = new Waits();
        var first = wait.Seconds(0.25f);
        // Both lengths are requested once before the reading, so the loop meets only waits that
        // already exist.
        wait.Seconds(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) wait.Seconds(i % 2 == 0 ? 0.25f : 0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, wait.Seconds(0.25f));
        Assert.Equal(0.25f, wait.Seconds(0.25f).Seconds);
        Assert.Equal(3f, wait.Seconds(3f).Seconds);
        Assert.Equal(2f, wait.RealSeconds(2f).Seconds);
    }
}
