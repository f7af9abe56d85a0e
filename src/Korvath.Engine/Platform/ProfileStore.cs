namespace Korvath.Engine.Platform;

/// <summary>
/// The player's profile: 32-bit integers and strings by key. Reads are answered from memory; writes are
/// queued and committed together at the end of each frame.
/// (Placeholder: in-memory only until persistence lands.)
/// </summary>
public sealed class ProfileStore : IDisposable
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public static ProfileStore InMemory() => new();

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    /// <summary>Every key with its value (an int or a string), in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries() => values.ToArray();

    public static ProfileStore Open(string path, Korvath.Engine.Core.Log log) => new();

    public void EndFrame() { }

    public void Dispose() { }
}
