using Korvath.Game.Content;
using Korvath.Engine.Runtime;
using Korvath.Game.Demo;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Demo;

/// <summary>Records short missions headless, driven by a fixed pattern of inputs, for the replay tests.</summary>
public static class DemoRecordings
{
    /// <summary>Walks forward, turns, strafes and fires in a loop for the frames given, at an uneven frame time.</summary>
    public static (DemoFile Demo, string EndLine) Record(int level, int frames, int seed = 4242)
    {
        using var host = new HeadlessHost(seed: 99);
        host.Store.SetInt("SELECTEDMODEINDEX", (level - 1) / 10 + 1);
        host.Store.SetInt("SELECTEDLEVELINDEX", level);
        host.Store.SetInt("story1", 1);
        var recording = new MissionDemoRecording(host.Runtime, seed);
        GameBoot.Start(host.Runtime, firstScene: SceneNames.Game, settings: new GameSettings());
        var input = host.Runtime.Input;
        for (int i = 0; i < frames && !recording.MissionOver; i++)
        {
            Drive(host.Runtime, i);
            // Uneven frames, as a real window gives them, so the physics steps fall unevenly too.
            host.FrameTime = 1f / 60f + (i % 7) * 0.0013f;
            host.Step();
        }
        var line = MissionEndState.Line(host.Runtime, recording.Frames);
        return (recording.Finish(), line);
    }

    static void Drive(GameRuntime runtime, int frame)
    {
        var input = runtime.Input;
        int phase = frame / 90 % 4;
        input.Hold(InputNames.Forward, phase is 0 or 2);
        input.Hold(InputNames.Left, phase == 1);
        input.Hold(InputNames.Fire, frame % 40 < 12);
        input.AddMouseDelta(phase == 3 ? 6f : -2f, frame % 50 < 25 ? 1f : -1f);
        if (frame % 200 == 150) input.Press(InputNames.Reload);
        // A grenade cooked for a moment and thrown now and then: blasts, bodies thrown and chained barrels replay too.
        input.Hold(InputNames.ThrowGrenade, frame % 300 is >= 100 and < 118);
    }
}
