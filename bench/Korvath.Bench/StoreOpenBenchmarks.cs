using BenchmarkDotNet.Attributes;
using Korvath.Engine.Platform;

namespace Korvath.Bench;

/// <summary>
/// Opening a played profile (about 200 keys) at start-up: for the game (writability check, integrity check,
/// every row read and checked, the writer started and stopped) and for a look (--print-profile).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StoreOpenBenchmarks
{
    const int Keys = 200;

    string folder = "";
    string path = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        path = Path.Combine(folder, ProfileLocation.FileName);
        using var store = ProfileStore.Open(path, new Log());
        for (int i = 0; i < Keys; i++)
        {
            if (i % 4 == 0) store.SetString($"TEXT{i}", "10/12/2026 18:30:00");
            else store.SetInt($"KEY{i}", i * 37);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int OpenForTheGame()
    {
        using var store = ProfileStore.Open(path, new Log());
        return store.GetInt("KEY1");
    }

    [Benchmark]
    public int OpenForALook()
    {
        using var store = ProfileStore.OpenForReading(path, new Log());
        return store.GetInt("KEY1");
    }
}
