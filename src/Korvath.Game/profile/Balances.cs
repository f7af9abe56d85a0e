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

    /// <summary>The counts a player holds and spends; none of them is ever meant to fall below zero.</summary>
    static readonly string[] holdings =
    {
        ProfileKeys.Cash, ProfileKeys.Gold, ProfileKeys.Energy, ProfileKeys.ShieldCount, ProfileKeys.Grenade, ProfileKeys.HealthKit,
    };

    /// <summary>
    /// Sets a holding found below zero (a damaged or hand-edited profile; no purchase spends past zero) back to
    /// zero, so the screens never show a debt and a reward paid next lands in full rather than into the hole.
    /// </summary>
    public static void RepairNegative(Engine.Platform.ProfileStore store, Engine.Platform.Log log)
    {
        foreach (var key in holdings)
        {
            int value = store.GetInt(key);
            if (value >= 0) continue;
            log.Warning($"Profile key \"{key}\" held {value}, below zero; it is set to 0.");
            store.SetInt(key, 0);
        }
    }

    /// <summary>Whether adding anything positive to the stored value would still change it.</summary>
    public static bool HasRoom(Engine.Platform.ProfileStore store, string key) => store.GetInt(key) < int.MaxValue;
}
