using Korvath.Game.Content;

namespace Korvath.Game;

/// <summary>
/// What one game makes once and then reuses: synthesised weapon sounds. Kept per runtime, so games side by side
/// share nothing that changes; the weapon sounds, which never change once made, may come from a bank the host shares.
/// </summary>
public sealed class GameCaches(WeaponSoundBank? weaponSounds = null)
{
    readonly WeaponSoundBank weaponSounds = weaponSounds ?? new WeaponSoundBank();

    /// <summary>The sounds of the weapon the tuning describes, made on first use.</summary>
    public WeaponSounds WeaponSoundsFor(WeaponTuning w) => weaponSounds.For(w);
}
