namespace Korvath.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log: diagnostic lines for set-up problems and failures that are not shown to the player.
/// Sinks are added by the host (standard error, a log file, a test's list). Logging never throws into its
/// caller: a sink that fails (a full disk under the log file) is dropped with one line on standard error.
/// </summary>
public sealed class Log
{
    readonly List<(string Name, Action<LogLevel, string> Write)> sinks = new();
    readonly object gate = new();
    readonly TextWriter? lastResort;

    /// <param name="lastResort">Where the line about a dropped sink goes; standard error when null.</param>
    public Log(TextWriter? lastResort = null) => this.lastResort = lastResort;

    public void AddSink(Action<LogLevel, string> sink) => AddSink("a log sink", sink);

    /// <param name="name">Says which output stopped working, should it fail ("the log file").</param>
    public void AddSink(string name, Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add((name, sink));
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    // Background workers (the store writer) log too, so writing is guarded.
    public void Write(LogLevel level, string message)
    {
        string line = LogText.Clean(message);
        lock (gate)
        {
            for (int i = sinks.Count - 1; i >= 0; i--)
            {
                try
                {
                    sinks[i].Write(level, line);
                }
                catch (Exception fault)
                {
                    ReportDropped(sinks[i].Name, fault);
                    sinks.RemoveAt(i);
                }
            }
        }
    }

    void ReportDropped(string name, Exception fault)
    {
        try
        {
            (lastResort ?? Console.Error).WriteLine($"[Warning] Writing to {name} failed ({LogText.Clean(fault.Message)}); it gets no more lines.");
        }
        catch (Exception)
        {
            // Standard error itself is gone; there is nowhere left to say so.
        }
    }
}
