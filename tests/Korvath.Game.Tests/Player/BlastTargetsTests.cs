/*
 * Checks through weak references that blast queries do not keep destroyed colliders in memory. The
 * helper gathers, releases and destroys the crates, and the test then forces a collection and
 * counts the survivors.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Physics;
using Korvath.Engine.Runtime;
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Player;

public class BlastTargetsTests
{
    /// <summary>The blast buffers outlive every level: what a blast gathered must not keep the level alive after it ends.</summary>
    [Fact]
    public void Colliders_a_blast_gathered_are_let_go_once_they_are_destroyed()
    {
        using var host = new HeadlessHost();
        var gone = BlastAmongCrates(host, 30);
        host.Step();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the finalizers had still kept alive.
        GC.Collect();

        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    /// <summary>
    /// Kept out of line so that its locals, which hold every crate, are gone from the stack before
    /// the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> BlastAmongCrates(HeadlessHost host, int count)
    {
        var crates = Enumerable.Range(0, count).Select(i =>
        {
            var o = host.Runtime.CreateObject("Crate " + i);
            // A grid of 6 by 5 centred on (2.5, 2); the corners lie about 3.2 away, well inside
            // the radius of 10.
            o.Transform.Position = new Vector3(i % 6, 0f, i / 6);
            return o.AddComponent<BoxCollider>();
        }).ToList();
        host.Step();
        var physics = host.Runtime.Physics;
        Assert.Equal(count, host.Runtime.Blasts().Gather(physics, new Vector3(2.5f, 0f, 2f), 10f, ~0).Length);
        Assert.NotNull(host.Runtime.Blasts().FirstHit(physics, new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, ~0, host.Runtime.CreateObject("Eye")));
        host.Runtime.Blasts().Release();
        foreach (var c in crates) host.Runtime.Destroy(c.SceneObject);
        return crates.Select(c => new WeakReference(c)).ToList();
    }
}
