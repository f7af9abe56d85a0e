using Korvath.Game.Content;
using Korvath.Game.Scenes;
using Korvath.Game.World;

namespace Korvath.Game;

/// <summary>
/// What one game makes once and then reuses: synthesised weapon sounds, the soldiers' materials, and the list
/// the decal release gathers into. Kept per runtime, so games side by side share nothing that changes.
/// </summary>
public sealed class GameCaches
{
    readonly Dictionary<(string, string, float, bool, float), WeaponSounds> weaponSounds = new();
    readonly Dictionary<string, SoldierFigure.Look> soldierLooks = new();

    /// <summary>Reused by <see cref="StuckThings"/> so releasing the marks of an object makes no garbage.</summary>
    internal List<FadeOutDecals> StuckMarks { get; } = new();

    /// <summary>The sounds of the weapon the tuning describes, made on first use.</summary>
    public WeaponSounds WeaponSoundsFor(WeaponTuning w)
    {
        // Keyed by what shapes the sounds, so a weapon tuned otherwise (another content file) gets its own.
        var key = (w.Code, w.Sound, w.Tone, w.BulletsToReload < w.BulletsPerClip, w.ReloadTime);
        if (!weaponSounds.TryGetValue(key, out var sounds)) weaponSounds[key] = sounds = new WeaponSounds(w);
        return sounds;
    }

    /// <summary>The look of a soldier type, made on first use; keyed by what shapes it.</summary>
    public SoldierFigure.Look SoldierLook(string key, Func<SoldierFigure.Look> make)
    {
        if (!soldierLooks.TryGetValue(key, out var look)) soldierLooks[key] = look = make();
        return look;
    }
}
