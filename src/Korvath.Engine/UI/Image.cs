using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// A filled shape, or an icon the desktop renderer draws by its id in place of the shape.
/// A fill method with a fill amount below 1 shows part of it: a health bar, a cooldown.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public ImageShape Shape { get; set; }

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Id of an icon the renderer knows ("lock", "coin"...); null draws the shape.</summary>
    public string? Icon { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise on screen from their origin unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1; ignored while the fill method is None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override bool HitTest(RectF rect, Vector2 localPoint) =>
        Shape == ImageShape.Ellipse ? rect.EllipseContains(localPoint) : rect.Contains(localPoint);
}
