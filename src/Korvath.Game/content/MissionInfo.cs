namespace Korvath.Game.Content;

/// <summary>The mission's numbers, as <c>content/mission.json</c> gives them: targets, rewards, shield prices and timings.</summary>
public sealed record MissionInfo
{
    /// <summary>Kills that win a level, by its position 1–10 within its mode.</summary>
    public int[] KillTargets { get; init; } = [3, 4, 6, 7, 8, 9, 10, 11, 12, 13];

    /// <summary>The pay of each global level 1–30, before headshots.</summary>
    public LevelReward[] Rewards { get; init; } =
    [
        new(150, 5), new(170, 7), new(150, 10), new(170, 12), new(200, 14),
        new(210, 16), new(220, 18), new(230, 20), new(240, 21), new(250, 22),
        new(260, 24), new(270, 26), new(280, 28), new(290, 30), new(300, 32),
        new(310, 34), new(320, 36), new(330, 38), new(340, 40), new(350, 42),
        new(360, 44), new(370, 46), new(380, 48), new(390, 50), new(400, 52),
        new(410, 54), new(420, 56), new(430, 58), new(450, 60), new(500, 70),
    ];

    public int HeadshotCash { get; init; } = 25;
    public int HeadshotGold { get; init; } = 2;

    /// <summary>What a shield purchase in the mission costs, and how many it gives (also for a video).</summary>
    public int ShieldPriceGold { get; init; } = 10;
    public int ShieldPriceCash { get; init; } = 100;
    public int ShieldsPerPurchase { get; init; } = 2;

    /// <summary>The kill target of a test ground (range, arena): more than it ever holds, so it never completes.</summary>
    public int OpenEndedKillTarget { get; init; } = 999;

    /// <summary>The shield's points when switched on; the bars read health and shield on a scale of this size.</summary>
    public float ShieldPoints { get; init; } = 100f;

    public float SuccessPanelDelay { get; init; } = 2f;
    public float FailPanelDelay { get; init; } = 0.5f;
    public float ErrorSeconds { get; init; } = 3f;

    public FeedbackInfo Feedback { get; init; } = new();

    /// <summary>Position 1–10 of global level n within its mode.</summary>
    public static int PositionInMode(int level) => (level - 1) % 10 + 1;

    /// <summary>The target of global level n, or null outside 1–30.</summary>
    public int? KillTarget(int level) => level is >= 1 and <= 30 ? KillTargets[PositionInMode(level) - 1] : null;

    /// <summary>The pay of global level n, or null outside 1–30.</summary>
    public LevelReward? Reward(int level) => level >= 1 && level <= Rewards.Length ? Rewards[level - 1] : null;

    /// <summary>How loud the mission's ambience and music sit and how the music follows a fight.</summary>
    public SoundscapeTuning Soundscape { get; init; } = new();
}

public sealed record LevelReward(int Cash, int Gold);
