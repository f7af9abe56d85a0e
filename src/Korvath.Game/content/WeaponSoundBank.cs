namespace Korvath.Game.Content;

/// <summary>
/// The synthesised sounds of each weapon tuning, made on first use. Each game has one; a host that runs many
/// games on the same content (the tests) may hand them one bank to share, since sounds once made never change.
/// </summary>
public sealed class WeaponSoundBank
{
    readonly Dictionary<(string, string, float, bool, float), WeaponSounds> made = new();
    readonly Lock gate = new();

    public WeaponSounds For(WeaponTuning w)
    {
        // Keyed by what shapes the sounds, so a weapon tuned otherwise (another content file) gets its own.
        var key = (w.Code, w.Sound, w.Tone, w.BulletsToReload < w.BulletsPerClip, w.ReloadTime);
        lock (gate)
        {
            if (!made.TryGetValue(key, out var sounds)) made[key] = sounds = new WeaponSounds(w);
            return sounds;
        }
    }
}
