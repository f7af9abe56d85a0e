using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// One thing to draw, in canvas units. <see cref="Rect"/> is turned by <see cref="Rotation"/> degrees
/// (clockwise on screen) about its centre. A plain data record the renderer reads field by field.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    public RectF Rect;
    public float Rotation;
    public Color Color;

    /// <summary>Shape of a radial fill or the fallback of an icon.</summary>
    public ImageShape Shape;
    public float CornerRadius;

    /// <summary>When set, draw only the part of the command inside <see cref="Clip"/> (same frame as Rect,
    /// before rotation): how horizontal and vertical fills show.</summary>
    public bool HasClip;
    public RectF Clip;

    /// <summary>Radial fill: start angle in degrees, 0 pointing right, clockwise on screen; the sweep is
    /// negative for a counter-clockwise fill.</summary>
    public float FillStart;
    public float FillSweep;

    /// <summary>The label's own string (text), or the icon id; never copied.</summary>
    public string? Text;
    public float FontSize;
    public UIAlignment Alignment;
    public bool Wrap;
    public bool Bold;
    public float OutlineWidth;
    public Color OutlineColor;
    public Vector2 ShadowOffset;
    public Color ShadowColor;

    /// <summary>The graphic that made the command (the input field's label for a caret).</summary>
    public Graphic? Source;
}
