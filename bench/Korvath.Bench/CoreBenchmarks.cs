using Korvath.Engine.Runtime;
using System.Collections;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;

namespace Korvath.Bench;

/// <summary>One frame of 1,000 active components with a per-frame callback and 1,000 waiting routines.</summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    HeadlessHost host = null!;

    sealed class Mover : Component
    {
        public float X;
        protected internal override void OnUpdate() => X += Time.DeltaTime;
    }

    sealed class Sleeper : Component
    {
        static readonly WaitForSeconds Forever = new(1e9f);

        public IEnumerator Sleep()
        {
            while (true) yield return Forever;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        host.Register("Bench", scene =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var o = scene.CreateObject("Obj" + i);
                o.AddComponent<Mover>();
                o.AddComponent<Sleeper>();
            }
        });
        host.Load("Bench");
        var sleepers = new List<Sleeper>();
        host.Runtime.FindComponents(sleepers);
        foreach (var s in sleepers) s.StartRoutine(s.Sleep());
        host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameOf1000ComponentsAnd1000Routines() => host.Runtime.Frame(1f / 60f);
}
