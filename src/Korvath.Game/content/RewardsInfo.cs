namespace Korvath.Game.Content;

/// <summary>The balances a reward pays into.</summary>
public enum Currency { Cash, Gold, Energy }

/// <summary>One amount of one currency.</summary>
public sealed record Payout(Currency Currency, int Amount);

/// <summary>What a wheel prize kind pays when it is claimed: cash, gold and energy together.</summary>
public sealed record WheelPrizeInfo
{
    public int Cash { get; init; }
    public int Gold { get; init; }
    public int Energy { get; init; }
}

/// <summary>The daily reward, wheel and free video rewards, as <c>content/rewards.json</c> gives them.</summary>
public sealed record RewardsInfo
{
    /// <summary>The six days of the daily reward cycle, day 1 first.</summary>
    public IReadOnlyList<Payout> DailyDays { get; init; } = new Payout[]
    {
        new(Currency.Cash, 200), new(Currency.Cash, 300), new(Currency.Cash, 500),
        new(Currency.Gold, 50), new(Currency.Gold, 700), new(Currency.Gold, 1000),
    };

    /// <summary>The prize kind of each wheel segment, clockwise from the pointer at rest.</summary>
    public IReadOnlyList<int> WheelSegments { get; init; } = new[] { 1, 2, 3, 4, 5, 6, 7, 8 };

    // The four prizes; kinds come in pairs (1 and 4, 5 and 8, 2 and 6, 3 and 7).
    public WheelPrizeInfo GoldCashPrize { get; init; } = new() { Cash = 200, Gold = 5 };
    public WheelPrizeInfo GoldPrize { get; init; } = new() { Gold = 10 };
    public WheelPrizeInfo CashPrize { get; init; } = new() { Cash = 300 };
    public WheelPrizeInfo EnergyPrize { get; init; } = new() { Energy = 20 };

    public int GoldSpinPrice { get; init; } = 12;
    public float FreeSpinHours { get; init; } = 12f;
    public float SpinSeconds { get; init; } = 2f;

    public int VideoCash { get; init; } = 300;
    public int VideoGold { get; init; } = 7;
    public int VideoEnergy { get; init; } = 20;

    /// <summary>The shields a video watched in a mission pays.</summary>
    public int VideoShields { get; init; } = 2;

    /// <summary>Menu visits before the rating prompt first shows itself, and again after "later".</summary>
    public int RatingFirstVisits { get; init; } = 2;

    public int RatingRemindVisits { get; init; } = 10;
}
