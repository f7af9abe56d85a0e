using Korvath.Engine.Runtime;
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
    public static void Run(GameRuntime runtime)
    {
        PayMenu(runtime);
        PaySpin(runtime);
        PayMission(runtime);
    }

    static void PayMenu(GameRuntime runtime)
    {
        if (runtime.Registry.Find<MainMenuManager>() is not { } hub) return;
        var rewards = runtime.Content().Rewards;
        if (hub.freeCash)
        {
            hub.freeCash = false;
            Add(runtime, ProfileKeys.Cash, rewards.VideoCash);
            Celebrate(hub, hub.CashCollectEffect);
        }
        else if (hub.freeGold)
        {
            hub.freeGold = false;
            Add(runtime, ProfileKeys.Gold, rewards.VideoGold);
            Celebrate(hub, hub.GoldCollectEffect);
        }
        else if (hub.freeEnergy)
        {
            hub.freeEnergy = false;
            Add(runtime, ProfileKeys.Energy, rewards.VideoEnergy);
            Celebrate(hub, hub.EnergyCollectEffect);
        }
        else if (hub.freeName)
        {
            hub.freeName = false;
            hub.FreeNameReward();
        }
    }

    static void Celebrate(MainMenuManager hub, Action effect)
    {
        hub.UpdateText();
        effect();
        hub.Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
    }

    static void PaySpin(GameRuntime runtime)
    {
        if (runtime.Registry.Find<SpinWheel>() is not { isFreeSpin: true } wheel) return;
        wheel.GiveReward();
        wheel.isFreeSpin = false;
    }

    static void PayMission(GameRuntime runtime)
    {
        if (runtime.Session().LiveMission() is not { } mission) return;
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

    static void Add(GameRuntime runtime, string key, int amount) => Balances.Add(runtime.Store, key, amount);
}
