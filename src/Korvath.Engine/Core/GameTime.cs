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

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        // A long stall (a debugger, a window drag) must not become a huge game step.
        float clamped = MathF.Min(realDelta, 0.25f);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * timeScale;
        Time += DeltaTime;
        RealTime += realDelta;
        if (!AudioClockFollowsMixer) AudioTime += realDelta;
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
