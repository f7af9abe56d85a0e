using Korvath.Game.Content;
using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Bot;
using Korvath.Game.Scenes;

namespace Korvath.Desktop;

/// <summary>The soak without a window: the same game and bot, stepped at 60 frames a second of game time as fast as the machine goes.</summary>
internal static class HeadlessSoak
{
    public static int Run(DesktopOptions options, Log log, string profilePath)
    {
        var store = ProfileStore.Open(profilePath, log);
        using var host = new HeadlessHost(store);
        // A soak counts the exceptions the game logs and plays on, as the window does; it does not stop at the first.
        host.Runtime.RethrowExceptions = false;
        host.Reachability.IsReachable = false;
        host.Runtime.Log.AddSink("the desktop log", (level, line) =>
        {
            if (level != LogLevel.Info) log.Write(level, line);
        });
        GameBoot.Start(host.Runtime, firstScene: SceneNames.Game, settings: GameSettings.Load(log));
        var soak = SoakRun.Start(host.Runtime, options.Bot.SoakMinutes ?? 1, Console.Out, options.Bot.Level);
        try
        {
            while (!soak.Done)
            {
                host.Step();
                // The host keeps every log line for tests; an hour of them is not worth the memory.
                if (host.LogLines.Count > 256) host.LogLines.Clear();
            }
        }
        catch (Exception ex)
        {
            log.Error($"The soak stopped on an exception: {ex}");
            Console.Out.WriteLine(soak.Report.Summary(soak.Exceptions + 1));
            return 1;
        }
        return soak.ExitCode;
    }
}
