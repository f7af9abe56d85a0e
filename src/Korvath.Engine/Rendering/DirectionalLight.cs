/*
 * Holds a light's colour and strength, and adds itself to the runtime's rendering when enabled and
 * removes itself when disabled.
 */
using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>Sunlight along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(255, 244, 224);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
