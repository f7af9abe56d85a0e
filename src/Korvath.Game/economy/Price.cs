namespace Korvath.Game.Economy;

/// <summary>An amount in one currency, named by its balance key ("CASH" or "GOLD").</summary>
public readonly record struct Price(int Amount, string Currency);
