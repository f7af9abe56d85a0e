using BenchmarkDotNet.Attributes;
using Korvath.Engine.Runtime;
using Korvath.Engine.UI;
using Korvath.Game;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Scenes;

namespace Korvath.Bench;

/// <summary>A mission frame on the largest level as the desktop runs it, without the GPU: the player walking and turning, the HUD.</summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    HeadlessHost host = null!;
    readonly UIDrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        host.Store.SetInt("SOUND", 1);
        host.Store.SetInt("SELECTEDMODEINDEX", 3);
        host.Store.SetInt("SELECTEDLEVELINDEX", 30);
        GameBoot.Start(host.Runtime, firstScene: SceneNames.Game);
        host.Run(0.5f);
        host.Runtime.UI.SetScreenSize(1920, 1080);
        host.Runtime.Input.InjectAxis("Joystick Look X", 0.3f);
        for (int i = 0; i < 60; i++) MissionFrame();
        if (host.Runtime.Find("Level30") == null || host.Runtime.Content().Level(30).Name == LevelFiles.Fallback(30).Name)
            throw new InvalidOperationException("the mission did not open on the shipped level 30");
        if (host.Runtime.Registry.Find<Korvath.Game.Mission.MissionManager>()?.Player?.Walker is not { Moving: true })
            throw new InvalidOperationException("the player is not walking");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    int frame;

    /// <summary>The player paces side to side over open ground, so every frame walks and none meets a new wall.</summary>
    [Benchmark]
    public int MissionFrame()
    {
        bool right = frame++ / 30 % 2 == 0;
        host.Runtime.Input.Hold("Right", right);
        host.Runtime.Input.Hold("Left", !right);
        host.Runtime.Frame(1f / 60f);
        host.Runtime.UI.BuildDrawList(list);
        return list.Count;
    }
}
