/*
 * Times one main-menu frame from update to finished draw list. Setup stores the sound and music
 * settings before the game starts, runs 1.5 s, sets a 1920 by 1080 screen and then calls the
 * benchmark method itself 30 times, so first-use work is done and the reused draw list has grown
 * before measuring.
 */
using Korvath.Game;
using Korvath.Engine.Runtime;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Scenes;

namespace Korvath.Bench;

/// <summary>A main-menu frame as the desktop runs it, without the GPU: update, UI layout and the draw list.</summary>
[MemoryDiagnoser]
public class MainMenuBenchmarks
{
    HeadlessHost host = null!;
    readonly UIDrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        host.Store.SetInt("SOUND", 1);
        host.Store.SetInt("MUSIC", 1);
        GameBoot.Start(host.Runtime);
        host.Run(1.5f);
        host.Runtime.UI.SetScreenSize(1920, 1080);
        for (int i = 0; i < 30; i++) MenuFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int MenuFrame()
    {
        host.Runtime.UI.SetPointer(300, 370, false);
        host.Runtime.Frame(1f / 60f);
        host.Runtime.UI.BuildDrawList(list);
        return list.Count;
    }
}
