namespace Korvath.Engine.UI;

public enum UIDrawKind
{
    /// <summary>A filled rectangle.</summary>
    Rect,
    /// <summary>A filled rectangle with rounded corners of <see cref="UIDrawCommand.CornerRadius"/>.</summary>
    RoundedRect,
    /// <summary>The filled ellipse inside the rectangle.</summary>
    Ellipse,
    /// <summary>The ellipse inside the rectangle, its colour in the middle fading to clear at the rim.</summary>
    Glow,
    /// <summary>The rectangle's edges in the colour, fading to clear toward its middle.</summary>
    Vignette,
    /// <summary>A pie of the shape in <see cref="UIDrawCommand.Shape"/>, from FillStart over FillSweep degrees.</summary>
    RadialFill,
    /// <summary>The icon named by <see cref="UIDrawCommand.Text"/>, tinted by the colour; Shape is the fallback.</summary>
    Icon,
    /// <summary>Text with its alignment, size, wrap, weight, outline and shadow.</summary>
    Text,
}
