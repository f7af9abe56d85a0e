using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>The settings panel's tabs: one page shown at a time, its tab lit. The page chosen last is shown again.</summary>
public sealed class SettingsPages : Component
{
    public static readonly Color TabColour = new(44, 58, 74);
    public static readonly Color ChosenTabColour = new(214, 126, 38);

    public SceneObject?[] Pages = [];
    public Button?[] Tabs = [];
    public int Current;

    protected override void OnEnable() => Show(Current);

    /// <summary>A tab's click: the button sound, then its page.</summary>
    public void OnSettingsTab(int index)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Show(index);
    }

    public void Show(int index)
    {
        if (index < 0 || index >= Pages.Length) return;
        Current = index;
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i]?.SetActive(i == index);
            if (i < Tabs.Length && Tabs[i]?.TargetGraphic is { } tab) tab.Color = i == index ? ChosenTabColour : TabColour;
        }
    }
}
