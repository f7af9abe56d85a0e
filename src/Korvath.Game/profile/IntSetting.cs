using Korvath.Engine.Platform;
using Korvath.Engine.Core;

namespace Korvath.Game.Profile;

/// <summary>
/// One of the player's own settings: a whole number kept in the profile under its key, within a range, with a
/// default for a profile that never set it. A stored value outside the range is brought into it, except 0 where
/// 0 is not a choice: that is what an absent or emptied key reads as, so it means the default.
/// </summary>
public sealed record IntSetting(string Key, int Min, int Max, int Default)
{
    public int Read(ProfileStore store)
    {
        if (!store.HasKey(Key)) return Default;
        int value = store.GetInt(Key, Default);
        if (value == 0 && Min > 0) return Default;
        return Math.Clamp(value, Min, Max);
    }

    /// <summary>Writes the value to the game's profile and tells the game's components that a setting changed.</summary>
    public void Write(GameWorld runtime, int value)
    {
        runtime.Store.SetInt(Key, Math.Clamp(value, Min, Max));
        runtime.Session().SettingsChanged();
    }

    public bool IsOn(ProfileStore store) => Read(store) != 0;
}
