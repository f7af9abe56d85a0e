/*
 * Builds the display settings rows and connects them to a DisplaySettingsPage, which does the
 * applying, remembering and reverting. Most rows just call Apply when changed; the window mode has
 * its own pair of handlers, and the resolution row steps through the page's own list. Build also
 * makes the hidden keep-or-revert dialog and gives the page its root and countdown label. The hub
 * may be null, and then the quality row is built in another form.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Scenes;

/// <summary>The display page and its "Keep these settings?" dialog.</summary>
public static class DisplayPageBuilder
{
    /// <summary>
    /// Each pair is the stored value and the label shown for it, so labels can change freely but
    /// the numbers cannot.
    /// </summary>
    static readonly (int, string)[] modes = [(0, "WINDOWED"), (1, "BORDERLESS"), (2, "FULLSCREEN")];
    /// <summary>
    /// Zero stands for no limit and is listed last, so the choices still read from slowest to
    /// fastest.
    /// </summary>
    static readonly (int, string)[] caps = [(30, "30"), (60, "60"), (120, "120"), (144, "144"), (240, "240"), (0, "UNLIMITED")];

    public static DisplaySettingsPage Build(SceneObject page, SceneObject canvas, MainMenuManager? hub)
    {
        var display = page.AddComponent<DisplaySettingsPage>();
        var mode = SettingsRows.Choice(page, "WindowMode", "WINDOW", 0, PlayerSettings.WindowMode, modes);
        // This row also hooks Changing, so the page can remember its state around a mode change;
        // the other rows only hook Changed.
        mode.Changing = display.Remember;
        mode.Changed = _ => display.ModeChanged();
        // The rows are placed by number, 0 to 6, and numbers 1 and 5 are used inside Resolution
        // and Quality. A new row needs a free number.
        Resolution(page, display);
        SettingsRows.Switch(page, "VSync", "VSYNC", 2, PlayerSettings.VSync, "waits for the screen; no tearing").Changed = _ => display.Apply();
        SettingsRows.Choice(page, "FrameCap", "FRAME RATE LIMIT", 3, PlayerSettings.FrameCap, caps).Changed = _ => display.Apply();
        SettingsRows.Slider(page, "RenderScale", "RENDER SCALE", 4, PlayerSettings.RenderScale, 5, "%", "the world only; menus stay sharp")
            .Changed = _ => display.Apply();
        Quality(page, hub);
        SettingsRows.Slider(page, "Brightness", "BRIGHTNESS", 6, PlayerSettings.Brightness, 5, "%", "the world only; menus keep theirs")
            .Changed = _ => display.Apply();
        KeepDialog(canvas, display);
        return display;
    }

    static void Resolution(SceneObject page, DisplaySettingsPage display)
    {
        var box = SettingsRows.Row(page, "ResolutionRow", "FULLSCREEN SIZE", 1);
        SettingsRows.Small(box, "ResolutionNext", "▶", display.OnNextResolution, -20f);
        // Pressing the value steps forward just like the next arrow. It reaches from 70 to 320
        // units off the right edge, which leaves 6 units before the previous arrow at 326.
        var value = MenuKit.Button(box, "ResolutionChoice", "", display.OnNextResolution, new Color(36, 44, 56))
            .Anchored(UIAlignment.Right, -70f, 0f, 250f, 40f);
        // The button is made with empty text and its label is handed to the page, which has to
        // write the current size into it.
        display.ResolutionText = value.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        display.ResolutionText.FontSize = 20f;
        display.ResolutionText.Bold = true;
        SettingsRows.Small(box, "ResolutionPrevious", "◀", display.OnPreviousResolution, -326f);
    }

    /// <summary>The graphics quality: the hub's three toggles in the menu, a plain choice in a mission.</summary>
    static void Quality(SceneObject page, MainMenuManager? hub)
    {
        var box = SettingsRows.Row(page, "GraphicsRow", "GRAPHICS QUALITY", 5);
        if (hub != null)
        {
            // In the menu the three toggles share one group and are stored in the hub's Switches,
            // in the order of their levels 0 to 2. Without Switches no toggle is made.
            var group = UIFactory.AddToggleGroup(box);
            if (hub.Switches != null)
                hub.Switches.Quality =
                [
                    MenuPanels.QualityToggle(box, group, hub, "LOW", 0),
                    MenuPanels.QualityToggle(box, group, hub, "MEDIUM", 1),
                    MenuPanels.QualityToggle(box, group, hub, "HIGH", 2),
                ];
            return;
        }
        // No hub here, so the choice is bound to the profile key itself and its handler passes the
        // new level on to the application.
        var quality = new IntSetting(ProfileKeys.Quality, 0, 2, 0);
        var choice = SettingsRows.ChoiceOn(box, "Quality", quality, [(0, "LOW"), (1, "MEDIUM"), (2, "HIGH")], -20f);
        choice.Changed = level => choice.Runtime.Services.Application.QualityLevel = level;
    }

    static void KeepDialog(SceneObject canvas, DisplaySettingsPage display)
    {
        var (root, frame) = RewardDisplay.ModalDialog(canvas, "KeepDisplayDialog", 620f, 300f);
        // Going back counts as REVERT, so leaving the dialog that way does not keep the new
        // settings.
        root.GetComponent<Dialog>()!.Back = display.OnRevertDisplay;
        MenuKit.Text(frame, "Title", DisplaySettingsPage.KeepQuestion, 34f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 30f, 560f, 48f).Bold = true;
        display.CountdownText = MenuKit.Text(frame, "Countdown", "", 24f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, 100f, 560f, 40f);
        MenuKit.Button(frame, "KeepDisplay", "KEEP", display.OnKeepDisplay, MenuStyle.Safe, Icons.Check).Anchored(UIAlignment.Bottom, -130f, -34f, 220f, 60f);
        MenuKit.Button(frame, "RevertDisplay", "REVERT", display.OnRevertDisplay, MenuStyle.Muted, Icons.Back).Anchored(UIAlignment.Bottom, 130f, -34f, 220f, 60f);
        display.KeepDialog = root;
        root.SetActive(false);
    }
}
