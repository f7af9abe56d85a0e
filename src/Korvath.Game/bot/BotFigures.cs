using System.Globalization;
using System.Text;

namespace Korvath.Game.Bot;

/// <summary>What one mission cost the bot: how long it took, what it fired, what it took and what it brought down.</summary>
public sealed record BotFigures
{
    public int Level { get; init; }
    public bool Won { get; set; }
    public bool Lost { get; set; }
    public double GameSeconds { get; set; }
    public int Shots { get; set; }
    public float DamageTaken { get; set; }
    public int Kills { get; set; }
    public int Headshots { get; set; }
    public int Target { get; set; }

    public bool Over => Won || Lost;

    public string Outcome => Won ? "won" : Lost ? "lost" : "unfinished";

    /// <summary>A Markdown table of the missions, one row each.</summary>
    public static string Table(IEnumerable<BotFigures> missions)
    {
        var text = new StringBuilder();
        text.AppendLine("| level | outcome | game time (s) | shots fired | damage taken | kills / target | headshots |");
        text.AppendLine("|---:|---|---:|---:|---:|---:|---:|");
        foreach (var m in missions)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {m.Level} | {m.Outcome} | {m.GameSeconds:0.0} | {m.Shots} | {m.DamageTaken:0} | {m.Kills} / {m.Target} | {m.Headshots} |"));
        return text.ToString();
    }
}
