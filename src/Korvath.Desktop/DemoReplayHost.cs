using Korvath.Game.Content;
using System.Diagnostics;
using System.Globalization;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Demo;

namespace Korvath.Desktop;

/// <summary>
/// Plays a demo: in the window at its recorded pace (--play-demo), in the window as fast as it draws (--timedemo),
/// or without a window (--headless). The player's profile is never opened: the demo brings its own.
/// </summary>
internal static class DemoReplayHost
{
    /// <summary>Exit code when the demo file cannot be played; the same as an unreadable script.</summary>
    public const int Unreadable = 2;

    /// <summary>Exit code when a replay ends in another state than its recording did.</summary>
    public const int WentElsewhere = 4;

    public static int Run(DesktopOptions options, string path)
    {
        var log = new Log();
        DesktopLog.AttachStandardError(log, options.Verbose);
        if (!TryLoad(path, log, out var demo)) return Unreadable;
        if (options.Demo.Headless) return RunHeadless(options, demo!, log);
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is string noDisplay)
        {
            DisplayCheck.Report(log, noDisplay);
            return DisplayCheck.NoDisplay;
        }
        using var game = new DesktopGame(options, log, ProfileLocation.Resolve(options.ProfileDir), null, demo);
        using var signals = new QuitSignals(game.Quit);
        while (game.Running)
        {
            game.Update();
            game.Draw();
        }
        return game.ExitCode;
    }

    static bool TryLoad(string path, Log log, out DemoFile? demo)
    {
        try
        {
            demo = DemoFile.Load(path);
            MissionDemo.StoreFor(demo).Dispose();
            return true;
        }
        catch (DemoFileException ex)
        {
            log.Error($"Cannot play the demo {path}: {ex.Message}");
            demo = null;
            return false;
        }
    }

    /// <summary>Frame times here are the game's update alone: there is nothing to draw.</summary>
    static int RunHeadless(DesktopOptions options, DemoFile demo, Log log)
    {
        using var host = new HeadlessHost(MissionDemo.StoreFor(demo, log), demo.Seed);
        host.Runtime.RethrowExceptions = false;
        host.Runtime.Log.AddSink((level, line) =>
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
        });
        var replay = MissionDemoReplay.Start(host.Runtime, demo, settings: new GameSettings());
        var stats = new FrameStatistics(settleSeconds: 0);
        var clock = new Stopwatch();
        while (!replay.Finished)
        {
            clock.Restart();
            host.Step();
            stats.Record(clock.Elapsed.TotalSeconds, 0, 0, GC.GetTotalAllocatedBytes(true));
        }
        Console.Out.WriteLine(options.Demo.IsTimedemo ? TimedemoJson(stats, options, replay) : replay.Report);
        return replay.MatchesRecording == false ? WentElsewhere : 0;
    }

    static string Json(bool? value) => value switch { true => "true", false => "false", null => "null" };

    public static string TimedemoJson(FrameStatistics stats, DesktopOptions options, MissionDemoReplay replay) =>
        stats.ToJson(string.Create(CultureInfo.InvariantCulture,
            $"\"demo\":\"{System.Text.Json.JsonEncodedText.Encode(Path.GetFileName(options.Demo.TimedemoPath) ?? "")}\",\"quality\":{options.Development.Quality?.ToString(CultureInfo.InvariantCulture) ?? "null"}," +
            $"\"headless\":{(options.Demo.Headless ? "true" : "false")},\"end_hash\":\"{replay.EndHash}\",\"matches_recording\":{Json(replay.MatchesRecording)}"));
}
