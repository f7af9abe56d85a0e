using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>A generated surface pattern; the desktop renderer paints the texture for each in code.</summary>
public enum SurfacePattern
{
    None,
    Checker,
    Stripes,
    Noise,
    Bricks,
    Camouflage,
    DigitalCamouflage,
    TigerStripes,
    CarbonWeave,
    Brushed,
}

/// <summary>How a surface looks: a colour, an optional generated pattern and its scrolling offset.</summary>
public sealed class Material
{
    static int lastId;

    public Material(string name, Color color, SurfacePattern pattern = SurfacePattern.None)
    {
        Name = name;
        Color = color;
        Pattern = pattern;
        Id = Interlocked.Increment(ref lastId);
    }

    public string Name { get; }

    /// <summary>A number of its own, so the renderer can group draws by material without hashing.</summary>
    public int Id { get; }

    /// <summary>Opaque by default; a colour alpha below 255 only shows with another blend mode.</summary>
    public BlendMode Blend { get; set; }

    public bool IsTransparent => Blend != BlendMode.Opaque;

    public Color Color { get; set; }

    public SurfacePattern Pattern { get; set; }

    /// <summary>Second colour of the pattern.</summary>
    public Color PatternColor { get; set; } = Color.Black;

    /// <summary>How many times the pattern repeats across a face.</summary>
    public float PatternScale { get; set; } = 1f;

    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Drawn without lighting (sky, glowing signs, muzzle flashes).</summary>
    public bool Unlit { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color, Pattern)
    {
        PatternColor = PatternColor,
        PatternScale = PatternScale,
        MainTextureOffset = MainTextureOffset,
        Unlit = Unlit,
        Blend = Blend,
    };
}
