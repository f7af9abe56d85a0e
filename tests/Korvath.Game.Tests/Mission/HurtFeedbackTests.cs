/*
 * Plays missions headless and checks the feedback around damage and the mission's start: the
 * failure panel, hit markers, red edge, low-health effects, held fire, title and help line. Each
 * test starts its own mission, then alternates a change (damage, health, input) with a run of game
 * time before it reads the result. The order matters, since the effects fade or switch with time,
 * and a reading is only meaningful at its own moment.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Combat;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Mission;

/// <summary>What the player is told about the hits he takes, and the first moments and last panels of a mission.</summary>
public class HurtFeedbackTests
{
    /// <summary>Found shown or hidden: the failure panel's buttons are laid out before it opens.</summary>
    static SceneObject Object(GameHost game, string name) => game.Runtime.AllObjects().First(o => o.Name == name);

    /// <summary>The failure panel's TRY AGAIN (the pause panel has a restart button of the same name).</summary>
    static SceneObject TryAgain(GameHost game) =>
        game.Runtime.AllObjects().First(o => o.Name == "RestartButton" && o.Transform.IsChildOf(Object(game, "levelFailPanel").Transform));

    /// <summary>As the desktop feeds a held left button: nothing while the pointer is captured, then down where it is once freed.</summary>
    static void FeedHeldButton(GameHost game, Vector2 at, bool down)
    {
        // Clearing rather than sending "up" means the UI sees no pointer at all during capture;
        // the press first reaches it when the cursor is freed, already down over the button.
        if (game.Runtime.Input.CursorLocked) game.Runtime.UI.ClearPointer();
        else game.Runtime.UI.SetPointer(at.X, at.Y, down);
    }

    /// <summary>
    /// Covers a release soon after the panel opens and a late one. Neither the held press nor its
    /// release may start the restart, which would show the loading panel.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_fire_button_held_through_death_does_not_press_try_again(float heldAfterPanel)
    {
        using var game = GameHost.InMission(1);
        // Offline no advert comes over the panel: the button lies bare under the pointer.
        game.Host.Reachability.IsReachable = false;
        // The button's centre is read while its panel is still hidden, so the pointer can rest on
        // that spot from the first frame.
        var button = TryAgain(game);
        var restart = UIRect.Of(button).Rect.Center;
        game.Mission.Player!.Vitals.ApplyDamage(new Damage(1000f));
        float panelAt = -1f;
        for (float t = 0f; t < 3f; t += game.Host.FrameTime)
        {
            if (panelAt < 0f && game.IsShown("levelFailPanel")) panelAt = t;
            // The button stays down until the panel appears, then for heldAfterPanel seconds more:
            // a panel seen at 0.5 s with 0.3 s of holding gives a release at 0.8 s, well inside
            // the 3 s loop.
            bool held = panelAt < 0f || t < panelAt + heldAfterPanel;
            FeedHeldButton(game, restart, held);
            game.Host.Step();
        }

        Assert.True(panelAt > 0f, "the failure panel opened");
        Assert.True(game.IsShown("levelFailPanel"));
        Assert.False(game.IsShown("loadingPanel"));
        // The panel asked for the pointer to go off its buttons, onto its title.
        var placed = game.Runtime.UI.TakePointerPlacement();
        Assert.NotNull(placed);
        // The requested pointer position must lie outside the button, or the next click would land
        // on it by accident.
        Assert.False(UIRect.Of(button).Rect.Contains(placed!.Value));
        // A deliberate click afterwards still works.
        game.Runtime.UI.SetPointer(restart.X, restart.Y, true);
        // Down and up each need a frame of their own for the UI to see a full click.
        game.Host.Step();
        game.Runtime.UI.SetPointer(restart.X, restart.Y, false);
        game.Host.Step();
        Assert.True(game.IsShown("loadingPanel"));
    }

    /// <summary>
    /// Bearings are degrees from the view's heading, positive to the right. The cases take in both
    /// sides, behind, and a diagonal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, -90f)]
    [InlineData(150f, 150f)]
    [InlineData(180f, 180f)]
    public void A_shot_is_marked_on_the_side_it_came_from_and_the_mark_fades(float shooterBearing, float shown)
    {
        using var game = GameHost.InMission(2);
        var vitals = game.Mission.Player!.Vitals;
        var markers = game.Runtime.Find("gamePlayPanel")!.GetComponent<DamageMarkers>()!;
        var eye = game.Runtime.Rendering.MainCamera!.Transform;
        var ahead = Vector3.Normalize(new Vector3(eye.Forward.X, 0f, eye.Forward.Z));
        // A positive turn about Y runs to the left, so the sign is flipped: facing -Z, a bearing
        // of 90 puts the shooter on +X, the player's right.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -shooterBearing * MathF.PI / 180f);
        var shooter = eye.Position + Vector3.Transform(ahead, turn) * 12f;

        vitals.ApplyDamage(new Damage(5f, shooter, Kind: DamageKind.Shot));
        game.Host.Step();
        Assert.Equal(1, markers.Showing);
        float bearing = markers.Bearing(0);
        // Compares angles round the circle: -180 against 180 differs by -360, which the remainder
        // brings to 0, where plain subtraction would fail.
        Assert.True(MathF.Abs(MathF.IEEERemainder(bearing - shown, 360f)) < 1f, $"marked at {bearing}°, expected {shown}°");

        game.Host.Run(1.3f);
        Assert.Equal(0, markers.Showing);
    }

    /// <summary>
    /// This damage is built with an amount and no position, so there is no direction to mark.
    /// </summary>
    [Fact]
    public void A_hit_with_no_place_of_its_own_shows_no_marker()
    {
        using var game = GameHost.InMission(2);
        var markers = game.Runtime.Find("gamePlayPanel")!.GetComponent<DamageMarkers>()!;
        game.Mission.Player!.Vitals.ApplyDamage(new Damage(5f));
        game.Host.Step();
        Assert.Equal(0, markers.Showing);
    }

    /// <summary>
    /// Hits of 15 land every 0.1 s for about 3 s. After each one the edge must still be visible yet
    /// within the configured ceiling, so repeated hits can't add up past it.
    /// </summary>
    [Fact]
    public void Steady_fire_keeps_a_red_edge_never_a_red_screen_and_it_clears_when_the_hits_stop()
    {
        using var game = GameHost.InMission(2);
        var vitals = game.Mission.Player!.Vitals;
        // Thirty hits total 450 damage; invulnerability keeps the player from dying midway while
        // the hits still feed the edge.
        vitals.SetInvulnerable(true);
        var pain = Object(game, "PainFade");
        var fade = pain.GetComponent<PainFade>()!;
        Assert.Equal(ImageShape.Vignette, pain.GetComponent<Image>()!.Shape);
        float most = game.Runtime.Content().Mission.Feedback.VignetteMost;
        for (int i = 0; i < 30; i++)
        {
            vitals.ApplyDamage(new Damage(15f, Vector3.Zero, Kind: DamageKind.Shot));
            game.Host.Run(0.1f);
            Assert.InRange(fade.Strength, 0.05f, most);
        }
        Assert.True(fade.Strength > 0.5f * most, "steady fire holds the edge up");
        game.Host.Run(1.5f);
        Assert.Equal(0f, fade.Strength);
    }

    /// <summary>
    /// Takes a healthy baseline first, so the later grey and heartbeats can only come from the drop
    /// to 10 points.
    /// </summary>
    [Fact]
    public void Below_the_low_health_mark_the_picture_greys_and_the_heart_beats_until_health_returns()
    {
        using var game = GameHost.InMission(2);
        var vitals = game.Mission.Player!.Vitals;
        var feedback = game.Runtime.Find("gamePlayPanel")!.GetComponent<LowHealthFeedback>()!;
        game.Host.Run(1f);
        Assert.Equal(1f, game.Runtime.Rendering.Saturation, 3);
        Assert.Equal(0, feedback.Beats);

        vitals.SetHitPoints(10f);
        game.Host.Run(2f);
        Assert.True(game.Runtime.Rendering.Saturation < 0.6f, $"saturation {game.Runtime.Rendering.Saturation}");
        // Two to four beats in 2 s means a pulse of one to two a second.
        Assert.InRange(feedback.Beats, 2, 4);

        vitals.SetHitPoints(80f);
        int beats = feedback.Beats;
        game.Host.Run(2f);
        Assert.True(game.Runtime.Rendering.Saturation > 0.97f);
        // The beat count is cumulative, so recovery shows as a count that stops growing, not one
        // that returns to zero.
        Assert.Equal(beats, feedback.Beats);
    }

    [Fact]
    public void Soldiers_hold_their_fire_for_the_first_moments_of_play()
    {
        using var game = GameHost.InMission(15, soldiers: true);
        // Soldiers are left out of test missions by default, so they are asked for here to have a
        // gun to fire.
        var gun = game.Runtime.AllObjects().Select(o => o.GetComponent<Korvath.Game.Enemies.NpcAttack>()).First(a => a != null)!;
        float grace = game.Runtime.Content().Mission.Feedback.SpawnGraceSeconds;
        Assert.True(game.Mission.HoldFire);
        // Fire is called directly, without waiting for a soldier to see the player; DoneShooting
        // staying true shows the call was refused.
        gun.Fire();
        Assert.True(gun.DoneShooting, "no burst begins in the grace");
        // The mission has already stepped a few frames, so running the whole grace from here
        // carries it past the end.
        game.Host.Run(grace);
        Assert.False(game.Mission.HoldFire);
        gun.Fire();
        Assert.False(gun.DoneShooting);
    }

    /// <summary>
    /// Samples at about 1.5 s and 2.5 s, either side of the change.
    /// </summary>
    [Fact]
    public void The_title_shrinks_to_a_banner_at_the_top_after_two_seconds()
    {
        using var game = GameHost.InMission(14);
        var intro = game.Runtime.Find("MissionIntro")!.GetComponent<MissionIntro>()!;
        float centreY = UIRect.Of(intro.SceneObject).Rect.Center.Y;
        game.Host.Run(1.5f);
        Assert.False(intro.IsBanner);
        Assert.True(game.IsShown("Subtitle"));
        game.Host.Run(1f);
        Assert.True(intro.IsBanner);
        Assert.False(game.IsShown("Subtitle"));
        // Screen Y grows downwards, so a smaller centre is higher; the title must rise by more
        // than 80.
        Assert.True(UIRect.Of(intro.SceneObject).Rect.Center.Y < centreY - 80f, "the banner stands near the top");
    }

    /// <summary>
    /// The key is tried from both starting states: it hides the line in mission 1 and brings it up
    /// in 2 and 15.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(15, false)]
    public void The_controls_line_shows_by_itself_in_the_first_mission_only_and_H_toggles_it(int level, bool shownAtStart)
    {
        using var game = GameHost.InMission(level);
        game.Host.Step();
        Assert.Equal(shownAtStart, game.IsShown("HelpText"));
        game.Runtime.Input.Press("Help");
        game.Host.Step();
        Assert.Equal(!shownAtStart, game.IsShown("HelpText"));
    }
}
