using Korvath.Engine.Platform;

namespace Korvath.Desktop;

/// <summary>The main loop: initialise, then update and draw until the window closes, then unload.</summary>
internal static class DesktopHost
{
    public static int Run(DesktopOptions options)
    {
        var log = new Log();
        var profilePath = ProfileLocation.Resolve(options.ProfileDir);
        DesktopLog.Attach(log, Path.GetDirectoryName(profilePath)!, options.Verbose);
        string[]? scriptLines = null;
        if (options.ScriptPath != null && !TryReadScript(options.ScriptPath, log, out scriptLines)) return 2;

        using var game = new DesktopGame(options, log, profilePath, scriptLines);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            game.Quit();
        };
        while (game.Running)
        {
            game.Update();
            game.Draw();
        }
        return game.ExitCode;
    }

    static bool TryReadScript(string path, Log log, out string[]? lines)
    {
        lines = null;
        try
        {
            lines = File.ReadAllLines(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"Cannot read the script '{path}': {ex.Message}");
            return false;
        }
    }
}
