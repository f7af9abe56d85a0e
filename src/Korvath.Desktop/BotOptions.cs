using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Korvath.Desktop;

/// <summary>Options for letting the bot play: one mission to watch, or a soak of level after level.</summary>
public sealed record BotOptions
{
    /// <summary>The bot plays the mission; the keyboard and mouse are its, not the desk's.</summary>
    public bool Play { get; init; }

    /// <summary>The level the bot plays (or the soak starts at).</summary>
    public int Level { get; init; } = 1;

    public double? SoakMinutes { get; init; }

    /// <summary>The soak runs without a window.</summary>
    public bool Headless { get; init; }

    public bool Drives => Play || SoakMinutes != null;

    public sealed class CommandLine
    {
        readonly Option<bool> bot = new("--bot") { Description = "Let the bot play the mission of --level in the window (it quits a few seconds after the end)" };
        readonly Option<int> level = new("--level")
        {
            Description = "The level (1-30) the bot plays or the soak starts at (default 1)",
            DefaultValueFactory = _ => 1,
            CustomParser = LevelNumber,
        };
        readonly Option<double?> soak = new("--soak")
        {
            Description = "Let the bot play level after level for MINUTES, writing a line per level and a summary",
            CustomParser = r => Minutes(r),
        };
        readonly Option<bool> headless = new("--headless") { Description = "With --soak: run without a window" };

        public IEnumerable<Option> All => [bot, level, soak, headless];

        public BotOptions Read(ParseResult parse) => new()
        {
            Play = parse.GetValue(bot),
            Level = parse.GetValue(level),
            SoakMinutes = parse.GetValue(soak),
            Headless = parse.GetValue(headless),
        };

        static int LevelNumber(ArgumentResult result)
        {
            int n = Program.WholeNumber(1, "--level needs a whole number from 1 to 30")(result);
            if (n > 30) result.AddError("--level needs a whole number from 1 to 30");
            return n;
        }

        static double Minutes(ArgumentResult result)
        {
            string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0 && m <= 24 * 60) return m;
            result.AddError("--soak needs a number of minutes above 0 (at most a day)");
            return 1;
        }
    }
}
