namespace Korvath.Engine.Tests.Store;

// The menu and the sound controller read the store every frame, and a frame may write dozens of keys:
// neither may feed the garbage collector once the game is running.
[Collection(AllocationCounts.Name)]
public class ProfileAllocationTests
{
    const int KeyCount = 50;
    const int Frames = 200;

    [Fact]
    public void Steady_state_reads_allocate_nothing()
    {
        using var profile = new TempProfile();
        using var store = profile.Open();
        store.SetInt("CASH", 100);
        store.SetString("name", "Ada");
        store.GetString("CASH"); // the one-time mismatch line is not steady state

        long before = GC.GetAllocatedBytesForCurrentThread();
        long sum = 0;
        for (int i = 0; i < 10_000; i++)
        {
            sum += store.GetInt("CASH") + store.GetInt("GOLD", 1) + store.GetString("name").Length;
            sum += store.GetString("absent", "none").Length + store.GetString("CASH").Length;
            if (store.HasKey("SOUND")) sum++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(10_000L * (100 + 1 + 3 + 4), sum);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Steady_state_frames_of_writes_allocate_nothing()
    {
        using var profile = new TempProfile();
        using var store = profile.Open();
        var keys = Enumerable.Range(0, KeyCount).Select(i => $"key{i}").ToArray();
        for (int frame = 0; frame < 10; frame++) WriteFrame(store, keys, frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 10; frame < 10 + Frames; frame++) WriteFrame(store, keys, frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(10 + Frames - 1, TempProfile.ReadFile(profile.FilePath)["key49"]);
    }

    static void WriteFrame(Platform.ProfileStore store, string[] keys, int frame)
    {
        foreach (var key in keys) store.SetInt(key, frame);
        store.SetString("name", "Ada");
        // Waiting for the writer makes the list it hands back certain; without the wait a lagging
        // writer makes the main thread grow its spare lists for a while, then it settles.
        TempProfile.Commit(store);
    }
}
