using Korvath.Engine.Core;

namespace Korvath.Game.Mission;

/// <summary>The mission's panels, as its scene builds them.</summary>
public sealed record MissionPanelSet
{
    /// <summary>The HUD over the gameplay panel: player card, kill board, pause and shield buttons.</summary>
    public SceneObject? Hud { get; init; }

    /// <summary>Crosshair, hit marker and pain flash; never hidden.</summary>
    public SceneObject? Gameplay { get; init; }

    public SceneObject? Pause { get; init; }
    public SceneObject? Shop { get; init; }
    public SceneObject? LevelComplete { get; init; }
    public SceneObject? LevelFail { get; init; }
    public SceneObject? Loading { get; init; }

    /// <summary>The notice that the player cannot go that way.</summary>
    public SceneObject? Error { get; init; }
}
