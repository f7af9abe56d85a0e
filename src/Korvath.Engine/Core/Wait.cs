namespace Korvath.Engine.Core;

/// <summary>
/// What a routine yields. Yielding null waits one frame. The wait objects hold no state of their own,
/// so a routine that waits the same time every loop may keep one and yield it again.
/// </summary>
public abstract class YieldInstruction { }

/// <summary>Waits seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes on the first frame the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public static class Wait
{
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
    public static WaitForRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
