namespace Korvath.Game.Rewards;

/// <summary>The mission manager's pending video rewards, as the reward dispatch reads and clears them.</summary>
public interface IMissionVideoRewards
{
    bool getTwoShields { get; set; }

    bool isDoubleReward { get; set; }

    void UpdateText();

    void GiveDoubleReward();
}
