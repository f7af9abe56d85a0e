using Korvath.Engine.Core;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// Offers the hub's first-time reward on the home screen until it is collected: a player who quits before
/// collecting finds it again on the next visit. It waits while the welcome dialog is open, so the two never overlap.
/// </summary>
public sealed class FirstTimeRewardOffer : Component
{
    public SceneObject? card;

    /// <summary>The card shows only with this panel (the home screen).</summary>
    public SceneObject? shownWith;

    /// <summary>While this dialog is open the card waits.</summary>
    public SceneObject? waitFor;

    public BalanceCountUp? countUp;

    public bool IsOffered =>
        Runtime.Store.GetInt(ProfileKeys.FirstTimeRewardCollected) != 1
        && (shownWith == null || shownWith.ActiveInHierarchy)
        && (waitFor == null || !waitFor.ActiveInHierarchy);

    protected override void OnUpdate() => card?.SetActive(IsOffered);

    /// <summary>The card's collect button: the hub pays, then the marker keeps the card from coming back.</summary>
    public void Collect()
    {
        var hub = Runtime.Registry.Find<MainMenuManager>();
        if (hub == null || !IsOffered) return;
        var before = Balances.Read(Runtime.Store);
        hub.OnCollectFirstTimeReward();
        Runtime.Store.SetInt(ProfileKeys.FirstTimeRewardCollected, 1);
        card?.SetActive(false);
        hub.ShowBurst(RewardBurstKind.GoldAndCash);
        countUp?.Begin(before);
    }
}
