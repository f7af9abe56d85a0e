using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>Nine places in a rectangle: for text alignment and for anchoring a child to its parent.</summary>
public enum UIAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class UIAlignmentExtensions
{
    /// <summary>The place as fractions of the rectangle, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public static Vector2 Fraction(this UIAlignment alignment)
    {
        int i = (int)alignment;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
