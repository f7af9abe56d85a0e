using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;

namespace Korvath.Game.Demo;

/// <summary>
/// Plays a mission demo on a runtime made for it (its store from <see cref="MissionDemo.StoreFor"/>): boots
/// straight into the recorded scene and feeds the recorded frames, in a window or headless.
/// </summary>
public sealed class MissionDemoReplay
{
    readonly GameRuntime runtime;
    readonly DemoPlayback playback;
    bool begun;

    MissionDemoReplay(GameRuntime runtime, DemoFile demo)
    {
        this.runtime = runtime;
        playback = new DemoPlayback(runtime, demo);
        runtime.Scenes.BuildingStarted += OnBuilding;
    }

    public static MissionDemoReplay Start(GameRuntime runtime, DemoFile demo, GameContent? content = null, GameSettings? settings = null)
    {
        if (demo.Build != MissionDemo.Build)
            runtime.Log.Info($"The demo was recorded by build {demo.Build}; this is {MissionDemo.Build}, so it may end elsewhere.");
        var replay = new MissionDemoReplay(runtime, demo);
        GameBoot.Start(runtime, content, demo.Scene, settings, dev: MissionDemo.IsDevRun(demo));
        return replay;
    }

    /// <summary>Replays the whole demo without a window and returns its end line.</summary>
    public static string PlayHeadless(DemoFile demo, GameContent? content = null)
    {
        using var host = new HeadlessHost(MissionDemo.StoreFor(demo), demo.Seed);
        var replay = Start(host.Runtime, demo, content, new GameSettings());
        while (!replay.Finished) host.Step();
        return replay.EndLine;
    }

    public DemoPlayback Playback => playback;

    public bool Finished => playback.Finished;

    public string EndHash => Demo.MissionEndState.Hash(runtime);

    public string EndLine => Demo.MissionEndState.Line(runtime, playback.FramesPlayed);

    /// <summary>Whether the replay ended where the recording did; null when the demo does not say where that was.</summary>
    public bool? MatchesRecording => MissionDemo.RecordedEnd(playback.Demo) is { } end ? end == EndHash : null;

    /// <summary>The end line, followed by a warning line when the recording ended elsewhere.</summary>
    public string Report => MatchesRecording == false
        ? $"{EndLine}\nThe recording ended in state {MissionDemo.RecordedEnd(playback.Demo)}: this replay went another way."
        : EndLine;

    void OnBuilding(string scene)
    {
        if (begun || scene != playback.Demo.Scene) return;
        begun = true;
        MissionDemo.OnMissionBuilding(runtime, playback.Demo.Seed);
    }
}
