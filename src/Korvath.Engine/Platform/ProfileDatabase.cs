using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Platform;

/// <summary>
/// The profile file: one SQLite table of (key, type, int value, text value), in WAL mode with full syncs so
/// that a committed frame survives a crash or a power cut. Opened on the main thread, then owned by the writer.
/// </summary>
sealed class ProfileDatabase : IDisposable
{
    const string IntType = "int";
    const string StringType = "string";

    const string CreateTable =
        "CREATE TABLE profile (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, int_value INTEGER, text_value TEXT)";

    const string Upsert =
        "INSERT INTO profile (key, type, int_value, text_value) VALUES ($key, $type, $int, $text) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, text_value = excluded.text_value";

    // (name, declared type, primary key) of each column, in order.
    static readonly (string Name, string Type, bool Key)[] ExpectedColumns =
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
    /// Opens (or creates) the file and loads every value into <paramref name="into"/>. Throws
    /// <see cref="InvalidDataException"/> or a <see cref="SqliteException"/> when the file cannot be used;
    /// values already loaded stay in <paramref name="into"/> when only the later set-up fails.
    /// </summary>
    public static ProfileDatabase Open(string path, Dictionary<string, ProfileValue> into, Action<SqliteConnection>? configure)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // so closing really lets go of the file (it may have to be moved aside)
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Check before changing anything, so that a file moved aside keeps the bytes it was found with.
            CheckIntegrity(connection);
            bool hasTable = CheckTable(connection);
            if (hasTable) Load(connection, into);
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
        upsert.Parameters[1].Value = isInt ? IntType : StringType;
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

    /// <summary>True when the profile table is there; throws when a table of that name has other columns.</summary>
    static bool CheckTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info('profile')";
        var columns = new List<(string, string, bool)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt32(2) != 0));
        }

        if (columns.Count == 0) return false;
        if (!columns.SequenceEqual(ExpectedColumns)) throw new InvalidDataException("the profile table has the wrong columns");
        return true;
    }

    static void Load(SqliteConnection connection, Dictionary<string, ProfileValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, text_value FROM profile";
        var loaded = new Dictionary<string, ProfileValue>(StringComparer.Ordinal);
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) loaded[reader.GetString(0)] = ReadValue(reader);
        }
        // All or nothing: a file that fails half-way must not leave half a profile behind.
        foreach (var (key, value) in loaded) into[key] = value;
    }

    static ProfileValue ReadValue(SqliteDataReader reader)
    {
        string type = reader.GetString(1);
        if (type == IntType && reader.GetValue(2) is long number && number is >= int.MinValue and <= int.MaxValue)
        {
            return ProfileValue.FromInt((int)number);
        }
        else if (type == StringType && !reader.IsDBNull(3))
        {
            return ProfileValue.FromString(reader.GetString(3));
        }

        throw new InvalidDataException($"the profile row for \"{reader.GetString(0)}\" does not hold a valid {type} value");
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
