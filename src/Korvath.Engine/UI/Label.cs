using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>A line or block of text in its rectangle. Labels let the pointer through unless made raycast targets.</summary>
public sealed class Label : Graphic
{
    public static readonly Color DefaultShadowColor = new(0, 0, 0, 160);

    string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public UIAlignment Alignment { get; set; } = UIAlignment.Center;

    /// <summary>Breaks lines at the rectangle's width; without it the text stays on one line per line break.</summary>
    public bool Wrap { get; set; }

    public bool Bold { get; set; }

    /// <summary>A single line wider than the rectangle is drawn smaller until it fits, never larger than <see cref="FontSize"/>.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of a drop shadow in canvas units; zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = DefaultShadowColor;

    /// <summary>The input field whose caret is drawn in this label while it has focus.</summary>
    internal InputField? CaretOwner;
}
