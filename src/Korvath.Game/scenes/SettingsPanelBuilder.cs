/*
 * Fills the settings panel's frame with five tab buttons and a page under each, then opens the
 * first. Build creates the empty pages, hands each to the method or builder that adds its rows,
 * and returns the SettingsPages component that the tabs call back into. Most rows bind a control
 * to an IntSetting through SettingsRows, with the row number fixing its place on the page. The hub
 * decides only who owns some controls: with one, music and sound are wired to its switches, and
 * without one they become ordinary setting rows.
 */
using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Scenes;

/// <summary>
/// The settings panel's tabs and pages, for the menu's settings panel and the mission's. In the menu the original
/// music, sound and quality controls are the hub's own (it shows them from the stored values each frame); in a
/// mission the same keys get plain switches.
/// </summary>
public static class SettingsPanelBuilder
{
    public const float Width = 1160f, Height = 632f;
    /// <summary>
    /// The tabs start at 86 and are 46 tall, so they end at 132 and leave a gap of 14 above the
    /// pages.
    /// </summary>
    const float PagesTop = 146f;

    /// <summary>
    /// The order here must match the tab constants below, which index the same arrays. A new title
    /// also needs its constant and a call in Build, or its page stays empty.
    /// </summary>
    public static readonly string[] TabTitles = ["CONTROLS", "KEYS", "DISPLAY", "SOUND", "HUD"];
    public const int ControlsTab = 0, KeysTab = 1, DisplayTab = 2, SoundTab = 3, HudTab = 4;

    static readonly (int, string)[] pressModes = [(0, "HOLD"), (1, "TOGGLE"), (2, "BOTH")];
    /// <summary>
    /// Crouching has no BOTH, unlike aiming and sprinting, which share the list above.
    /// </summary>
    static readonly (int, string)[] crouchModes = [(0, "HOLD"), (1, "TOGGLE")];
    static readonly (int, string)[] smoothingChoices = [(PlayerSettings.LookSmoothingOff, "OFF"), (PlayerSettings.LookSmoothingOn, "ON")];

    /// <summary>Fills the panel's frame; <paramref name="hub"/> is null in a mission.</summary>
    public static SettingsPages Build(SceneObject panel, SceneObject canvas, MainMenuManager? hub)
    {
        // The panel must already have its Frame child; without it this throws.
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        var pages = frame.AddComponent<SettingsPages>();
        pages.Pages = new SceneObject?[TabTitles.Length];
        pages.Tabs = new Button?[TabTitles.Length];
        const float TabWidth = 190f, Gap = 10f;
        for (int i = 0; i < TabTitles.Length; i++)
        {
            // A copy for the lambda: a for loop has one variable for all its turns, so capturing i
            // would make every tab send 5.
            int index = i;
            // Centres the tabs about the middle. With five tabs 200 apart, the first sits at (0 -
            // 2) * 200 = -400 and the last at 400.
            float x = (i - (TabTitles.Length - 1) / 2f) * (TabWidth + Gap);
            pages.Tabs[i] = MenuKit.Button(frame, "SettingsTab" + i, TabTitles[i], () => pages.OnSettingsTab(index), SettingsPages.TabColour, null, 20f)
                .Anchored(UIAlignment.Top, x, 86f, TabWidth, 46f);
            // Only the title's first letter stays a capital, so "CONTROLS" names its page
            // "ControlsPage". The page is 632 - 146 - 90 = 396 tall, enough for eight rows, whose
            // last ends at 7 * 49 + 44 = 387.
            pages.Pages[i] = UIFactory.CreateGroup(frame, TabTitles[i][..1] + TabTitles[i][1..].ToLowerInvariant() + "Page")
                .Anchored(UIAlignment.Top, 0f, PagesTop, SettingsRows.Width, Height - PagesTop - 90f).SceneObject;
        }
        Controls(pages.Pages[ControlsTab]!);
        KeysPageBuilder.Build(pages.Pages[KeysTab]!, canvas);
        DisplayPageBuilder.Build(pages.Pages[DisplayTab]!, canvas, hub);
        Sound(pages.Pages[SoundTab]!, hub);
        Hud(pages.Pages[HudTab]!);
        pages.Show(ControlsTab);
        return pages;
    }

    static void Controls(SceneObject page)
    {
        SettingsRows.Slider(page, "Sensitivity", "MOUSE SENSITIVITY", 0, PlayerSettings.Sensitivity, 5, "%");
        SettingsRows.Switch(page, "InvertY", "INVERT VERTICAL LOOK", 1, PlayerSettings.InvertY);
        SettingsRows.Slider(page, "FieldOfView", "FIELD OF VIEW", 2, PlayerSettings.FieldOfView, 1, "°", "horizontal, 4:3");
        SettingsRows.Slider(page, "ZoomSensitivity", "AIMING SENSITIVITY", 3, PlayerSettings.ZoomSensitivity, 5, "%");
        SettingsRows.Choice(page, "AimMode", "AIM", 4, PlayerSettings.AimMode, pressModes, "both: a short press toggles, a long one aims");
        // Two choices share one row to keep the page within eight. Each is 150 + 100 = 250 wide,
        // so sprint covers 550 to 300 from the right edge and crouch 270 to 20, with 30 between
        // them.
        var stance = SettingsRows.Row(page, "StanceRow", "SPRINT / CROUCH", 5);
        SettingsRows.ChoiceOn(stance, "CrouchMode", PlayerSettings.CrouchMode, crouchModes, -20f, 150f);
        SettingsRows.ChoiceOn(stance, "SprintMode", PlayerSettings.SprintMode, pressModes, -300f, 150f);
        SettingsRows.Choice(page, "LookSmoothing", "MOUSE SMOOTHING", 6, PlayerSettings.LookSmoothing, smoothingChoices,
            "off: the view turns with the mouse at once");
        // Each name is paired with its index in the content's list, so reordering that list
        // changes which difficulty a given number means.
        var difficulties = page.Runtime.Content().Enemies.Difficulties.Select((d, i) => (i, d.Name)).ToArray();
        SettingsRows.Choice(page, "Difficulty", "DIFFICULTY", 7, PlayerSettings.Difficulty, difficulties, "enemy aim, damage and reaction, from the next mission");
    }

    static void Sound(SceneObject page, MainMenuManager? hub)
    {
        // Both branches fill rows 0 and 1, so the volume sliders start at row 2 either way.
        if (hub != null) HubSwitches(page, hub);
        else
        {
            SettingsRows.Switch(page, "Music", "MUSIC", 0, new IntSetting(ProfileKeys.Music, 0, 1, 1));
            SettingsRows.Switch(page, "Sound", "SOUND", 1, new IntSetting(ProfileKeys.Sound, 0, 1, 1));
        }
        SettingsRows.Slider(page, "MasterVolume", "MASTER VOLUME", 2, PlayerSettings.MasterVolume, 5, "%");
        SettingsRows.Slider(page, "MusicVolume", "MUSIC VOLUME", 3, PlayerSettings.MusicVolume, 5, "%");
        SettingsRows.Slider(page, "EffectsVolume", "EFFECTS VOLUME", 4, PlayerSettings.EffectsVolume, 5, "%");
        var test = SettingsRows.Row(page, "TestSoundRow", "TEST", 5, "switched-off sound wins over its slider");
        // The controller is looked up at each press, not when the page is built; if none is
        // registered, the press does nothing.
        MenuKit.Button(test, "TestSoundButton", "PLAY A SOUND", () => page.Runtime.Registry.Find<MusicController>()?.PlayBonusSound(), MenuStyle.Button, Icons.Sound, 18f)
            .Anchored(UIAlignment.Right, -20f, 0f, 250f, 40f);
    }

    static void HubSwitches(SceneObject page, MainMenuManager hub)
    {
        var music = SettingsRows.Row(page, "MusicRow", "MUSIC", 0);
        // The hub's Switches must be set before the panel is built, or the first assignment
        // throws.
        var switches = hub.Switches!;
        // The on and off buttons share a name and a handler, so only the hub's fields tell them
        // apart.
        switches.MusicOn = MenuPanels.OnOff(music, "MusicOnPress", true, switches.OnMusic);
        switches.MusicOff = MenuPanels.OnOff(music, "MusicOnPress", false, switches.OnMusic);
        var sound = SettingsRows.Row(page, "SoundRow", "SOUND", 1);
        switches.SoundOn = MenuPanels.OnOff(sound, "SoundOnPress", true, switches.OnSound);
        switches.SoundOff = MenuPanels.OnOff(sound, "SoundOnPress", false, switches.OnSound);
        // Sets the height to 40 to sit inside the 44 of a row, and leaves each width as it was.
        foreach (var button in new[] { switches.MusicOn, switches.MusicOff, switches.SoundOn, switches.SoundOff })
        {
            var rect = UIRect.Of(button);
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, 40f);
        }
    }

    static readonly (int, string)[] colours =
        [(0, "WHITE"), (1, "GREEN"), (2, "YELLOW"), (3, "CYAN"), (4, "RED"), (5, "MAGENTA")];

    static void Hud(SceneObject page)
    {
        SettingsRows.Slider(page, "CrosshairSize", "CROSSHAIR SIZE", 0, PlayerSettings.CrosshairSize, 10, "%");
        SettingsRows.Choice(page, "CrosshairColour", "CROSSHAIR COLOUR", 1, PlayerSettings.CrosshairColour, colours);
        SettingsRows.Switch(page, "CrosshairDot", "CENTRE DOT", 2, PlayerSettings.CrosshairDot);
        SettingsRows.Switch(page, "HitMarker", "HIT MARKER", 3, PlayerSettings.HitMarker);
        SettingsRows.Slider(page, "HudScale", "HUD SCALE", 4, PlayerSettings.HudScale, 5, "%");
    }
}
