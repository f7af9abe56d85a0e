namespace Korvath.Game.Content;

/// <summary>The main menu's tuning, as <c>content/menu.json</c> gives it.</summary>
public sealed record MenuInfo
{
    public FirstTimeRewardInfo FirstTimeReward { get; init; } = new();
    public EnergyPurchaseInfo EnergyPurchase { get; init; } = new();

    /// <summary>How long a notice or a reward effect stays on screen.</summary>
    public float NoticeSeconds { get; init; } = 3f;
}
