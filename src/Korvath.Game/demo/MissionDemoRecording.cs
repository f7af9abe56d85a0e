using Korvath.Game.Content;
using Korvath.Engine.Runtime;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;

namespace Korvath.Game.Demo;

/// <summary>
/// Records the first mission of a run, from the frame its scene is built (reached through the menu or opened
/// directly) until its success or failure panel comes up, it is left or restarted, or the host stops.
/// </summary>
public sealed class MissionDemoRecording
{
    readonly GameRuntime runtime;
    readonly DemoRecorder recorder;
    readonly int seed;
    readonly bool dev;
    MissionManager? manager;

    public MissionDemoRecording(GameRuntime runtime, int seed, bool dev = false)
    {
        this.runtime = runtime;
        this.seed = seed;
        this.dev = dev;
        recorder = new DemoRecorder(runtime);
        runtime.Scenes.BuildingStarted += OnBuilding;
    }

    public bool Started => recorder.Started;

    public int Frames => recorder.FrameCount;

    public bool Finished => recorder.Finished;

    /// <summary>Checked after each frame: true once the mission recorded is over.</summary>
    public bool MissionOver
    {
        get
        {
            if (!recorder.Started || recorder.Finished) return false;
            manager ??= runtime.Registry.Find<MissionManager>();
            return manager == null || runtime.Registry.Find<MissionManager>() != manager || manager.IsShowingEnd;
        }
    }

    /// <summary>Stops recording; the demo carries the end state the mission reached, for replays to compare with.</summary>
    public DemoFile Finish()
    {
        runtime.Scenes.BuildingStarted -= OnBuilding;
        return recorder.Finish(new Dictionary<string, string> { [MissionDemo.EndProperty] = MissionEndState.Hash(runtime) });
    }

    void OnBuilding(string scene)
    {
        if (scene != SceneNames.Game || recorder.Started) return;
        var properties = MissionDemo.Properties(runtime.Store, dev);
        MissionDemo.OnMissionBuilding(runtime, seed);
        recorder.Begin(MissionDemo.Build, seed, scene, properties);
    }
}
