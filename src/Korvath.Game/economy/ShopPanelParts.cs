using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Economy;

/// <summary>The panels and controls <see cref="WeaponShopManager"/> switches, as the menu's builders wire them.</summary>
public sealed record ShopPanelParts
{
    public static ShopPanelParts None { get; } = new();

    public SceneObject? LevelSelectionPanel { get; init; }

    public SceneObject? WeaponSelectionPanel { get; init; }

    public SceneObject? LoadingPanel { get; init; }

    public Label? WeaponNameText { get; init; }

    /// <summary>The energy flying off the start button while the mission loads.</summary>
    public SceneObject? EnergyAnim { get; init; }

    /// <summary>By buy button index: the weapons after the first.</summary>
    public IReadOnlyList<SceneObject?> BuyButton { get; init; } = [];

    /// <summary>By catalogue index; each carries a toggle.</summary>
    public IReadOnlyList<SceneObject?> EquipToggle { get; init; } = [];

    /// <summary>The weapons on their stands, by catalogue index.</summary>
    public IReadOnlyList<SceneObject?> Weapons { get; init; } = [];

    /// <summary>What shows with each weapon on its stand, by catalogue index.</summary>
    public IReadOnlyList<SceneObject?> WeaponsSkin { get; init; } = [];

    public IReadOnlyList<SceneObject?> UpgradedPanels { get; init; } = [];

    /// <summary>The skin shop's view on this panel; closed whenever the panel opens or the upgrades do.</summary>
    public SceneObject? SkinPanel { get; init; }
}
