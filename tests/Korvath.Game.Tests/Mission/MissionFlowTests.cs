/*
 * Plays missions in a GameHost and checks what pausing, losing the window, adverts, restarting and
 * leaving do to the panels, the time scale, the pointer and the stored profile. Each test builds
 * and disposes its own host, so no state passes from one to the next. Input and clicks are
 * injected first, and Host.Step or Host.Run then advances the frames where the game has to notice
 * them. A time scale of 0 or 1 tells a stopped mission from a running one.
 */
using Korvath.Game.Content;
using Korvath.Game.Combat;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

/// <summary>Pausing, resuming and leaving a mission, with the pointer captured only while it is played.</summary>
public class MissionFlowTests
{
    [Fact]
    public void Escape_pauses_and_resumes_and_the_pointer_is_free_only_while_paused()
    {
        using var game = GameHost.InMission(2);
        // A frame runs before the pointer is checked, so the test sees the mission in play and not
        // just built.
        game.Host.Step();
        Assert.True(game.Runtime.Input.CursorLocked);

        game.PressBackKey();
        Assert.True(game.IsShown("pausePanel"));
        Assert.False(game.IsShown("uiCanvas"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.Input.CursorLocked);
        Assert.True(game.Runtime.Input.CursorVisible);

        // The same key closes the panel, and it has to work with the time scale at 0. No Step
        // follows it, so the helper must return with the change already applied.
        game.PressBackKey();
        Assert.False(game.IsShown("pausePanel"));
        Assert.True(game.IsShown("uiCanvas"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Input.CursorLocked);
    }

    [Fact]
    public void The_pad_B_button_crouches_while_playing_and_closes_the_pause_panel()
    {
        using var game = GameHost.InMission(2);
        var pad = game.Runtime.Input;
        pad.SetGamepadConnected(true);
        // While the mission is played, holding B must read as the Crouch button and must not touch
        // the pause panel.
        pad.SetGamepadButton(Engine.Input.GamepadButton.B, true);
        game.Host.Step();
        Assert.False(game.IsShown("pausePanel"));
        Assert.True(pad.GetButton(Korvath.Game.Player.InputNames.Crouch));
        // B is let go for a frame, so that pressing it later over the pause panel counts as a new
        // press and not as the old one still held.
        pad.SetGamepadButton(Engine.Input.GamepadButton.B, false);
        game.Host.Step();

        game.PressBackKey();
        Assert.True(game.IsShown("pausePanel"));
        // With the panel open the same button now closes it, which shows that its meaning depends
        // on whether the mission is paused.
        pad.SetGamepadButton(Engine.Input.GamepadButton.B, true);
        game.Host.Step();
        Assert.False(game.IsShown("pausePanel"));
    }

    [Fact]
    public void Losing_the_window_pauses_the_mission()
    {
        using var game = GameHost.InMission(2);
        // Only the loss of focus is injected; the frame after it is where the mission reacts and
        // pauses.
        game.Runtime.Input.FocusLost();
        game.Host.Step();
        Assert.True(game.IsShown("pausePanel"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Click("ResumeButton");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Restart_plays_the_same_level_again_without_spending_energy()
    {
        // Energy is seeded before the mission is built, so any cost of the restart would show as
        // less than 7 at the end.
        using var game = GameHost.InMission(12, s => s.SetInt("ENERGY", 7));
        // One kill is counted first, so that a count of 0 after the restart proves the mission
        // began afresh.
        game.Mission.OnEnemyKilled();
        game.PressBackKey();
        game.Click("RestartButton");
        Assert.True(game.IsShown("loadingPanel"));
        // The click only brings up the loading panel, so 0.3 s is run to let the level open again
        // before its state is read.
        game.Host.Run(0.3f);

        Assert.Equal(0, game.Mission.Kills);
        Assert.True(game.Runtime.Find("Level12") != null);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(7, game.Store.GetInt("ENERGY"));
    }

    [Fact]
    public void Next_after_a_win_opens_the_menu_on_the_mode_list()
    {
        using var game = GameHost.InMission(1);
        // Three kills are the whole target of level 1, so the third one wins it.
        for (int i = 0; i < 3; i++) game.Mission.OnEnemyKilled();
        // The success panel and its Next button come 2 s after the winning kill, and 2.1 s carries
        // the run just past that.
        game.Host.Run(2.1f);
        game.Click("NextButton");
        game.Host.Run(1.5f);

        Assert.True(game.Host.Scenes.IsOpen(SceneNames.MainMenu));
        Assert.False(game.Host.Scenes.IsOpen(SceneNames.Game));
        Assert.True(game.IsShown("modeSelectionPanel"));
        // The flag must not be left set once the menu has opened on the mode list.
        Assert.Equal(0, game.Store.GetInt("NEXTBUTTONPRESSED"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_menu_button_of_the_failure_panel_returns_to_the_main_menu()
    {
        using var game = GameHost.InMission(1);
        // 1000 points of damage kill the player at once, and 0.6 s is enough for the failure panel
        // to come up.
        game.Mission.Player!.Vitals.ApplyDamage(new Damage(1000f));
        game.Host.Run(0.6f);
        game.Click("MainMenuButton");
        game.Host.Run(1.5f);
        Assert.True(game.Host.Scenes.IsOpen(SceneNames.MainMenu));
        Assert.False(game.Runtime.Input.CursorLocked);
    }

    [Fact]
    public void An_advert_over_the_mission_stops_its_time_and_frees_the_pointer_until_it_closes()
    {
        using var game = GameHost.InMission(3);
        // The video is initialized and given 0.1 s before it is shown, so that there is an advert
        // to open.
        game.Ads.InitializeVideo("game", true, "video");
        game.Host.Run(0.1f);
        game.Ads.ShowVideo(null, null);
        game.Host.Step(2);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.Input.CursorLocked);
        // An advert stops the time by itself, without the pause panel, so closing it can return
        // straight to play.
        Assert.False(game.IsShown("pausePanel"));

        game.Ads.Abandon();
        game.Host.Step(2);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Input.CursorLocked);
    }

    /// <summary>
    /// Focus is lost while the advert already holds the mission. If it comes back before the advert
    /// closes, play resumes at time scale 1 with the pointer locked; if not, the pause panel takes
    /// over from the advert and the time stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_window_lost_during_the_opening_advert_pauses_the_mission_only_if_still_away_when_it_closes(bool focusBack, bool paused)
    {
        using var game = GameHost.InMission(3);
        game.Ads.InitializeVideo("game", true, "video");
        game.Host.Run(0.1f);
        game.Ads.ShowVideo(null, null);
        game.Host.Step(2);
        game.Runtime.Input.FocusLost();
        game.Host.Step(2);
        if (focusBack) game.Runtime.Input.FocusGained();
        game.Host.Step(2);
        game.Ads.Abandon();
        game.Host.Step(2);
        Assert.Equal(paused, game.IsShown("pausePanel"));
        Assert.Equal(paused ? 0f : 1f, game.Runtime.Time.TimeScale);
        Assert.Equal(!paused, game.Runtime.Input.CursorLocked);
    }

    [Fact]
    public void Crouching_lowers_the_view_and_standing_raises_it_again()
    {
        using var game = GameHost.InMission(1);
        // Half a second lets the player and the camera settle, since the height read next is the
        // measure for both later checks.
        game.Host.Run(0.5f);
        var rig = game.Runtime.Find("CameraRig")!.Transform;
        float standing = rig.Position.Y;
        // A single press crouches and the next one stands up again, so nothing is held during the
        // second that follows each.
        game.Runtime.Input.Press("Crouch");
        game.Host.Run(1f);
        Assert.True(game.Mission.Player!.Walker!.Crouched);
        Assert.True(rig.Position.Y < standing - 0.6f, $"crouched eye {rig.Position.Y} against {standing}");
        game.Runtime.Input.Press("Crouch");
        game.Host.Run(1f);
        Assert.Equal(standing, rig.Position.Y, 2);
    }

    /// <summary>
    /// Mode 0 with level 0 selects nothing, and mode 7 lies beyond the three modes. Level 5 does
    /// exist, but levels are numbered through all modes and mode 2 holds 11 to 20, so that pair
    /// names nothing playable either.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    [InlineData(2, 5)]
    public void A_profile_naming_no_playable_level_sends_the_player_back_to_the_menu(int mode, int level)
    {
        // The host opens the game scene directly with the bad profile, so it is the mission itself
        // that has to send the player back.
        using var game = new GameHost(s =>
        {
            s.SetInt("SELECTEDMODEINDEX", mode);
            s.SetInt("SELECTEDLEVELINDEX", level);
        }, firstScene: SceneNames.Game);
        game.Host.Run(1.5f);
        Assert.True(game.Host.Scenes.IsOpen(SceneNames.MainMenu));
        Assert.Contains(game.Host.LogLines, l => l.Contains("back to the main menu"));
    }

    [Fact]
    public void A_player_who_falls_out_of_the_level_dies()
    {
        using var game = GameHost.InMission(1);
        var player = game.Mission.Player!;
        // The player is put far outside the level with no ground below, and the 5 s must cover the
        // fall, the death and the failure panel.
        player.MoveTo(new System.Numerics.Vector3(500f, 0f, 500f));
        game.Host.Run(5f);
        Assert.True(player.IsDead);
        Assert.True(game.IsShown("levelFailPanel"));
    }

    [Fact]
    public void The_mission_opens_by_naming_its_level_and_the_banner_fades_away()
    {
        // The title is read before any time has run, while the banner is still up.
        using var game = GameHost.InMission(14);
        var title = game.Runtime.Find("MissionIntro")!.Transform.Find("Title")!.SceneObject.GetComponent<Korvath.Engine.UI.Label>()!;
        Assert.Equal("LEVEL 14 · SIGNAL RIDGE", title.Text);
        game.Host.Run(5f);
        Assert.False(game.IsShown("MissionIntro"));
    }

    [Fact]
    public void The_pause_panel_sets_the_look_speed_and_invert_and_the_profile_keeps_them()
    {
        using var game = GameHost.InMission(1);
        game.PressBackKey();
        game.Click("SensitivityUp");
        game.Click("SensitivityUp");
        Assert.Equal(120, game.Store.GetInt("input.look.sensitivity"));
        // The stored value is a percentage of a mouse factor of 0.04, so 120 gives 0.04 × 1.2 =
        // 0.048.
        Assert.Equal(0.04f * 1.2f, game.Runtime.Input.MouseSensitivity, 5);
        game.Click("InvertLook");
        Assert.Equal(1, game.Store.GetInt("input.look.invert"));
        Assert.True(game.Mission.Player!.MouseLook!.InvertVerticalLook);
        var speed = game.Runtime.Find("LookSpeed")!.Transform.Find("Text")!.SceneObject.GetComponent<Korvath.Engine.UI.Label>()!;
        Assert.Equal("LOOK SPEED  120%", speed.Text);

        // This checks the lower end: twenty clicks down must leave the value at 20, not at zero or
        // below.
        for (int i = 0; i < 20; i++) game.Click("SensitivityDown");
        Assert.Equal(20, game.Store.GetInt("input.look.sensitivity"));
    }

    [Fact]
    public void Inverted_look_turns_the_view_down_when_the_mouse_goes_up()
    {
        // Invert is set in the profile before the mission is built, so the look has to read it at
        // the start, without the pause panel.
        using var game = GameHost.InMission(1, s => s.SetInt("input.look.invert", 1));
        game.Host.Run(0.5f);
        game.Runtime.Input.InjectAxis("Joystick Look Y", 0.8f);
        game.Host.Run(0.3f);
        // A negative pitch is a view turned down; the same positive axis value would raise it if
        // the setting were ignored.
        Assert.True(game.Mission.Player!.MouseLook!.Pitch < -1f);
    }

    [Fact]
    public void The_stamina_bar_shows_while_a_sprint_spends_stamina_and_hides_once_it_has_refilled()
    {
        using var game = GameHost.InMission(1);
        Assert.False(game.IsShown("StaminaBar"));
        // Sprint spends stamina only on the move here, so Forward is held with it.
        game.Runtime.Input.Hold("Sprint", true);
        game.Runtime.Input.Hold("Forward", true);
        game.Host.Run(1f);
        Assert.True(game.IsShown("StaminaBar"));
        game.Runtime.Input.Hold("Sprint", false);
        game.Runtime.Input.Hold("Forward", false);
        // The bar hides when stamina is full again, not when the sprint ends, so the run is long
        // enough for the refill.
        game.Host.Run(3.5f);
        Assert.False(game.IsShown("StaminaBar"));
    }
}
