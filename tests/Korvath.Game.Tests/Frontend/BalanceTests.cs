namespace Korvath.Game.Tests.Frontend;

/// <summary>Every addition the menu makes to a balance or counter stops at int.MaxValue instead of wrapping.</summary>
public class BalanceTests
{
    const int Max = int.MaxValue;

    public static TheoryData<string, string, int, int> Additions => new()
    {
        // button, key, stored before, expected after
        { "EnergyBuy", "ENERGY", Max - 10, Max },
        { "EnergyBuy", "ENERGY", Max - 35, Max },
        { "CollectFirstTimeRewardButton", "CASH", Max - 1, Max },
        { "CollectFirstTimeRewardButton", "GOLD", Max, Max },
        { "CollectFirstTimeRewardButton", "GRENADE", Max - 3, Max },
        { "CollectFirstTimeRewardButton", "HEALTHKIT", Max - 5, Max },
        { "CollectFirstTimeRewardButton", "ENERGY", Max - 49, Max },
        { "CollectFirstTimeRewardButton", "CASH", -1000, -750 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void An_addition_near_the_top_stops_at_int_max(string button, string key, int before, int after)
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            // The welcome is behind this player, so the first-time supply drop is on offer.
            s.SetInt("welcomes", 1);
            if (key != "CASH") s.SetInt("CASH", 300);
            s.SetInt(key, before);
        });
        game.Click(button);
        Assert.Equal(after, game.Store.GetInt(key));
    }

    [Fact]
    public void Energy_is_not_sold_into_a_full_balance_and_the_cash_is_kept()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("CASH", 300);
            s.SetInt("ENERGY", Max);
        });
        game.Click("EnergyBuy");
        Assert.Equal((300, Max), (game.Store.GetInt("CASH"), game.Store.GetInt("ENERGY")));
        Assert.False(game.IsShown("EnergyParticle"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_stored_balance_is_shown_as_stored_and_buys_nothing(int cash)
    {
        using var game = GameHost.AtMainMenu(s => s.SetInt("CASH", cash));
        game.Click("EnergyBuy");
        Assert.Equal((cash, 0), (game.Store.GetInt("CASH"), game.Store.GetInt("ENERGY")));
        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Hub.cashText!.Text);
    }
}
