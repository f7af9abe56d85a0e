using Korvath.Game.Bot;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Bot;

/// <summary>
/// The bot, pressing only keys and moving only the mouse, wins each of the thirty levels headless with a fixed seed;
/// its figures per level go to the test output and to bot-figures.md beside the test binaries. Each game is
/// independent of the others, so the levels are played in groups side by side: one test class per group.
/// </summary>
public static class BotWinsEveryLevelTests
{
    const int GroupSize = 5;

    public class Levels1To5(ITestOutputHelper output) : BotLevels(output, 1);

    public class Levels6To10(ITestOutputHelper output) : BotLevels(output, 6);

    public class Levels11To15(ITestOutputHelper output) : BotLevels(output, 11);

    public class Levels16To20(ITestOutputHelper output) : BotLevels(output, 16);

    public class Levels21To25(ITestOutputHelper output) : BotLevels(output, 21);

    public class Levels26To30(ITestOutputHelper output) : BotLevels(output, 26);

    public abstract class BotLevels(ITestOutputHelper output, int first)
    {
        public static IEnumerable<object[]> Levels => Enumerable.Range(0, GroupSize).Select(n => new object[] { n });

        [Theory]
        [MemberData(nameof(Levels))]
        public void The_bot_wins_the_level(int offset)
        {
            int level = first + offset;
            var (figures, wall) = BotRun.Play(level);
            string table = BotFiguresFile.Record(figures);
            output.WriteLine($"level {level}: {figures.Outcome} in {figures.GameSeconds:0.0} s of game time, {wall.TotalSeconds:0.0} s of wall time");
            output.WriteLine(table);
            Assert.True(figures.Won, $"The bot did not win level {level}: {figures.Outcome} after {figures.GameSeconds:0} s, {figures.Kills} of {figures.Target} kills.");
        }

        /// <summary>
        /// The same bot with the guns of level 4 (MP5 and AK47, nothing upgraded) everywhere: the later levels cost it
        /// more time, shots and health, which is the difficulty a person feels, apart from the better guns he brings.
        /// </summary>
        [Theory]
        [MemberData(nameof(Levels))]
        public void The_bot_wins_the_level_with_the_first_modes_armoury(int offset)
        {
            int level = first + offset;
            var (figures, wall) = BotRun.Play(level, armouryOf: 4);
            string table = BotFiguresFile.Record(figures, BotFiguresFile.FirstModeArmoury);
            output.WriteLine($"level {level}: {figures.Outcome} in {figures.GameSeconds:0.0} s of game time, {wall.TotalSeconds:0.0} s of wall time");
            output.WriteLine(table);
            Assert.True(figures.Won, $"With the first mode's armoury the bot did not win level {level}: {figures.Outcome} after {figures.GameSeconds:0} s, {figures.Kills} of {figures.Target} kills.");
        }
    }
}
