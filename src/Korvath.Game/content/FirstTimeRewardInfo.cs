namespace Korvath.Game.Content;

/// <summary>The welcome supply drop the hub pays on its collect button, and the card that offers it.</summary>
public sealed record FirstTimeRewardInfo
{
    public int Cash { get; init; } = 250;
    public int Gold { get; init; } = 30;
    public int Grenades { get; init; } = 4;
    public int HealthKits { get; init; } = 6;
    public int Energy { get; init; } = 50;

    /// <summary>What the card says is inside, from the same numbers the button pays.</summary>
    public string Contents() =>
        $"{Cash} cash · {Gold} gold · {Energy} energy\n{Grenades} grenades · {HealthKits} health kits";
}
