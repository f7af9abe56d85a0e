/*
 * Drives the daily bonus panel in a hosted game by clicking its buttons and moving a fake clock,
 * then checks the profile store and the six day cards. A DAY0n key holds 0 for a blank card, 1 for
 * a reward ready to collect and -1 for one collected, while NEXTDAY names the day to come and
 * PLAYDATE the last grant. The tests set the clock and region first and open the panel afterwards,
 * because the stored date is judged against them on the way in.
 */
using System.Globalization;
using Korvath.Engine.Platform;

namespace Korvath.Game.Tests.Rewards;

public class DailyRewardTests
{
    /// <summary>
    /// The seed fills the profile before the menu loads. The caller owns the returned host and
    /// disposes it.
    /// </summary>
    static GameHost AtDailyPanel(Action<ProfileStore>? seed = null)
    {
        var game = GameHost.AtMainMenu(seed);
        game.Click("DailyBonusButton");
        return game;
    }

    /// <summary>
    /// Loads the menu scene again before clicking, so a newly opened panel works from the stored
    /// keys and the moved clock.
    /// </summary>
    static void Reopen(GameHost game)
    {
        game.Revisit();
        game.Click("DailyBonusButton");
    }

    /// <summary>
    /// True only while the part and all its parents are active. A missing card or part throws
    /// instead of counting as hidden.
    /// </summary>
    static bool Shown(GameHost game, int day, string part) =>
        game.Runtime.Find("Day" + day)!.Transform.Find(part)!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void A_new_profile_collects_day_one_and_the_next_day_comes_only_after_a_whole_day()
    {
        using var game = AtDailyPanel();
        Assert.True(Shown(game, 1, "ReceiveDailyRewardButton"));
        game.Click("ReceiveDailyRewardButton");
        // Collecting day one pays 200 cash, moves NEXTDAY to 2 and marks DAY01 with -1.
        Assert.Equal((200, 2, -1), (game.Store.GetInt("CASH"), game.Store.GetInt("NEXTDAY"), game.Store.GetInt("DAY01")));
        Assert.True(Shown(game, 1, "Received"));
        Assert.Equal("200", game.Hub.Balances!.TopBar.Cash!.Text);

        // At 23 hours 59 minutes day two must stay at 0; the further minute below makes exactly 24
        // hours, which is already enough.
        game.Host.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1));
        Reopen(game);
        Assert.Equal(0, game.Store.GetInt("DAY02"));

        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        Reopen(game);
        Assert.Equal(1, game.Store.GetInt("DAY02"));
        Assert.Equal(StoredTimeText(game.Host.Clock), game.Store.GetString("PLAYDATE"));
    }

    [Fact]
    public void Day_six_pays_a_thousand_gold_and_starts_the_cycle_again_with_every_card_blank()
    {
        using var game = AtDailyPanel(s =>
        {
            s.SetInt("FIRSTTIMEREWARD", 1);
            // Five collected days and a ready sixth leave one collect button on screen, so the
            // click by name, which every card's button shares, lands on day six.
            for (int d = 1; d <= 5; d++) s.SetInt("DAY0" + d, -1);
            s.SetInt("DAY06", 1);
        });
        game.Click("ReceiveDailyRewardButton");

        Assert.Equal(1000, game.Store.GetInt("GOLD"));
        Assert.Equal(1, game.Store.GetInt("NEXTDAY"));
        for (int d = 1; d <= 6; d++)
        {
            // Collecting the last day resets all six keys to 0, its own included, so no card shows
            // either part.
            Assert.Equal(0, game.Store.GetInt("DAY0" + d));
            Assert.False(Shown(game, d, "Received"));
            Assert.False(Shown(game, d, "ReceiveDailyRewardButton"));
        }
    }

    [Fact]
    public void A_clock_set_back_grants_nothing_and_keeps_the_last_grant_time()
    {
        using var game = AtDailyPanel(s => s.SetInt("NEXTDAY", 2));
        // Read after the first opening, so the comparison is with the time the game holds before
        // the clock goes back three days.
        var stored = game.Store.GetString("PLAYDATE");
        game.Host.Clock.Advance(TimeSpan.FromDays(-3));
        Reopen(game);
        Assert.Equal(0, game.Store.GetInt("DAY02"));
        Assert.Equal(stored, game.Store.GetString("PLAYDATE"));
    }

    [Fact]
    public void A_day_holding_a_value_the_cycle_never_writes_is_left_alone_and_skipped()
    {
        using var game = AtDailyPanel(s =>
        {
            s.SetInt("FIRSTTIMEREWARD", 1);
            s.SetInt("DAY01", -1);
            s.SetInt("DAY02", -1);
            // 2 is none of the three values the cycle uses, so card three shows neither part, and
            // collecting day four moves NEXTDAY to 5 without touching it.
            s.SetInt("DAY03", 2);
            s.SetInt("DAY04", 1);
        });
        Assert.False(Shown(game, 3, "Received"));
        Assert.False(Shown(game, 3, "ReceiveDailyRewardButton"));
        game.Click("ReceiveDailyRewardButton");
        Assert.Equal((2, -1, 50, 5), (game.Store.GetInt("DAY03"), game.Store.GetInt("DAY04"), game.Store.GetInt("GOLD"), game.Store.GetInt("NEXTDAY")));
    }

    /// <summary>
    /// The third text has no valid month whichever number is read first; the last has the layout
    /// the game writes but names a day February lacks.
    /// </summary>
    public static TheoryData<string> UnreadableDates => new()
    {
        "garbage",
        "",
        "32/13/2025 23:00:00",
        "2026-02-30 10:00:00",
    };

    [Theory]
    [MemberData(nameof(UnreadableDates))]
    public void A_play_date_that_reads_in_no_form_counts_as_absent(string stored)
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetString("PLAYDATE", stored);
            s.SetInt("NEXTDAY", 2);
        });
        game.Host.Clock.Culture = CultureInfo.GetCultureInfo("en-US");
        game.Click("DailyBonusButton");

        // NEXTDAY is 2, yet nothing is granted: the wait starts afresh from now, with one warning
        // logged.
        Assert.Equal(0, game.Store.GetInt("DAY02"));
        Assert.Equal(StoredTimeText(game.Host.Clock), game.Store.GetString("PLAYDATE"));
        Assert.Single(game.Host.LogLines, l => l.StartsWith("Warning") && l.Contains("PLAYDATE"));
    }

    [Theory]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "en-US")]
    [InlineData("de-DE", "ja-JP")]
    public void A_play_date_an_older_build_wrote_in_another_region_still_counts_its_day(string writtenIn, string readIn)
    {
        var region = CultureInfo.GetCultureInfo(writtenIn);
        var lastGrant = new DateTime(2026, 1, 5, 11, 0, 0);
        // The same moment starts with 1/5/2026 in en-US and 05/01/2026 in en-GB, so reading it by
        // the other region's order alone would give 1 May.
        var older = lastGrant.ToString(region.DateTimeFormat.ShortDatePattern + " " + region.DateTimeFormat.LongTimePattern, region);
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetString("PLAYDATE", older);
            s.SetInt("NEXTDAY", 2);
            s.SetInt("FIRSTTIMEREWARD", 1);
        });
        game.Host.Clock.Culture = CultureInfo.GetCultureInfo(readIn);
        game.Host.Clock.Now = lastGrant.AddHours(23);
        game.Click("DailyBonusButton");
        // An hour short of the day the old text is left as it was; only the grant below replaces
        // it with the new layout.
        Assert.Equal((0, older), (game.Store.GetInt("DAY02"), game.Store.GetString("PLAYDATE")));

        game.Host.Clock.Now = lastGrant.AddHours(24);
        Reopen(game);
        Assert.Equal((1, "2026-01-06 11:00:00"), (game.Store.GetInt("DAY02"), game.Store.GetString("PLAYDATE")));
    }

    static string StoredTimeText(FakeClock clock) => Korvath.Game.Rewards.StoredTime.Format(clock);
}
