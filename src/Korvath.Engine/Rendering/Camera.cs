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

    /// <summary>
    /// A turn in degrees (pitch, yaw, roll) added on top of the object's own when the view is drawn, as a shake;
    /// it never moves the object, so aim and look stay where the game put them.
    /// </summary>
    public System.Numerics.Vector3 ShakeAngles { get; set; }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
