/*
 * Holds the fixed table of weapon skins and picks out the objects a skin paints on a built model.
 * A skin's index here is its identity elsewhere: the session's owned and finish flags, the shop's
 * button lists and the arrays in WeaponSkinTargets are addressed by it. WireModels walks the
 * table, looks up each model by weapon code and passes it to PaintedObjects.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.Profile;

namespace Korvath.Game.Economy;

/// <summary>The six skins in their fixed order, the order of the skin shop's button lists.</summary>
public static class WeaponSkins
{
    /// <summary>
    /// Each constant must equal its entry's position in All: Buy(WeaponSkins.ScarL) reads All[3]
    /// for price and keys.
    /// </summary>
    public const int M1911 = 0, Ak47 = 1, M416 = 2, ScarL = 3, AS50 = 4, AKsniper = 5;

    /// <summary>
    /// The owned and finish keys name stored profile values, so renaming one makes an existing
    /// purchase or choice read as absent. WeaponSkinTargets has six slots, one per entry.
    /// </summary>
    public static readonly IReadOnlyList<WeaponSkinInfo> All = new WeaponSkinInfo[]
    {
        new("M1911", "GOLD M1911", "M1911",
            new[] { WeaponParts.Body, WeaponParts.Frame, WeaponParts.Magazine, WeaponParts.Barrel, WeaponParts.Muzzle },
            ProfileKeys.BuyM1911, "weaponskinsM1911", 300, "GOLD", new Color(240, 190, 64), new Color(176, 122, 30), SurfacePattern.Brushed, 1f),
        new("Ak47", "TIGER AK47", "AK47",
            new[] { WeaponParts.Handguard, WeaponParts.UpperGuard, WeaponParts.Grip, WeaponParts.Stock },
            "buyak", "weaponskinsAk47", 500, "TIGER", new Color(232, 128, 36), new Color(26, 22, 20), SurfacePattern.TigerStripes, 1f),
        new("M416", "DIGITAL M4", "M4",
            new[] { WeaponParts.Body, WeaponParts.Handguard, WeaponParts.UpperGuard, WeaponParts.Stock },
            "buym4", "weaponskinsM416", 600, "DIGITAL", new Color(110, 128, 86), new Color(44, 54, 36), SurfacePattern.DigitalCamouflage, 1f),
        new("Scar_L", "DESERT MK16", "MK16",
            new[] { WeaponParts.Body, WeaponParts.Handguard, WeaponParts.UpperGuard, WeaponParts.Grip, WeaponParts.Stock, WeaponParts.Cheekrest },
            "buyscar", "weaponskinsScarl", 600, "DESERT", new Color(222, 196, 146), new Color(150, 106, 62), SurfacePattern.Camouflage, 1f),
        new("AS50", "ARCTIC AS50", "AS50",
            new[] { WeaponParts.Body, WeaponParts.Handguard },
            "buyas50", "weaponskinsAs50", 600, "ARCTIC", new Color(236, 240, 244), new Color(130, 140, 152), SurfacePattern.DigitalCamouflage, 1f),
        new("AKsniper", "CARBON DRAGONOV", "DragonOv",
            new[] { WeaponParts.Handguard, WeaponParts.Grip, WeaponParts.Stock, WeaponParts.Cheekrest },
            "buyaksniper", "weaponskinsAKsniper", 300, "CARBON", new Color(74, 76, 82), new Color(14, 14, 16), SurfacePattern.CarbonWeave, 3f),
    };

    /// <summary>The parts of a built model that a skin paints, in the skin's order; a missing part is left out.</summary>
    public static List<SceneObject> PaintedObjects(SceneObject model, WeaponSkinInfo skin)
    {
        var list = new List<SceneObject>();
        // Skipped parts close up the list, so positions may not match PaintedParts. If none is
        // found the list is empty and WireModels leaves the skin unwired.
        foreach (var name in skin.PaintedParts)
            if (model.Transform.Find(name) is { } part) list.Add(part.SceneObject);
        return list;
    }
}
