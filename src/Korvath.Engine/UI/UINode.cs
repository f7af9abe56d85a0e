using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// One object met while walking a canvas: its laid-out rectangle, and how rotation and press scale of it
/// and its parents carry that rectangle onto the canvas.
/// </summary>
internal readonly struct UINode
{
    const float DegreesPerRadian = 180f / MathF.PI;

    public readonly SceneObject Object;
    public readonly RectF Layout;
    public readonly Matrix3x2 ToCanvas;
    public readonly float Scale;
    /// <summary>Clockwise on screen, in degrees.</summary>
    public readonly float Rotation;
    /// <summary>The whole window in canvas units, for elements anchored to its edges.</summary>
    public readonly RectF Window;

    UINode(SceneObject obj, RectF layout, Matrix3x2 toCanvas, float scale, float rotation, RectF window)
    {
        Object = obj;
        Layout = layout;
        ToCanvas = toCanvas;
        Scale = scale;
        Rotation = rotation;
        Window = window;
    }

    public bool IsPlain => ToCanvas.IsIdentity;

    public static UINode Root(SceneObject canvasObject, RectF window) =>
        new(canvasObject, Canvas.ScreenRect, Matrix3x2.Identity, 1f, 0f, window);

    public static UINode Child(SceneObject obj, in UINode parent)
    {
        UIRect? rect = null;
        float press = 1f;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is UIRect r && r.IsAlive) rect = r;
            else if (c is Selectable s && s.IsActiveAndEnabled && s.State == SelectableState.Pressed) press = s.PressScale;
        }

        var layout = rect == null ? parent.Layout : rect.ComputeRect(rect.AnchorToWindow ? parent.Window : parent.Layout);
        float turn = -Roll(obj.Transform);
        float own = rect is { Scale: > 0f and var drawScale } ? drawScale : 1f;
        if (turn == 0f && press == 1f && own == 1f) return new(obj, layout, parent.ToCanvas, parent.Scale, parent.Rotation, parent.Window);

        var pivot = layout.Min + layout.Size * (rect?.Pivot ?? new Vector2(0.5f, 0.5f));
        var local = Matrix3x2.CreateScale(press, layout.Center) * Matrix3x2.CreateScale(own, pivot)
                    * Matrix3x2.CreateRotation(turn / DegreesPerRadian, pivot);
        return new(obj, layout, local * parent.ToCanvas, parent.Scale * press * own, parent.Rotation + turn, parent.Window);
    }

    /// <summary>A rectangle of this node's layout space as drawn: centre carried over, size scaled; it is
    /// turned by <see cref="Rotation"/> about that centre.</summary>
    public RectF ToVisual(RectF layoutRect)
    {
        if (IsPlain) return layoutRect;
        var c = Vector2.Transform(layoutRect.Center, ToCanvas);
        var size = layoutRect.Size * Scale;
        return RectF.FromMinSize(c - size * 0.5f, size);
    }

    /// <summary>A canvas point in this node's layout space.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint)
    {
        if (IsPlain) return canvasPoint;
        return Matrix3x2.Invert(ToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(float.NaN);
    }

    // Only the roll turns a UI element; an untouched rotation skips the trigonometry.
    static float Roll(Transform t)
    {
        var q = t.LocalRotation;
        if (q.IsIdentity) return 0f;
        float z = Transform.ToEuler(q).Z;
        return z > 180f ? z - 360f : z;
    }
}
