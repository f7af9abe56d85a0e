using Korvath.Game.Content;
using Korvath.Game.Ads;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Runtime;
using Korvath.Engine.UI;
using Korvath.Game;
using Korvath.Game.Rewards;

namespace Korvath.Bench;

/// <summary>Menu frames on the reward screens: the wheel turning without end, and a video advert playing over the menu.</summary>
[MemoryDiagnoser]
public class RewardScreenBenchmarks
{
    HeadlessHost host = null!;
    readonly UIDrawList list = new();

    [Params("wheel", "video")]
    public string Screen { get; set; } = "wheel";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        var settings = new GameSettings { AdFillRate = 1, AdLoadDelaySeconds = 0, AdVideoSeconds = 1e6f };
        host.Runtime.Registry.Set(settings.Ads(seed: 1));
        GameBoot.Start(host.Runtime, settings: settings);
        host.Run(1.5f);
        host.Runtime.UI.SetScreenSize(1920, 1080);
        host.Runtime.UI.Click("SpinWheelButton");
        host.Step();
        if (Screen == "video") host.Runtime.UI.Click("WatchVideoButton");
        for (int i = 0; i < 30; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        // A spin that never ends: the wheel's routine and its ticking run every frame.
        var wheel = host.Runtime.Registry.Find<SpinWheel>()!;
        if (Screen == "wheel" && !wheel.Spinning) wheel.GiveReward();
        wheel.VideoSpin = 0;
        host.Runtime.Frame(1f / 60f);
        host.Runtime.UI.BuildDrawList(list);
        return list.Count;
    }
}
