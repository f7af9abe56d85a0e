using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Platform;

/// <summary>What opening the profile came to: the database to write to (if any), and why not when not.</summary>
readonly record struct ProfileOpening(ProfileDatabase? Database, ProfilePersistence Persistence, string? Problem);

/// <summary>
/// Finds a usable profile file at start-up. A file SQLite cannot read, or one that is not ours, is moved
/// aside (never deleted: the player may want it back) and a fresh profile starts. A file that cannot be
/// written is shown read-only; a folder that cannot be used leaves the profile in memory only. Either way
/// the game starts.
/// </summary>
static class ProfileOpener
{
    public static ProfileOpening Open(
        string path, Log log, Dictionary<string, ProfileValue> into, Action<SqliteConnection>? configure)
    {
        if (NotAFile(path) is string notAFile)
        {
            log.Error($"Cannot use the profile {path}: {notAFile}; progress is kept in memory only this session.");
            return new(null, ProfilePersistence.MemoryOnly, notAFile);
        }
        string? folderProblem = TryCreateFolder(path);
        if (folderProblem is not null)
        {
            log.Error($"Cannot create the profile folder for {path} ({folderProblem}); progress is kept in memory only this session.");
            return new(null, ProfilePersistence.MemoryOnly, folderProblem);
        }

        string? readOnly = ProfileAccess.ReadOnlyReason(path);
        if (readOnly is not null) return OpenReadOnly(path, log, into, readOnly);
        try
        {
            return new(ProfileDatabase.Open(path, into, log, configure), ProfilePersistence.Saved, null);
        }
        catch (Exception fault) when (ProfileDatabase.IsDamaged(fault))
        {
            into.Clear();
            string? brokenPath = MoveAside(path, log);
            if (brokenPath is null) return new(null, ProfilePersistence.MemoryOnly, "the damaged profile cannot be moved aside");
            log.Warning($"Profile {path} is damaged ({fault.Message}); moved it to {brokenPath} and started a fresh profile.");
            return OpenFresh(path, log, into, configure);
        }
        catch (Exception fault)
        {
            // Readable but not writable after all (the disk is full, the file is locked elsewhere).
            into.Clear();
            log.Error($"Cannot open profile {path} for writing ({fault.Message}).");
            return OpenReadOnly(path, log, into, ProfileAccess.Describe(fault));
        }
    }

    /// <summary>Reads the file for a look only: nothing is created, moved or written, whatever state it is in.</summary>
    public static ProfileOpening Inspect(string path, Log log, Dictionary<string, ProfileValue> into)
    {
        if (FileKinds.Behind(path) == FileKind.Missing) return new(null, ProfilePersistence.MemoryOnly, "there is no profile file yet");
        if (NotAFile(path) is string notAFile)
        {
            log.Error($"Profile {path} cannot be read: {notAFile}; it was left as it is.");
            return new(null, ProfilePersistence.MemoryOnly, notAFile);
        }
        try
        {
            ProfileDatabase.Read(path, into, log);
            return new(null, ProfilePersistence.ReadOnly, "the profile is open for reading only");
        }
        catch (Exception fault) when (fault is SqliteException or InvalidDataException)
        {
            into.Clear();
            log.Error($"Profile {path} cannot be read ({fault.Message}); it was left as it is.");
            return new(null, ProfilePersistence.MemoryOnly, fault.Message);
        }
    }

    static ProfileOpening OpenReadOnly(string path, Log log, Dictionary<string, ProfileValue> into, string reason)
    {
        if (!File.Exists(path))
        {
            log.Error($"No profile at {path} yet, and none can be made ({reason}); progress is kept in memory only this session.");
            return new(null, ProfilePersistence.MemoryOnly, reason);
        }
        try
        {
            ProfileDatabase.Read(path, into, log);
            log.Warning($"Profile {path} cannot be written ({reason}); it is shown read-only and nothing is saved this session.");
            return new(null, ProfilePersistence.ReadOnly, reason);
        }
        catch (Exception fault) when (fault is SqliteException or InvalidDataException)
        {
            into.Clear();
            log.Error($"Profile {path} cannot be read ({fault.Message}) nor moved aside ({reason}); progress is kept in memory only this session.");
            return new(null, ProfilePersistence.MemoryOnly, reason);
        }
    }

    static ProfileOpening OpenFresh(
        string path, Log log, Dictionary<string, ProfileValue> into, Action<SqliteConnection>? configure)
    {
        try
        {
            return new(ProfileDatabase.Open(path, into, log, configure), ProfilePersistence.Saved, null);
        }
        catch (Exception fault)
        {
            into.Clear();
            log.Error($"Cannot create a fresh profile {path} ({fault.Message}); progress is kept in memory only this session.");
            return new(null, ProfilePersistence.MemoryOnly, fault.Message);
        }
    }

    /// <summary>
    /// Why the profile or one of its journal files is something SQLite must not open (a pipe would hang the start,
    /// a device would be read or written as a database), or null. A damaged regular file is the opener's business.
    /// </summary>
    static string? NotAFile(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            var kind = FileKinds.Behind(file);
            if (kind is FileKind.Special or FileKind.Folder) return $"{file} is {FileKinds.Describe(kind)}";
        }
        return null;
    }

    static string? TryCreateFolder(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return fault.Message;
        }
    }

    /// <summary>Renames the file and its WAL companions to a "broken" name; returns that name, or null on failure.</summary>
    static string? MoveAside(string path, Log log)
    {
        string brokenPath = FreeBrokenName(path);
        try
        {
            File.Move(path, brokenPath);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, brokenPath + suffix);
            }
            return brokenPath;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            log.Error($"Profile {path} is damaged but cannot be moved aside ({fault.Message}); progress is kept in memory only this session.");
            return null;
        }
    }

    static string FreeBrokenName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string name = $"{path}.broken-{stamp}";
        for (int n = 2; File.Exists(name) || File.Exists(name + "-wal"); n++) name = $"{path}.broken-{stamp}-{n}";
        return name;
    }
}
