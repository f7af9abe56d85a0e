using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public class ReleaseTests
{
    /// <summary>
    /// The world outlives every level: once a pile of crates is destroyed and the world steps on with fewer contacts,
    /// nothing of the physics may still reach them, or each level would keep the one before it alive.
    /// </summary>
    [Fact]
    public void Destroyed_bodies_are_not_kept_alive_by_the_contacts_of_earlier_steps()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var gone = DropAndDestroyCrates(f, 40);
        f.Run(0.2f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> DropAndDestroyCrates(PhysicsFixture f, int count)
    {
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < count; i++)
            bodies.Add(PhysicsFixture.AddBody(f.Box($"Crate {i}", new Vector3(i % 8 * 1.5f, 0.6f + i / 8 * 1.1f, 0f), Vector3.One)));
        f.Run(0.5f);
        Assert.True(f.World.ContactCount > 8, "the pile touches");
        foreach (var b in bodies) f.Runtime.Destroy(b.SceneObject);
        return bodies.Select(b => new WeakReference(b)).ToList();
    }
}
