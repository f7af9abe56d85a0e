using System.Diagnostics;
using Korvath.Game.Bot;

namespace Korvath.Game.Tests.Bot;

/// <summary>One level played by the bot, headless, at 60 frames a second, until its panel shows or the game-time limit passes.</summary>
public static class BotRun
{
    public const double GameSecondsLimit = 420;

    /// <param name="armouryOf">Play with the loadout a player has on reaching this level instead of the level's own.</param>
    /// <param name="difficulty">The player's difficulty setting (0 Recruit, 1 Regular, 2 Veteran); Regular when not given.</param>
    public static (BotFigures Figures, TimeSpan Wall) Play(int level, int? armouryOf = null, int? difficulty = null)
    {
        var watch = Stopwatch.StartNew();
        using var game = GameHost.InMission(level, store =>
        {
            BotLoadout.Seed(store, level, armouryOf);
            if (difficulty is int d) store.SetInt(Korvath.Game.Profile.PlayerSettings.Difficulty.Key, d);
        }, soldiers: true);
        var bot = MissionBot.Attach(game.Runtime, seed: level);
        while (bot.Finished.Count == 0 && game.Runtime.Time.Time < GameSecondsLimit) game.Host.Step();
        var figures = bot.Finished.Count > 0 ? bot.Finished[0] : bot.Current ?? new BotFigures { Level = level };
        return (figures, watch.Elapsed);
    }
}
