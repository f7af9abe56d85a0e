/*
 * Times a barrel's explosion in a yard of box colliders standing around one point. Setup loads the
 * yard, whose callback fills in the barrel and the centre, then makes a first blast to prove that
 * enough posts are hit. The benchmark repeats that blast from the same point and returns the
 * number of targets.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Physics;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Bench;

/// <summary>One blast of a barrel among 50 solid things in its reach: the gathering, a sight ray to each, the fall-off.</summary>
[MemoryDiagnoser]
public class BlastBenchmarks
{
    const string Yard = "BlastYard";
    HeadlessHost host = null!;
    ExplosiveObject barrel = null!;
    Vector3 centre;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameBoot.Start(host.Runtime);
        host.Register(Yard, scene =>
        {
            centre = new Vector3(0f, 1f, 0f);
            barrel = ExplosivesBuilder.Barrel(scene, centre - new Vector3(0f, 0.45f, 0f));
            for (int i = 0; i < 50; i++)
            {
                // Posts go round in steps of 7.2 degrees, 2 to 6 units from the centre: post 7
                // stands at 50.4 degrees, 4 units out.
                float a = i * MathF.Tau / 50f;
                var post = scene.CreateObject("Post" + i);
                post.Transform.Position = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (2f + i % 5);
                post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 1.5f, 0.3f));
            }
        });
        host.Load(Yard);
        host.Step(2);
        // Kinematic, so that forces do not carry the barrel off between blasts.
        barrel.GetComponent<Rigidbody>()!.IsKinematic = true;
        barrel.Blast(centre);
        if (barrel.LastTargetsHit < 40) throw new InvalidOperationException($"the blast reached {barrel.LastTargetsHit} posts");
    }

    [Benchmark]
    public int BlastAmongFiftyColliders()
    {
        barrel.Blast(centre);
        return barrel.LastTargetsHit;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
