using Korvath.Engine.Input;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Drives a runtime from a demo's frames: each frame's delta time and input come from the file, and what the
/// host feeds is ignored. Attach it before the first frame; the clock is put back where the recording began.
/// </summary>
public sealed class DemoPlayback
{
    readonly DemoFile demo;
    readonly GameRuntime runtime;
    int next;

    public DemoPlayback(GameRuntime runtime, DemoFile demo)
    {
        this.runtime = runtime;
        this.demo = demo;
        runtime.Time.Restore(demo.Clock);
        runtime.Time.AudioClockOnFrames = true;
        runtime.Random.Reseed(demo.Seed);
        runtime.Input.Replaying = true;
        runtime.Playback = this;
    }

    public DemoFile Demo => demo;

    public int FramesPlayed => next;

    public bool Finished => next >= demo.Frames.Count;

    /// <summary>The recorded seconds of the frame about to run, so a window can keep the recorded pace.</summary>
    public float NextDeltaSeconds => Finished ? 0f : demo.Frames[next].DeltaSeconds;

    internal InputSnapshot? Next()
    {
        if (Finished)
        {
            runtime.Input.Replaying = false;
            return null;
        }
        return demo.Frames[next++];
    }
}
