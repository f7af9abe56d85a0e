using System.Globalization;

namespace Korvath.Game.Bot;

/// <summary>
/// The written record of a soak: a line per level (outcome, game and wall time, frame-time percentiles, the heap
/// after a full collection), and at the end a summary and whether the heap stayed flat: the mean of the last stretch
/// within a tolerance of the mean of the first stretch after the warm-up (for an hour, the last ten minutes against
/// minutes five to fifteen).
/// </summary>
public sealed class SoakReport
{
    public const double FlatWithin = 0.05;

    public readonly record struct LevelLine(int Level, string Outcome, double GameSeconds, double WallSeconds,
        double P50, double P95, double P99, double HeapMb, double AtMinutes);

    // Only sums are kept, not the lines: an hour's record must not itself grow the heap it measures.
    double firstSum, lastSum;
    int firstCount, lastCount;

    public int Levels { get; private set; }

    public int Won { get; private set; }

    /// <summary>Counts the level in, and its heap into the stretch it falls in.</summary>
    public void Add(LevelLine line)
    {
        Levels++;
        if (line.Outcome == "won") Won++;
        if (line.AtMinutes >= WarmUpMinutes && line.AtMinutes <= WarmUpMinutes + StretchMinutes) (firstSum, firstCount) = (firstSum + line.HeapMb, firstCount + 1);
        if (line.AtMinutes >= Minutes - StretchMinutes) (lastSum, lastCount) = (lastSum + line.HeapMb, lastCount + 1);
    }

    public SoakReport(double minutes) => Minutes = minutes;

    public double Minutes { get; }

    /// <summary>Warm-up and comparison stretches scale with the soak: 5 and 10 minutes of an hour.</summary>
    public double WarmUpMinutes => Minutes / 12.0;

    public double StretchMinutes => Minutes / 6.0;

    public static string Format(LevelLine l) => string.Create(CultureInfo.InvariantCulture,
        $"level {l.Level,2} {l.Outcome,-10} game {l.GameSeconds,6:0.0} s  wall {l.WallSeconds,6:0.0} s  frame p50 {l.P50:0.000} p95 {l.P95:0.000} p99 {l.P99:0.000} ms  heap {l.HeapMb:0.0} MB  at {l.AtMinutes:0.00} min");

    /// <summary>The value below which the share of the sorted samples lies (nearest rank).</summary>
    public static double Percentile(List<double> sorted, double share)
    {
        if (sorted.Count == 0) return 0;
        int rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    /// <summary>The mean heap of the first stretch after the warm-up and of the last stretch; NaN where a stretch holds no level.</summary>
    public (double First, double Last) HeapStretches() =>
        (firstCount == 0 ? double.NaN : firstSum / firstCount, lastCount == 0 ? double.NaN : lastSum / lastCount);

    /// <summary>Flat when both stretches hold a level and the last lies within the tolerance of the first.</summary>
    public bool HeapFlat
    {
        get
        {
            var (first, last) = HeapStretches();
            return !double.IsNaN(first) && !double.IsNaN(last) && Math.Abs(last - first) <= FlatWithin * first;
        }
    }

    public string Summary(int exceptions)
    {
        var (first, last) = HeapStretches();
        string change = first > 0 && !double.IsNaN(last) ? string.Create(CultureInfo.InvariantCulture, $"{(last - first) / first * 100.0:+0.0;-0.0;0.0} %") : "no comparison";
        return string.Create(CultureInfo.InvariantCulture,
            $"soak: {Levels} levels in {Minutes:0.##} min, {Won} won, {Levels - Won} not won, {exceptions} exceptions; " +
            $"heap {Megabytes(first)} (minutes {WarmUpMinutes:0.##}-{WarmUpMinutes + StretchMinutes:0.##}) -> {Megabytes(last)} (last {StretchMinutes:0.##} min), " +
            $"{change} ({(HeapFlat ? "flat" : "not flat")})");
    }

    static string Megabytes(double mb) => double.IsNaN(mb) ? "none" : mb.ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
