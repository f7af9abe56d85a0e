/*
 * Turns one rewarded-video callback into payouts by asking the menu, the wheel and the live
 * mission in turn. Each step looks up its owner through the runtime and does nothing if that is
 * absent. No state is kept here: a request must already be pending on its owner when the reward
 * arrives, as SpinWheel.OnWatchVideo arranges by setting IsFreeSpin before the video.
 */
using Korvath.Game.Shared;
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
    public static void Run(GameWorld runtime)
    {
        PayMenu(runtime);
        PaySpin(runtime);
        PayMission(runtime);
    }

    static void PayMenu(GameWorld runtime)
    {
        // Leaves only this step; the spin and mission steps still run.
        if (runtime.Registry.Find<MainMenuManager>() is not { } hub || hub.VideoRewards is not { } offers) return;
        var rewards = runtime.Content().Rewards;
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
            // Adds to no balance, so it skips Celebrate.
            case MenuVideoReward.NameChange:
                hub.GrantNameChange();
                break;
        }
    }

    /// <summary>
    /// Call after the balance is added, so the refresh follows the new amount.
    /// </summary>
    static void Celebrate(MainMenuManager hub, RewardBurstKind burst)
    {
        hub.RefreshBalances();
        hub.ShowBurst(burst);
        hub.Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
    }

    static void PaySpin(GameWorld runtime)
    {
        if (runtime.Registry.Find<SpinWheel>() is not { IsFreeSpin: true } wheel) return;
        wheel.GiveReward();
        // Cleared so that the next completed video does not start another spin for the same
        // request.
        wheel.IsFreeSpin = false;
    }

    static void PayMission(GameWorld runtime)
    {
        if (runtime.Session().LiveMission() is not { } mission) return;
        if (mission.TakeTwoShieldsReward())
        {
            Add(runtime, ProfileKeys.ShieldCount, runtime.Content().Rewards.VideoShields);
            mission.RefreshHud();
            // Shields win: the double reward is not even asked for on this video.
            return;
        }
        if (mission.TakeDoubleReward()) mission.GiveDoubleReward();
    }

    static void Add(GameWorld runtime, string key, int amount) => Balances.Add(runtime.Store, key, amount);
}
