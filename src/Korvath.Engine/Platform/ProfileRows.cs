using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Platform;

/// <summary>
/// Reads the profile table row by row. A row that holds no valid value (an unknown type, a NULL, a real,
/// a blob, an integer beyond 32 bits) is skipped with a log line naming its key; every other row is kept,
/// so one bad row never costs the player the rest of their progress.
/// </summary>
static class ProfileRows
{
    public const string IntType = "int";
    public const string StringType = "string";

    // Past this many, skipped rows are counted rather than named, so a wrecked table cannot flood the log.
    const int NamedSkips = 20;

    public static void Load(SqliteConnection connection, Dictionary<string, ProfileValue> into, Log log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, text_value FROM profile";
        var loaded = new Dictionary<string, ProfileValue>(StringComparer.Ordinal);
        int skipped = 0;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var problem = TryRead(reader, out var key, out var value);
                if (problem is null) loaded[key!] = value;
                else if (++skipped <= NamedSkips) log.Warning($"Profile row {LogText.Quote(key)} skipped: {problem}; the other rows are kept.");
            }
        }
        if (skipped > NamedSkips) log.Warning($"{skipped - NamedSkips} more profile rows skipped.");
        // All or nothing: a file that fails half-way (damage past the first pages) must not leave half a profile.
        foreach (var (key, value) in loaded) into[key] = value;
    }

    /// <summary>Null when the row holds a valid value; otherwise what is wrong with it.</summary>
    static string? TryRead(SqliteDataReader reader, out string? key, out ProfileValue value)
    {
        value = default;
        object rawKey = reader.GetValue(0);
        key = rawKey switch
        {
            string name => name,
            byte[] bytes => "0x" + Convert.ToHexString(bytes, 0, Math.Min(bytes.Length, 32)),
            DBNull => null,
            _ => Convert.ToString(rawKey, System.Globalization.CultureInfo.InvariantCulture),
        };
        if (rawKey is not string) return "its key is not text";

        object type = reader.GetValue(1);
        object number = reader.GetValue(2);
        object text = reader.GetValue(3);
        switch (type)
        {
            case IntType when number is long n && n is >= int.MinValue and <= int.MaxValue:
                value = ProfileValue.FromInt((int)n);
                return null;
            case IntType:
                return $"its integer is {Describe(number)}";
            case StringType when text is string s:
                value = ProfileValue.FromString(s);
                return null;
            case StringType:
                return $"its string is {Describe(text)}";
            default:
                return $"its type {(type is string t ? LogText.Quote(t) : Describe(type))} is neither \"int\" nor \"string\"";
        }
    }

    static string Describe(object stored) => stored switch
    {
        DBNull => "missing (NULL)",
        long => "beyond 32 bits",
        double => "a real number",
        byte[] => "binary data",
        string => "text",
        _ => "of an unknown kind",
    };
}
