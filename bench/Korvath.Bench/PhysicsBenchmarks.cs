/*
 * Times physics queries and steps in two independent worlds. The main one scatters static boxes
 * and falling bodies over a floor, lets them settle, and prepares 256 rays that the query
 * benchmarks cycle through; the other holds only a pile of boxes. The brute-force variants ask the
 * same questions of the same world with one flag switched on. The step benchmarks call the physics
 * world directly, so the rest of a frame is not counted, and they wake every body before each
 * step.
 */
using Korvath.Engine.Runtime;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Bench;

/// <summary>
/// Queries among 2,000 static boxes spread over a 200 × 200 level, through the broad phase and by
/// testing every collider; a step of 100 awake dynamic bodies resting spread among those boxes, and of 100
/// bodies in one heap where every body touches its neighbours.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsBenchmarks
{
    const int Boxes = 2000;
    const int Bodies = 100;
    const int Samples = 256;

    HeadlessHost host = null!;
    PhysicsWorld world = null!;
    readonly Vector3[] origins = new Vector3[Samples];
    readonly Vector3[] directions = new Vector3[Samples];
    /// <summary>
    /// Result buffers are allocated once and reused, so the queries' allocation figures do not
    /// include them. They have room for 32 ray hits and 64 overlaps.
    /// </summary>
    readonly RaycastHit[] hits = new RaycastHit[32];
    readonly Collider[] found = new Collider[64];
    readonly List<Rigidbody> bodies = new();
    int next;

    [GlobalSetup(Targets = [nameof(Raycast), nameof(RaycastBruteForce), nameof(RaycastNonAlloc), nameof(OverlapSphere),
        nameof(OverlapSphereBruteForce), nameof(SphereCast), nameof(Step100Bodies)])]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        world = host.Runtime.Physics;
        var random = new Random(42);
        // Every random value comes from this one seeded sequence, so adding, removing or
        // reordering a call changes all boxes, bodies and rays made after it, and with them the
        // measured figures.
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var floor = host.Runtime.CreateObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(220f, 1f, 220f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < Boxes; i++)
        {
            var o = host.Runtime.CreateObject("Box" + i);
            o.Transform.Position = new Vector3(R(-100, 100), R(0f, 3f), R(-100, 100));
            o.Transform.EulerAngles = new Vector3(0f, R(0, 360), 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(R(0.5f, 4f), R(0.5f, 4f), R(0.5f, 4f));
        }
        for (int i = 0; i < Bodies; i++)
        {
            var o = host.Runtime.CreateObject("Body" + i);
            o.Transform.Position = new Vector3(R(-30, 30), R(6f, 12f), R(-30, 30));
            // The remainder deals the shapes out in turn: 34 boxes, 33 spheres and 33 capsules.
            if (i % 3 == 0) o.AddComponent<BoxCollider>();
            else if (i % 3 == 1) o.AddComponent<SphereCollider>();
            else o.AddComponent<CapsuleCollider>();
            bodies.Add(o.AddComponent<Rigidbody>());
        }
        for (int i = 0; i < Samples; i++)
        {
            origins[i] = new Vector3(R(-90, 90), R(0.5f, 2f), R(-90, 90));
            // The small vertical range keeps most rays close to level, so they travel among the
            // boxes instead of soon meeting the floor.
            var d = new Vector3(R(-1, 1), R(-0.05f, 0.05f), R(-1, 1));
            directions[i] = Vector3.Normalize(d);
        }
        // Let the bodies land and settle before the step is measured.
        host.Step(250);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Each setup creates only its own host, so one of the two is null when a benchmark ends.
        host?.Dispose();
        heapHost?.Dispose();
    }

    /// <summary>
    /// The mask wraps the index only because Samples is a power of two: after 255, 256 &amp; 255
    /// gives 0. The first call returns 1.
    /// </summary>
    int Next() => next = (next + 1) & (Samples - 1);

    [Benchmark]
    public bool Raycast()
    {
        int i = Next();
        return world.Raycast(origins[i], directions[i], out _, 100f);
    }

    [Benchmark]
    public bool RaycastBruteForce()
    {
        // The flag belongs to the shared world, so it must be cleared again before returning or
        // the later queries would be measured without the broad phase.
        world.BruteForce = true;
        int i = Next();
        bool hit = world.Raycast(origins[i], directions[i], out _, 100f);
        world.BruteForce = false;
        return hit;
    }

    [Benchmark]
    public int RaycastNonAlloc()
    {
        int i = Next();
        return world.RaycastNonAlloc(origins[i], directions[i], hits, 100f);
    }

    [Benchmark]
    public int OverlapSphere()
    {
        int i = Next();
        return world.OverlapSphereNonAlloc(origins[i], 7f, found);
    }

    [Benchmark]
    public int OverlapSphereBruteForce()
    {
        world.BruteForce = true;
        int i = Next();
        int n = world.OverlapSphereNonAlloc(origins[i], 7f, found);
        world.BruteForce = false;
        return n;
    }

    [Benchmark]
    public bool SphereCast()
    {
        int i = Next();
        return world.SphereCast(origins[i], 0.3f, directions[i], out _, 20f);
    }

    HeadlessHost heapHost = null!;
    readonly List<Rigidbody> heap = new();

    /// <summary>100 boxes dropped in a tight pile of touching bodies, settled: every step solves their contacts.</summary>
    [GlobalSetup(Target = nameof(Step100BodiesInAHeap))]
    public void SetupHeap()
    {
        heapHost = new HeadlessHost(frameTime: 0.02f);
        var floor = heapHost.Runtime.CreateObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < Bodies; i++)
        {
            var o = heapHost.Runtime.CreateObject("Crate" + i);
            // Integer division lays out four layers of 5 by 5. Crate 37 is in column 2, row 2 of
            // layer 1, at (2.04, 1.52, 2.04). The lowest layer starts at 0.5 above the floor's top
            // face, which lies at zero.
            o.Transform.Position = new Vector3(i % 5 * 1.02f, 0.5f + i / 25 * 1.02f, i / 5 % 5 * 1.02f);
            o.AddComponent<BoxCollider>();
            heap.Add(o.AddComponent<Rigidbody>());
        }
        // 150 steps of 0.02 s give the pile 3 s to settle before measuring.
        heapHost.Step(150);
    }

    [Benchmark]
    public int Step100BodiesInAHeap()
    {
        foreach (var b in heap) b.WakeUp();
        heapHost.Runtime.Physics.Step(0.02f);
        return heapHost.Runtime.Physics.ContactCount;
    }

    /// <summary>Bodies are woken first so every one is solved, as right after a blast.</summary>
    [Benchmark]
    public int Step100Bodies()
    {
        foreach (var b in bodies) b.WakeUp();
        world.Step(0.02f);
        return world.ContactCount;
    }
}
