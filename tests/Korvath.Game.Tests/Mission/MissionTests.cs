/*
 * Checks what winning, dying, shields and rewards do to the stored balances and to the panels of a
 * mission. Kills go straight to Mission.OnEnemyKilled, so no enemy has to be fought, and headshots
 * are set by hand. Winning pays at once but shows its panel 2 s later, which is why many tests run
 * 2.1 s before they look at it or click on it. Video rewards take two steps: a pending flag is
 * set, and RewardDispatch.Run then pays it.
 */
using Korvath.Engine.UI;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Rewards;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

/// <summary>A mission in a headless host: kills reported as enemy damage will report them, buttons clicked by name.</summary>
public class MissionTests
{
    static void Kill(GameHost game, int times)
    {
        // Only kills are counted here; a test that wants headshots sets them on the mission
        // itself.
        for (int i = 0; i < times; i++) game.Mission.OnEnemyKilled();
    }

    static (int Cash, int Gold) Balances(GameHost game) => (game.Store.GetInt("CASH"), game.Store.GetInt("GOLD"));

    [Fact]
    public void Level_4_won_with_3_headshots_pays_at_the_winning_kill_and_shows_the_success_panel_2_s_later()
    {
        using var game = GameHost.InMission(4);
        var m = game.Mission;
        Kill(game, 6);
        // Headshots must be set before the winning kill, because the reward is worked out there: 3
        // of them bring 75 of the 245 cash and 6 of the 18 gold.
        m.Headshots = 3;
        Assert.Equal((0, 0), Balances(game));

        Kill(game, 1);
        Assert.Equal((245, 18), Balances(game));
        Assert.Equal(1, game.Store.GetInt("LEVEL-5"));
        Assert.Equal("7/7", m.Hud.Kills!.Text);
        Assert.Equal(("245", "18"), (m.RewardWidgets.Cash!.Text, m.RewardWidgets.Gold!.Text));

        // 1.9 s and then 0.2 s more close in on the 2 s delay from both sides. The headshot total
        // is saved only when the panel comes, unlike the cash and the gold.
        game.Host.Run(1.9f);
        Assert.False(game.IsShown("levelCompletePanel"));
        Assert.Equal(0, game.Store.GetInt("TOTALHEADSHOTS"));
        game.Host.Run(0.2f);
        Assert.True(game.IsShown("levelCompletePanel"));
        Assert.False(game.IsShown("uiCanvas"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(3, game.Store.GetInt("TOTALHEADSHOTS"));
        Assert.Equal(7, game.Store.GetInt("KILLS"));
        var summary = game.Runtime.Find("levelCompletePanel")!.GetComponent<Korvath.Game.Mission.MissionSummary>()!.Text!;
        Assert.Equal("7 of 7 hostiles down · 3 headshots (+75 cash, +6 gold)", summary.Text);
        Assert.False(game.Runtime.Input.CursorLocked);
    }

    [Theory]
    [InlineData(10, "LEVEL-11", "MODE-2")]
    [InlineData(20, "LEVEL-21", "MODE-3")]
    public void Winning_the_last_level_of_a_mode_unlocks_the_next_mode(int level, string levelKey, string modeKey)
    {
        using var game = GameHost.InMission(level);
        // Thirteen kills are enough to win either level, so one count serves both cases.
        Kill(game, 13);
        Assert.Equal((1, 1), (game.Store.GetInt(levelKey), game.Store.GetInt(modeKey)));
    }

    [Fact]
    public void The_double_reward_adds_twice_the_reward_again_by_video_and_turns_its_button_off()
    {
        using var game = GameHost.InMission(4);
        game.Mission.Headshots = 3;
        Kill(game, 7);
        game.Host.Run(2.1f);
        Assert.True(game.Mission.RewardWidgets.DoubleReward!.Interactable);

        // The click only marks the reward as pending; the dispatch after it stands for the video
        // having been watched to its end.
        game.Click("DoubleRewardButton");
        Assert.True(game.Mission.DoubleRewardPending);
        RewardDispatch.Run(game.Runtime);

        // Twice the reward comes on top of what was already paid: 245 + 490 = 735 cash and 18 + 36
        // = 54 gold.
        Assert.Equal((245 + 490, 18 + 36), Balances(game));
        Assert.Equal(("490", "36"), (game.Mission.RewardWidgets.Cash!.Text, game.Mission.RewardWidgets.Gold!.Text));
        Assert.False(game.Mission.RewardWidgets.DoubleReward.Interactable);
        Assert.False(game.Mission.DoubleRewardPending);
    }

    /// <summary>The success sequence runs once per mission: a kill after the target counts but pays and unlocks nothing more.</summary>
    [Fact]
    public void A_fourth_kill_on_a_target_of_3_counts_but_pays_nothing_more()
    {
        using var game = GameHost.InMission(1);
        Kill(game, 3);
        Assert.Equal("3/3", game.Mission.Hud.Kills!.Text);
        Kill(game, 1);
        game.Host.Run(2.5f);

        // The balances stay at one reward for level 1, while the stored kills and the HUD both
        // include the fourth kill.
        Assert.Equal((150, 5), Balances(game));
        Assert.Equal(4, game.Store.GetInt("KILLS"));
        Assert.Equal("4/3", game.Mission.Hud.Kills.Text);
        Assert.True(game.IsShown("levelCompletePanel"));
    }

    [Fact]
    public void Dying_within_1_5_s_of_the_winning_kill_shows_only_the_failure_panel()
    {
        using var game = GameHost.InMission(1);
        game.Mission.Headshots = 2;
        Kill(game, 3);
        // Death comes 1 s after the win, while the success panel is still waiting for its 2 s to
        // pass.
        game.Host.Run(1f);
        game.Mission.Player!.Vitals.ApplyDamage(new Damage(500f));
        game.Host.Run(0.6f);

        Assert.True(game.IsShown("levelFailPanel"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // Five more seconds go well beyond the time the success panel was due, so it must have
        // been cancelled and not just delayed.
        game.Host.Run(5f);
        Assert.False(game.IsShown("levelCompletePanel"));
        // Dying takes back nothing the win gave: the 2 headshots add 50 cash and 4 gold, the next
        // level stays unlocked, and the headshot total is still saved.
        Assert.Equal((150 + 50, 5 + 4), Balances(game));
        Assert.Equal(1, game.Store.GetInt("LEVEL-2"));
        Assert.Equal(2, game.Store.GetInt("TOTALHEADSHOTS"));
        Assert.Equal(1, game.Store.GetInt("PLAYERDEATH"));
    }

    [Fact]
    public void A_shield_switches_on_once_per_shield_and_not_while_one_is_on()
    {
        using var game = GameHost.InMission(1, s => s.SetInt("SHIELDCOUNT", 1));
        var m = game.Mission;
        Assert.Equal("1", m.Hud.ShieldCount!.Text);
        // Shield points are emptied first, so that the 100 seen after the click can only come from
        // the shield switched on.
        m.Player!.Vitals.RestoreShield(0f);

        game.Click("ShieldButton");
        Assert.True(m.IsShieldOn);
        Assert.Equal(100f, m.Player.Vitals.ShieldPoints);
        Assert.Equal(1f, m.Hud.ShieldFill!.FillAmount);
        Assert.Equal(("0", 0), (m.Hud.ShieldCount.Text, game.Store.GetInt("SHIELDCOUNT")));

        // The shield is off again but none is left in stock, so the second click must do nothing.
        m.DropShield();
        game.Click("ShieldButton");
        Assert.False(m.IsShieldOn);
        // Now the opposite case: three are in stock but one is marked as on, so the key must not
        // spend any.
        m.IsShieldOn = true;
        game.Store.SetInt("SHIELDCOUNT", 3);
        game.Runtime.Input.Press("Shield");
        game.Host.Step(2);
        Assert.Equal(3, game.Store.GetInt("SHIELDCOUNT"));
    }

    /// <summary>
    /// Two shields cost 10 gold or 100 cash. The exact price leaves 0, and one short, 9 or 99, buys
    /// nothing and leaves the balance as it was.
    /// </summary>
    [Theory]
    [InlineData("BuyShieldGold", "GOLD", 10, 2, 0)]
    [InlineData("BuyShieldGold", "GOLD", 9, 0, 9)]
    [InlineData("BuyShieldCash", "CASH", 100, 2, 0)]
    [InlineData("BuyShieldCash", "CASH", 99, 0, 99)]
    public void The_shield_shop_sells_two_for_its_price_and_refuses_short_balances(string button, string currency, int balance,
        int shields, int left)
    {
        using var game = GameHost.InMission(1, s => s.SetInt(currency, balance));
        game.Click("PlusButton");
        Assert.True(game.IsShown("shopPanel"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Click(button);
        Assert.Equal((shields, left), (game.Store.GetInt("SHIELDCOUNT"), game.Store.GetInt(currency)));

        game.Click("BackButton");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(game.IsShown("uiCanvas"));
    }

    [Fact]
    public void A_completed_video_with_both_rewards_pending_pays_the_shields_first_and_the_double_reward_next()
    {
        using var game = GameHost.InMission(1);
        Kill(game, 3);
        game.Host.Run(2.1f);
        var m = game.Mission;
        m.TwoShieldsPending = true;
        m.DoubleRewardPending = true;

        // One run pays a single pending reward. The shields go first, so the balances are
        // unchanged and the double reward is still waiting.
        RewardDispatch.Run(game.Runtime);
        Assert.Equal(2, game.Store.GetInt("SHIELDCOUNT"));
        Assert.Equal((150, 5), Balances(game));
        Assert.True(m.DoubleRewardPending);

        RewardDispatch.Run(game.Runtime);
        // The second run adds twice the level's reward: 150 + 300 = 450 cash and 5 + 10 = 15 gold.
        Assert.Equal((450, 15), Balances(game));
        Assert.Equal(2, game.Store.GetInt("SHIELDCOUNT"));
    }

    [Fact]
    public void Without_internet_at_the_start_the_double_reward_is_not_offered_for_the_whole_mission()
    {
        using var game = new GameHost(s =>
        {
            s.SetInt("SELECTEDMODEINDEX", 1);
            s.SetInt("SELECTEDLEVELINDEX", 1);
        }, firstScene: SceneNames.Game, reachable: false);
        game.Host.Step(2);
        // The connection comes back after the mission has started, and the button must stay off
        // all the same, since the offer is decided at the start.
        game.Host.Reachability.IsReachable = true;
        Kill(game, 3);
        game.Host.Run(2.1f);
        Assert.False(game.Mission.RewardWidgets.DoubleReward!.Interactable);
    }
}
