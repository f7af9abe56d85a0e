using System.Numerics;
using System.Text;
using Korvath.Engine.UI;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Measures and draws the UI's text with the loaded fonts. Text is turned into UTF-8 once per string and
/// wrapped once per string and width, so steady frames draw without allocating.
/// </summary>
internal sealed unsafe class TextRenderer : ITextMeasurer
{
    const float Spacing = 0.02f;
    const float LineSpacing = 1.18f;
    const int CacheLimit = 4096;

    readonly Font regular, bold;
    readonly Dictionary<string, byte[]> utf8 = new();
    readonly Dictionary<(string, int, int, bool), byte[][]> wrapped = new();

    public TextRenderer(Font regular, Font bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> buffer = max <= 1024 ? stackalloc byte[max] : new byte[max];
        int n = Encoding.UTF8.GetBytes(text, buffer);
        buffer[n] = 0;
        fixed (byte* p = buffer) return Measure(p, fontSize, isBold);
    }

    /// <summary>Draws text inside a rectangle in window pixels, aligned and optionally wrapped.</summary>
    public void Draw(string text, Rectangle box, float size, UIAlignment alignment, bool wrap, bool isBold,
        Raylib_cs.Color color, Vector2 shadow, Raylib_cs.Color shadowColor, float outline, Raylib_cs.Color outlineColor)
    {
        if (text.Length == 0 || size <= 0.5f) return;
        var lines = wrap ? Wrap(text, box.Width, size, isBold) : Single(text);
        float lineHeight = LineHeight(size);
        float total = lineHeight * (lines.Length - 1) + size;
        var f = alignment.Fraction();
        float y = box.Y + (box.Height - total) * f.Y;
        foreach (var line in lines)
        {
            fixed (byte* p = line)
            {
                float width = Measure(p, size, isBold);
                var at = new Vector2(MathF.Round(box.X + (box.Width - width) * f.X), MathF.Round(y));
                if (outline > 0f)
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * MathF.PI / 4f;
                        DrawAt(p, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, size, isBold, outlineColor);
                    }
                if (shadow != Vector2.Zero) DrawAt(p, at + shadow, size, isBold, shadowColor);
                DrawAt(p, at, size, isBold, color);
            }
            y += lineHeight;
        }
    }

    float Measure(byte* text, float size, bool isBold) =>
        Raylib.MeasureTextEx(isBold ? bold : regular, (sbyte*)text, size, size * Spacing).X;

    void DrawAt(byte* text, Vector2 at, float size, bool isBold, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(isBold ? bold : regular, (sbyte*)text, at, size, size * Spacing, color);

    byte[][] Single(string text)
    {
        var key = (text, -1, 0, false);
        if (wrapped.TryGetValue(key, out var lines)) return lines;
        Trim();
        lines = new[] { Utf8(text) };
        wrapped[key] = lines;
        return lines;
    }

    byte[][] Wrap(string text, float width, float size, bool isBold)
    {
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
                if (line.Length > 0 && MeasureWidth(candidate, size, isBold) > width)
                {
                    result.Add(Utf8(line.ToString()));
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            result.Add(Utf8(line.ToString()));
        }
        lines = result.ToArray();
        wrapped[key] = lines;
        return lines;
    }

    byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        utf8[text] = bytes;
        return bytes;
    }

    /// <summary>Labels whose text changes all the time (a timer) must not grow the caches for ever.</summary>
    void Trim()
    {
        if (wrapped.Count > CacheLimit) wrapped.Clear();
        if (utf8.Count > CacheLimit) utf8.Clear();
    }
}
