using Korvath.Game.Bot;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Bot;

/// <summary>
/// The bot, pressing only keys and moving only the mouse, wins each of the thirty levels headless with a fixed seed;
/// its figures per level go to the test output and to bot-figures.md beside the test binaries.
/// </summary>
public class BotWinsEveryLevelTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Levels => Enumerable.Range(1, 30).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_level(int level)
    {
        var (figures, wall) = BotRun.Play(level);
        string table = BotFiguresFile.Record(figures);
        output.WriteLine($"level {level}: {figures.Outcome} in {figures.GameSeconds:0.0} s of game time, {wall.TotalSeconds:0.0} s of wall time");
        output.WriteLine(table);
        Assert.True(figures.Won, $"The bot did not win level {level}: {figures.Outcome} after {figures.GameSeconds:0} s, {figures.Kills} of {figures.Target} kills.");
    }
}
