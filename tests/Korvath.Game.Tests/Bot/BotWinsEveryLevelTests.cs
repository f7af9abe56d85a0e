using Korvath.Game.Bot;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Bot;

/// <summary>
/// The bot, pressing only keys and moving only the mouse, wins each of the thirty levels headless with a fixed seed;
/// its figures per level go to the test output and to bot-figures.md beside the test binaries. Each game is
/// independent of the others, so the levels are played side by side: one test class per level.
/// </summary>
public static class BotWinsEveryLevelTests
{
    public class Level1(ITestOutputHelper output) : BotLevel(output, 1);

    public class Level2(ITestOutputHelper output) : BotLevel(output, 2);

    public class Level3(ITestOutputHelper output) : BotLevel(output, 3);

    public class Level4(ITestOutputHelper output) : BotLevel(output, 4);

    public class Level5(ITestOutputHelper output) : BotLevel(output, 5);

    public class Level6(ITestOutputHelper output) : BotLevel(output, 6);

    public class Level7(ITestOutputHelper output) : BotLevel(output, 7);

    public class Level8(ITestOutputHelper output) : BotLevel(output, 8);

    public class Level9(ITestOutputHelper output) : BotLevel(output, 9);

    public class Level10(ITestOutputHelper output) : BotLevel(output, 10);

    public class Level11(ITestOutputHelper output) : BotLevel(output, 11);

    public class Level12(ITestOutputHelper output) : BotLevel(output, 12);

    public class Level13(ITestOutputHelper output) : BotLevel(output, 13);

    public class Level14(ITestOutputHelper output) : BotLevel(output, 14);

    public class Level15(ITestOutputHelper output) : BotLevel(output, 15);

    public class Level16(ITestOutputHelper output) : BotLevel(output, 16);

    public class Level17(ITestOutputHelper output) : BotLevel(output, 17);

    public class Level18(ITestOutputHelper output) : BotLevel(output, 18);

    public class Level19(ITestOutputHelper output) : BotLevel(output, 19);

    public class Level20(ITestOutputHelper output) : BotLevel(output, 20);

    public class Level21(ITestOutputHelper output) : BotLevel(output, 21);

    public class Level22(ITestOutputHelper output) : BotLevel(output, 22);

    public class Level23(ITestOutputHelper output) : BotLevel(output, 23);

    public class Level24(ITestOutputHelper output) : BotLevel(output, 24);

    public class Level25(ITestOutputHelper output) : BotLevel(output, 25);

    public class Level26(ITestOutputHelper output) : BotLevel(output, 26);

    public class Level27(ITestOutputHelper output) : BotLevel(output, 27);

    public class Level28(ITestOutputHelper output) : BotLevel(output, 28);

    public class Level29(ITestOutputHelper output) : BotLevel(output, 29);

    public class Level30(ITestOutputHelper output) : BotLevel(output, 30);

    public abstract class BotLevel(ITestOutputHelper output, int level)
    {
        [Fact]
        public void The_bot_wins_the_level()
        {
            var (figures, wall) = BotRun.Play(level);
            string table = BotFiguresFile.Record(figures);
            output.WriteLine($"level {level}: {figures.Outcome} in {figures.GameSeconds:0.0} s of game time, {wall.TotalSeconds:0.0} s of wall time");
            output.WriteLine(table);
            Assert.True(figures.Won, $"The bot did not win level {level}: {figures.Outcome} after {figures.GameSeconds:0} s, {figures.Kills} of {figures.Target} kills.");
        }

        /// <summary>
        /// The same bot with the guns of level 4 (MP5 and AK47, nothing upgraded) everywhere: the later levels cost it
        /// more time, shots and health, which is the difficulty a person feels, apart from the better guns he brings.
        /// The first two modes are won with them; the last mode's armoured soldiers are made for the guns a player has
        /// by then, so there a level must only be fought to its end (won, or the bot falls), never left undecided.
        /// </summary>
        [Fact]
        public void The_bot_wins_the_level_with_the_first_modes_armoury()
        {
            var (figures, wall) = BotRun.Play(level, armouryOf: 4);
            string table = BotFiguresFile.Record(figures, BotFiguresFile.FirstModeArmoury);
            output.WriteLine($"level {level}: {figures.Outcome} in {figures.GameSeconds:0.0} s of game time, {wall.TotalSeconds:0.0} s of wall time");
            output.WriteLine(table);
            if (level <= 20)
                Assert.True(figures.Won, $"With the first mode's armoury the bot did not win level {level}: {figures.Outcome} after {figures.GameSeconds:0} s, {figures.Kills} of {figures.Target} kills.");
            else
                Assert.True(figures.Over, $"With the first mode's armoury level {level} was left undecided after {figures.GameSeconds:0} s, {figures.Kills} of {figures.Target} kills.");
        }

        /// <summary>
        /// At Veteran, which a practised player only just wins, the bot with its own armoury fights each level to its
        /// end; the table shows which it wins and what each costs.
        /// </summary>
        [Fact]
        public void The_bot_fights_the_level_out_at_veteran()
        {
            var (figures, wall) = BotRun.Play(level, difficulty: 2);
            string table = BotFiguresFile.Record(figures, BotFiguresFile.Veteran);
            output.WriteLine($"level {level} at Veteran: {figures.Outcome} in {figures.GameSeconds:0.0} s of game time, {wall.TotalSeconds:0.0} s of wall time");
            output.WriteLine(table);
            Assert.True(figures.Over, $"At Veteran level {level} was left undecided after {figures.GameSeconds:0} s, {figures.Kills} of {figures.Target} kills.");
        }
    }
}
