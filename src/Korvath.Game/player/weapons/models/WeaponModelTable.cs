/*
 * Holds the fixed shape and colour data that the model builders work from, and looks it up by
 * weapon code. WeaponModels.Build calls Find with a code, picks a builder by the entry's Family
 * and passes the entry on to it. The entries are created once, when the class is initialised, and
 * Find hands out those same instances, which is harmless to sharing because their properties can
 * only be set during creation. An entry states only what differs from the defaults in
 * WeaponModelInfo, so changing a default there reshapes the weapons that leave it out.
 */
using Korvath.Engine.Core;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>The twelve weapons' model data, in catalogue order: what makes each one look like itself.</summary>
public static class WeaponModelTable
{
    /// <summary>
    /// The colours must stay above All: static fields are initialised in the order they are
    /// written, so an entry built before its colour was set would silently take the type's default
    /// value instead.
    /// </summary>
    static readonly Color black = new(50, 53, 58), steel = new(70, 72, 78), wood = new(128, 72, 36), walnut = new(92, 56, 30);
    static readonly Color tan = new(178, 150, 108), coyote = new(146, 120, 84), olive = new(78, 92, 58), ranger = new(96, 104, 80);
    static readonly Color satin = new(176, 178, 184), grey = new(104, 108, 114);

    /// <summary>
    /// Codes must be unique, since Find returns the first match. A property left out has a meaning:
    /// no Scope means None, for which iron sights are added, as they are for the M4's carry handle;
    /// no Muzzle means Plain; and no entry sets Metal, so all share the default tone. StockLength
    /// has no effect where Stock is None. As an example of how the sizes add up, the MP5's muzzle
    /// ends at z -0.347 (0.162 of body, 0.12 of handguard, 0.05 of barrel and 0.015 of collar) and
    /// its stock at 0.308 (0.108 of body and 0.2 of stock), about 0.655 overall.
    /// </summary>
    public static readonly IReadOnlyList<WeaponModelInfo> All = new WeaponModelInfo[]
    {
        new() { Code = "M1911", Family = WeaponFamily.Pistol, BodyLength = 0.21f, BodyWidth = 0.03f, BarrelDiameter = 0.014f,
            Finish = satin, Furniture = wood, Stock = StockKind.None, Magazine = MagazineKind.None, StockLength = 0f, BarrelLength = 0f },
        new() { Code = "MP5", Family = WeaponFamily.SubMachineGun, BodyLength = 0.27f, BodyHeight = 0.06f, BarrelLength = 0.05f,
            HandguardLength = 0.12f, HandguardDiameter = 0.05f, Stock = StockKind.Retractable, StockLength = 0.2f,
            Magazine = MagazineKind.Curved, MagazineLength = 0.17f, Finish = black, Furniture = black },
        new() { Code = "AK47", Family = WeaponFamily.AssaultRifle, BodyLength = 0.3f, BarrelLength = 0.2f, HandguardLength = 0.2f,
            HandguardDiameter = 0.052f, Stock = StockKind.Fixed, StockLength = 0.25f, Magazine = MagazineKind.Curved,
            MagazineLength = 0.22f, Muzzle = MuzzleKind.Brake, Finish = steel, Furniture = wood },
        new() { Code = "Shotgun", Family = WeaponFamily.Shotgun, BodyLength = 0.2f, BodyHeight = 0.065f, BarrelLength = 0.5f,
            BarrelDiameter = 0.026f, HandguardLength = 0.16f, HandguardDiameter = 0.045f, Stock = StockKind.Fixed, StockLength = 0.3f,
            Magazine = MagazineKind.None, Finish = black, Furniture = walnut },
        new() { Code = "M4", Family = WeaponFamily.AssaultRifle, BodyLength = 0.27f, BarrelLength = 0.16f, HandguardLength = 0.19f,
            HandguardDiameter = 0.05f, Stock = StockKind.Adjustable, StockLength = 0.26f, Magazine = MagazineKind.Straight,
            MagazineLength = 0.17f, Scope = ScopeKind.CarryHandle, Muzzle = MuzzleKind.FlashHider, Finish = black, Furniture = black },
        new() { Code = "C46", Family = WeaponFamily.AssaultRifle, Bullpup = true, BodyLength = 0.46f, BodyHeight = 0.08f,
            BodyWidth = 0.055f, BarrelLength = 0.16f, HandguardLength = 0.12f, HandguardDiameter = 0.06f, Stock = StockKind.None,
            StockLength = 0f, Magazine = MagazineKind.Straight, MagazineLength = 0.16f, Scope = ScopeKind.Medium,
            Muzzle = MuzzleKind.FlashHider, Finish = olive, Furniture = olive },
        new() { Code = "MK16", Family = WeaponFamily.AssaultRifle, BodyLength = 0.28f, BodyHeight = 0.085f, BarrelLength = 0.14f,
            HandguardLength = 0.2f, HandguardDiameter = 0.06f, Stock = StockKind.Folding, StockLength = 0.24f,
            Magazine = MagazineKind.Straight, MagazineLength = 0.16f, Scope = ScopeKind.RedDot, Muzzle = MuzzleKind.FlashHider,
            Finish = tan, Furniture = tan },
        new() { Code = "AS50", Family = WeaponFamily.Sniper, BodyLength = 0.44f, BodyHeight = 0.14f, BodyWidth = 0.08f,
            BarrelLength = 0.5f, BarrelDiameter = 0.05f, HandguardLength = 0.26f, HandguardDiameter = 0.11f,
            Stock = StockKind.Skeleton, StockLength = 0.28f, Magazine = MagazineKind.Box, MagazineLength = 0.1f,
            Scope = ScopeKind.Long, Muzzle = MuzzleKind.Brake, Bipod = true, Finish = grey, Furniture = black },
        new() { Code = "S32A", Family = WeaponFamily.Marksman, BodyLength = 0.3f, BarrelLength = 0.26f, HandguardLength = 0.3f,
            HandguardDiameter = 0.048f, Stock = StockKind.Thumbhole, StockLength = 0.3f, Magazine = MagazineKind.Straight,
            MagazineLength = 0.13f, Scope = ScopeKind.Medium, Muzzle = MuzzleKind.FlashHider, Finish = black, Furniture = grey },
        new() { Code = "KSR29", Family = WeaponFamily.Marksman, BodyLength = 0.29f, BarrelLength = 0.22f, HandguardLength = 0.28f,
            HandguardDiameter = 0.05f, Stock = StockKind.Adjustable, StockLength = 0.27f, Magazine = MagazineKind.Box,
            MagazineLength = 0.09f, Scope = ScopeKind.Medium, Muzzle = MuzzleKind.Suppressor,
            Finish = black, Furniture = ranger },
        new() { Code = "DragonOv", Family = WeaponFamily.Marksman, BodyLength = 0.3f, BodyHeight = 0.065f, BarrelLength = 0.42f,
            BarrelDiameter = 0.016f, HandguardLength = 0.24f, HandguardDiameter = 0.05f, Stock = StockKind.Skeleton,
            StockLength = 0.3f, Magazine = MagazineKind.Curved, MagazineLength = 0.12f, Scope = ScopeKind.Medium,
            Muzzle = MuzzleKind.FlashHider, Finish = steel, Furniture = wood },
        new() { Code = "MSR", Family = WeaponFamily.Sniper, BodyLength = 0.34f, BodyHeight = 0.08f, BodyWidth = 0.05f,
            BarrelLength = 0.48f, BarrelDiameter = 0.024f, HandguardLength = 0.3f, HandguardDiameter = 0.055f,
            Stock = StockKind.Folding, StockLength = 0.3f, Magazine = MagazineKind.Box, MagazineLength = 0.07f,
            Scope = ScopeKind.Long, Muzzle = MuzzleKind.Brake, Bipod = true, Finish = coyote, Furniture = black },
    };

    /// <summary>The model data of a weapon code, matched exactly; null for any other string.</summary>
    public static WeaponModelInfo? Find(string? code)
    {
        // Indexed rather than walked with foreach: the list's enumerator would be a new object each call.
        for (int i = 0; i < All.Count; i++)
            if (All[i].Code == code) return All[i];
        // A null code ends here as well, because each entry has a code and the comparison accepts
        // null. Case counts, so "mp5" is not found. WeaponModels.Build turns this null into an
        // ArgumentException, so other callers must check for it themselves.
        return null;
    }
}
