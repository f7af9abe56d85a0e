namespace Korvath.Engine.Core;

/// <summary>
/// The clock a runtime advances once per frame. Game time and frame time follow the time scale;
/// real time and the audio clock do not, so menus and sounds keep running while the game is paused.
/// </summary>
public sealed class GameTime
{
    public const int MaxPhysicsStepsPerFrame = 5;

    float timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Seconds of audio played since start; scheduled sounds are placed on this clock.</summary>
    public double AudioTime { get; private set; }

    /// <summary>The fixed physics step, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the start of the physics step being run.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    double physicsAccumulator;

    /// <summary>
    /// Set while a run is recorded or replayed: the audio clock then moves with the frame's real time even with
    /// a device streaming, so nothing the mixer thread does can reach the game through it.
    /// </summary>
    public bool AudioClockOnFrames { get; set; }

    /// <summary>Everything the clock carries from one frame to the next.</summary>
    public ClockState Save() => new(Time, RealTime, AudioTime, FixedTime, physicsAccumulator, FrameCount, timeScale, FixedDeltaTime);

    /// <summary>Puts the clock where a recording's first frame found it, so a replay's steps fall on the same frames.</summary>
    public void Restore(ClockState state)
    {
        Time = state.Time;
        RealTime = state.RealTime;
        AudioTime = state.AudioTime;
        FixedTime = state.FixedTime;
        physicsAccumulator = state.PhysicsAccumulator;
        FrameCount = state.FrameCount;
        TimeScale = state.TimeScale;
        FixedDeltaTime = state.FixedDeltaTime;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        // A long stall (a debugger, a window drag) must not become a huge game step.
        float clamped = MathF.Min(realDelta, 0.25f);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * timeScale;
        Time += DeltaTime;
        RealTime += realDelta;
        if (!AudioClockFollowsMixer || AudioClockOnFrames) AudioTime += realDelta;
        physicsAccumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>How many fixed physics steps this frame owes, at most a few.</summary>
    internal int TakePhysicsSteps()
    {
        if (FixedDeltaTime <= 0f) return 0;
        int steps = 0;
        while (physicsAccumulator >= FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= FixedDeltaTime;
            steps++;
        }
        // Drop what could not be caught up so the backlog never grows without bound.
        if (steps == MaxPhysicsStepsPerFrame && physicsAccumulator > FixedDeltaTime) physicsAccumulator = 0;
        FixedTime = Time - physicsAccumulator - steps * FixedDeltaTime;
        return steps;
    }

    internal void AdvanceFixedTime() => FixedTime += FixedDeltaTime;

    /// <summary>Set once the mixer streams to a device: from then on its rendered frames are the audio clock.</summary>
    internal bool AudioClockFollowsMixer;

    internal void SetAudioTime(double seconds) => AudioTime = seconds;
}

/// <summary>The clock between two frames.</summary>
public readonly record struct ClockState(double Time, double RealTime, double AudioTime, double FixedTime,
    double PhysicsAccumulator, long FrameCount, float TimeScale, float FixedDeltaTime);
