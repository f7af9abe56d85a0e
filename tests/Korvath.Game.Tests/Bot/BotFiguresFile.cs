using Korvath.Game.Bot;

namespace Korvath.Game.Tests.Bot;

/// <summary>
/// The figures of every level played in this run, one table per armoury, written out again after each level, so a
/// partial run leaves its tables too.
/// </summary>
public static class BotFiguresFile
{
    public const string FileName = "bot-figures.md";

    public const string OwnArmoury = "With the armoury a player has on reaching the level";
    public const string FirstModeArmoury = "With the first mode's armoury (MP5 and AK47, no upgrades) on every level";
    public const string Veteran = "At Veteran, with the armoury a player has on reaching the level";

    static readonly SortedDictionary<string, SortedDictionary<int, BotFigures>> tables = new(StringComparer.Ordinal);
    static readonly object gate = new();

    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, FileName);

    public static string Record(BotFigures figures, string tableName = OwnArmoury)
    {
        lock (gate)
        {
            if (!tables.TryGetValue(tableName, out var levels)) tables[tableName] = levels = new SortedDictionary<int, BotFigures>();
            levels[figures.Level] = figures;
            var file = new System.Text.StringBuilder("# The bot's figures, level by level\n");
            foreach (var (name, table) in tables) file.Append("\n## ").Append(name).Append("\n\n").Append(BotFigures.Table(table.Values));
            File.WriteAllText(Path, file.ToString());
            return BotFigures.Table(levels.Values);
        }
    }
}
