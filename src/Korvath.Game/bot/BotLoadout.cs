using Korvath.Game.Content;
using Korvath.Engine.Platform;
using Korvath.Game.Profile;

namespace Korvath.Game.Bot;

/// <summary>
/// The armoury a player would have on reaching a level: the mission pays a few hundred cash a level, so the first
/// mode is fought with the MP5 and then the AK47, the second with the AK47 and the M4, the last with the M4 and the
/// MK16, upgraded a little as the pay allows, with a pair of shields. Written as the shop writes it.
/// </summary>
public static class BotLoadout
{
    /// <summary>Shields in stock at the start of a mission: a new profile has one, and two cost ten gold in the mission's shop.</summary>
    public const int Shields = 2;

    /// <summary>The weapons carried (by code) and the one in hand, for a level.</summary>
    public static (string[] Carried, string InHand) For(int level) => level switch
    {
        <= 3 => (["M1911", "MP5"], "MP5"),
        <= 10 => (["M1911", "MP5", "AK47"], "AK47"),
        <= 20 => (["M1911", "AK47", "M4"], "M4"),
        _ => (["M1911", "M4", "MK16"], "MK16"),
    };

    /// <summary>
    /// The level of damage, magazine and range upgrades of the carried guns: none bought in the first mode, one level
    /// each in the second, a second one in the last five levels, as the cash the missions pay allows.
    /// </summary>
    public static int UpgradeLevel(int level) => level <= 10 ? 1 : level <= 25 ? 2 : 3;

    /// <summary>
    /// Chooses the level, as the level list does, writes the loadout of the level <paramref name="armouryOf"/> (the
    /// level itself when not given) into the profile and marks the opening story as seen. Playing every level with
    /// one armoury shows how hard the levels themselves are, apart from the better guns a player brings later.
    /// </summary>
    public static void Seed(ProfileStore store, int level, int? armouryOf = null)
    {
        store.SetInt(ProfileKeys.SelectedModeIndex, (level - 1) / 10 + 1);
        store.SetInt(ProfileKeys.SelectedLevelIndex, level);
        var (carried, inHand) = For(armouryOf ?? level);
        int upgrade = UpgradeLevel(armouryOf ?? level);
        for (int n = 1; n <= WeaponCodes.Catalogue.Count; n++)
        {
            string code = WeaponCodes.Catalogue[n - 1];
            bool carry = carried.Contains(code);
            if (code != "M1911" && carry) store.SetInt(code, 1);
            store.SetInt(code + "Equipped", carry ? 1 : 0);
            store.SetInt(n + "Equipped", carry ? 1 : 0);
            if (!carry) continue;
            store.SetInt(code + "DAMAGELEVEL", upgrade);
            store.SetInt(code + "BULLETSLEVEL", upgrade);
            store.SetInt(code + "RANGELEVEL", upgrade);
        }
        store.SetInt(ProfileKeys.SelectedWeapon, WeaponCodes.Number(inHand));
        store.SetInt(ProfileKeys.ShieldCount, Shields);
        store.SetInt(ProfileKeys.Story1, 1);
    }
}
