using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Frontend;

/// <summary>The kinds of reward burst the menu plays when a balance grows.</summary>
public enum RewardBurstKind { Gold, Cash, Energy, GoldAndCash }

/// <summary>The menu's short notices (no internet, not enough currency) and reward bursts, each up for a few seconds.</summary>
public sealed class MenuNotices : Component
{
    readonly Dictionary<SceneObject, Routine> shown = new();
    MenuInfo info = new();

    public SceneObject? NoInternet { get; internal set; }

    public SceneObject? NotEnoughCurrency { get; internal set; }

    /// <summary>Shown over the level list when the mission chosen could not be set up.</summary>
    public SceneObject? MissionNotSetUp { get; internal set; }

    /// <summary>One burst per <see cref="RewardBurstKind"/>, in its order.</summary>
    public IReadOnlyList<SceneObject?> Bursts { get; internal set; } = [];

    protected override void OnCreate() => info = Runtime.Content().Menu;

    public void ShowNoInternet() => Show(NoInternet);

    public void ShowNotEnoughCurrency() => Show(NotEnoughCurrency);

    public void ShowMissionNotSetUp() => Show(MissionNotSetUp);

    public void ShowBurst(RewardBurstKind kind) => Show((int)kind < Bursts.Count ? Bursts[(int)kind] : null);

    /// <summary>Shows the object for a while. Asked again while it shows, it keeps the first deadline.</summary>
    void Show(SceneObject? target)
    {
        if (target == null) return;
        if (shown.TryGetValue(target, out var running) && running.IsRunning) return;
        shown[target] = StartRoutine(ShowFor(target));
    }

    IEnumerator ShowFor(SceneObject target)
    {
        target.SetActive(true);
        yield return Wait.Seconds(info.NoticeSeconds);
        target.SetActive(false);
    }
}
