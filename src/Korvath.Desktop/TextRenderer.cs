/*
 * Draws and measures UI text through raylib, which reads zero-terminated UTF-8 from a pointer.
 * Draw sends unwrapped text straight from the scratch buffer, while wrapped text goes through
 * Wrap, whose lines own their bytes and stay in a cache. Both paths end in DrawLine, which aligns
 * one line horizontally and layers outline, shadow and fill. Measuring and drawing share the one
 * scratch buffer, so encoded text has to be used before the next Encode call.
 */
using System.Numerics;
using System.Text;
using Korvath.Engine.UI;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Measures and draws the UI's text with the loaded fonts. A single line is turned into UTF-8 in a reused
/// buffer each time it is drawn, so text that changes every frame allocates nothing; wrapped text is broken
/// into lines once per string and width and kept.
/// </summary>
internal sealed unsafe class TextRenderer : ITextMeasurer
{
    /// <summary>
    /// Letter spacing as a fraction of the font size. Measure and DrawAt both apply it, and must
    /// agree or aligned text would sit off its place.
    /// </summary>
    const float Spacing = 0.02f;
    const float LineSpacing = 1.18f;
    const int CacheLimit = 4096;

    readonly Font regular, bold;
    readonly Dictionary<(string, int, int, bool), byte[][]> wrapped = new();
    readonly Utf8Scratch scratch = new();

    public TextRenderer(Font regular, Font bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        fixed (byte* p = scratch.Encode(text)) return Measure(p, fontSize, isBold);
    }

    /// <summary>Draws text inside a rectangle in window pixels, aligned and optionally wrapped.</summary>
    public void Draw(string text, Rectangle box, float size, UIAlignment alignment, bool wrap, bool isBold,
        Raylib_cs.Color color, Vector2 shadow, Raylib_cs.Color shadowColor, float outline, Raylib_cs.Color outlineColor)
    {
        if (text.Length == 0 || size <= 0.5f) return;
        var style = new LineStyle(size, isBold, color, shadow, shadowColor, outline, outlineColor);
        var f = alignment.Fraction();
        if (!wrap)
        {
            // The spare height is shared out by the alignment fraction: 0 puts the line at the
            // top, 0.5 in the middle, 1 at the bottom.
            DrawLine(scratch.Encode(text), box, box.Y + (box.Height - size) * f.Y, f.X, style);
            return;
        }
        var lines = Wrap(text, box.Width, size, isBold);
        float lineHeight = LineHeight(size);
        // The last line counts as the bare font size, without line spacing below it. Three lines
        // at size 20 take 23.6 * 2 + 20 = 67.2, so in a box 100 high with fraction 0.5 they start
        // 16.4 below its top.
        float y = box.Y + (box.Height - (lineHeight * (lines.Length - 1) + size)) * f.Y;
        foreach (var line in lines)
        {
            DrawLine(line, box, y, f.X, style);
            y += lineHeight;
        }
    }

    readonly record struct LineStyle(float Size, bool Bold, Raylib_cs.Color Color, Vector2 Shadow,
        Raylib_cs.Color ShadowColor, float Outline, Raylib_cs.Color OutlineColor);

    void DrawLine(ReadOnlySpan<byte> line, Rectangle box, float y, float alignX, in LineStyle s)
    {
        fixed (byte* p = line)
        {
            float width = Measure(p, s.Size, s.Bold);
            // Rounded to whole pixels, so the glyphs do not start at a fractional position.
            var at = new Vector2(MathF.Round(box.X + (box.Width - width) * alignX), MathF.Round(y));
            if (s.Outline > 0f)
                for (int i = 0; i < 8; i++)
                {
                    // Eight copies, 45 degrees apart on a circle of the outline's width, form the
                    // outline; the shadow and the fill must come later to lie on top.
                    float a = i * MathF.PI / 4f;
                    DrawAt(p, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s.Outline, s.Size, s.Bold, s.OutlineColor);
                }
            if (s.Shadow != Vector2.Zero) DrawAt(p, at + s.Shadow, s.Size, s.Bold, s.ShadowColor);
            DrawAt(p, at, s.Size, s.Bold, s.Color);
        }
    }

    float Measure(byte* text, float size, bool isBold) =>
        Raylib.MeasureTextEx(isBold ? bold : regular, (sbyte*)text, size, size * Spacing).X;

    void DrawAt(byte* text, Vector2 at, float size, bool isBold, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(isBold ? bold : regular, (sbyte*)text, at, size, size * Spacing, color);

    byte[][] Wrap(string text, float width, float size, bool isBold)
    {
        // The key holds whole pixels of width and tenths of font size: widths 200.2 and 200.9
        // share an entry, as do sizes 18.21 and 18.28.
        var key = (text, (int)width, (int)(size * 10), isBold);
        if (wrapped.TryGetValue(key, out var lines)) return lines;
        Trim();
        var result = new List<byte[]>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word that starts a line is taken without measuring, so one wider than the box
                // gets a line to itself and is not split.
                if (line.Length > 0 && MeasureWidth(candidate, size, isBold) > width)
                {
                    result.Add(Utf8(line.ToString()));
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            // Runs for an empty paragraph too, so a blank line in the text keeps its height.
            result.Add(Utf8(line.ToString()));
        }
        lines = result.ToArray();
        wrapped[key] = lines;
        return lines;
    }

    static byte[] Utf8(string text)
    {
        // The extra byte stays zero and ends the string for raylib.
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>Wrapped labels whose text keeps changing must not grow the cache for ever.</summary>
    void Trim()
    {
        // Runs before the new entry is added, so that entry survives the clearing.
        if (wrapped.Count > CacheLimit) wrapped.Clear();
    }
}
