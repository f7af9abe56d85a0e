using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;

namespace Korvath.Desktop;

/// <summary>The main loop: initialise, then update and draw until the window closes, then unload.</summary>
internal static class DesktopHost
{
    /// <summary>Exit code when another game holds the profile folder.</summary>
    public const int ProfileInUse = 3;

    /// <summary>Exit code when the game ended with profile changes it could not save (a full or vanished disk).</summary>
    public const int ProfileUnsaved = 5;

    public static int Run(DesktopOptions options)
    {
        if (options.Demo.ReplayPath is string demo) return DemoReplayHost.Run(options, demo);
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
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is string noDisplay)
        {
            DisplayCheck.Report(log, noDisplay);
            return DisplayCheck.NoDisplay;
        }

        DesktopGame game;
        try
        {
            game = new DesktopGame(options, log, profilePath, scriptLines);
        }
        catch (WindowUnavailableException)
        {
            DisplayCheck.Report(log, DisplayCheck.UnreachableMessage(Environment.GetEnvironmentVariable));
            return DisplayCheck.NoDisplay;
        }
        using (game)
        using (new QuitSignals(game.Quit))
        {
            while (game.Running)
            {
                game.Update();
                game.Draw();
            }
        }
        // Read once the game is let go: the demo is saved and the profile writer has drained by then.
        return UnsavedProfile(game.Store, log) ?? game.ExitCode;
    }

    /// <summary>Says so, and gives <see cref="ProfileUnsaved"/>, when the last changes never reached the profile file.</summary>
    internal static int? UnsavedProfile(ProfileStore store, Log log)
    {
        if (store.UnsavedAtClose == 0) return null;
        string how = store.UnsavedAtClose > 0 ? $"The last {store.UnsavedAtClose} changes to your profile" : "The last changes to your profile";
        log.Error($"{how} could not be saved ({store.UnsavedReason ?? "the disk refused them"}); they are lost.");
        return ProfileUnsaved;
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
