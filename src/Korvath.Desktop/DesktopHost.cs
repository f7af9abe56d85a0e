using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;

namespace Korvath.Desktop;

/// <summary>The main loop: initialise, then update and draw until the window closes, then unload.</summary>
internal static class DesktopHost
{
    /// <summary>Exit code when another game holds the profile folder.</summary>
    public const int ProfileInUse = 3;

    public static int Run(DesktopOptions options)
    {
        var log = new Log();
        var profilePath = ProfileLocation.Resolve(options.ProfileDir);
        var folder = Path.GetDirectoryName(profilePath)!;
        // Taken before the log file is touched: a second game must not empty the first one's log either.
        using var folderLock = ProfileFolderLock.Take(folder);
        if (folderLock.State == ProfileLockState.InUse)
        {
            Console.Error.WriteLine($"Your profile in {folder} is in use by another Korvath window. Close that one first, " +
                "or start this one with --profile-dir and another folder.");
            return ProfileInUse;
        }
        AttachLog(log, folder, folderLock, options.Verbose);
        if (options.Bot is { SoakMinutes: not null, Headless: true }) return HeadlessSoak.Run(options, log, profilePath);
        string[]? scriptLines = null;
        if (options.ScriptPath != null && !TryReadScript(options.ScriptPath, log, out scriptLines)) return 2;

        using var game = new DesktopGame(options, log, profilePath, scriptLines);
        using var signals = new QuitSignals(game.Quit);
        while (game.Running)
        {
            game.Update();
            game.Draw();
        }
        return game.ExitCode;
    }

    // A folder that cannot be locked is read-only: the log file stays out of it too.
    static void AttachLog(Log log, string folder, ProfileFolderLock folderLock, bool verbose)
    {
        if (folderLock.State == ProfileLockState.Held)
        {
            DesktopLog.Attach(log, folder, verbose);
            return;
        }
        DesktopLog.AttachStandardError(log, verbose);
        log.Warning($"No log file in {folder} ({folderLock.Problem}).");
    }

    static bool TryReadScript(string path, Log log, out string[]? lines)
    {
        lines = ScriptFile.Read(path, out var error);
        if (error != null) log.Error(error);
        return lines != null;
    }
}
