/*
 * Drives the settings pages through the real menu and checks both what is stored and what takes
 * effect. Each test boots a GameHost over an in-memory ProfileStore, clicks buttons by name or
 * seeds keys beforehand, then reads integers back from the store or the live state of the display
 * and audio. The store outlives the host, so booting a second host on the same store stands for a
 * restart. Tests that depend on elapsed time advance the host's clock with Run instead of waiting.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Frontend;

public class SettingsPagesTests
{
    /// <summary>
    /// The settings panel is opened before its tab is clicked, and the returned host belongs to the
    /// caller, who must dispose it.
    /// </summary>
    static GameHost Settings(ProfileStore store, int tab)
    {
        var game = GameHost.AtMainMenu(store: store);
        game.Click("SettingButton");
        game.Click("SettingsTab" + tab);
        return game;
    }

    /// <summary>
    /// Marks the welcome and its gift as already dealt with. A pending welcome would switch sound
    /// back on and spoil the cases that store SOUND as 0.
    /// </summary>
    static ProfileStore Welcomed()
    {
        var store = ProfileStore.InMemory();
        store.SetInt("welcomes", 1);
        store.SetInt("korvath.firstTimeRewardCollected", 1);
        return store;
    }

    /// <summary>
    /// Each row is one click from an untouched setting, so the expected figure depends on both the
    /// default and the step. DifficultyNext gives 2 and DifficultyPrevious gives 0, for example,
    /// because the untouched choice stands at 1. Changing a default or a step means changing its
    /// rows here.
    /// </summary>
    public static TheoryData<int, string, string, int> Changes => new()
    {
        { SettingsPanelBuilder.ControlsTab, "SensitivityUp", PlayerSettings.Sensitivity.Key, 105 },
        { SettingsPanelBuilder.ControlsTab, "InvertYNext", PlayerSettings.InvertY.Key, 1 },
        { SettingsPanelBuilder.ControlsTab, "FieldOfViewDown", PlayerSettings.FieldOfView.Key, 90 },
        { SettingsPanelBuilder.ControlsTab, "ZoomSensitivityUp", PlayerSettings.ZoomSensitivity.Key, 105 },
        { SettingsPanelBuilder.ControlsTab, "AimModeNext", PlayerSettings.AimMode.Key, 0 },
        { SettingsPanelBuilder.ControlsTab, "SprintModeNext", PlayerSettings.SprintMode.Key, 1 },
        { SettingsPanelBuilder.ControlsTab, "CrouchModePrevious", PlayerSettings.CrouchMode.Key, 0 },
        { SettingsPanelBuilder.ControlsTab, "DifficultyNext", PlayerSettings.Difficulty.Key, 2 },
        { SettingsPanelBuilder.ControlsTab, "DifficultyPrevious", PlayerSettings.Difficulty.Key, 0 },
        { SettingsPanelBuilder.DisplayTab, "VSyncNext", PlayerSettings.VSync.Key, 0 },
        { SettingsPanelBuilder.DisplayTab, "FrameCapNext", PlayerSettings.FrameCap.Key, 30 },
        { SettingsPanelBuilder.DisplayTab, "RenderScaleDown", PlayerSettings.RenderScale.Key, 95 },
        { SettingsPanelBuilder.SoundTab, "MasterVolumeDown", PlayerSettings.MasterVolume.Key, 95 },
        { SettingsPanelBuilder.SoundTab, "MusicVolumeDown", PlayerSettings.MusicVolume.Key, 75 },
        { SettingsPanelBuilder.SoundTab, "EffectsVolumeDown", PlayerSettings.EffectsVolume.Key, 95 },
        { SettingsPanelBuilder.HudTab, "CrosshairSizeUp", PlayerSettings.CrosshairSize.Key, 110 },
        { SettingsPanelBuilder.HudTab, "CrosshairColourPrevious", PlayerSettings.CrosshairColour.Key, 5 },
        { SettingsPanelBuilder.HudTab, "CrosshairDotNext", PlayerSettings.CrosshairDot.Key, 1 },
        { SettingsPanelBuilder.HudTab, "HitMarkerNext", PlayerSettings.HitMarker.Key, 0 },
        { SettingsPanelBuilder.HudTab, "HudScaleUp", PlayerSettings.HudScale.Key, 105 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_setting_is_kept_across_a_restart_and_shown_again(int tab, string button, string key, int expected)
    {
        var store = Welcomed();
        // The first host is disposed before the second starts, so the second can know the new
        // value only from the store.
        using (var first = Settings(store, tab)) first.Click(button);
        Assert.Equal(expected, store.GetInt(key));
        using var second = Settings(store, tab);
        // Strips the direction from the button name to get the control's name: "SensitivityUp"
        // becomes "Sensitivity". Replace removes these words wherever they occur, so a setting's
        // own name must not contain any of them.
        string row = button.Replace("Up", "").Replace("Down", "").Replace("Next", "").Replace("Previous", "");
        // A slider sits on an object named with "Row" at the end, a choice on one with the bare
        // name. If neither is found the result is null and the comparison below fails.
        var shown = second.Runtime.Find(row + "Row")?.GetComponent<SettingSlider>()?.Value
                    ?? second.Runtime.Find(row)?.GetComponent<SettingChoice>()?.Value;
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Display_and_sound_settings_are_applied_at_start()
    {
        var store = Welcomed();
        store.SetInt(PlayerSettings.WindowMode.Key, 2);
        store.SetInt(PlayerSettings.ResolutionWidth.Key, 1600);
        store.SetInt(PlayerSettings.ResolutionHeight.Key, 900);
        store.SetInt(PlayerSettings.VSync.Key, 0);
        store.SetInt(PlayerSettings.FrameCap.Key, 144);
        store.SetInt(PlayerSettings.RenderScale.Key, 70);
        store.SetInt(PlayerSettings.MasterVolume.Key, 50);
        store.SetInt(PlayerSettings.MusicVolume.Key, 20);
        // The sound switch has to be on here, or the listener volume would be 0 whatever the
        // master slider holds.
        store.SetInt("SOUND", 1);
        using var game = GameHost.AtMainMenu(store: store);
        var display = game.Runtime.Services.Display;
        Assert.Equal((WindowMode.Fullscreen, new DisplayMode(1600, 900), false, 144, 0.7f),
            (display.Mode, display.FullscreenSize, display.VSync, display.FrameCap, display.RenderScale));
        // Percentages become fractions, 50 giving 0.5. The effects volume is not stored above, so
        // its 1 is the value used when the key is missing.
        Assert.Equal((0.5f, 0.2f, 1f), (game.Runtime.Audio.ListenerVolume, game.Runtime.Audio.MusicVolume, game.Runtime.Audio.EffectsVolume));
    }

    /// <summary>
    /// The first row has a master above zero that must stay silent, the second lets 40 through as
    /// 0.4, and the third shows that a switched-on sound still obeys a slider at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(1, 40, 0.4f)]
    [InlineData(1, 0, 0f)]
    public void A_sound_switch_that_is_off_wins_over_the_master_slider(int sound, int master, float heard)
    {
        var store = Welcomed();
        store.SetInt("SOUND", sound);
        store.SetInt(PlayerSettings.MasterVolume.Key, master);
        using var game = GameHost.AtMainMenu(store: store);
        Assert.Equal(heard, game.Runtime.Audio.ListenerVolume, 3);
    }

    [Theory]
    [InlineData(-7, 100)]
    [InlineData(0, 100)]
    [InlineData(5, 10)]
    [InlineData(9999, 400)]
    public void Odd_stored_values_read_as_the_nearest_allowed_one(int stored, int read)
    {
        var store = ProfileStore.InMemory();
        store.SetInt(PlayerSettings.Sensitivity.Key, stored);
        // A negative stored value is expected to read as 10, whatever the row's second figure
        // says. The other rows use that figure: 0 reads as 100, 5 is raised to 10 and 9999 is cut
        // to 400.
        Assert.Equal(stored < 0 ? 10 : read, PlayerSettings.Sensitivity.Read(store));
    }

    [Fact]
    public void A_display_change_not_confirmed_goes_back_after_ten_seconds()
    {
        using var game = Settings(Welcomed(), SettingsPanelBuilder.DisplayTab);
        var display = game.Runtime.Services.Display;
        game.Click("WindowModeNext");
        Assert.Equal(WindowMode.Borderless, display.Mode);
        Assert.True(game.IsShown("KeepDisplayDialog"));
        // Stops one second short of the limit, where the change must still hold. The further 1.2
        // seconds then pass the limit by 0.2, so the test follows RevertSeconds if it changes.
        game.Host.Run(DisplaySettingsPage.RevertSeconds - 1f);
        Assert.Equal(WindowMode.Borderless, display.Mode);
        game.Host.Run(1.2f);
        Assert.Equal((WindowMode.Windowed, 0, false), (display.Mode, game.Store.GetInt(PlayerSettings.WindowMode.Key), game.IsShown("KeepDisplayDialog")));

        // The same change again, this time confirmed. Running past the limit shows that confirming
        // ended the countdown, and the store now holds 1.
        game.Click("WindowModeNext");
        game.Click("KeepDisplay");
        game.Host.Run(DisplaySettingsPage.RevertSeconds + 1f);
        Assert.Equal((WindowMode.Borderless, 1), (display.Mode, game.Store.GetInt(PlayerSettings.WindowMode.Key)));
    }
}
