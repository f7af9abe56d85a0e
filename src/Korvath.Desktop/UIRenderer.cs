/*
 * Paints a UI system's draw commands through raylib, in list order, so later commands cover
 * earlier ones. Draw has the UI system fill one reused list, then hands each command to
 * DrawCommand. That maps the command's rectangles from canvas to window units, opens a scissor if
 * it is clipped, and picks a painter by kind. Painters work in window units, so radii, font sizes
 * and outline widths are multiplied by the list's scale before the call.
 */
using Korvath.Engine.Platform;
using System.Numerics;
using Korvath.Engine.UI;
using Raylib_cs;
using EColor = Korvath.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Korvath.Desktop;

/// <summary>Draws the UI's draw list over the world, scaled from the 1280×720 canvas into the window.</summary>
internal sealed class UIRenderer
{
    /// <summary>
    /// Shared state: holds the commands and also the scale and offsets that ToWindow reads, so
    /// conversions belong after BuildDrawList.
    /// </summary>
    readonly UIDrawList list = new();
    readonly TextRenderer text;
    readonly Log log;

    public UIRenderer(TextRenderer text, Log log)
    {
        this.text = text;
        this.log = log;
    }

    public void Draw(UISystem ui)
    {
        ui.BuildDrawList(list);
        // Shapes here are written in either winding; nothing in 2D needs culling.
        Rlgl.DisableBackfaceCulling();
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++) DrawCommand(in commands[i]);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawCommand(in UIDrawCommand c)
    {
        var rect = ToWindow(c.Rect);
        if (c.HasClip)
        {
            var clip = ToWindow(c.Clip);
            // The scissor takes whole pixels: an X of 10.6 and a width of 20.2 become 10 and 21,
            // covering pixels 10 up to 31.
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        var color = ToRay(c.Color);
        switch (c.Kind)
        {
            case UIDrawKind.Rect: DrawRect(rect, c.Rotation, color); break;
            case UIDrawKind.RoundedRect: DrawRounded(rect, c.CornerRadius * list.Scale, color); break;
            case UIDrawKind.Ellipse: DrawEllipse(rect, color); break;
            case UIDrawKind.Glow: DrawGlow(rect, color); break;
            case UIDrawKind.Vignette: DrawVignette(rect, color); break;
            // Turning a sector about its centre is the same as moving its start angle, so the
            // rotation is simply added.
            case UIDrawKind.RadialFill: DrawRadial(rect, c.FillStart + c.Rotation, c.FillSweep, color); break;
            case UIDrawKind.Icon:
                // A false return from the icon painter selects the command's plain shape instead,
                // which is drawn unrotated.
                if (!IconPainter.Draw(c.Text ?? "", rect, color, log)) DrawShape(c.Shape, rect, c.CornerRadius * list.Scale, color);
                break;
            case UIDrawKind.Text:
                text.Draw(c.Text ?? "", rect, c.FontSize * list.Scale, c.Alignment, c.Wrap, c.Bold, color,
                    c.ShadowOffset * list.Scale, ToRay(c.ShadowColor), c.OutlineWidth * list.Scale, ToRay(c.OutlineColor));
                break;
        }
        // The scissor is global state; leaving it open would clip the commands that follow.
        if (c.HasClip) Raylib.EndScissorMode();
    }

    void DrawShape(ImageShape shape, Rectangle rect, float radius, RColor color)
    {
        if (shape == ImageShape.Ellipse) DrawEllipse(rect, color);
        else if (shape == ImageShape.RoundedRectangle) DrawRounded(rect, radius, color);
        else DrawRect(rect, 0f, color);
    }

    static void DrawRect(Rectangle r, float rotation, RColor color)
    {
        if (rotation == 0f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        // DrawRectanglePro puts the origin point at the given X and Y and turns about it. A 40×20
        // rectangle at (100, 50) is passed at (120, 60) with origin (20, 10), so it spins about
        // its middle and stays in place.
        var center = new Vector2(r.Width / 2f, r.Height / 2f);
        Raylib.DrawRectanglePro(new Rectangle(r.X + center.X, r.Y + center.Y, r.Width, r.Height), center, rotation, color);
    }

    static void DrawRounded(Rectangle r, float radius, RColor color)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0f) return;
        // raylib wants the radius as a share of half the shorter side: 10 on a 100×40 rectangle
        // gives 20 / 40 = 0.5. The clamp caps larger radii at fully round ends.
        float roundness = Math.Clamp(radius * 2f / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 10, color);
    }

    static void DrawEllipse(Rectangle r, RColor color) =>
        Raylib.DrawEllipse((int)(r.X + r.Width / 2f), (int)(r.Y + r.Height / 2f), r.Width / 2f, r.Height / 2f, color);

    /// <summary>A unit circle's colour fan, stretched to the ellipse: the GPU blends it smoothly, so it shows no rings.</summary>
    static void DrawGlow(Rectangle r, RColor color)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f);
        Rlgl.Scalef(r.Width / 2f, r.Height / 2f, 1f);
        // The rim keeps the same red, green and blue with zero alpha, so only opacity fades and
        // the edge does not darken.
        Raylib.DrawCircleGradient(0, 0, 1f, color, new RColor(color.R, color.G, color.B, (byte)0));
        Rlgl.PopMatrix();
    }

    /// <summary>Four bands fading inward from the edges; where two meet in a corner the colour is deepest.</summary>
    static void DrawVignette(Rectangle r, RColor color)
    {
        var clear = new RColor(color.R, color.G, color.B, (byte)0);
        int x = (int)r.X, y = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        // Each band is 30% of the shorter side, 216 pixels for 1280×720. The far edges swap the
        // two colours so the fade still runs inward.
        int band = (int)(MathF.Min(r.Width, r.Height) * 0.3f);
        Raylib.DrawRectangleGradientV(x, y, w, band, color, clear);
        Raylib.DrawRectangleGradientV(x, y + h - band, w, band, clear, color);
        Raylib.DrawRectangleGradientH(x, y, band, h, color, clear);
        Raylib.DrawRectangleGradientH(x + w - band, y, band, h, clear, color);
    }

    static void DrawRadial(Rectangle r, float start, float sweep, RColor color)
    {
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float end = start + sweep;
        // Ordering the angles lets a negative sweep work: start -90 with sweep -90 is drawn from
        // -180 to -90.
        Raylib.DrawCircleSector(center, MathF.Min(r.Width, r.Height) / 2f, MathF.Min(start, end), MathF.Max(start, end), 48, color);
    }

    Rectangle ToWindow(RectF r) =>
        new(r.X * list.Scale + list.OffsetX, r.Y * list.Scale + list.OffsetY, r.Width * list.Scale, r.Height * list.Scale);

    static RColor ToRay(EColor c) => new(c.R, c.G, c.B, c.A);
}
