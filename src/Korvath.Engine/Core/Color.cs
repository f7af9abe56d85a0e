namespace Korvath.Engine.Core;

/// <summary>An 8-bit RGBA colour, as the UI and materials use it.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(220, 50, 47);
    public static readonly Color Green = new(76, 175, 80);
    public static readonly Color Gold = new(255, 196, 0);
    public static readonly Color Gray = new(128, 128, 128);

    public Color WithAlpha(byte a) => this with { A = a };

    /// <summary>Multiplies each channel, as a button tints its image.</summary>
    public Color Tint(Color by) => new(
        (byte)(R * by.R / 255), (byte)(G * by.G / 255), (byte)(B * by.B / 255), (byte)(A * by.A / 255));

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>From a hex text such as "#1E2A38" or "1E2A38CC".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return h.Length >= 8 ? new(P(0), P(2), P(4), P(6)) : new(P(0), P(2), P(4));
    }
}
