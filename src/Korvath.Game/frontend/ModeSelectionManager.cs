using Korvath.Engine.Core;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>The mode list: shows which modes are open and leads from an open one to its level list.</summary>
public sealed class ModeSelectionManager : Component
{
    public const string LockImageName = "LockImage";

    public SceneObject? modeSelectionPanel, levelSelectionPanel;

    /// <summary>The mode buttons' objects; element 0 is mode 1.</summary>
    public SceneObject?[] modes = Array.Empty<SceneObject?>();

    protected override void OnEnable() => InitModes();

    /// <summary>Hides the lock of every mode won so far. Mode 1 is always open; locks are never shown again.</summary>
    public void InitModes()
    {
        var store = Runtime.Store;
        for (int i = 1; i < modes.Length; i++)
            if (store.GetInt(ProfileKeys.Mode(i + 1)) == 1) LockOf(modes[i])?.SetActive(false);
        store.SetInt(ProfileKeys.Mode(1), 1);
    }

    /// <summary>Remembers the choice even for a locked mode, which opens nothing.</summary>
    public void OnMode(int index)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        var store = Runtime.Store;
        store.SetInt(ProfileKeys.SelectedModeIndex, index);
        if (store.GetInt(ProfileKeys.Mode(index)) == 1) ShowPanel(levelSelectionPanel);
    }

    public void ShowPanel(SceneObject? panel)
    {
        modeSelectionPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        panel?.SetActive(true);
    }

    internal static SceneObject? LockOf(SceneObject? button) => button?.Transform.Find(LockImageName)?.SceneObject;
}
