using Korvath.Engine.Platform;
using Korvath.Engine.Core;

namespace Korvath.Desktop;

/// <summary>
/// The platform log goes to korvath.log beside the profile, and its warnings and errors to standard error too;
/// development lines (scenes loaded, fonts found) reach the terminal only when asked for with --verbose.
/// </summary>
internal static class DesktopLog
{
    public static void Attach(Log log, string folder, bool verbose = false)
    {
        log.AddSink((level, line) =>
        {
            if (verbose || level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {line}");
        });
        try
        {
            Directory.CreateDirectory(folder);
            var writer = new StreamWriter(Path.Combine(folder, "korvath.log"), append: false) { AutoFlush = true };
            log.AddSink((level, line) => writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} [{level}] {line}"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in {folder}: {ex.Message}");
        }
    }
}
