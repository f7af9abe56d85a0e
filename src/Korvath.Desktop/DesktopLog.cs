using Korvath.Engine.Platform;

namespace Korvath.Desktop;

/// <summary>
/// The platform log goes to korvath.log beside the profile, and its warnings and errors to standard error too;
/// development lines (scenes loaded, fonts found) reach the terminal only with --verbose. The logs of the last
/// starts are kept as korvath.1.log (the one before) to korvath.4.log, so a line that said a profile was
/// moved aside is still there the next day.
/// </summary>
internal static class DesktopLog
{
    public const string FileName = "korvath.log";
    public const int KeptLogs = 5;

    public static void AttachStandardError(Log log, bool verbose) =>
        log.AddSink("standard error", (level, line) =>
        {
            if (verbose || level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {line}");
        });

    public static void Attach(Log log, string folder, bool verbose)
    {
        AttachStandardError(log, verbose);
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            // A new file, never an existing one: something left at that name (a FIFO, a link) is not opened,
            // so the start can neither hang on it nor write through it.
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(file) { AutoFlush = true };
            log.AddSink("the log file", (level, line) => writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} [{level}] {line}"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in {folder}: {ex.Message}");
        }
    }

    /// <summary>korvath.log becomes korvath.1.log, korvath.1.log becomes korvath.2.log, and so on; the oldest is overwritten.</summary>
    static void Rotate(string folder)
    {
        for (int n = KeptLogs - 2; n >= 1; n--)
        {
            string older = Path.Combine(folder, NumberedName(n));
            if (Exists(older)) File.Move(older, Path.Combine(folder, NumberedName(n + 1)), overwrite: true);
        }
        string newest = Path.Combine(folder, FileName);
        if (Exists(newest)) File.Move(newest, Path.Combine(folder, NumberedName(1)), overwrite: true);
    }

    static string NumberedName(int n) => $"korvath.{n}.log";

    // A dangling link or a FIFO is there too, and is moved along like a file; it is never opened.
    static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget != null;
}
