using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>The mode list: shows which ModeButtons are open and leads from an open one to its level list.</summary>
public sealed class ModeSelectionManager : Component
{
    public const string LockImageName = "LockImage";

    public SceneObject? ModeSelectionPanel { get; internal set; }
    public SceneObject? LevelSelectionPanel { get; internal set; }

    /// <summary>The mode buttons' objects; element 0 is mode 1.</summary>
    public SceneObject?[] ModeButtons { get; internal set; } = [];

    protected override void OnEnable() => InitModes();

    /// <summary>Hides the lock of every mode won so far. Mode 1 is always open; locks are never shown again.</summary>
    public void InitModes()
    {
        var store = Runtime.Store;
        for (int i = 1; i < ModeButtons.Length; i++)
            if (store.GetInt(ProfileKeys.Mode(i + 1)) == 1) LockOf(ModeButtons[i])?.SetActive(false);
        store.SetInt(ProfileKeys.Mode(1), 1);
    }

    /// <summary>Remembers the choice even for a locked mode, which opens nothing.</summary>
    public void OnMode(int index)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        var store = Runtime.Store;
        store.SetInt(ProfileKeys.SelectedModeIndex, index);
        if (store.GetInt(ProfileKeys.Mode(index)) == 1) ShowPanel(LevelSelectionPanel);
    }

    public void ShowPanel(SceneObject? panel)
    {
        ModeSelectionPanel?.SetActive(false);
        LevelSelectionPanel?.SetActive(false);
        panel?.SetActive(true);
    }

    internal static SceneObject? LockOf(SceneObject? button) => button?.Transform.Find(LockImageName)?.SceneObject;
}
