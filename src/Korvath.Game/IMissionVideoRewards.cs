namespace Korvath.Game;

/// <summary>The mission manager's pending video rewards, as the reward dispatch takes and pays them.</summary>
public interface IMissionVideoRewards
{
    /// <summary>True, once, when the two-shield reward was pending.</summary>
    bool TakeTwoShieldsReward();

    /// <summary>True, once, when the double reward was pending.</summary>
    bool TakeDoubleReward();

    void RefreshHud();

    void GiveDoubleReward();
}
