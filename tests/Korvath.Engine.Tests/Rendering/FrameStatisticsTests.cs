/*
 * Checks the frame statistics that are kept in a buffer of fixed capacity and written out as JSON.
 * Each test feeds Record with frame seconds, draw calls, triangles and a running total of
 * allocated bytes, then reads the figures back from the object or its JSON. Timings are made up,
 * so the expected values can be worked out by hand. Allocation per frame is counted from a
 * baseline, which is taken once the settle time has passed.
 */
using System.Text.Json;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Tests.Rendering;

[Collection(AllocationCounts.Name)]
public class FrameStatisticsTests
{
    [Fact]
    public void The_summary_line_holds_the_percentiles_medians_and_allocation_after_the_first_second()
    {
        var stats = new FrameStatistics(capacity: 1000);
        long allocated = 0;
        for (int i = 1; i <= 100; i++)
        {
            // 1 ms to 100 ms frames; the heap grows by 10 bytes a frame.
            allocated += 10;
            // The frames add up to 5.05 s, enough to get past the first second. Half have 20 calls
            // and half 30, and the median below takes the upper of the two.
            stats.Record(i / 1000.0, calls: i <= 50 ? 20 : 30, tris: 1000, allocated);
        }
        using var json = JsonDocument.Parse(stats.ToJson());
        var root = json.RootElement;
        Assert.Equal(100, root.GetProperty("frames").GetInt32());
        Assert.Equal(50, root.GetProperty("frame_ms_p50").GetDouble(), 3);
        Assert.Equal(95, root.GetProperty("frame_ms_p95").GetDouble(), 3);
        Assert.Equal(99, root.GetProperty("frame_ms_p99").GetDouble(), 3);
        Assert.Equal(100, root.GetProperty("frame_ms_max").GetDouble(), 3);
        Assert.Equal(30, root.GetProperty("draw_calls").GetInt32());
        Assert.Equal(1000, root.GetProperty("triangles").GetInt32());
        Assert.Equal(10, root.GetProperty("alloc_bytes_per_frame").GetDouble(), 3);
        // Tests presence alone, as the number of collections depends on the process running the
        // tests.
        foreach (var key in new[] { "gc0", "gc1", "gc2" }) Assert.True(root.TryGetProperty(key, out _));
    }

    [Fact]
    public void Recording_past_the_capacity_keeps_the_latest_frames_without_allocating()
    {
        var stats = new FrameStatistics(capacity: 10);
        stats.Record(0.001, 1, 1, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) stats.Record(0.004, 1, 1, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(51, stats.Frames);
        // Any percentile this low picks the shortest frame kept. A leftover of the first 1 ms
        // frame would give 1 here, while Frames above still counts all 51.
        Assert.Equal(4, stats.FrameMsPercentile(0.01), 3);
    }

    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(0.0, 20)]
    public void Counters_start_after_the_settle_time_or_at_the_first_frame(double settleSeconds, double bytesPerFrame)
    {
        // Twenty frames of 10 ms, 20 bytes each: a tenth of a second, shorter than the usual settle.
        var stats = new FrameStatistics(capacity: 100, settleSeconds: settleSeconds);
        // Makes 21 frames, 0.21 s in all. With a settle of 1 s no baseline is reached and the
        // result is 0; with none, the first frame is the baseline and (420 - 20) / 20 frames gives
        // 20.
        for (int i = 1; i <= 21; i++) stats.Record(0.01, 1, 1, i * 20L);
        Assert.Equal(bytesPerFrame, stats.AllocatedBytesPerFrame, 3);
        using var json = JsonDocument.Parse(stats.ToJson());
        Assert.Equal(bytesPerFrame, json.RootElement.GetProperty("alloc_bytes_per_frame").GetDouble(), 3);
        Assert.True(json.RootElement.GetProperty("cpu_ms_per_frame").GetDouble() >= 0);
    }

    [Fact]
    public void Counting_frames_after_the_start_allocates_nothing()
    {
        var stats = new FrameStatistics(capacity: 10, settleSeconds: 0);
        // With no settle time the counters start on this first call, so their setup falls outside
        // the measured span.
        stats.Record(0.001, 1, 1, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) stats.Record(0.004, 1, 1, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
