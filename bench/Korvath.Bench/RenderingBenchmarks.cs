using Korvath.Game.Content;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Scenes;

namespace Korvath.Bench;

/// <summary>
/// The engine's share of a mission frame, over the stress scene: ageing 2,000 live particles, posing 30
/// soldiers of 15 parts, and building the frame's culled, batched draw list.
/// </summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    HeadlessHost host = null!;
    ParticleSystem particles = null!;
    readonly List<Animator> soldiers = new();
    readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        GameBoot.Start(host.Runtime, firstScene: SceneNames.Stress);
        host.Step(30);
        host.Runtime.FindComponents(soldiers);

        var fx = host.Runtime.CreateObject("BenchSparks");
        particles = fx.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 2000;
            p.EmissionRate = 2000;
            // They must outlive the benchmark, so every update moves all 2,000.
            p.StartLifetime = 1e7f;
            p.GravityScale = 1f;
            p.Damping = 0.9f;
        });
        host.Step();
        particles.Burst();
        list.Build(host.Runtime.Rendering, 16f / 9f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Update2000Particles()
    {
        particles.Simulate(1f / 60f);
        return particles.AliveCount;
    }

    [Benchmark]
    public void Animate30Soldiers()
    {
        for (int i = 0; i < soldiers.Count; i++) soldiers[i].Step(1f / 60f);
    }

    [Benchmark]
    public int BuildStressSceneDrawList()
    {
        list.Build(host.Runtime.Rendering, 16f / 9f);
        return list.Opaque.Count;
    }
}
