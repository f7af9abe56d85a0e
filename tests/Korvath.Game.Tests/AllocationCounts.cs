namespace Korvath.Game.Tests;

/// <summary>
/// The tests that count the bytes their own thread allocates. They run on their own after the others: with games
/// running side by side, the runtime's own work for them (code compiled and replaced, a collection) can land in
/// the count of the thread being measured.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
