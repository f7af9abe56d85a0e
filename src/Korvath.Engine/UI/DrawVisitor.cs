/*
 * Appends draw commands to a shared list as a UI walk hands it nodes, so commands land in visit
 * order and, within a node, in component order. List, Measurer and RealTime must be set before the
 * first visit. Images and labels take separate paths, but both map the node's layout rectangle
 * through ToVisual and multiply lengths such as radii and font sizes by the node's scale. A label
 * can also yield a caret, placed by measuring its text.
 */
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>Turns each visited image and label into draw commands, and the focused field's caret.</summary>
internal struct DrawVisitor : IUIVisitor
{
    public UIDrawList List;
    public ITextMeasurer Measurer;
    public double RealTime;

    public void Visit(in UINode node)
    {
        var components = node.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Image image) AddImage(image, in node);
            else if (c is Label label) AddLabel(label, in node);
        }
    }

    void AddImage(Image image, in UINode node)
    {
        var color = image.DrawColor;
        // FillAmount counts only with a fill method: at 0 a None image is still drawn whole, while
        // a Horizontal one adds no command.
        bool partial = image.FillMethod != FillMethod.None && image.FillAmount < 1f;
        if (color.A == 0 || (partial && image.FillAmount <= 0f)) return;

        ref var cmd = ref List.Add();
        cmd.Kind = image.Icon != null ? UIDrawKind.Icon : ShapeKind(image.Shape);
        cmd.Rect = node.ToVisual(node.Layout);
        cmd.Rotation = node.Rotation;
        cmd.Color = color;
        cmd.Shape = image.Shape;
        cmd.CornerRadius = image.CornerRadius * node.Scale;
        cmd.Text = image.Icon;
        cmd.Source = image;
        if (!partial) return;

        if (image.FillMethod == FillMethod.Radial)
        {
            cmd.Kind = UIDrawKind.RadialFill;
            cmd.FillStart = StartAngle(image.FillOrigin);
            // The sign carries the direction: a quarter fill from Top starts at -90 and sweeps +90
            // clockwise, ending at 0, the right edge.
            cmd.FillSweep = 360f * image.FillAmount * (image.FillClockwise ? 1f : -1f);
        }
        else
        {
            cmd.HasClip = true;
            // The clip is cut from the already mapped rectangle; cmd.Rect stays whole, so a
            // partial fill crops the shape instead of squeezing it.
            cmd.Clip = LinearPart(cmd.Rect, image.FillMethod, image.FillOrigin, image.FillAmount);
        }
    }

    void AddLabel(Label label, in UINode node)
    {
        var color = label.DrawColor;
        if (label.Text.Length > 0 && color.A > 0)
        {
            ref var cmd = ref List.Add();
            cmd.Kind = UIDrawKind.Text;
            cmd.Rect = node.ToVisual(node.Layout);
            cmd.Rotation = node.Rotation;
            cmd.Color = color;
            cmd.Text = label.Text;
            cmd.FontSize = FittedSize(label, node.Layout.Width) * node.Scale;
            cmd.Alignment = label.Alignment;
            cmd.Wrap = label.Wrap;
            cmd.Bold = label.Bold;
            cmd.OutlineWidth = label.OutlineWidth * node.Scale;
            cmd.OutlineColor = label.OutlineColor;
            cmd.ShadowOffset = label.ShadowOffset * node.Scale;
            cmd.ShadowColor = label.ShadowColor;
            cmd.Source = label;
        }
        // Kept outside the text check, so an empty focused field still shows its caret.
        var field = label.CaretOwner;
        if (field != null && field.IsFocused && field.CaretVisible(RealTime)) AddCaret(label, field, in node, color);
    }

    /// <summary>
    /// Scales the font by the overflow ratio: size 24 measuring 300 wide in a width of 200 gives
    /// 16. Wrapping labels keep their size.
    /// </summary>
    float FittedSize(Label label, float width)
    {
        if (!label.ShrinkToFit || label.Wrap) return label.FontSize;
        float wide = Measurer.MeasureWidth(label.Text, label.FontSize, label.Bold);
        return wide > width && wide > 0f ? label.FontSize * width / wide : label.FontSize;
    }

    void AddCaret(Label label, InputField field, in UINode node, Color color)
    {
        var text = label.Text.AsSpan();
        // The label's text can be set apart from the field's, so the caret index is capped to keep
        // the slice in range.
        int at = Math.Min(field.CaretPosition, text.Length);
        float total = Measurer.MeasureWidth(text, label.FontSize, label.Bold);
        float before = Measurer.MeasureWidth(text[..at], label.FontSize, label.Bold);
        float height = Measurer.LineHeight(label.FontSize);
        var place = label.Alignment.Fraction();
        var r = node.Layout;
        // The free space is shared out by alignment, then the text before the caret is added: X
        // 100, width 200, total 60, before 20 and fraction 0.5 give 190.
        float x = r.X + (r.Width - total) * place.X + before;
        float y = r.Y + (r.Height - height) * place.Y;

        ref var cmd = ref List.Add();
        cmd.Kind = UIDrawKind.Rect;
        cmd.Rect = node.ToVisual(new RectF(x - InputField.CaretWidth * 0.5f, y, InputField.CaretWidth, height));
        cmd.Rotation = node.Rotation;
        // A fully transparent label would hide its caret, so black is used instead.
        cmd.Color = color.A == 0 ? Color.Black : color;
        cmd.Source = label;
    }

    static UIDrawKind ShapeKind(ImageShape shape) => shape switch
    {
        ImageShape.RoundedRectangle => UIDrawKind.RoundedRect,
        ImageShape.Ellipse => UIDrawKind.Ellipse,
        ImageShape.Glow => UIDrawKind.Glow,
        ImageShape.Vignette => UIDrawKind.Vignette,
        _ => UIDrawKind.Rect,
    };

    /// <summary>
    /// Degrees grow clockwise because y points down; Top, the default case, is -90.
    /// </summary>
    static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => -90f,
    };

    /// <summary>
    /// With Y 100, height 40 and amount 0.25, Top gives 100 to 110 and any other vertical origin
    /// 130 to 140.
    /// </summary>
    static RectF LinearPart(RectF r, FillMethod method, FillOrigin origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = r.Width * amount;
            return origin == FillOrigin.Right ? new RectF(r.Right - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * amount;
        return origin == FillOrigin.Top ? new RectF(r.X, r.Y, r.Width, h) : new RectF(r.X, r.Bottom - h, r.Width, h);
    }
}
