using Korvath.Engine.Core;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// Offers the hub's first-time reward on the home screen until it is collected: a player who quits before
/// collecting finds it again on the next visit. It waits while the welcome dialog is open, so the two never overlap.
/// </summary>
public sealed class FirstTimeRewardOffer : Component
{
    public SceneObject? Card;

    /// <summary>The card shows only with this panel (the home screen).</summary>
    public SceneObject? ShownWith;

    /// <summary>While this dialog is open the card waits.</summary>
    public SceneObject? WaitFor;

    public BalanceCountUp? CountUp;

    public bool IsOffered =>
        Runtime.Store.GetInt(ProfileKeys.FirstTimeRewardCollected) != 1
        && (ShownWith == null || ShownWith.ActiveInHierarchy)
        && (WaitFor == null || !WaitFor.ActiveInHierarchy);

    protected override void OnUpdate() => Card?.SetActive(IsOffered);

    /// <summary>The card's collect button: the hub pays, then the marker keeps the card from coming back.</summary>
    public void Collect()
    {
        var hub = Runtime.Registry.Find<MainMenuManager>();
        if (hub == null || !IsOffered) return;
        var before = Balances.Read(Runtime.Store);
        hub.OnCollectFirstTimeReward();
        Runtime.Store.SetInt(ProfileKeys.FirstTimeRewardCollected, 1);
        Card?.SetActive(false);
        hub.ShowBurst(RewardBurstKind.GoldAndCash);
        CountUp?.Begin(before);
    }
}
