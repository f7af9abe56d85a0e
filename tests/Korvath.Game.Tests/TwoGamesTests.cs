/*
 * Plays two missions in one process, one frame of each in turn, then replays each by itself and
 * demands equal results. Start builds a seeded game, Over says when to stop stepping it, and
 * Result gathers what is compared. The interleaved run and PlayAlone share all three helpers and
 * the same seeds, so a difference points to state leaking between runtimes.
 */
using Korvath.Game.Bot;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Player;
using Korvath.Game.Profile;
using Korvath.Game.Tests.Bot;

namespace Korvath.Game.Tests;

/// <summary>Two games in one process, each on its own runtime, never see each other's state.</summary>
public class TwoGamesTests
{
    sealed record Played(BotFigures Figures, int Cash, string Name, int Kills);

    /// <summary>
    /// The bot plays level 3 on one profile and level 12 on another, one frame of each in turn. Each game ends
    /// exactly as it does when played alone, on its own profile, with its own mission manager, pools and flags.
    /// </summary>
    [Fact]
    public void Two_games_played_frame_by_frame_in_turn_end_as_each_does_alone()
    {
        using var alpha = Start(3, "Alpha");
        using var bravo = Start(12, "Bravo");
        // The seeds equal the level numbers because PlayAlone passes its level as the seed; the
        // results are comparable only while both agree.
        var (alphaBot, bravoBot) = (MissionBot.Attach(alpha.Runtime, seed: 3), MissionBot.Attach(bravo.Runtime, seed: 12));

        var (alphaManager, bravoManager) = (alpha.Mission, bravo.Mission);
        Assert.NotSame(alphaManager, bravoManager);
        Assert.Same(alpha.Runtime, alphaManager.Runtime);
        Assert.Same(bravo.Runtime, bravoManager.Runtime);
        Assert.NotSame(alpha.Runtime.Registry.Get<ObjectPools>(), bravo.Runtime.Registry.Get<ObjectPools>());
        Assert.NotSame(alpha.Runtime.Session(), bravo.Runtime.Session());
        Assert.NotSame(alpha.Runtime.Blasts(), bravo.Runtime.Blasts());

        int frames = 0;
        // The frame count is a backstop beside the clock test in Over: 60 frames for each second
        // of the limit, so the loop ends even if a game's clock stands still.
        while ((!Over(alpha, alphaBot) || !Over(bravo, bravoBot)) && frames++ < 60 * (int)BotRun.GameSecondsLimit)
        {
            // A finished game is not stepped again, since PlayAlone also stops at that point and
            // further frames could change its figures.
            if (!Over(alpha, alphaBot)) alpha.Host.Step();
            if (!Over(bravo, bravoBot)) bravo.Host.Step();
        }

        var together = (Result(alpha, alphaBot, alphaManager), Result(bravo, bravoBot, bravoManager));
        Assert.True(together.Item1.Figures.Won && together.Item2.Figures.Won, $"{together.Item1.Figures.Outcome}, {together.Item2.Figures.Outcome}");
        Assert.Equal((3, 12), (together.Item1.Figures.Level, together.Item2.Figures.Level));
        Assert.Equal(("Alpha", "Bravo"), (together.Item1.Name, together.Item2.Name));
        Assert.Equal(together.Item1.Figures.Kills, together.Item1.Kills);
        Assert.Equal(together.Item2.Figures.Kills, together.Item2.Kills);
        // Played is a record, so the tuples compare by its members and not by reference. The solo
        // games run only now, after both interleaved results have been taken.
        Assert.Equal((PlayAlone(3, "Alpha"), PlayAlone(12, "Bravo")), together);
    }

    static GameHost Start(int level, string name) =>
        GameHost.InMission(level, store =>
        {
            BotLoadout.Seed(store, level);
            store.SetString(ProfileKeys.Name, name);
        }, soldiers: true);

    /// <summary>
    /// A game is over when the bot has reported a finished mission or the game clock reaches the
    /// limit, whichever comes first.
    /// </summary>
    static bool Over(GameHost game, MissionBot bot) => bot.Finished.Count > 0 || game.Runtime.Time.Time >= BotRun.GameSecondsLimit;

    /// <summary>
    /// A bot that ran out of time has no figures, so Level is set to -1, which can match neither 3
    /// nor 12.
    /// </summary>
    static Played Result(GameHost game, MissionBot bot, MissionManager manager) =>
        new(bot.Finished.Count > 0 ? bot.Finished[0] : new BotFigures { Level = -1 }, game.Store.GetInt(ProfileKeys.Cash),
            game.Store.GetString(ProfileKeys.Name), manager.Kills);

    static Played PlayAlone(int level, string name)
    {
        using var game = Start(level, name);
        var bot = MissionBot.Attach(game.Runtime, seed: level);
        var manager = game.Mission;
        while (!Over(game, bot)) game.Host.Step();
        return Result(game, bot, manager);
    }
}
