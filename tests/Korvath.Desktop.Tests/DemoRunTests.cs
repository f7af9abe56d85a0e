/*
 * Checks that demos give the same result however they are played. The window tests record a bot's
 * run or time a shipped demo, the others replay without a window or feed in a damaged file. Each
 * starts korvath through DesktopRun.Run and compares its output with the recording, using a
 * temporary folder that Dispose removes.
 */
using Korvath.Engine.Runtime;
using Korvath.Game.Demo;

namespace Korvath.Desktop.Tests;

/// <summary>Demos through the real executable: recorded in the window, replayed with and without one.</summary>
public class DemoRunTests : IDisposable
{
    static readonly TimeSpan patience = TimeSpan.FromSeconds(180);
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("korvath-demo-");

    static string Quiet => Path.Combine(MissionDemo.ShippedFolder, "level21-quiet.demo");

    [DisplayFact]
    public void A_demo_recorded_in_the_window_replays_headless_to_the_same_state()
    {
        string path = Path.Combine(dir.FullName, "bot.demo");
        var run = DesktopRun.Run(true, patience, "--profile-dir", dir.FullName, "--bot", "--level", "21", "--record-demo", path);
        // Assert.True is used instead of Assert.Equal so that a failure shows the program's error
        // text.
        Assert.True(run.ExitCode == 0, run.Errors);
        string line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("Demo end state "));
        // The second playback runs inside the test process, and comparing the whole line covers
        // everything it reports about the end state.
        Assert.Equal(line, MissionDemoReplay.PlayHeadless(DemoFile.Load(path)));
    }

    [DisplayFact]
    public void A_timedemo_in_the_window_prints_one_line_of_figures_and_ends_where_the_recording_did()
    {
        var run = DesktopRun.Run(true, patience, "--profile-dir", dir.FullName, "--timedemo", Quiet, "--quality", "0");
        Assert.True(run.ExitCode == 0, run.Errors);
        // Assert.Single also fails on any extra line, so standard output must hold the figures and
        // nothing else.
        string json = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (var member in new[] { "\"frame_ms_p50\":", "\"fps\":", "\"draw_calls\":", "\"alloc_bytes_per_frame\":", "\"gc2\":" })
            Assert.Contains(member, json);
        Assert.Contains("\"matches_recording\":true", json);
    }

    [Fact]
    public void A_headless_replay_prints_the_end_state_and_leaves_the_profile_folder_alone()
    {
        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--play-demo", Quiet, "--headless");
        Assert.True(run.ExitCode == 0, run.Errors);
        var demo = DemoFile.Load(Quiet);
        Assert.Equal($"Demo end state {MissionDemo.RecordedEnd(demo)} after {demo.FrameCount} frames", run.Output.Trim());
        // Not even a log may appear, although the folder was named on the command line.
        Assert.Empty(dir.GetFileSystemInfos());
    }

    [Theory]
    [InlineData("--play-demo")]
    [InlineData("--timedemo")]
    public void A_broken_demo_file_ends_the_run_with_the_reason(string option)
    {
        string path = Path.Combine(dir.FullName, "broken.demo");
        // Keeps only the first 200 bytes of a valid demo, so the file starts correctly and then
        // ends too early. The range throws if the shipped demo is ever shorter than that.
        File.WriteAllBytes(path, File.ReadAllBytes(Quiet)[..200]);
        var run = DesktopRun.Run(false, patience, option, path, "--headless");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Cannot play the demo", run.Errors);
        Assert.Contains("cut short", run.Errors);
    }

    public void Dispose() => dir.Delete(recursive: true);
}
