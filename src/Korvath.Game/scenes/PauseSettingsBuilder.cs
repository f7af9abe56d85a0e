/*
 * Builds the mission's settings panel, hidden at first, with the dialog's Back and the visible
 * back button both leading to the same OnBackToPause.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>The mission's settings panel, opened from the pause panel.</summary>
public static class PauseSettingsBuilder
{
    public static PauseSettings Build(SceneObject canvas, SceneObject pausePanel)
    {
        var panel = MenuKit.Panel(canvas, "settingPanel", "SETTINGS", SettingsPanelBuilder.Width, SettingsPanelBuilder.Height);
        UIRect.Of(panel).Stretch();
        // The component sits on the canvas rather than on the panel, so switching the panel off
        // does not switch it off too.
        var settings = canvas.AddComponent<PauseSettings>();
        (settings.PausePanel, settings.SettingsPanel) = (pausePanel, panel);
        panel.GetComponent<Dialog>()!.Back = settings.OnBackToPause;
        MenuKit.BackButton(panel, "BackToPause", settings.OnBackToPause);
        SettingsPanelBuilder.Build(panel, canvas, hub: null);
        panel.SetActive(false);
        return settings;
    }
}
