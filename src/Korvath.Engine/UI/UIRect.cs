using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent, in canvas units (origin top-left, y down).
/// Anchors are fractions of the parent's rectangle, (0, 0) its top-left; the element's pivot is placed at
/// the anchor point plus <see cref="AnchoredPosition"/>, and its size is the anchors' span plus
/// <see cref="SizeDelta"/>. A new rectangle fills its parent. The object's roll (its transform's z angle)
/// turns the element about its pivot, counter-clockwise on screen for a positive angle.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }

    /// <summary>Draws the element and its children larger or smaller about its pivot, without changing its layout.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// Anchors measure the whole window instead of the parent: for bars, backdrops and dimmers that reach the
    /// window's real edges whatever its shape, while the rest of the canvas stays a centred 1280×720.
    /// </summary>
    public bool AnchorToWindow { get; set; }

    /// <summary>The laid-out rectangle in canvas units, before any rotation or press scale.</summary>
    public RectF Rect => ComputeRect(AnchorToWindow ? Runtime.UI.Fit.WindowRect : ParentRect(SceneObject));

    /// <summary>The rectangle this element takes inside a parent rectangle.</summary>
    public RectF ComputeRect(RectF parent)
    {
        var min = parent.Min + parent.Size * AnchorMin;
        var span = parent.Size * (AnchorMax - AnchorMin);
        var size = Vector2.Max(span + SizeDelta, Vector2.Zero);
        var pivotPoint = min + span * Pivot + AnchoredPosition;
        return RectF.FromMinSize(pivotPoint - size * Pivot, size);
    }

    /// <summary>The rectangle on the given object, adding one when it has none.</summary>
    public static UIRect Of(SceneObject obj) => obj.GetComponent<UIRect>() ?? obj.AddComponent<UIRect>();

    /// <summary>A box at x, y (its top-left, from the parent's top-left) of w × h.</summary>
    public UIRect Place(float x, float y, float width, float height) =>
        Anchor(UIAlignment.TopLeft, x, y, width, height);

    /// <summary>
    /// A box of w × h tied to one of the parent's nine places; the box's own matching place sits at x, y from it.
    /// Anchor(BottomRight, -20, -20, 100, 50) keeps the box 20 units in from the bottom-right corner.
    /// </summary>
    public UIRect Anchor(UIAlignment at, float x, float y, float width, float height)
    {
        var f = at.Fraction();
        AnchorMin = f;
        AnchorMax = f;
        Pivot = f;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>
    /// A band of the given thickness along one edge of the parent (top, bottom, left or right), <paramref name="inset"/>
    /// in from that edge and as long as the edge less <paramref name="margin"/> at each end, whatever the parent's shape.
    /// </summary>
    public UIRect Band(UIAlignment edge, float thickness, float inset = 0f, float margin = 0f)
    {
        var f = edge.Fraction();
        bool across = f.Y != 0.5f;
        AnchorMin = across ? new Vector2(0f, f.Y) : new Vector2(f.X, 0f);
        AnchorMax = across ? new Vector2(1f, f.Y) : new Vector2(f.X, 1f);
        Pivot = f;
        float inward = across ? (f.Y == 0f ? inset : -inset) : (f.X == 0f ? inset : -inset);
        AnchoredPosition = across ? new Vector2(0f, inward) : new Vector2(inward, 0f);
        SizeDelta = across ? new Vector2(-2f * margin, thickness) : new Vector2(thickness, -2f * margin);
        return this;
    }

    /// <summary>Fills the parent less the given margins.</summary>
    public UIRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    public UIRect SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>The rectangle children of this object are laid out in: the nearest rectangle or canvas above.</summary>
    internal static RectF ParentRect(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var parent = t.SceneObject;
            if (parent.GetComponent<Canvas>() != null) return Canvas.ScreenRect;
            var rect = parent.GetComponent<UIRect>();
            if (rect != null) return rect.Rect;
        }
        return Canvas.ScreenRect;
    }
}
