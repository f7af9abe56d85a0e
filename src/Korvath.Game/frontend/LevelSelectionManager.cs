using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>
/// The level list of the chosen mode: which levels are open, the typed briefing of the one pressed, and the
/// way on to weapon selection.
/// </summary>
public sealed class LevelSelectionManager : Component
{
    public const string SelectedMarkName = "Selected";

    public SceneObject? modeSelectionPanel, levelSelectionPanel, weaponSelectionPanel;
    public SceneObject? levels1To10Panel, levels11To20Panel;

    /// <summary>
    /// The buttons of levels 21–30. Without this group mode 3 showed no buttons at all, so its levels
    /// could not be reached; it is shown for mode 3 only.
    /// </summary>
    public SceneObject? levels21To30Panel;

    /// <summary>The level buttons; element i is global level i + 1.</summary>
    public SceneObject?[] levels = Array.Empty<SceneObject?>();

    public SceneObject? nextButton;
    public SceneObject? missionInfoText;
    public TextTyper? textTyper;

    /// <summary>The heading of the briefing sheet: the level and mode whose orders are shown.</summary>
    public Label? briefingTitle;

    protected override void OnEnable()
    {
        nextButton?.SetActive(false);
        InitLevels();
    }

    public void InitLevels()
    {
        var store = Runtime.Store;
        for (int i = 1; i < levels.Length; i++)
            if (store.GetInt(ProfileKeys.Level(i + 1)) == 1) ModeSelectionManager.LockOf(levels[i])?.SetActive(false);
        store.SetInt(ProfileKeys.Level(1), 1);
        ShowGroupOf(store.GetInt(ProfileKeys.SelectedModeIndex));
    }

    void ShowGroupOf(int mode)
    {
        if (mode is < 1 or > 3) return;
        levels1To10Panel?.SetActive(mode == 1);
        levels11To20Panel?.SetActive(mode == 2);
        levels21To30Panel?.SetActive(mode == 3);
    }

    /// <summary>Remembers the choice even for a locked level; only an open one gets its briefing and the next button.</summary>
    public void OnLevel(int index)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        var store = Runtime.Store;
        store.SetInt(ProfileKeys.SelectedLevelIndex, index);
        if (store.GetInt(ProfileKeys.Level(index)) != 1)
        {
            nextButton?.SetActive(false);
            return;
        }
        if (textTyper != null) textTyper.Enabled = false;
        missionInfoText?.SetActive(true);
        if (textTyper != null)
        {
            textTyper.message = Briefings.For(index) ?? textTyper.message;
            textTyper.Enabled = true;
        }
        nextButton?.SetActive(true);
        MarkChosen(index);
    }

    public void OnNext()
    {
        Runtime.Registry.Find<MusicController>()?.WeaponLobbyPlay();
        ShowPanel(weaponSelectionPanel);
        Runtime.Registry.Find<PrimaryAdNetwork>()?.RequestingBanners();
        Runtime.Registry.Find<PrimaryAdNetwork>()?.HideBannerTop_B();
    }

    public void OnBackToModeSelection() => ShowPanel(modeSelectionPanel);

    public void ShowPanel(SceneObject? panel)
    {
        modeSelectionPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        weaponSelectionPanel?.SetActive(false);
        panel?.SetActive(true);
    }

    /// <summary>Highlights the level whose orders are on the sheet, and heads the sheet with it.</summary>
    void MarkChosen(int index)
    {
        for (int i = 0; i < levels.Length; i++)
            levels[i]?.Transform.Find(SelectedMarkName)?.SceneObject.SetActive(i == index - 1);
        if (briefingTitle == null) return;
        int mode = (index - 1) / 10 + 1;
        briefingTitle.Text = $"LEVEL {index}  ·  MODE {mode}: {Runtime.Content().Selection.ModeName(mode)}";
    }
}
