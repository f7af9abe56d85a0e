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

/// <summary>
/// Waits by value, for one game. The same few durations come back every loop of a routine (a fire rate, a notice's
/// 3 s), so each distinct value is made once and shared; the objects are immutable, so sharing is safe. Past the
/// cap (a routine waiting random times) new objects are made and not kept. Components reach their game's table
/// as <see cref="Component.Wait"/>.
/// </summary>
public sealed class Waits
{
    const int CacheLimit = 512;

    readonly Dictionary<float, WaitForSeconds> seconds = new();
    readonly Dictionary<float, WaitForRealSeconds> realSeconds = new();

    public WaitForSeconds Seconds(float value) => Cached(seconds, value, static v => new WaitForSeconds(v));

    public WaitForRealSeconds RealSeconds(float value) => Cached(realSeconds, value, static v => new WaitForRealSeconds(v));

    public WaitUntil Until(Func<bool> condition) => new(condition);

    static T Cached<T>(Dictionary<float, T> cache, float value, Func<float, T> make)
    {
        if (cache.TryGetValue(value, out var wait)) return wait;
        wait = make(value);
        if (cache.Count < CacheLimit && !float.IsNaN(value)) cache[value] = wait;
        return wait;
    }
}
