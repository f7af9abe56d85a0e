/*
 * Defines the development switches of the command line and the record they are read into.
 * CommandLine hands out its options through All, custom parsers check the scene, quality and stall
 * frame during the parse, and Read builds the record from the result. An option not given stays
 * null, or false for the statistics.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Korvath.Game.Scenes;

namespace Korvath.Desktop;

/// <summary>Options for measuring and checking the game rather than playing it.</summary>
public sealed record DevelopmentOptions
{
    /// <summary>
    /// A run driven by the bot ignores this and opens the game scene.
    /// </summary>
    public string? Scene { get; init; }
    public bool Stats { get; init; }
    public string? RecordAudioPath { get; init; }
    public int? Quality { get; init; }
    /// <summary>
    /// Compared with a frame counter that starts at 0, so 1 holds the second update.
    /// </summary>
    public int? StallFrame { get; init; }

    /// <summary>The command-line options, and how to read them back from a parse.</summary>
    public sealed class CommandLine
    {
        readonly Option<string?> scene = new("--scene")
        {
            Description = "Development: open this scene instead of the boot scene (Stress: the renderer's stress scene)",
            CustomParser = KnownScene,
        };
        readonly Option<bool> stats = new("--stats") { Description = "Development: print frame statistics as one JSON line when the game exits (F9 shows them on screen)" };
        readonly Option<string?> recordAudio = new("--record-audio") { Description = "Development: write the mixed sound to a WAV FILE while the game runs" };
        /// <summary>
        /// The lambda below widens int to int?, which passing the method itself would not do.
        /// </summary>
        readonly Option<int?> quality = new("--quality")
        {
            Description = "Development: start at graphics quality 0, 1 or 2 (the menu's setting replaces it)",
            CustomParser = r => QualityLevel(r),
        };
        readonly Option<int?> stallFrame = new("--stall-frame")
        {
            Description = "Development: hold frame N for 100 ms, to check that sound keeps flowing",
            CustomParser = r => Program.WholeNumber(1, "--stall-frame needs a whole number of at least 1")(r),
        };

        public IEnumerable<Option> All => [scene, stats, recordAudio, quality, stallFrame];

        /// <summary>
        /// Values are looked up by option instance, so the parse must come from a command built
        /// with this object's All.
        /// </summary>
        public DevelopmentOptions Read(ParseResult parse) => new()
        {
            Scene = parse.GetValue(scene),
            Stats = parse.GetValue(stats),
            RecordAudioPath = parse.GetValue(recordAudio),
            Quality = parse.GetValue(quality),
            StallFrame = parse.GetValue(stallFrame),
        };

        static string? KnownScene(ArgumentResult result)
        {
            string name = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (GameScenes.Names.Contains(name)) return name;
            result.AddError($"--scene needs one of: {string.Join(", ", GameScenes.Names)}");
            return null;
        }

        static int QualityLevel(ArgumentResult result)
        {
            // WholeNumber is given only the lower bound; the upper one is checked here, so 3 gets
            // its error on the next line.
            int level = Program.WholeNumber(0, "--quality needs 0, 1 or 2")(result);
            if (level > 2) result.AddError("--quality needs 0, 1 or 2");
            return level;
        }
    }
}
