using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>Keeps a 3D display (its camera, stand and models) switched on exactly while its panel is shown.</summary>
public sealed class PanelShowcase : Component
{
    public SceneObject? showcase;

    protected override void OnEnable() => showcase?.SetActive(true);

    protected override void OnDisable() => showcase?.SetActive(false);
}
