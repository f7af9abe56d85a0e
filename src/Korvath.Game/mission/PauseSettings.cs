using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Game.Frontend;

namespace Korvath.Game.Mission;

/// <summary>
/// The settings panel reached from the pause panel: the same pages as the menu's, over the paused mission. Its back
/// button and the back key return to the pause panel; what was changed takes hold as the mission resumes.
/// </summary>
public sealed class PauseSettings : Component
{
    public SceneObject? PausePanel, SettingsPanel;

    public void OnPauseSettings()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        PausePanel?.SetActive(false);
        SettingsPanel?.SetActive(true);
    }

    public void OnBackToPause()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        SettingsPanel?.SetActive(false);
        PausePanel?.SetActive(true);
    }
}
