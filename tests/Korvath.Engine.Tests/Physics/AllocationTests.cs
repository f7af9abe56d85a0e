/*
 * Checks that a running physics scene with contacts, a trigger, a moving character and spatial
 * queries allocates nothing on the calling thread once warmed up. The test fills the scene and
 * puts a whole frame of work in the local Frame function, which runs 100 times unmeasured and 100
 * times between two counter readings. StayCounter and the contact count show that the scene was
 * active.
 */
using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

[Collection(AllocationCounts.Name)]
public class AllocationTests
{
    [Fact]
    public void Steady_steps_and_buffer_queries_allocate_nothing()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The crates stand in a row along z = 4, the line the ray and sphere casts follow.
        for (int i = 0; i < 20; i++) f.Box("Wall" + i, new Vector3(i * 1.5f - 15f, 1f, 4f), new Vector3(1f, 2f, 1f));
        var zone = f.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
        var counter = zone.SceneObject.AddComponent<StayCounter>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 10; i++) bodies.Add(PhysicsFixture.AddBody(f.Sphere("Ball" + i, new Vector3(i - 5f, 0.5f, 0f), 0.4f)));
        var capsule = f.Capsule("Player", new Vector3(0f, 0f, -2f), 0.5f, 2f);
        capsule.Center = Vector3.UnitY;
        var motor = capsule.SceneObject.AddComponent<CharacterMotor>();
        var hits = new RaycastHit[16];
        var found = new Collider[16];
        void Frame()
        {
            // Waking the balls each frame keeps sleeping bodies from making the measured steps
            // cheaper than real ones.
            foreach (var b in bodies) b.WakeUp();
            motor.Move(new Vector3(0f, -0.1f, 0f));
            f.Host.Step();
            f.World.Raycast(new Vector3(-20f, 1f, 4f), Vector3.UnitX, out _, 50f);
            f.World.RaycastNonAlloc(new Vector3(-20f, 1f, 4f), Vector3.UnitX, hits, 50f);
            f.World.SphereCastNonAlloc(new Vector3(-20f, 1f, 4f), 0.3f, Vector3.UnitX, hits, 50f);
            f.World.OverlapSphereNonAlloc(Vector3.Zero, 7f, found);
            f.World.CheckCapsule(Vector3.UnitY, 2f * Vector3.UnitY, 0.4f);
        }
        for (int i = 0; i < 100; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // These guard against an empty result, since a scene without contacts or trigger calls
        // could allocate nothing too.
        Assert.True(f.World.ContactCount > 0);
        Assert.True(counter.Stays > 100, "the trigger kept reporting while the balls sat in it");
    }

    sealed class StayCounter : Korvath.Engine.Core.Component, ITriggerHandler
    {
        public int Stays;

        public void OnTriggerStay(Collider other) => Stays++;
    }
}
