using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>Keeps a 3D display (its camera, stand and models) switched on exactly while its panel is shown.</summary>
public sealed class PanelShowcase : Component
{
    public SceneObject? Showcase;

    protected override void OnEnable() => Showcase?.SetActive(true);

    protected override void OnDisable() => Showcase?.SetActive(false);
}
