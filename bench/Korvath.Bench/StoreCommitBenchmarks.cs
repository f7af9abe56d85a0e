using BenchmarkDotNet.Attributes;
using Korvath.Engine.Platform;

namespace Korvath.Bench;

/// <summary>
/// The commit itself, as the background writer makes it: one SQLite transaction (WAL, synchronous FULL) of a
/// frame's 50 changed keys. The frame benchmark beside it only hands writes over; this is the disk's share.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StoreCommitBenchmarks
{
    const int WritesPerFrame = 50;

    string folder = "";
    ProfileDatabase database = null!;
    readonly ProfileChangeSet changes = new();
    List<ProfileWrite>[] frames = [];
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        database = ProfileDatabase.Open(Path.Combine(folder, ProfileLocation.FileName), new Dictionary<string, ProfileValue>(), new Log(), null);
        // Two alternating frames of values, so every commit really changes the rows.
        frames = [MakeFrame(1), MakeFrame(2)];
        CommitFrameOf50Writes();
    }

    static List<ProfileWrite> MakeFrame(int value) =>
        Enumerable.Range(0, WritesPerFrame).Select(i => new ProfileWrite($"WEAPON{i}LEVEL", ProfileValue.FromInt(value))).ToList();

    [GlobalCleanup]
    public void Cleanup()
    {
        database.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void CommitFrameOf50Writes()
    {
        changes.Clear();
        changes.Apply(frames[frame++ & 1]);
        database.Commit(changes);
    }
}
