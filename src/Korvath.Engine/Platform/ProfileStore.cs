using Korvath.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Platform;

/// <summary>
/// The player's profile: 32-bit integers and strings by key. Reads are answered from memory; writes change
/// memory at once and are queued, and <see cref="EndFrame"/> hands each frame's writes to a background
/// writer that commits them in one transaction. A crash loses at most the last frames, never part of one.
/// Main thread only.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(10);

    readonly Dictionary<string, ProfileValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> mismatchReported = new(StringComparer.Ordinal);
    readonly Log log;
    ProfileWriter? writer;
    List<ProfileWrite> frameWrites = new();

    ProfileStore(Log log) => this.log = log;

    /// <summary>A store that keeps nothing after it is disposed (tests, tools).</summary>
    public static ProfileStore InMemory() => new(new Log());

    public static ProfileStore InMemory(Log log) => new(log);

    /// <summary>
    /// Opens the profile file, creating it and its folder when needed. Never throws for a bad file or
    /// folder: a damaged file is moved aside and a fresh profile starts, an unusable folder leaves the
    /// profile in memory only; both are logged.
    /// </summary>
    public static ProfileStore Open(string filePath, Log log) => Open(filePath, log, null);

    /// <param name="configure">Runs on the connection after it opens; tests use it to imitate a full disk.</param>
    internal static ProfileStore Open(string filePath, Log log, Action<SqliteConnection>? configure)
    {
        var store = new ProfileStore(log);
        var database = ProfileOpener.Open(filePath, log, store.values, configure);
        if (database is not null) store.writer = new ProfileWriter(database, log);
        return store;
    }

    /// <summary>False when the profile lives in memory only (made so, or the file could not be used).</summary>
    public bool IsPersistent => writer is not null;

    /// <summary>Whether what the player does now reaches the disk: false in memory only, or while saving fails.</summary>
    public bool CanWrite => writer is { Failing: false };

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        if (value.Kind == ProfileValueKind.Int) return value.Int;
        ReportMismatch(key, value.Kind);
        return defaultValue;
    }

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue)
    {
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        if (value.Kind == ProfileValueKind.String) return value.Text!;
        ReportMismatch(key, value.Kind);
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, ProfileValue.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, ProfileValue.FromString(value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Every key with its value (a boxed int or a string), in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries()
    {
        foreach (var (key, value) in values.ToArray())
            yield return new(key, value.Kind == ProfileValueKind.Int ? value.Int : value.Text ?? "");
    }

    public void DeleteAll()
    {
        values.Clear();
        if (writer is not null) frameWrites.Add(ProfileWrite.EraseAll);
    }

    /// <summary>Hands this frame's writes to the writer; called by the runtime at the very end of a frame.</summary>
    public void EndFrame()
    {
        if (writer is null || frameWrites.Count == 0) return;
        frameWrites = writer.Submit(frameWrites);
    }

    /// <summary>Saves everything written so far, waiting for the disk, and closes the file.</summary>
    public void Dispose()
    {
        if (writer is null) return;
        EndFrame();
        if (!writer.Stop(DrainTimeout)) log.Error("The profile writer did not finish in time; the last changes may be lost.");
        writer = null;
    }

    /// <summary>Waits until every frame handed over so far has reached the file (tests).</summary>
    internal bool WaitForWriter(TimeSpan timeout) => writer is null || writer.WaitUntilIdle(timeout);

    void Set(string key, ProfileValue value)
    {
        values[key] = value;
        if (writer is not null) frameWrites.Add(new ProfileWrite(key, value));
    }

    void ReportMismatch(string key, ProfileValueKind stored)
    {
        if (!mismatchReported.Add(key)) return;
        string held = stored == ProfileValueKind.Int ? "an integer" : "a string";
        string asked = stored == ProfileValueKind.Int ? "a string" : "an integer";
        log.Warning($"Profile key \"{key}\" holds {held} but was read as {asked}; the default was used.");
    }
}
