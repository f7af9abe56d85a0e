using Korvath.Engine.Core;
using Korvath.Engine.Input;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Records a runtime's frames from a moment the game chooses (<see cref="Begin"/>, usually as a scene is built)
/// until <see cref="Finish"/>. Every frame's input is captured as it is latched, so the frame in which recording
/// begins is the demo's first frame, and the clock is kept as it stood before that frame.
/// </summary>
public sealed class DemoRecorder
{
    readonly GameRuntime runtime;
    readonly List<InputSnapshot> frames = new();
    InputSnapshot latched = new();
    ClockState clockBeforeFrame;
    string build = "", scene = "";
    int seed;
    IReadOnlyDictionary<string, string> properties = new Dictionary<string, string>();

    /// <summary>Attaches to the runtime; nothing is kept until <see cref="Begin"/>.</summary>
    public DemoRecorder(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Recorder = this;
        // The mixer thread must not steer the clock of a run that is to be replayed without it.
        runtime.Time.AudioClockOnFrames = true;
    }

    public bool Started { get; private set; }

    public bool Finished { get; private set; }

    public int FrameCount => frames.Count;

    /// <summary>Starts keeping frames, this one first. The game passes what it needs to set the same start up again.</summary>
    public void Begin(string build, int seed, string scene, IReadOnlyDictionary<string, string> properties)
    {
        if (Started) return;
        Started = true;
        this.build = build;
        this.seed = seed;
        this.scene = scene;
        this.properties = properties;
        frames.Add(latched);
    }

    /// <summary>Stops recording; the frame running now is the last one kept. <paramref name="closing"/> adds what the game
    /// knows only at the end (where the run ended up, so a replay can say whether it agrees).</summary>
    public DemoFile Finish(IReadOnlyDictionary<string, string>? closing = null)
    {
        Finished = true;
        if (runtime.Recorder == this) runtime.Recorder = null;
        var all = new Dictionary<string, string>(properties, StringComparer.Ordinal);
        foreach (var (key, value) in closing ?? new Dictionary<string, string>()) all[key] = value;
        return new DemoFile(build, seed, scene, all, clockBeforeFrame, runtime.Input.Names.ToArray(), frames);
    }

    internal void BeforeFrame(ClockState clock)
    {
        if (!Started) clockBeforeFrame = clock;
    }

    /// <summary>Where the runtime latches this frame's input; a fresh instance once one has been kept.</summary>
    internal InputSnapshot Latched(float realDeltaSeconds)
    {
        if (Started) latched = new InputSnapshot();
        latched.DeltaSeconds = realDeltaSeconds;
        return latched;
    }

    internal void AfterLatch()
    {
        if (Started && !Finished) frames.Add(latched);
    }
}
