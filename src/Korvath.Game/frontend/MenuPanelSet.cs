using Korvath.Engine.Core;

namespace Korvath.Game.Frontend;

/// <summary>The main menu's panels, as its scene builds them.</summary>
public sealed record MenuPanelSet
{
    public SceneObject? Main { get; init; }
    public SceneObject? ModeSelection { get; init; }
    public SceneObject? LevelSelection { get; init; }
    public SceneObject? WeaponSelection { get; init; }
    public SceneObject? Profile { get; init; }
    public SceneObject? Settings { get; init; }
    public SceneObject? Quit { get; init; }
    public SceneObject? Shop { get; init; }
    public SceneObject? DailyReward { get; init; }
    public SceneObject? SpinWheel { get; init; }

    /// <summary>The rating prompt; it opens over the other panels, which leave it alone.</summary>
    public SceneObject? Rate { get; init; }

    /// <summary>The name dialog; it opens over the other panels, which leave it alone.</summary>
    public SceneObject? Name { get; init; }

    /// <summary>The nine panels of which one shows at a time.</summary>
    public IEnumerable<SceneObject?> Switched =>
        [Main, Settings, Quit, Shop, DailyReward, SpinWheel, LevelSelection, ModeSelection, Profile];
}
