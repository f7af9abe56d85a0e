namespace Korvath.Engine.UI;

/// <summary>Text metrics in canvas units. The desktop sets one backed by its font.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    float LineHeight(float fontSize);
}
