using Korvath.Engine.Core;
using Korvath.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Tests.Store;

/// <summary>A profile file in a folder of its own that is removed afterwards, and the log lines it wrote.</summary>
sealed class TempProfile : IDisposable
{
    public static readonly TimeSpan WriterTimeout = TimeSpan.FromSeconds(20);

    public TempProfile()
    {
        Folder = Path.Combine(Path.GetTempPath(), "korvath-store-" + Guid.NewGuid().ToString("N"));
        FilePath = Path.Combine(Folder, "profile.db");
        Log.AddSink((level, line) => { lock (Lines) Lines.Add($"{level}: {line}"); });
    }

    public string Folder { get; }

    public string FilePath { get; }

    public Log Log { get; } = new();

    public List<string> Lines { get; } = new();

    public ProfileStore Open(Action<SqliteConnection>? configure = null) => ProfileStore.Open(FilePath, Log, configure);

    /// <summary>Ends the frame and waits until the writer has dealt with it.</summary>
    public static void Commit(ProfileStore store)
    {
        store.EndFrame();
        Assert.True(store.WaitForWriter(WriterTimeout), "the profile writer did not finish");
    }

    /// <summary>What a separate connection finds committed in the file: key → int or string.</summary>
    public static Dictionary<string, object> ReadFile(string path)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, text_value FROM profile";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = reader.GetString(1) == "int" ? reader.GetInt32(2) : reader.GetString(3);
        return rows;
    }

    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    public string[] BrokenFiles() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder, "profile.db.broken-*").Select(f => Path.GetFileName(f)).ToArray() : [];

    /// <summary>Every file in the folder with its mode, times and bytes, and the folder's own mode and time.</summary>
    /// <param name="withIndex">False leaves out the -shm file's bytes and time: a reader beside a running
    /// game shares that index and marks its reads there, which changes no data.</param>
    public string Snapshot(bool withIndex = true)
    {
        var lines = new List<string> { $". {Mode(Folder)} {Directory.GetLastWriteTimeUtc(Folder):O}" };
        foreach (var file in Directory.GetFiles(Folder).Order(StringComparer.Ordinal))
        {
            var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)));
            if (!withIndex && file.EndsWith("-shm")) lines.Add($"{Path.GetFileName(file)} {Mode(file)}");
            else lines.Add($"{Path.GetFileName(file)} {Mode(file)} {File.GetLastWriteTimeUtc(file):O} {hash}");
        }
        return string.Join("\n", lines);
    }

    public void Dispose()
    {
        if (!Directory.Exists(Folder)) return;
        // A test may have made things read-only; without write permission they could not be removed.
        MakeWritable();
        Directory.Delete(Folder, recursive: true);
    }

    public void MakeWritable()
    {
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var file in Directory.GetFiles(Folder)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    static string Mode(string path) => OperatingSystem.IsWindows() ? File.GetAttributes(path).ToString() : File.GetUnixFileMode(path).ToString();
}
