/*
 * Checks that player settings reach the camera, the controls and the HUD of a mission, whether
 * they are in the profile beforehand or changed in the pause panel. Most tests seed the profile
 * before GameHost.InMission builds the mission, then inject input and read the player's
 * components. PressLatchTests tries the hold, toggle and both modes on a PressLatch alone, with no
 * game around it.
 */
using Korvath.Engine.Core;
using Korvath.Game.Mission;
using Korvath.Game.Player;
using Korvath.Game.Profile;

namespace Korvath.Game.Tests.Mission;

public class PlayerSettingsInMissionTests
{
    [Fact]
    public void The_field_of_view_setting_reaches_the_camera_and_sprinting_stays_ten_degrees_wider()
    {
        // The fixed yard leaves room to sprint ahead for the whole second and a half.
        using var game = GameHost.InMission(1, s => s.SetInt(PlayerSettings.FieldOfView.Key, 106), content: Korvath.Game.Tests.Player.WalkerLevels.Content);
        var player = game.Mission.Player!;
        // The profile keeps a horizontal angle for a 4:3 picture while the camera takes a vertical
        // one, so the expected value has to be converted first.
        float expected = FieldOfViewMath.VerticalFromHorizontal43(106f);
        game.Host.Run(1f);
        Assert.Equal(expected, player.MainCamera!.FieldOfView, 1);
        Assert.Equal(expected + 10f, player.Ironsights!.SprintFov, 3);

        game.Runtime.Input.Hold(InputNames.Forward, true);
        game.Runtime.Input.Hold(InputNames.Sprint, true);
        game.Host.Run(1.5f);
        Assert.True(player.Walker!.SprintActive);
        // The camera moves towards the sprint view over time, so after 1.5 s it is compared only
        // to the whole degree.
        Assert.Equal(expected + 10f, player.MainCamera.FieldOfView, 0);
    }

    [Fact]
    public void A_profile_that_never_set_the_view_keeps_the_tuned_75()
    {
        using var game = GameHost.InMission(1);
        game.Host.Run(1f);
        Assert.Equal(75f, game.Mission.Player!.MainCamera!.FieldOfView, 2);
        // The tuned 75 is a vertical angle. As a 4:3 horizontal one it is about 91.3 degrees,
        // which rounds to 91.
        Assert.Equal(91f, FieldOfViewMath.Horizontal43FromVertical(75f), 0);
    }

    [Fact]
    public void Settings_changed_in_the_pause_panel_take_hold_at_once()
    {
        using var game = GameHost.InMission(1);
        game.Click("PauseButton");
        game.Click("PauseSettingsButton");
        Assert.True(game.IsShown("settingPanel"));
        // The three settings are changed with the mission still paused and are read before it
        // resumes, so none of them may wait for a restart or for play to go on.
        game.Click("AimModePrevious");
        game.Click("InvertYNext");
        game.Click("SensitivityUp");
        var player = game.Mission.Player!;
        Assert.Equal(ZoomMode.Toggle, player.Ironsights!.ZoomMode);
        var look = player.Ironsights.MouseLook!;
        Assert.True(look.InvertVerticalLook);
        Assert.Equal(105, game.Store.GetInt(SmoothMouseLook.SensitivityKey));
        // Back leaves only the settings and returns to the pause panel; it does not resume the
        // mission.
        game.PressBackKey();
        Assert.True(game.IsShown("pausePanel"));
        Assert.False(game.IsShown("settingPanel"));
    }

    [Fact]
    public void Losing_the_window_pauses_a_running_mission_and_does_nothing_in_the_menu()
    {
        // The block disposes the mission's host before the one for the menu is built.
        using (var game = GameHost.InMission(1))
        {
            game.Host.Run(0.5f);
            game.Runtime.Input.FocusLost();
            game.Host.Step();
            Assert.True(game.IsShown("pausePanel"));
            Assert.Equal(0f, game.Runtime.Time.TimeScale);
            Assert.False(game.Runtime.Input.CursorLocked);
        }
        using var menu = GameHost.AtMainMenu(s => s.SetInt("welcomes", 1));
        menu.Runtime.Input.FocusLost();
        menu.Host.Step(2);
        // In the menu a lost window must not act like the back key, so no quit question opens and
        // time keeps running.
        Assert.False(menu.IsShown("quitPanel"));
        Assert.Equal(1f, menu.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Sprint_by_toggle_keeps_running_after_the_key_is_let_go()
    {
        using var game = GameHost.InMission(1, s => s.SetInt(PlayerSettings.SprintMode.Key, 1));
        var walker = game.Mission.Player!.Walker!;
        game.Runtime.Input.Hold(InputNames.Forward, true);
        game.Host.Run(0.3f);
        // Press is used and not Hold, so the key is no longer down during the second in which the
        // sprint must last.
        game.Runtime.Input.Press(InputNames.Sprint);
        game.Host.Run(1f);
        Assert.True(walker.SprintActive);
        // Stopping ends the toggled sprint. Walking forward again must not bring it back without a
        // new press.
        game.Runtime.Input.Hold(InputNames.Forward, false);
        game.Host.Run(0.5f);
        game.Runtime.Input.Hold(InputNames.Forward, true);
        game.Host.Run(0.5f);
        Assert.False(walker.SprintActive);
    }

    [Fact]
    public void Crouch_by_hold_crouches_only_while_held()
    {
        // 0 selects crouching by hold, so the state has to follow the key both down and up.
        using var game = GameHost.InMission(1, s => s.SetInt(PlayerSettings.CrouchMode.Key, 0));
        var walker = game.Mission.Player!.Walker!;
        game.Host.Run(1f);
        game.Runtime.Input.Hold(InputNames.Crouch, true);
        game.Host.Run(0.3f);
        Assert.True(walker.Crouched);
        game.Runtime.Input.Hold(InputNames.Crouch, false);
        game.Host.Run(1f);
        Assert.False(walker.Crouched);
    }

    [Fact]
    public void The_hud_settings_size_and_colour_the_crosshair_and_can_switch_the_hit_marker_off()
    {
        using var game = GameHost.InMission(1, s =>
        {
            s.SetInt(PlayerSettings.CrosshairSize.Key, 200);
            s.SetInt(PlayerSettings.CrosshairColour.Key, 1);
            s.SetInt(PlayerSettings.CrosshairDot.Key, 1);
            s.SetInt(PlayerSettings.HitMarker.Key, 0);
            s.SetInt(PlayerSettings.HudScale.Key, 150);
        });
        game.Host.Step();
        var player = game.Mission.Player!;
        var crosshair = game.Runtime.Find("Crosshair")!.GetComponent<Korvath.Engine.UI.Image>()!;
        Assert.Equal(68f, Korvath.Engine.UI.UIRect.Of(crosshair.SceneObject).SizeDelta.X, 3);
        Assert.Equal(HudPreferences.CrosshairColours[1], crosshair.Color);
        Assert.Null(player.HitMarkerImage);
        // A hit is reported although there is no marker image, so this must neither throw nor
        // create a HitMarker object.
        player.UpdateHitTime();
        game.Host.Step();
        Assert.Null(game.Runtime.Find("HitMarker"));
        // The HUD scale is stored as a percentage, so 150 becomes a factor of 1.5.
        Assert.Equal(1.5f, Korvath.Engine.UI.UIRect.Of(game.Runtime.Find("PlayerCard")!).Scale);
    }
}

public class PressLatchTests
{
    /// <summary>
    /// Hold follows the key, and Toggle flips on each new press, so the second press in "10010"
    /// turns it off. Both depends on the 0.4 s limit: in "1000" the key is let go after 0.1 s and
    /// the state stays on, while in "1111110" it is let go after 0.6 s and the state ends with it.
    /// </summary>
    [Theory]
    // held per step, one step = 0.1 s; the state after the last step
    [InlineData(ZoomMode.Hold, "1110", false)]
    [InlineData(ZoomMode.Hold, "1111", true)]
    [InlineData(ZoomMode.Toggle, "1000", true)]
    [InlineData(ZoomMode.Toggle, "10010", false)]
    [InlineData(ZoomMode.Both, "1000", true)]
    [InlineData(ZoomMode.Both, "1111110", false)]
    public void Hold_toggle_and_both(ZoomMode mode, string steps, bool after)
    {
        var latch = new PressLatch();
        bool state = false;
        // The latch compares each step with the ones before it, so the steps go through one
        // instance in order with rising times, and only the last result is kept.
        for (int i = 0; i < steps.Length; i++) state = latch.Update(steps[i] == '1', i * 0.1, mode, 0.4f);
        Assert.Equal(after, state);
    }
}
