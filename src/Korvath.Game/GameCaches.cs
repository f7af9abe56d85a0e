using Korvath.Game.Content;
using Korvath.Game.Scenes;
using Korvath.Game.World;

namespace Korvath.Game;

/// <summary>
/// What one game makes once and then reuses: synthesised weapon sounds, the soldiers' materials, and the list
/// the decal release gathers into. Kept per runtime, so games side by side share nothing that changes; only the
/// weapon sounds, which never change once made, may come from a bank the host shares.
/// </summary>
public sealed class GameCaches(WeaponSoundBank? weaponSounds = null)
{
    readonly WeaponSoundBank weaponSounds = weaponSounds ?? new WeaponSoundBank();
    readonly Dictionary<string, SoldierFigure.Look> soldierLooks = new();

    /// <summary>Reused by <see cref="StuckThings"/> so releasing the marks of an object makes no garbage.</summary>
    internal List<FadeOutDecals> StuckMarks { get; } = new();

    /// <summary>The sounds of the weapon the tuning describes, made on first use.</summary>
    public WeaponSounds WeaponSoundsFor(WeaponTuning w) => weaponSounds.For(w);

    /// <summary>The look of a soldier type, made on first use; keyed by what shapes it.</summary>
    public SoldierFigure.Look SoldierLook(string key, Func<SoldierFigure.Look> make)
    {
        if (!soldierLooks.TryGetValue(key, out var look)) soldierLooks[key] = look = make();
        return look;
    }
}
