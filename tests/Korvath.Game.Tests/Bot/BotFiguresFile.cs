using Korvath.Game.Bot;

namespace Korvath.Game.Tests.Bot;

/// <summary>The figures of every level played in this run, written out again after each one, so a partial run leaves a table too.</summary>
public static class BotFiguresFile
{
    public const string FileName = "bot-figures.md";

    static readonly SortedDictionary<int, BotFigures> Levels = new();
    static readonly object Gate = new();

    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, FileName);

    public static string Record(BotFigures figures)
    {
        lock (Gate)
        {
            Levels[figures.Level] = figures;
            string table = BotFigures.Table(Levels.Values);
            File.WriteAllText(Path, "# The bot's figures, level by level\n\n" + table);
            return table;
        }
    }
}
