using Korvath.Engine.Platform;

namespace Korvath.Desktop;

/// <summary>
/// Prints the profile without opening a window. A look only: the file is read as it is, even while a game
/// is running on it, and nothing is created, moved aside or written.
/// </summary>
public static class ProfilePrinter
{
    /// <returns>0 when the profile was printed (an absent one is empty), 1 when the file could not be read.</returns>
    public static int Print(string? profileDir, TextWriter output)
    {
        var log = new Log();
        // An inspection says everything it finds, notes included.
        DesktopLog.AttachStandardError(log, verbose: true);
        string path = ProfileLocation.Resolve(profileDir);
        if (FileKinds.Of(path) == FileKind.Missing)
        {
            log.Info($"There is no profile at {path} yet.");
            return 0;
        }
        using var store = ProfileStore.OpenForReading(path, log);
        Write(store, output);
        return store.Persistence == ProfilePersistence.ReadOnly ? 0 : 1;
    }

    public static void Write(ProfileStore store, TextWriter output)
    {
        foreach (var line in ProfileDump.Lines(store)) output.WriteLine(line);
    }
}
