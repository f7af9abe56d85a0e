using Korvath.Engine.Core;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>What a video watched from the menu is to pay.</summary>
public enum MenuVideoReward { None, Cash, Gold, Energy, NameChange }

/// <summary>
/// The menu's free rewards for a video: each button raises its reward's flag and asks for a video; whichever
/// video completes next pays the first flag raised, in the order cash, gold, energy, name change.
/// </summary>
public sealed class MenuVideoRewards : Component
{
    bool cash, gold, energy, nameChange;

    public void OnFreeCash() => AskForVideo(ref cash);

    public void OnFreeGold() => AskForVideo(ref gold);

    public void OnFreeEnergy() => AskForVideo(ref energy);

    public void OnFreeName() => AskForVideo(ref nameChange);

    public bool IsPending(MenuVideoReward reward) => reward switch
    {
        MenuVideoReward.Cash => cash,
        MenuVideoReward.Gold => gold,
        MenuVideoReward.Energy => energy,
        MenuVideoReward.NameChange => nameChange,
        _ => false,
    };

    /// <summary>The reward the video just completed pays, its flag lowered; the others stay pending.</summary>
    public MenuVideoReward TakePending()
    {
        if (Take(ref cash)) return MenuVideoReward.Cash;
        if (Take(ref gold)) return MenuVideoReward.Gold;
        if (Take(ref energy)) return MenuVideoReward.Energy;
        if (Take(ref nameChange)) return MenuVideoReward.NameChange;
        return MenuVideoReward.None;
    }

    static bool Take(ref bool flag)
    {
        if (!flag) return false;
        flag = false;
        return true;
    }

    void AskForVideo(ref bool flag)
    {
        var hub = GetComponent<MainMenuManager>();
        if (!Runtime.Services.Reachability.IsReachable)
        {
            hub?.ShowNoInternet();
            return;
        }
        hub?.PlayButtonSound();
        flag = true;
        Runtime.Registry.Find<VideoAdNetwork>()?.ShowVideoRewarded();
    }
}
