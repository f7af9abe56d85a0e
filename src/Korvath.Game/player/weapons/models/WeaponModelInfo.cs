using Korvath.Engine.Core;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>
/// What sets one weapon's model apart from the others of its family: sizes in metres, which stock, magazine,
/// sight and muzzle it has, and its colours. The builders read nothing else.
/// </summary>
public sealed record WeaponModelInfo
{
    public string Code { get; init; } = "";
    public WeaponFamily Family { get; init; }

    public float BodyLength { get; init; } = 0.3f;
    public float BodyHeight { get; init; } = 0.07f;
    public float BodyWidth { get; init; } = 0.045f;
    public float BarrelLength { get; init; } = 0.35f;
    public float BarrelDiameter { get; init; } = 0.018f;
    public float HandguardLength { get; init; } = 0.2f;
    public float HandguardDiameter { get; init; } = 0.05f;

    public StockKind Stock { get; init; } = StockKind.Fixed;
    public float StockLength { get; init; } = 0.25f;
    public MagazineKind Magazine { get; init; } = MagazineKind.Straight;
    public float MagazineLength { get; init; } = 0.14f;
    public ScopeKind Scope { get; init; }
    public MuzzleKind Muzzle { get; init; }
    public bool Bipod { get; init; }
    public bool Bullpup { get; init; }

    /// <summary>The body's colour; the skinned parts wear it.</summary>
    public Color Finish { get; init; } = new(40, 42, 46);

    /// <summary>Stock, grip and handguard.</summary>
    public Color Furniture { get; init; } = new(40, 42, 46);

    public Color Metal { get; init; } = new(28, 29, 32);
}
