using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// Fits the 1280×720 canvas into a window of any shape, keeping its aspect: the canvas is scaled to the
/// largest size that fits and centred, with bars on the two sides or above and below.
/// </summary>
public readonly record struct ScreenFit(float Width, float Height, float Scale, float OffsetX, float OffsetY)
{
    public static ScreenFit Reference => For(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public static ScreenFit For(float width, float height)
    {
        float scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        return new ScreenFit(width, height, scale,
            (width - Canvas.ReferenceWidth * scale) * 0.5f, (height - Canvas.ReferenceHeight * scale) * 0.5f);
    }

    /// <summary>The whole window in canvas units: the 1280×720 area plus the bars beside or above and below it.</summary>
    public RectF WindowRect => new(-OffsetX / Scale, -OffsetY / Scale, Width / Scale, Height / Scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);
}
