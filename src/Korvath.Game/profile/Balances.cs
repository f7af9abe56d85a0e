namespace Korvath.Game.Profile;

/// <summary>The three balances as they stand, and additions to any balance or counter that stop at the top.</summary>
public static class Balances
{
    public readonly record struct Snapshot(int Cash, int Gold, int Energy);

    public static Snapshot Read(Engine.Platform.ProfileStore store) =>
        new(store.GetInt(ProfileKeys.Cash), store.GetInt(ProfileKeys.Gold), store.GetInt(ProfileKeys.Energy));

    /// <summary>Adds to a stored count; a sum past the largest value stays at it rather than wrapping negative.</summary>
    public static void Add(Engine.Platform.ProfileStore store, string key, int amount)
    {
        long sum = (long)store.GetInt(key) + amount;
        store.SetInt(key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    /// <summary>Whether adding anything positive to the stored value would still change it.</summary>
    public static bool HasRoom(Engine.Platform.ProfileStore store, string key) => store.GetInt(key) < int.MaxValue;
}
