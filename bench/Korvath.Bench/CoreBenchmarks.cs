/*
 * Times the engine's per-frame work on components and routines, apart from any game code. Two
 * setups each fill a scene on a host of their own: one with objects that hold a Mover and a
 * Sleeper, the other with Tickers. Each starts its routines once the scene has loaded and steps
 * five frames before timing. The matching benchmark then runs single frames of 1/60 s.
 */
using Korvath.Engine.Runtime;
using System.Collections;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;

namespace Korvath.Bench;

/// <summary>
/// One frame of 1,000 active components with a per-frame callback and 1,000 waiting routines; and one where
/// 1,000 routines really resume, half every frame and half on a game-time wait of one frame's length.
/// </summary>
[MemoryDiagnoser]
public class CoreBenchmarks
{
    HeadlessHost host = null!;

    sealed class Mover : Component
    {
        public float X;
        protected internal override void OnUpdate() => X += Time.DeltaTime;
    }

    sealed class Ticker : Component
    {
        public int Ticks;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator EveryStep()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Seconds(1f / 60f);
            }
        }
    }

    sealed class Sleeper : Component
    {
        /// <summary>
        /// One wait object serves every Sleeper; at 1e9 seconds, over 31 years of game time, it
        /// does not run out, so the routines stay waiting throughout.
        /// </summary>
        static readonly WaitForSeconds forever = new(1e9f);

        public IEnumerator Sleep()
        {
            while (true) yield return forever;
        }
    }

    [GlobalSetup(Target = nameof(FrameOf1000ComponentsAnd1000Routines))]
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

    HeadlessHost resuming = null!;

    [GlobalSetup(Target = nameof(FrameOf1000ResumingRoutines))]
    public void SetupResuming()
    {
        resuming = new HeadlessHost();
        resuming.Runtime.RethrowExceptions = false;
        resuming.Register("Bench", scene =>
        {
            for (int i = 0; i < 1000; i++) scene.CreateObject("Obj" + i).AddComponent<Ticker>();
        });
        resuming.Load("Bench");
        var tickers = new List<Ticker>();
        resuming.Runtime.FindComponents(tickers);
        // Even places resume every frame and odd ones after a wait of 1/60 s, which makes 500 of
        // each among 1,000 tickers.
        for (int i = 0; i < tickers.Count; i++)
            tickers[i].StartRoutine(i % 2 == 0 ? tickers[i].EveryFrame() : tickers[i].EveryStep());
        resuming.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Each setup is tied to one benchmark by its Target, so the host of the benchmark that is
        // not being run may still be null here.
        host?.Dispose();
        resuming?.Dispose();
    }

    [Benchmark]
    public void FrameOf1000ComponentsAnd1000Routines() => host.Runtime.Frame(1f / 60f);

    [Benchmark]
    public void FrameOf1000ResumingRoutines() => resuming.Runtime.Frame(1f / 60f);
}
