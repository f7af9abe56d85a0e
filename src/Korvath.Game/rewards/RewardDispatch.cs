using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Rewards;

/// <summary>
/// What one completed video pays, from either network: the first pending menu reward, a pending video spin and
/// the mission's pending reward. The three are independent, so one video can pay a menu reward and a spin together.
/// </summary>
public static class RewardDispatch
{
    /// <summary>The live mission manager, if any; the mission sets this when it has one.</summary>
    public static Func<IMissionVideoRewards?> LiveMission { get; set; } = NoMission;

    internal static void ResetStatics() => LiveMission = NoMission;

    static IMissionVideoRewards? NoMission() => null;

    public static void Run(GameWorld runtime)
    {
        PayMenu(runtime);
        PaySpin();
        PayMission(runtime);
    }

    static void PayMenu(GameWorld runtime)
    {
        if (MainMenuManager.Live is not { } hub || hub.VideoRewards is not { } offers) return;
        var rewards = GameContent.Current.Rewards;
        switch (offers.TakePending())
        {
            case MenuVideoReward.Cash:
                Add(runtime, ProfileKeys.Cash, rewards.VideoCash);
                Celebrate(hub, RewardBurstKind.Cash);
                break;
            case MenuVideoReward.Gold:
                Add(runtime, ProfileKeys.Gold, rewards.VideoGold);
                Celebrate(hub, RewardBurstKind.Gold);
                break;
            case MenuVideoReward.Energy:
                Add(runtime, ProfileKeys.Energy, rewards.VideoEnergy);
                Celebrate(hub, RewardBurstKind.Energy);
                break;
            case MenuVideoReward.NameChange:
                hub.GrantNameChange();
                break;
        }
    }

    static void Celebrate(MainMenuManager hub, RewardBurstKind burst)
    {
        hub.RefreshBalances();
        hub.ShowBurst(burst);
        MusicController.Live?.PlayBonusSound();
    }

    static void PaySpin()
    {
        if (SpinWheel.Live is not { isFreeSpin: true } wheel) return;
        wheel.GiveReward();
        wheel.isFreeSpin = false;
    }

    static void PayMission(GameWorld runtime)
    {
        if (LiveMission() is not { } mission) return;
        if (mission.getTwoShields)
        {
            Add(runtime, ProfileKeys.ShieldCount, 2);
            mission.getTwoShields = false;
            mission.UpdateText();
            return;
        }
        if (!mission.isDoubleReward) return;
        mission.GiveDoubleReward();
        mission.isDoubleReward = false;
    }

    static void Add(GameWorld runtime, string key, int amount) => Balances.Add(runtime.Store, key, amount);
}
