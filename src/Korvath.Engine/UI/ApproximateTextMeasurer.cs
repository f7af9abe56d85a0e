namespace Korvath.Engine.UI;

/// <summary>Metrics without a font, for headless runs: every character takes the same advance.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float AdvancePerFontSize = 0.52f;
    public const float BoldWidening = 1.06f;
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        RuneText.Count(text) * fontSize * AdvancePerFontSize * (bold ? BoldWidening : 1f);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
