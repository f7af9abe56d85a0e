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
    static readonly TimeSpan drainTimeout = TimeSpan.FromSeconds(10);

    readonly Dictionary<string, ProfileValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> mismatchReported = new(StringComparer.Ordinal);
    readonly Log log;
    ProfileWriter? writer;
    string? openProblem;
    List<ProfileWrite> frameWrites = new();

    ProfileStore(Log log) => this.log = log;

    /// <summary>A store that keeps nothing after it is disposed (tests, tools).</summary>
    public static ProfileStore InMemory() => new(new Log());

    public static ProfileStore InMemory(Log log) => new(log);

    /// <summary>
    /// Opens the profile file, creating it and its folder when needed. Never throws for a bad file or
    /// folder: a damaged file is moved aside and a fresh profile starts, a file that cannot be written is
    /// shown read-only, an unusable folder leaves the profile in memory only; each is logged.
    /// </summary>
    public static ProfileStore Open(string filePath, Log log) => Open(filePath, log, null);

    /// <param name="configure">Runs on the connection after it opens; tests use it to imitate a full disk.</param>
    internal static ProfileStore Open(string filePath, Log log, Action<SqliteConnection>? configure)
    {
        var store = new ProfileStore(log);
        store.Adopt(ProfileOpener.Open(filePath, log, store.values, configure));
        return store;
    }

    /// <summary>
    /// The profile as it is on disk, for a look only: nothing is created, moved aside or written, even when
    /// the file is damaged. <see cref="Persistence"/> is <see cref="ProfilePersistence.ReadOnly"/> when the
    /// file was read, <see cref="ProfilePersistence.MemoryOnly"/> (and empty) when there is none or it cannot be read.
    /// </summary>
    public static ProfileStore OpenForReading(string filePath, Log log)
    {
        var store = new ProfileStore(log);
        store.Adopt(ProfileOpener.Inspect(filePath, log, store.values));
        return store;
    }

    void Adopt(ProfileOpening opening)
    {
        if (opening.Database is not null) writer = new ProfileWriter(opening.Database, log);
        Persistence = opening.Persistence;
        openProblem = opening.Problem;
    }

    /// <summary>Where changes go, as decided when the profile was opened.</summary>
    public ProfilePersistence Persistence { get; private set; } = ProfilePersistence.MemoryOnly;

    /// <summary>
    /// True while changes are reaching the file: false for a read-only or memory-only profile, and while the
    /// disk refuses writes (full, gone read-only), until a commit succeeds again.
    /// </summary>
    public bool CanSave => Persistence == ProfilePersistence.Saved && writer is { Failure: null };

    /// <summary>Why changes are not being saved, in plain words (for a warning to the player); null when they are.</summary>
    public string? SaveProblem => CanSave ? null : writer?.Failure ?? openProblem ?? "the profile is kept in memory only";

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
        if (!writer.Stop(drainTimeout))
        {
            log.Error("The profile writer did not finish in time; the last changes may be lost.");
            UnsavedAtClose = Unknown;
        }
        else
        {
            UnsavedAtClose = writer.Unsaved;
        }
        UnsavedReason = writer.Failure ?? (UnsavedAtClose == Unknown ? "the disk did not answer in time" : null);
        writer = null;
    }

    const int Unknown = -1;

    /// <summary>After <see cref="Dispose"/>: the number of changes meant for the file that never reached it
    /// (-1 when the writer did not finish, so how many is not known); 0 when all were saved or none were meant to be.</summary>
    public int UnsavedAtClose { get; private set; }

    /// <summary>After <see cref="Dispose"/>: why changes were left unsaved, when they were.</summary>
    public string? UnsavedReason { get; private set; }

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
        log.Warning($"Profile key {LogText.Quote(key)} holds {held} but was read as {asked}; the default was used.");
    }
}
