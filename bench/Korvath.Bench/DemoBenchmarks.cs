using BenchmarkDotNet.Attributes;
using Korvath.Engine.Runtime;
using Korvath.Game.Demo;

namespace Korvath.Bench;

/// <summary>Each shipped demo replayed headless from its first frame to its last: the game's whole update, with no drawing.</summary>
[MemoryDiagnoser]
public class DemoBenchmarks
{
    DemoFile demo = null!;

    /// <summary>The part of the shipped file's name after the level (kept short for the results table).</summary>
    [Params("quiet", "largest-fight", "explosions")]
    public string Demo { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        demo = DemoFile.Load(MissionDemo.Shipped().Single(path => path.EndsWith($"-{Demo}.demo", StringComparison.Ordinal)));
        if (MissionDemoReplay.PlayHeadless(demo) is var end && !end.Contains(MissionDemo.RecordedEnd(demo) ?? "?"))
            throw new InvalidOperationException($"{Demo} no longer ends where it was recorded ({end}); record it again");
    }

    [Benchmark]
    public string Replay() => MissionDemoReplay.PlayHeadless(demo);
}
