namespace Korvath.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log: diagnostic lines for set-up problems and failures that are not shown to the player.
/// Sinks are added by the host (standard error, a log file, a test's list).
/// </summary>
public sealed class Log
{
    readonly List<Action<LogLevel, string>> sinks = new();
    readonly object gate = new();

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    // Background workers (the store writer) log too, so writing is guarded.
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var sink in sinks) sink(level, message);
        }
    }
}
