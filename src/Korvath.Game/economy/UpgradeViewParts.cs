using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Economy;

/// <summary>The controls of the upgrade view that <see cref="WeaponUpgradeManager"/> fills in, as its builder wires them.</summary>
public sealed record UpgradeViewParts
{
    public static UpgradeViewParts None { get; } = new();

    public Label? PriceText { get; init; }

    public Label? DamageText { get; init; }

    public Label? BurstText { get; init; }

    public Label? BulletText { get; init; }

    public Label? RangeText { get; init; }

    public SceneObject? CashImage { get; init; }

    public SceneObject? GoldImage { get; init; }

    public SceneObject? UpgradeButton { get; init; }

    /// <summary>The top-level marker that takes the upgrade button's place.</summary>
    public SceneObject? UpgradedButton { get; init; }

    public SceneObject? BurstParticleEffect { get; init; }

    /// <summary>Stat tab highlights, in tab order: damage, burst, bullets, range.</summary>
    public IReadOnlyList<SceneObject?> SelectedButtons { get; init; } = [];

    /// <summary>What shows while the view is open and goes when it is put away.</summary>
    public IReadOnlyList<SceneObject?> Weapons { get; init; } = [];
}
