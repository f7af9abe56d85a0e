using System.Diagnostics;
using Korvath.Engine.Runtime;
using Korvath.Game.Bot;

namespace Korvath.Desktop;

/// <summary>The bot at the window's controls: one mission to watch (done a few seconds after its panel shows), or a soak.</summary>
internal sealed class BotDriving
{
    const double LingerSeconds = 3;

    readonly MissionBot player;
    readonly SoakRun? soak;
    readonly Stopwatch sinceEnd = new();

    public BotDriving(GameRuntime runtime, BotOptions options)
    {
        if (options.SoakMinutes is double minutes)
        {
            soak = SoakRun.Start(runtime, minutes, Console.Out, options.Level);
            player = soak.GetComponent<MissionBot>()!;
        }
        else
        {
            player = MissionBot.Attach(runtime);
            player.MissionEnded = _ => sinceEnd.Start();
        }
    }

    public bool Done => soak?.Done ?? sinceEnd.Elapsed.TotalSeconds >= LingerSeconds;

    /// <summary>A soak's own verdict; one mission is 1 only when the bot lost it.</summary>
    public int ExitCode => soak?.ExitCode ?? (player.Finished is [{ Lost: true }, ..] ? 1 : 0);
}
