/*
 * Drives the menu through its real buttons and checks that stored balances stay between zero and
 * int.MaxValue. The ways table maps a name to the clicks that pay something out, and Additions
 * pairs such a name with a key and a starting value close to the top. The main theory seeds the
 * store, performs the way and expects the key to end at exactly the maximum. The remaining tests
 * cover a sum that fits, a sale into a full balance and negative stored values.
 */
using Korvath.Game.Rewards;
using Korvath.Game.Tests.Rewards;

namespace Korvath.Game.Tests.Frontend;

/// <summary>Every addition the game makes to a balance or counter stops at int.MaxValue instead of wrapping.</summary>
public class BalanceTests
{
    const int Max = int.MaxValue;

    /// <summary>Each way the game adds to a stored count today, done as a player (or the game) does it.</summary>
    static readonly Dictionary<string, Action<GameHost>> ways = new()
    {
        ["energy for cash"] = game => game.Click("EnergyBuy"),
        ["first-time reward"] = game => game.Click("CollectFirstTimeRewardButton"),
        ["welcome gift"] = game =>
        {
            game.Runtime.UI.TypeText(game.Runtime.Find("InputField")!, "Viper");
            game.Host.Step();
            game.Click("savePlayerName");
            game.Click("CollectAll");
            // The gift is paid when its effect has played.
            game.Host.Run(game.Runtime.Content().Welcome.EffectSeconds + 0.1f);
        },
        ["daily reward"] = game =>
        {
            game.Click("DailyBonusButton");
            game.Click("ReceiveDailyRewardButton");
        },
        ["spin wheel prize"] = game =>
        {
            game.Click("SpinWheelButton");
            game.Click("Spin");
            // The wheel turns for 2.1 seconds before its result is replaced and collected.
            game.Host.Run(2.1f);
            var wheel = game.Runtime.Registry.Find<SpinWheel>()!;
            // Overwrites the result with the position that holds 4 in the prize list, so the
            // payout does not depend on where the wheel stopped.
            wheel.ItemNumber = wheel.Prize.IndexOf(4);
            game.Click("OnCollect");
        },
        ["video reward"] = game =>
        {
            game.Click("ShopButton");
            game.Click("FreeCashButton");
            game.WatchToTheEnd();
        },
        ["weapon bought"] = game =>
        {
            game.Hub.ShowPanel(game.Hub.Panels.WeaponSelection);
            game.Host.Step();
            game.Click("BuyButton-MP5");
        },
        ["development cash"] = game => game.Hub.CheatCash(),
    };

    /// <summary>
    /// Each name must be a key of the ways table. The starting values leave less room than the
    /// payment needs: the first-time reward adds 50 energy, and Max - 49 + 50 is one past the top.
    /// </summary>
    public static TheoryData<string, string, int> Additions => new()
    {
        // way, key, stored before
        { "energy for cash", "ENERGY", Max - 10 },
        { "first-time reward", "CASH", Max - 1 },
        { "first-time reward", "GOLD", Max },
        { "first-time reward", "GRENADE", Max - 3 },
        { "first-time reward", "HEALTHKIT", Max - 5 },
        { "first-time reward", "ENERGY", Max - 49 },
        { "welcome gift", "CASH", Max - 1 },
        { "welcome gift", "GRENADE", Max - 1 },
        { "daily reward", "CASH", Max - 199 },
        { "spin wheel prize", "CASH", Max - 1 },
        { "spin wheel prize", "GOLD", Max - 1 },
        { "video reward", "CASH", Max - 299 },
        { "weapon bought", "GUNSBOUGHT", Max },
        { "development cash", "CASH", Max - 99999 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void An_addition_near_the_top_stops_at_int_max(string way, string key, int before)
    {
        // Setting "welcomes" keeps the welcome dialog closed, which would otherwise hold back the
        // first-time card. The gift itself needs the dialog, so that way leaves the key unset.
        bool welcomed = way != "welcome gift";
        using var game = GameHost.AtMainMenu(s =>
        {
            if (welcomed) s.SetInt("welcomes", 1);
            if (way == "weapon bought") Profile.FirstRun.Initialise(s);
            // The cash pays for purchases. The tested key is written last, so a row about CASH
            // replaces the 1000 with its own value.
            s.SetInt("CASH", 1000);
            s.SetInt(key, before);
        });
        ways[way](game);
        Assert.Equal(Max, game.Store.GetInt(key));
    }

    [Fact]
    public void A_sum_that_fits_is_paid_in_full()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("welcomes", 1);
            s.SetInt("CASH", 1000);
        });
        ways["first-time reward"](game);
        // 1000 and the reward of 250 make 1250, so the cap does not cut a normal payment.
        Assert.Equal(1250, game.Store.GetInt("CASH"));
    }

    [Fact]
    public void Energy_is_not_sold_into_a_full_balance_and_the_cash_is_kept()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            // 300 is the exact price of the energy, so a refusal here can only come from the full
            // balance.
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
    public void A_negative_stored_balance_is_set_to_zero_at_start_and_buys_nothing(int cash)
    {
        using var game = GameHost.AtMainMenu(s => s.SetInt("CASH", cash));
        // The warning must name the key and the old value, for example "CASH" held -1, so the
        // correction can be traced in the log.
        Assert.Contains(game.Host.LogLines, l => l.StartsWith("Warning:") && l.Contains("\"CASH\" held " + cash));
        game.Click("EnergyBuy");
        // The cash reads 0 both because the start raised it and because the refused purchase took
        // nothing.
        Assert.Equal((0, 0), (game.Store.GetInt("CASH"), game.Store.GetInt("ENERGY")));
        Assert.Equal("0", game.Hub.Balances!.TopBar.Cash!.Text);
    }
}
