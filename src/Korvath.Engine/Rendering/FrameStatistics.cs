using System.Globalization;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Frame times, draw calls and triangles of a run, and what the managed heap and the processor did after it settled
/// (the allocation, collection and processor counts leave out the first second, where start-up and the first scene
/// load belong, unless the run says its set-up is already done). Keeps
/// its samples in arrays sized at start, so recording costs no allocation; past the capacity the oldest
/// frames give way. The summary is one JSON line, the same numbers the on-screen overlay shows.
/// </summary>
public sealed class FrameStatistics
{
    public const double SettleSeconds = 1.0;

    readonly float[] frameMs;
    readonly int[] drawCalls;
    readonly long[] triangles;
    readonly float[] scratch;
    readonly int[] gcAtStart = new int[3];
    readonly double settleSeconds;
    int count, next;
    double elapsed;
    long settledAllocated = -1;
    long settledFrames;
    long lastAllocated;
    TimeSpan settledCpu, lastCpu;

    /// <param name="settleSeconds">How long the counters wait before they start; 0 starts them at the first frame.</param>
    public FrameStatistics(int capacity = 60 * 60 * 10, double settleSeconds = SettleSeconds)
    {
        this.settleSeconds = settleSeconds;
        frameMs = new float[capacity];
        drawCalls = new int[capacity];
        triangles = new long[capacity];
        scratch = new float[capacity];
        MarkCollections();
    }

    public long Frames { get; private set; }

    /// <summary>Records one frame; <paramref name="allocatedBytes"/> is the process's running total of managed allocation.</summary>
    public void Record(double frameSeconds, int calls, long tris, long allocatedBytes)
    {
        Frames++;
        elapsed += frameSeconds;
        frameMs[next] = (float)(frameSeconds * 1000.0);
        drawCalls[next] = calls;
        triangles[next] = tris;
        next = (next + 1) % frameMs.Length;
        count = Math.Min(count + 1, frameMs.Length);
        if (settledAllocated < 0 && elapsed < settleSeconds) return;
        var cpu = Environment.CpuUsage.TotalTime;
        if (settledAllocated < 0)
        {
            settledAllocated = allocatedBytes;
            settledCpu = cpu;
            MarkCollections();
        }
        else settledFrames++;
        lastAllocated = allocatedBytes;
        lastCpu = cpu;
    }

    /// <summary>
    /// The process's processor time (user and system, every thread: the rasteriser's too) per frame since the
    /// counters started, in milliseconds; 0 when no frame was counted.
    /// </summary>
    public double CpuMsPerFrame => settledFrames > 0 ? (lastCpu - settledCpu).TotalMilliseconds / settledFrames : 0;

    /// <summary>Managed bytes allocated per frame since the counters started; 0 when no frame was counted.</summary>
    public double AllocatedBytesPerFrame => settledFrames > 0 ? (lastAllocated - settledAllocated) / (double)settledFrames : 0;

    public int Collections(int generation) => GC.CollectionCount(generation) - gcAtStart[generation];

    void MarkCollections()
    {
        for (int g = 0; g < 3; g++) gcAtStart[g] = GC.CollectionCount(g);
    }

    /// <summary>The frame time below which the given share of frames fall (0.5 the median), in milliseconds.</summary>
    public double FrameMsPercentile(double share)
    {
        if (count == 0) return 0;
        Array.Copy(frameMs, scratch, count);
        Array.Sort(scratch, 0, count);
        int index = (int)Math.Ceiling(share * count) - 1;
        return scratch[Math.Clamp(index, 0, count - 1)];
    }

    public double FrameMsMax
    {
        get
        {
            float max = 0f;
            for (int i = 0; i < count; i++) max = MathF.Max(max, frameMs[i]);
            return max;
        }
    }

    public int MedianDrawCalls => (int)Median(drawCalls);

    public long MedianTriangles => (long)Median(triangles);

    /// <summary>Frames per second over the whole run.</summary>
    public double FramesPerSecond => elapsed > 0 ? Frames / elapsed : 0;

    /// <summary>The summary with more members after the standard ones (already written as JSON, without braces).</summary>
    public string ToJson(string moreMembers) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToJson()[..^1]},\"fps\":{FramesPerSecond:0.#},{moreMembers}}}");

    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Create(c,
            $"{{\"frames\":{Frames},\"frame_ms_p50\":{FrameMsPercentile(0.5):0.###},\"frame_ms_p95\":{FrameMsPercentile(0.95):0.###}," +
            $"\"frame_ms_p99\":{FrameMsPercentile(0.99):0.###},\"frame_ms_max\":{FrameMsMax:0.###},\"draw_calls\":{MedianDrawCalls}," +
            $"\"triangles\":{MedianTriangles},\"alloc_bytes_per_frame\":{AllocatedBytesPerFrame:0.##}," +
            $"\"cpu_ms_per_frame\":{CpuMsPerFrame:0.###},\"gc0\":{Collections(0)},\"gc1\":{Collections(1)},\"gc2\":{Collections(2)}}}");
    }

    double Median<T>(T[] values) where T : struct, IConvertible
    {
        if (count == 0) return 0;
        for (int i = 0; i < count; i++) scratch[i] = values[i].ToSingle(CultureInfo.InvariantCulture);
        Array.Sort(scratch, 0, count);
        return scratch[count / 2];
    }
}
