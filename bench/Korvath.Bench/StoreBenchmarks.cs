using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;
using Korvath.Engine.Platform;

namespace Korvath.Bench;

/// <summary>
/// The profile store on a real file: a read as the menu makes it every frame, and a frame that writes 50
/// keys and hands them to the writer. The allocation column counts every thread, so the writer's SQLite
/// work shows in the frame figure; the main thread's own share is pinned at zero by the engine tests.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StoreBenchmarks
{
    const int WritesPerFrame = 50;

    string folder = "";
    ProfileStore store = null!;
    string[] keys = [];
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        store = ProfileStore.Open(Path.Combine(folder, ProfileLocation.FileName), new Log());
        keys = Enumerable.Range(0, WritesPerFrame).Select(i => $"WEAPON{i}LEVEL").ToArray();
        store.SetInt("CASH", 1500);
        store.SetString("name", "Ada");
        FrameOf50WritesAndEndFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int ReadInt() => store.GetInt("CASH");

    [Benchmark]
    public string ReadString() => store.GetString("name");

    [Benchmark]
    public void FrameOf50WritesAndEndFrame()
    {
        frame++;
        foreach (var key in keys) store.SetInt(key, frame);
        store.EndFrame();
    }
}
