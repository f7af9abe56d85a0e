using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>
/// The level list of the chosen mode: which LevelButtons are open, the typed briefing of the one pressed, and the
/// way on to weapon selection.
/// </summary>
public sealed class LevelSelectionManager : Component
{
    public const string SelectedMarkName = "Selected";

    public SceneObject? ModeSelectionPanel { get; internal set; }
    public SceneObject? LevelSelectionPanel { get; internal set; }
    public SceneObject? WeaponSelectionPanel { get; internal set; }

    /// <summary>The groups of level buttons of each mode: levels 1–10, 11–20 and 21–30.</summary>
    public SceneObject? Levels1To10 { get; internal set; }
    public SceneObject? Levels11To20 { get; internal set; }

    /// <summary>
    /// The buttons of levels 21–30. Without this group mode 3 showed no buttons at all, so its levels
    /// could not be reached; it is shown for mode 3 only.
    /// </summary>
    public SceneObject? Levels21To30 { get; internal set; }

    /// <summary>The level buttons; element i is global level i + 1.</summary>
    public SceneObject?[] LevelButtons { get; internal set; } = [];

    public SceneObject? NextButton { get; internal set; }

    /// <summary>The briefing sheet's text, typed out by <see cref="BriefingTyper"/>.</summary>
    public SceneObject? Briefing { get; internal set; }
    public TextTyper? BriefingTyper { get; internal set; }

    /// <summary>The heading of the briefing sheet: the level and mode whose orders are shown.</summary>
    public Label? BriefingTitle { get; internal set; }

    protected override void OnEnable()
    {
        NextButton?.SetActive(false);
        InitLevels();
    }

    public void InitLevels()
    {
        var store = Runtime.Store;
        for (int i = 1; i < LevelButtons.Length; i++)
            if (store.GetInt(ProfileKeys.Level(i + 1)) == 1) ModeSelectionManager.LockOf(LevelButtons[i])?.SetActive(false);
        store.SetInt(ProfileKeys.Level(1), 1);
        ShowGroupOf(store.GetInt(ProfileKeys.SelectedModeIndex));
    }

    void ShowGroupOf(int mode)
    {
        if (mode is < 1 or > 3) return;
        Levels1To10?.SetActive(mode == 1);
        Levels11To20?.SetActive(mode == 2);
        Levels21To30?.SetActive(mode == 3);
    }

    /// <summary>Remembers the choice even for a locked level; only an open one gets its briefing and the next button.</summary>
    public void OnLevel(int index)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        var store = Runtime.Store;
        store.SetInt(ProfileKeys.SelectedLevelIndex, index);
        if (store.GetInt(ProfileKeys.Level(index)) != 1)
        {
            NextButton?.SetActive(false);
            return;
        }
        if (BriefingTyper != null) BriefingTyper.Enabled = false;
        Briefing?.SetActive(true);
        if (BriefingTyper != null)
        {
            BriefingTyper.Message = Briefings.For(index) ?? BriefingTyper.Message;
            BriefingTyper.Enabled = true;
        }
        NextButton?.SetActive(true);
        MarkChosen(index);
    }

    public void OnNext()
    {
        Runtime.Registry.Find<MusicController>()?.PlayWeaponPanelSound();
        ShowPanel(WeaponSelectionPanel);
        Runtime.Registry.Find<PrimaryAdNetwork>()?.RequestingBanners();
        Runtime.Registry.Find<PrimaryAdNetwork>()?.HideBannerTopB();
    }

    public void OnBackToModeSelection() => ShowPanel(ModeSelectionPanel);

    public void ShowPanel(SceneObject? panel)
    {
        ModeSelectionPanel?.SetActive(false);
        LevelSelectionPanel?.SetActive(false);
        WeaponSelectionPanel?.SetActive(false);
        panel?.SetActive(true);
    }

    /// <summary>Highlights the level whose orders are on the sheet, and heads the sheet with it.</summary>
    void MarkChosen(int index)
    {
        for (int i = 0; i < LevelButtons.Length; i++)
            LevelButtons[i]?.Transform.Find(SelectedMarkName)?.SceneObject.SetActive(i == index - 1);
        if (BriefingTitle == null) return;
        int mode = (index - 1) / 10 + 1;
        BriefingTitle.Text = $"LEVEL {index}  ·  MODE {mode}: {Runtime.Content().Selection.ModeName(mode)}";
    }
}
