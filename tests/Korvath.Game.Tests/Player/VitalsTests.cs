/*
 * Hits, heals, starves and regenerates a player inside a running mission, and reads the outcome
 * from the vitals, the HUD and the store. Mission builds the game and hands over its player;
 * shield tests then call ShieldOn before dealing damage. Damage and healing are checked straight
 * after the call, whereas regeneration, hunger, the spacing of pain sounds and the fail panel are
 * checked after simulated time has passed through Host.Run.
 */
using Korvath.Game.Combat;
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Player;

/// <summary>The player's health and shield in a running mission, hit the way enemies and falls will hit it.</summary>
public class VitalsTests
{
    /// <summary>
    /// A tuple cannot be disposed, so each caller must put the returned game in a using of its own.
    /// The optional seed lets a test write profile values, such as the game type, for the mission
    /// to read.
    /// </summary>
    static (GameHost Game, FPSPlayer Player) Mission(Action<Engine.Platform.ProfileStore>? seed = null)
    {
        var game = GameHost.InMission(1, seed);
        return (game, game.Mission.Player!);
    }

    static void ShieldOn(GameHost game)
    {
        // One shield is put in stock before the click. The assertion below makes a failed
        // activation show up here instead of as puzzling damage figures later.
        game.Store.SetInt("SHIELDCOUNT", 1);
        game.Click("ShieldButton");
        Assert.True(game.Mission.IsShieldOn);
    }

    [Fact]
    public void A_fresh_shield_takes_five_hits_of_10_and_the_sixth_reaches_health()
    {
        var (game, player) = Mission();
        using var _ = game;
        ShieldOn(game);
        for (int i = 0; i < 5; i++) player.Vitals.ApplyDamage(new Damage(10f));
        // The shield loses twice the damage: 100 - 5 × 20 = 0, with health untouched. At exactly 0
        // it still counts as on, and the next hit is the one that switches it off.
        Assert.Equal((100f, 0f), (player.Vitals.HitPoints, player.Vitals.ShieldPoints));
        Assert.True(game.Mission.IsShieldOn);

        player.Vitals.ApplyDamage(new Damage(10f));
        Assert.Equal(90f, player.Vitals.HitPoints);
        Assert.False(game.Mission.IsShieldOn);
        // The bar measures health against 100 points, so 90 gives 0.9, even though healing can go
        // up to 200.
        Assert.Equal(0.9f, game.Mission.Hud.HealthFill!.FillAmount, 3);
    }

    [Fact]
    public void One_hit_of_80_is_absorbed_whole_and_the_next_reaches_health()
    {
        var (game, player) = Mission();
        using var _ = game;
        ShieldOn(game);
        player.Vitals.ApplyDamage(new Damage(80f));
        // 80 damage costs 160 shield points, and 100 - 160 = -60. The overshoot stays on the
        // shield and is not passed on to health.
        Assert.Equal((100f, -60f), (player.Vitals.HitPoints, player.Vitals.ShieldPoints));
        // The bar stops at 0 while the points behind it are negative.
        Assert.Equal(0f, game.Mission.Hud.ShieldFill!.FillAmount);
        player.Vitals.ApplyDamage(new Damage(5f));
        Assert.Equal(95f, player.Vitals.HitPoints);
    }

    [Fact]
    public void Invulnerable_with_a_shield_still_drains_the_shield_and_reports_health()
    {
        var (game, player) = Mission();
        using var _ = game;
        ShieldOn(game);
        player.Vitals.SetInvulnerable(true);
        // A deliberately wrong fill: health does not change in this test, so the bar can only
        // return to 1 if the hit rewrites it.
        game.Mission.Hud.HealthFill!.FillAmount = 0.5f;
        player.Vitals.ApplyDamage(new Damage(20f));
        Assert.Equal((100f, 60f), (player.Vitals.HitPoints, player.Vitals.ShieldPoints));
        Assert.Equal(1f, game.Mission.Hud.HealthFill.FillAmount);
        Assert.Equal(0.6f, game.Mission.Hud.ShieldFill!.FillAmount, 3);
    }

    [Fact]
    public void Health_30_hit_by_29_6_shows_0_in_red_and_dies_once()
    {
        var (game, player) = Mission();
        using var _ = game;
        player.Vitals.SetHitPoints(30f);
        player.Vitals.ApplyDamage(new Damage(29.6f));
        // 30 - 29.6 leaves 0.4 points, yet the text reads 0 and the player is dead: death does not
        // wait for the points to reach zero.
        var text = player.Vitals.HealthTexts[0]!.HealthGui!;
        Assert.Equal("0", text.Text);
        Assert.Equal(PlayerVitals.Red, text.Color);
        Assert.True(player.IsDead);

        // 0.77 is a marker. If it survives the next hit, that hit on a dead player touched neither
        // the points nor the bar.
        game.Mission.Hud.HealthFill!.FillAmount = 0.77f;
        player.Vitals.ApplyDamage(new Damage(10f));
        Assert.Equal(0.4f, player.Vitals.HitPoints, 3);
        Assert.Equal(0.77f, game.Mission.Hud.HealthFill.FillAmount);
        game.Host.Run(1f);
        // Two hits landed, but the stored death count rose only once.
        Assert.Equal(1, game.Store.GetInt("PLAYERDEATH"));
        Assert.True(game.IsShown("levelFailPanel"));
    }

    [Fact]
    public void A_blow_past_zero_shows_0_not_a_negative_number()
    {
        var (game, player) = Mission();
        using var _ = game;
        player.Vitals.ApplyDamage(new Damage(player.Vitals.HitPoints + 3f));
        // The stored points do go negative, to about -3; only the text is held at 0.
        Assert.True(player.Vitals.HitPoints < 0f);
        Assert.Equal("0", player.Vitals.HealthTexts[0]!.HealthGui!.Text);
    }

    [Theory]
    [InlineData(51f, false, false)]
    [InlineData(50f, true, false)]
    [InlineData(35f, false, true)]
    public void Health_41_reads_normal_40_yellow_and_25_red(float before, bool yellow, bool red)
    {
        // Each case loses 10 points, leaving 41, 40 and 25, so the first two pin the yellow limit
        // from both sides.
        var (game, player) = Mission();
        using var _ = game;
        player.Vitals.SetHitPoints(before);
        player.Vitals.ApplyDamage(new Damage(10f));
        var text = player.Vitals.HealthTexts[0]!;
        // The normal colour is not a constant but the text's own TextColor, so that case compares
        // against the component itself.
        var expected = red ? PlayerVitals.Red : yellow ? PlayerVitals.Yellow : text.TextColor;
        Assert.Equal(expected, text.HealthGui!.Color);
    }

    [Fact]
    public void A_heal_stops_at_the_maximum_and_does_nothing_for_the_dead()
    {
        var (game, player) = Mission();
        using var _ = game;
        player.Vitals.SetHitPoints(180f);
        player.Vitals.HealPlayer(50f);
        // 180 + 50 would be 230, so the heal is cut to the maximum of 200.
        Assert.Equal(200f, player.Vitals.HitPoints);
        Assert.Equal("200", player.Vitals.HealthTexts[0]!.HealthGui!.Text);

        // Half a point is above zero but already counts as dead, so the heal is dropped entirely.
        player.Vitals.SetHitPoints(0.5f);
        player.Vitals.HealPlayer(50f);
        Assert.Equal(0.5f, player.Vitals.HitPoints);
    }

    [Fact]
    public void Two_hits_within_half_a_second_play_one_pain_sound()
    {
        var (game, player) = Mission();
        using var _ = game;
        player.Vitals.ApplyDamage(new Damage(5f));
        // The hits fall at about 0, 0.3 and 0.8 seconds: the second is too close to the first to
        // sound, and the third is clear of it.
        game.Host.Run(0.3f);
        player.Vitals.ApplyDamage(new Damage(5f));
        Assert.Equal(1, player.Vitals.PainSoundsPlayed);
        game.Host.Run(0.5f);
        player.Vitals.ApplyDamage(new Damage(5f));
        Assert.Equal(2, player.Vitals.PainSoundsPlayed);
        Assert.True(game.Runtime.Find("PainFade") != null, "a hit flashes the pain overlay");
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Only_game_type_2_shows_the_wave_hud(int? gameType, bool shown)
    {
        // A null case leaves the key unset, so a profile without a game type must hide the wave
        // HUD as well.
        var (game, _) = Mission(s => { if (gameType is int t) s.SetInt("Game Type", t); });
        using var __ = game;
        Assert.Equal(shown, game.IsShown("WaveText"));
        Assert.Equal(shown, game.IsShown("WarmupText"));
    }

    [Fact]
    public void Regeneration_heals_after_its_delay_up_to_its_limit()
    {
        var (game, player) = Mission();
        using var _ = game;
        // Copying Info with one value changed keeps the other settings as the mission loaded them.
        player.Vitals.Retune(player.Vitals.Info with { RegenerateHealth = true });
        player.Vitals.ApplyDamage(new Damage(50f));
        // Still inside the delay, so health must not have moved. The 3 seconds after it bring
        // health back to 100, which is regeneration's limit and lower than the 200 that a heal can
        // reach.
        game.Host.Run(6.5f);
        Assert.Equal(50f, player.Vitals.HitPoints);
        game.Host.Run(3f);
        Assert.Equal(100f, player.Vitals.HitPoints, 0);
    }

    [Fact]
    public void The_dev_cheats_exist_only_in_a_dev_run_and_reach_the_end_panels()
    {
        // The plain mission is disposed at the end of this block, before the dev one starts.
        using (var plain = GameHost.InMission(1))
        {
            Assert.False(plain.Runtime.Input.IsKnown("Dev Kill Player"));
            Assert.Null(plain.Runtime.FindComponent<DevCheats>());
        }
        using var game = GameHost.InMission(1, dev: true);
        game.Runtime.Input.Press("Dev God Mode");
        game.Host.Step(2);
        Assert.True(game.Mission.Player!.Vitals.Invulnerable);
        for (int i = 0; i < 3; i++)
        {
            // Each press gets steps of its own, so that three presses register as three kills.
            game.Runtime.Input.Press("Dev Report Kill");
            game.Host.Step(2);
        }
        Assert.Equal(3, game.Mission.Kills);
        // God mode was switched on above, so this press has to end the mission in spite of it.
        game.Runtime.Input.Press("Dev Kill Player");
        game.Host.Run(1f);
        Assert.True(game.IsShown("levelFailPanel"));
    }

    [Fact]
    public void Hunger_rises_every_interval_and_a_full_meter_starves_the_player()
    {
        var (game, player) = Mission();
        using var _ = game;
        Assert.False(game.IsShown("HungerText"));
        player.Vitals.Retune(player.Vitals.Info with { UsePlayerHunger = true });
        // Just past one hunger interval, so exactly one point has been added.
        game.Host.Run(7.1f);
        Assert.Equal(1f, player.Vitals.HungerPoints);
        Assert.True(game.IsShown("HungerText"));

        // Far more than the meter holds: the result is cut to MaxHungerPoints, which is the state
        // that starts costing health.
        player.Vitals.UpdateHunger(200f);
        Assert.Equal(player.Vitals.Info.MaxHungerPoints, player.Vitals.HungerPoints);
        game.Host.Run(3.1f);
        Assert.True(player.Vitals.HitPoints < 100f, "a starving player loses health");
        Assert.Equal(PlayerVitals.Red, player.Vitals.HungerTexts[0]!.HealthGui!.Color);
    }
}
