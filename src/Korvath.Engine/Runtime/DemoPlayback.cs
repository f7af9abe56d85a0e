using Korvath.Engine.Input;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Drives a runtime from a demo's frames: each frame's delta time and input come from the file, and what the
/// host feeds is ignored. Attach it before the first frame; the clock is put back where the recording began.
/// Frames are decoded one ahead of the runtime; injected inputs reach the runtime's inputs of the same name,
/// wherever this build keeps them in its table (one the build does not have is dropped).
/// </summary>
public sealed class DemoPlayback
{
    readonly DemoFile demo;
    readonly GameRuntime runtime;
    readonly DemoFrameReader frames;
    int[]? runtimeIndex;
    readonly InputSnapshot playing = new();
    bool ahead;
    int next;

    public DemoPlayback(GameRuntime runtime, DemoFile demo)
    {
        this.runtime = runtime;
        this.demo = demo;
        frames = demo.ReadFrames();
        ahead = frames.Read();
        runtime.Time.Restore(demo.Clock);
        runtime.Time.AudioClockOnFrames = true;
        runtime.Random.Reseed(demo.Seed);
        runtime.Input.Replaying = true;
        runtime.Playback = this;
    }

    public DemoFile Demo => demo;

    public int FramesPlayed => next;

    public bool Finished => !ahead;

    /// <summary>The recorded seconds of the frame about to run, so a window can keep the recorded pace.</summary>
    public float NextDeltaSeconds => ahead ? frames.Current.DeltaSeconds : 0f;

    internal InputSnapshot? Next()
    {
        if (!ahead)
        {
            runtime.Input.Replaying = false;
            frames.Dispose();
            return null;
        }
        // Matched at the first frame, not at attachment: the game defines its inputs after the playback is attached.
        runtimeIndex ??= demo.InputNames.Select(name => IndexIn(runtime.Input.Names, name)).ToArray();
        playing.CopyFrom(frames.Current);
        playing.Injected.Clear();
        foreach (var injected in frames.Current.Injected)
        {
            int index = runtimeIndex[injected.Index];
            if (index >= 0) playing.Injected.Add(injected with { Index = index });
        }
        next++;
        ahead = frames.Read();
        return playing;
    }

    static int IndexIn(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }
}
