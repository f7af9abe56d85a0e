using Korvath.Engine.Platform;

namespace Korvath.Game.Profile;

/// <summary>
/// Changes to balances and counters. A sum stops at int.MaxValue (and a difference at int.MinValue) instead of
/// wrapping: a long run of rewards must never turn a fortune into a debt. Every change is a read of the stored
/// value followed by a write, as every balance change in the game is.
/// </summary>
public static class Balance
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static void Add(ProfileStore store, string key, int amount) => store.SetInt(key, Add(store.GetInt(key), amount));

    /// <summary>Whether adding anything positive to the stored value would still change it.</summary>
    public static bool HasRoom(ProfileStore store, string key) => store.GetInt(key) < int.MaxValue;
}
