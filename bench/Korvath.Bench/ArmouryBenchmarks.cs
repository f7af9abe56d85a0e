/*
 * Times two costs around weapons in the menu: a whole frame with the weapon selection panel open,
 * and the building and destroying of one AS50 model. Setup boots the game on a headless host,
 * opens the panel and plays 30 frames before timing starts. Both benchmarks then work on that one
 * host, which Cleanup disposes.
 */
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Engine.UI;
using Korvath.Game;
using Korvath.Game.Frontend;
using Korvath.Game.Player.Weapons.Models;

namespace Korvath.Bench;

/// <summary>The weapon panel's frame, and what it costs to build weapon models (the mission and crowd scenes build many).</summary>
[MemoryDiagnoser]
public class ArmouryBenchmarks
{
    HeadlessHost host = null!;
    readonly UIDrawList list = new();
    SceneObject hand = null!;
    WeaponLook look = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        GameBoot.Start(host.Runtime);
        host.Run(1.5f);
        var hub = host.Runtime.Registry.Find<MainMenuManager>()!;
        hub.ShowPanel(hub.Panels.WeaponSelection);
        host.Runtime.UI.SetScreenSize(1920, 1080);
        for (int i = 0; i < 30; i++) ArmouryFrame();
        hand = host.Runtime.CreateObject("Hand");
        look = new WeaponLook(WeaponModelTable.Find("AS50")!);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int ArmouryFrame()
    {
        host.Runtime.UI.SetPointer(300, 370, false);
        host.Runtime.Frame(1f / 60f);
        host.Runtime.UI.BuildDrawList(list);
        return list.Count;
    }

    [Benchmark]
    public SceneObject BuildSniperModel()
    {
        var model = WeaponModels.Build(hand, WeaponModelTable.Find("AS50")!, look);
        host.Runtime.Destroy(model);
        // A frame of zero length follows the destroy, so its cost is in the figure while game time
        // stands still; the returned model has already been given to Destroy.
        host.Runtime.Frame(0f);
        return model;
    }
}
