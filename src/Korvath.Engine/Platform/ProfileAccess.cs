namespace Korvath.Engine.Platform;

/// <summary>
/// Whether the profile may be written, asked before SQLite touches anything: a database opened on a file it
/// cannot write still makes its -wal and -shm files, with the read-only file's mode, and they would then
/// stop the next game from writing even once the file is writable again.
/// </summary>
static class ProfileAccess
{
    /// <summary>A failed write in plain words, for the player's warning and the log.</summary>
    public static string Describe(Exception fault) => fault switch
    {
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteFull } => "the disk is full",
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteReadOnly } => "the profile file cannot be written",
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteIoError } => "the disk reported an error",
        _ => fault.Message,
    };

    const int SqliteReadOnly = 8;
    const int SqliteIoError = 10;
    const int SqliteFull = 13;

    /// <summary>True when the file or folder carries the read-only mark (a Unix mode without write permission).</summary>
    public static bool IsMarkedReadOnly(string path)
    {
        try
        {
            return (File.GetAttributes(path) & FileAttributes.ReadOnly) != 0;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Why the profile at <paramref name="path"/> cannot be written, or null when it can.</summary>
    public static string? ReadOnlyReason(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (IsMarkedReadOnly(folder)) return "the profile folder is read-only";
        if (File.Exists(path) && IsMarkedReadOnly(path)) return "the profile file is read-only";
        return (File.Exists(path) ? TryOpenForWriting(path) : null) ?? TryCreateIn(folder);
    }

    // Opening without writing changes neither the bytes nor the file's times.
    static string? TryOpenForWriting(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return fault.Message;
        }
    }

    // SQLite will need to make its -wal and -shm files beside the profile.
    static string? TryCreateIn(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        try
        {
            string probe = Path.Combine(folder, ".korvath-probe-" + Environment.ProcessId);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return fault.Message;
        }
    }
}
