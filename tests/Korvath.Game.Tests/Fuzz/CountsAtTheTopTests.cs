/*
 * Starts missions on profiles whose counters sit at or just under int.MaxValue, then earns more
 * through kills, death or purchases. An unchecked addition would turn the counter negative, so
 * each test expects exactly the maximum afterwards.
 */
namespace Korvath.Game.Tests.Fuzz;

/// <summary>What a mission adds to the profile stops at the largest integer instead of wrapping to a debt.</summary>
public class CountsAtTheTopTests
{
    const int Max = int.MaxValue;

    static void Press(GameHost game, string input)
    {
        game.Runtime.Input.Press(input);
        game.Host.Step(2);
    }

    [Fact]
    public void A_won_mission_and_its_double_reward_stop_at_the_top()
    {
        // Cash has room for 10 more and gold for 1, so a larger reward must be cut short; kills
        // are already full and must not move.
        using var game = GameHost.InMission(1, s =>
        {
            s.SetInt("CASH", Max - 10);
            s.SetInt("GOLD", Max - 1);
            s.SetInt("KILLS", Max);
        }, dev: true);
        // Stops as soon as the level counts as complete; the limit of 50 keeps a mission that
        // never completes from hanging the test.
        for (int i = 0; i < 50 && !game.Mission.LevelCompleteStarted; i++) Press(game, "Dev Report Kill");
        game.Host.Run(2.5f);
        Assert.True(game.IsShown("levelCompletePanel"));
        game.Mission.GiveDoubleReward();
        Assert.Equal((Max, Max, Max), (game.Store.GetInt("CASH"), game.Store.GetInt("GOLD"), game.Store.GetInt("KILLS")));
    }

    [Fact]
    public void A_lost_mission_stops_deaths_and_headshots_at_the_top()
    {
        using var game = GameHost.InMission(1, s =>
        {
            s.SetInt("PLAYERDEATH", Max);
            s.SetInt("TOTALHEADSHOTS", Max);
        }, dev: true);
        Press(game, "Dev Kill Player");
        game.Host.Run(4f);
        Assert.True(game.IsShown("levelFailPanel"));
        Assert.Equal((Max, Max), (game.Store.GetInt("PLAYERDEATH"), game.Store.GetInt("TOTALHEADSHOTS")));
    }

    [Theory]
    [InlineData("BuyShieldGold", "GOLD")]
    [InlineData("BuyShieldCash", "CASH")]
    public void Shields_stop_at_the_top_and_a_full_count_is_not_sold(string offer, string currency)
    {
        using var game = GameHost.InMission(1, s =>
        {
            // One below the top: the first purchase fills the count, and the second has to be
            // refused.
            s.SetInt("SHIELDCOUNT", Max - 1);
            s.SetInt(currency, 1000);
        });
        game.Click("PlusButton");
        game.Click(offer);
        // The balance after the first purchase. The second click must leave it unchanged, and the
        // last assertion shows that the first one did cost something.
        int paid = game.Store.GetInt(currency);
        Assert.Equal(Max, game.Store.GetInt("SHIELDCOUNT"));
        game.Click(offer);
        Assert.Equal((Max, paid), (game.Store.GetInt("SHIELDCOUNT"), game.Store.GetInt(currency)));
        Assert.True(paid < 1000);
    }
}
