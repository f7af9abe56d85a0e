using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>A view into the world. The main camera draws the world; a weapon camera draws over it.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.05f;

    public float FarPlane { get; set; } = 500f;

    public bool IsMain { get; set; } = true;

    /// <summary>Draws only renderers on the weapon layer, after the world, with its own depth.</summary>
    public bool IsWeaponCamera { get; set; }

    public Color ClearColor { get; set; } = new(120, 160, 200);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
