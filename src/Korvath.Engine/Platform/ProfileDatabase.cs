using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Platform;

/// <summary>
/// The profile file: one SQLite table of (key, type, int value, text value), in WAL mode with full syncs so
/// that a committed frame survives a crash or a power cut. Opened on the main thread, then owned by the writer.
/// </summary>
sealed class ProfileDatabase : IDisposable
{
    const string CreateTable =
        "CREATE TABLE profile (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, int_value INTEGER, text_value TEXT)";

    const string Upsert =
        "INSERT INTO profile (key, type, int_value, text_value) VALUES ($key, $type, $int, $text) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, text_value = excluded.text_value";

    // (name, declared type, primary key) of each column, in order.
    static readonly (string Name, string Type, bool Key)[] expectedColumns =
    {
        ("key", "TEXT", true), ("type", "TEXT", false), ("int_value", "INTEGER", false), ("text_value", "TEXT", false),
    };

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteCommand eraseAll;

    ProfileDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$type", SqliteType.Text);
        upsert.Parameters.Add("$int", SqliteType.Integer);
        upsert.Parameters.Add("$text", SqliteType.Text);
        eraseAll = connection.CreateCommand();
        eraseAll.CommandText = "DELETE FROM profile";
    }

    /// <summary>
    /// Opens (or creates) the file and loads every readable value into <paramref name="into"/>. Throws
    /// <see cref="InvalidDataException"/> or a <see cref="SqliteException"/> when the file cannot be used;
    /// values already loaded stay in <paramref name="into"/> when only the later set-up fails.
    /// </summary>
    public static ProfileDatabase Open(string path, Dictionary<string, ProfileValue> into, Log log, Action<SqliteConnection>? configure)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // Check before changing anything, so that a file moved aside keeps the bytes it was found with.
            CheckIntegrity(connection);
            bool hasTable = CheckTable(connection);
            if (hasTable) ProfileRows.Load(connection, into, log);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            configure?.Invoke(connection);
            if (!hasTable) Execute(connection, CreateTable);
            return new ProfileDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads every readable value without writing anything: no journal, no -wal or -shm files, no new file.
    /// Throws as <see cref="Open"/> does when the file cannot be used.
    /// </summary>
    public static void Read(string path, Dictionary<string, ProfileValue> into, Log log)
    {
        // With its -wal and -shm both present (another game has the file open) a plain read-only connection
        // sees that game's latest frames and adds no file; otherwise the file is read as it lies on disk.
        bool shared = File.Exists(path + "-wal") && File.Exists(path + "-shm");
        if (!shared && File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0)
            log.Info($"The last changes in {path}-wal are not shown until the profile can be written again.");
        try
        {
            ReadWith(shared ? path : ImmutableUri(path), into, log);
        }
        catch (SqliteException) when (shared)
        {
            ReadWith(ImmutableUri(path), into, log);
        }
    }

    static void ReadWith(string dataSource, Dictionary<string, ProfileValue> into, Log log)
    {
        using var connection = Connect(dataSource, SqliteOpenMode.ReadOnly);
        connection.Open();
        CheckIntegrity(connection);
        if (CheckTable(connection)) ProfileRows.Load(connection, into, log);
    }

    // "immutable" tells SQLite the file cannot change, so it takes no locks and makes no -shm file.
    static string ImmutableUri(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";

    static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false, // so closing really lets go of the file (it may have to be moved aside)
        };
        return new SqliteConnection(builder.ToString());
    }

    /// <summary>True when the fault says the file itself is unusable, rather than the disk or folder.</summary>
    public static bool IsDamaged(Exception fault) =>
        fault is InvalidDataException || fault is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    public void Commit(ProfileChangeSet changes)
    {
        using var transaction = connection.BeginTransaction();
        eraseAll.Transaction = transaction;
        upsert.Transaction = transaction;
        if (changes.EraseFirst) eraseAll.ExecuteNonQuery();
        foreach (var (key, value) in changes.Values) WriteValue(key, value);
        transaction.Commit();
    }

    void WriteValue(string key, ProfileValue value)
    {
        bool isInt = value.Kind == ProfileValueKind.Int;
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = isInt ? ProfileRows.IntType : ProfileRows.StringType;
        upsert.Parameters[2].Value = isInt ? value.Int : DBNull.Value;
        upsert.Parameters[3].Value = isInt ? DBNull.Value : value.Text;
        upsert.ExecuteNonQuery();
    }

    public void Dispose()
    {
        upsert.Dispose();
        eraseAll.Dispose();
        connection.Dispose();
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok") throw new InvalidDataException($"integrity check failed: {verdict}");
    }

    /// <summary>
    /// True when the profile table is there, false for a database with no tables at all (a new file, or one
    /// whose first start was cut short). Throws when the file holds something else: it is not ours to change.
    /// </summary>
    static bool CheckTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info('profile')";
        var columns = new List<(string, string, bool)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt32(2) != 0));
        }

        if (columns.Count == 0)
        {
            if (CountTables(connection) > 0) throw new InvalidDataException("the file is a database without a profile table");
            return false;
        }
        if (!columns.SequenceEqual(expectedColumns)) throw new InvalidDataException("the profile table has the wrong columns");
        return true;
    }

    static long CountTables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        return (long)command.ExecuteScalar()!;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
