using Korvath.Game.Content;
using System.Diagnostics;
using Korvath.Engine.Core;
using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Game.Scenes;

namespace Korvath.Game.Bot;

/// <summary>
/// A long run of the bot: level after level, 1 to 30 and round again, until the minutes are up. After each level it
/// writes a line (outcome, times, frame-time percentiles, the heap after a full collection), and at the end the
/// summary. It takes the game from one level to the next as the restart button does, with the next level chosen.
/// </summary>
public sealed class SoakRun : Component
{
    /// <summary>How long the panel stays up before the next level, in the game's real time (frames, headless).</summary>
    const double PanelSeconds = 1.0;

    /// <summary>A level not over in this much game time is given up, so one stuck level cannot hold the soak.</summary>
    public const double LevelLimitSeconds = 480;

    public double Minutes = 1;
    public TextWriter Output = TextWriter.Null;

    /// <summary>The soak's own clock; the wall clock unless a test steps one by hand. Frame times are always measured on the wall clock.</summary>
    public Func<TimeSpan>? Clock;

    public bool Done { get; private set; }

    /// <summary>0 when no exception was logged and the heap stayed flat, 1 otherwise.</summary>
    public int ExitCode { get; private set; } = 1;

    public SoakReport Report { get; private set; } = null!;

    public int Exceptions { get; private set; }

    MissionBot bot = null!;
    readonly Stopwatch frame = new();
    double levelStartedAt;
    readonly List<double> frameMs = new(1 << 14);
    int levelNumber = 1;
    double nextLevelAt = double.NaN;

    /// <summary>Starts a soak on the runtime: the first level's loadout, the bot and this run; the caller opens the mission scene.</summary>
    public static SoakRun Start(GameRuntime runtime, double minutes, TextWriter output, int firstLevel = 1, Func<TimeSpan>? clock = null)
    {
        BotLoadout.Seed(runtime.Store, firstLevel);
        var bot = MissionBot.Attach(runtime);
        return bot.SceneObject.AddComponent<SoakRun>(s =>
        {
            s.Minutes = minutes;
            s.Output = output;
            s.levelNumber = firstLevel;
            s.Clock = clock;
        });
    }

    protected override void OnCreate()
    {
        Report = new SoakReport(Minutes);
        bot = GetComponent<MissionBot>()!;
        bot.MissionEnded = Ended;
        Runtime.Log.AddSink("the soak's exception count", (logLevel, line) =>
        {
            if (logLevel == LogLevel.Error && line.StartsWith("Exception", StringComparison.Ordinal)) Exceptions++;
        });
        if (Clock == null)
        {
            var wall = Stopwatch.StartNew();
            Clock = () => wall.Elapsed;
        }
        frame.Start();
    }

    protected override void OnUpdate()
    {
        if (Done) return;
        if (bot.Current is { Over: false } playing)
        {
            frameMs.Add(frame.Elapsed.TotalMilliseconds);
            if (playing.GameSeconds > LevelLimitSeconds && double.IsNaN(nextLevelAt)) Ended(playing);
        }
        if (Now.TotalMinutes >= Minutes)
        {
            Finish();
            return;
        }
        if (!double.IsNaN(nextLevelAt) && Time.RealTime >= nextLevelAt) NextLevel();
        frame.Restart();
    }

    void Ended(BotFigures figures)
    {
        frameMs.Sort();
        double heap = HeapAfterFullCollection();
        var line = new SoakReport.LevelLine(figures.Level, figures.Outcome, figures.GameSeconds, Now.TotalSeconds - levelStartedAt,
            SoakReport.Percentile(frameMs, 0.5), SoakReport.Percentile(frameMs, 0.95), SoakReport.Percentile(frameMs, 0.99),
            heap, Now.TotalMinutes);
        Report.Add(line);
        Output.WriteLine(SoakReport.Format(line));
        Output.Flush();
        frameMs.Clear();
        bot.Finished.Clear();
        levelNumber = levelNumber % 30 + 1;
        nextLevelAt = Time.RealTime + PanelSeconds;
    }

    void NextLevel()
    {
        nextLevelAt = double.NaN;
        BotLoadout.Seed(Runtime.Store, levelNumber);
        Time.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.Game);
        levelStartedAt = Now.TotalSeconds;
    }

    void Finish()
    {
        Done = true;
        Output.WriteLine(Report.Summary(Exceptions));
        Output.Flush();
        ExitCode = Exceptions == 0 && Report.HeapFlat ? 0 : 1;
    }

    TimeSpan Now => Clock!();

    static double HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
