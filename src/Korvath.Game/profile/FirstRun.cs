/*
 * Writes a new profile's starting values: the M1911 equipped and selected, one shield, and upgrade
 * levels for the codes in WeaponCodes.FirstRunOrder.
 */
using Korvath.Game.Content;
using Korvath.Engine.Platform;

namespace Korvath.Game.Profile;

/// <summary>The first-run initialisation of a new profile, in its fixed order.</summary>
public static class FirstRun
{
    /// <summary>
    /// Nothing is checked first, so calling this on a used profile puts these keys back to their
    /// starting values.
    /// </summary>
    public static void Initialise(ProfileStore store)
    {
        store.SetInt(ProfileKeys.FirstTime, 1);
        store.SetInt(ProfileKeys.Quality, 0);
        store.SetInt(ProfileKeys.CodeEquipped("M1911"), 1);
        store.SetString(ProfileKeys.SelectedWeaponForUpgrade, "M1911");
        store.SetInt(ProfileKeys.SelectedWeapon, 1);
        store.SetInt(ProfileKeys.NumberEquipped(1), 1);
        store.SetInt(ProfileKeys.ShieldCount, 1);
        foreach (var code in WeaponCodes.FirstRunOrder)
        {
            store.SetInt(ProfileKeys.DamageLevel(code), 1);
            // Burst alone starts at a level that depends on the weapon.
            store.SetInt(ProfileKeys.BurstLevel(code), WeaponCodes.InitialBurstLevel(code));
            store.SetInt(ProfileKeys.BulletsLevel(code), 1);
            store.SetInt(ProfileKeys.RangeLevel(code), 1);
        }
    }
}
