using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>A light that shines in every direction from its object and fades out at its range (a muzzle flash, a lamp).</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = new(255, 220, 170);

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 8f;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
