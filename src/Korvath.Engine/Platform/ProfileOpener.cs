using System.Globalization;
using Korvath.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Platform;

/// <summary>
/// Finds a usable profile file at start-up. A damaged file is moved aside (never deleted: the player may
/// want it back) and a fresh profile starts; a folder or disk that cannot be used leaves the profile in
/// memory only. Either way the game starts.
/// </summary>
static class ProfileOpener
{
    /// <summary>The open database, or null when the profile has to live in memory only.</summary>
    public static ProfileDatabase? Open(
        string path, Log log, Dictionary<string, ProfileValue> into, Action<SqliteConnection>? configure)
    {
        if (!TryCreateFolder(path, log)) return null;
        try
        {
            return ProfileDatabase.Open(path, into, configure);
        }
        catch (Exception fault) when (ProfileDatabase.IsDamaged(fault))
        {
            into.Clear();
            string? brokenPath = MoveAside(path, log);
            if (brokenPath is null) return null;
            log.Warning($"Profile {path} is damaged ({fault.Message}); moved it to {brokenPath} and started a fresh profile.");
            return OpenFresh(path, log, into, configure);
        }
        catch (Exception fault)
        {
            // A file that could be read but not set up for writing (read-only, disk full) still gives
            // the player their progress for this session.
            log.Error($"Cannot open profile {path} ({fault.Message}); progress is kept in memory only this session.");
            return null;
        }
    }

    static ProfileDatabase? OpenFresh(
        string path, Log log, Dictionary<string, ProfileValue> into, Action<SqliteConnection>? configure)
    {
        try
        {
            return ProfileDatabase.Open(path, into, configure);
        }
        catch (Exception fault)
        {
            into.Clear();
            log.Error($"Cannot create a fresh profile {path} ({fault.Message}); progress is kept in memory only this session.");
            return null;
        }
    }

    static bool TryCreateFolder(string path, Log log)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot create the profile folder for {path} ({fault.Message}); progress is kept in memory only this session.");
            return false;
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
