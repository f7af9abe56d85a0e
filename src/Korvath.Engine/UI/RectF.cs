using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units (origin top-left, y down).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Half-open on the right and bottom, so two buttons that touch never both take a click.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>Inside the ellipse that fills the rectangle.</summary>
    public bool EllipseContains(Vector2 p)
    {
        if (Width <= 0f || Height <= 0f) return false;
        float dx = (p.X - (X + Width * 0.5f)) / (Width * 0.5f);
        float dy = (p.Y - (Y + Height * 0.5f)) / (Height * 0.5f);
        return dx * dx + dy * dy <= 1f;
    }

    public static RectF FromMinSize(Vector2 min, Vector2 size) => new(min.X, min.Y, size.X, size.Y);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##}×{Height:0.##})";
}
