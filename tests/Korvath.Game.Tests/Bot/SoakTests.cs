/*
 * Checks the long-running soak in two ways. SoakReport is fed made-up level lines to test its
 * verdict on heap growth and its percentiles, and SoakRun then plays real levels on a simulated
 * clock, with its text output and exit code compared with its report.
 */
using Korvath.Game.Content;
using Korvath.Game.Ads;
using Korvath.Engine.Runtime;
using Korvath.Game.Bot;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Bot;

public class SoakTests
{
    /// <summary>
    /// Only the time, heap size and outcome matter to these tests; the other figures are fixed
    /// fillers.
    /// </summary>
    static SoakReport.LevelLine Line(double atMinutes, double heapMb, string outcome = "won") =>
        new(1, outcome, 10, 1, 0.5, 0.8, 1.2, heapMb, atMinutes);

    [Theory]
    [InlineData(100.0, 104.9, true)]
    [InlineData(100.0, 95.1, true)]
    [InlineData(100.0, 105.2, false)]
    [InlineData(100.0, 90.0, false)]
    public void The_heap_is_flat_when_the_last_stretch_lies_within_5_percent_of_the_first_after_the_warm_up(double first, double last, bool flat)
    {
        // In this 60-minute soak, minutes 6 and 14 fall in the first stretch and 52 and 59 in the
        // last. Against 100 MB, 104.9 is within 5 percent and 105.2 is not; a drop to 90 is not
        // flat either.
        var report = new SoakReport(60);
        report.Add(Line(2, 500));     // the warm-up is left out
        report.Add(Line(6, first));
        report.Add(Line(14, first));
        report.Add(Line(30, 300));    // the middle is left out
        report.Add(Line(52, last));
        report.Add(Line(59, last));

        Assert.Equal(flat, report.HeapFlat);
        Assert.Contains(flat ? "(flat)" : "(not flat)", report.Summary(0));
    }

    [Fact]
    public void A_soak_with_no_level_in_a_stretch_is_not_called_flat()
    {
        var report = new SoakReport(60);
        // The first stretch stays empty, so there is nothing to compare the last one with.
        report.Add(Line(59, 100));
        Assert.False(report.HeapFlat);
    }

    [Fact]
    public void Percentiles_take_the_nearest_rank()
    {
        var sorted = Enumerable.Range(1, 100).Select(i => (double)i).ToList();
        // With the values 1 to 100, the rank and the value are the same number. An empty list
        // gives 0 instead of throwing.
        Assert.Equal((50.0, 95.0, 99.0), (SoakReport.Percentile(sorted, 0.5), SoakReport.Percentile(sorted, 0.95), SoakReport.Percentile(sorted, 0.99)));
        Assert.Equal(0, SoakReport.Percentile([], 0.5));
    }

    /// <summary>A short soak on a clock that counts frames: it plays level after level, a line each, then the summary.</summary>
    [Fact]
    public void A_short_soak_plays_level_after_level_and_ends_with_its_summary()
    {
        using var host = new HeadlessHost();
        // The soak reads this variable through the lambda below, so its 1.5 minutes pass in frames
        // played and not in real time.
        var clock = TimeSpan.Zero;
        host.Runtime.Registry.Set(GameHost.TestSettings.Ads(seed: 1));
        GameBoot.Start(host.Runtime, firstScene: SceneNames.Game, settings: GameHost.TestSettings, weaponSounds: GameHost.Sounds);
        var output = new StringWriter();
        var soak = SoakRun.Start(host.Runtime, minutes: 1.5, output, firstLevel: 1, clock: () => clock);
        // The two-minute cap ends the loop if the soak never finishes, and the Done assertion then
        // fails.
        while (!soak.Done && clock < TimeSpan.FromMinutes(2))
        {
            host.Step();
            clock += TimeSpan.FromSeconds(host.FrameTime);
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(soak.Done);
        Assert.True(soak.Report.Levels >= 3, output.ToString());
        Assert.Equal(soak.Report.Levels + 1, lines.Length);
        // The first nine characters are "level ", the number padded to two places, and a space.
        // The range leaves out the summary line.
        Assert.Equal(Enumerable.Range(1, soak.Report.Levels).Select(n => $"level {n,2} "), lines[..^1].Select(l => l[..9]));
        Assert.StartsWith("level  1 won", lines[0]);
        Assert.StartsWith("soak: ", lines[^1]);
        Assert.Equal(0, soak.Exceptions);
        // So short a run may or may not be flat, so the exit code is checked against the report's
        // own verdict.
        Assert.Equal(soak.Report.HeapFlat ? 0 : 1, soak.ExitCode);
    }
}
