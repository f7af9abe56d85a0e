using System.CommandLine;

namespace Korvath.Desktop;

/// <summary>Recording a mission as a demo, and playing one back in the window, as fast as it goes, or headless.</summary>
public sealed record DemoOptions
{
    public string? RecordPath { get; init; }
    public string? PlayPath { get; init; }
    public string? TimedemoPath { get; init; }
    public bool Headless { get; init; }

    /// <summary>The demo to replay, from either option.</summary>
    public string? ReplayPath => TimedemoPath ?? PlayPath;

    public bool IsTimedemo => TimedemoPath != null;

    public sealed class CommandLine
    {
        readonly Option<string?> record = new("--record-demo") { Description = "Record the mission started this run into a demo FILE, until it ends or the window closes" };
        readonly Option<string?> play = new("--play-demo") { Description = "Replay a demo FILE at its recorded pace, then print its end state" };
        readonly Option<string?> timedemo = new("--timedemo") { Description = "Replay a demo FILE as fast as it draws (vsync off) and print its frame statistics as one JSON line" };
        public IEnumerable<Option> All => [record, play, timedemo];

        /// <summary><paramref name="headless"/> is the one --headless of the command line, shared with the soak.</summary>
        public DemoOptions Read(ParseResult parse, bool headless) => new()
        {
            RecordPath = parse.GetValue(record),
            PlayPath = parse.GetValue(play),
            TimedemoPath = parse.GetValue(timedemo),
            Headless = headless,
        };

        /// <summary>The combinations that make no sense, refused with a message before anything starts.</summary>
        public void Validate(System.CommandLine.Parsing.CommandResult result)
        {
            bool playing = result.GetValue(play) != null, timing = result.GetValue(timedemo) != null;
            if (playing && timing) result.AddError("--play-demo and --timedemo cannot be given together");
            if ((playing || timing) && result.GetValue(record) != null) result.AddError("--record-demo cannot record a demo being replayed");
        }
    }
}
