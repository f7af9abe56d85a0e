using System.Collections.Frozen;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Content.Levels;

/// <summary>
/// The materials one level build hands out: one per colour, pattern and repeat, shared by every piece that
/// looks alike, so the renderer changes state per look and not per object.
/// </summary>
public sealed class LevelMaterials
{
    readonly Dictionary<(Color, SurfacePattern, float, bool), Material> made = new();

    static readonly FrozenDictionary<string, (string Color, SurfacePattern Pattern)> bySurface = new Dictionary<string, (string Color, SurfacePattern Pattern)>
    {
        [SurfaceTags.Dirt] = ("#A08A64", SurfacePattern.Noise),
        [SurfaceTags.Stone] = ("#9A9488", SurfacePattern.Bricks),
        [SurfaceTags.Wood] = ("#8A6A44", SurfacePattern.Stripes),
        [SurfaceTags.Metal] = ("#6C747C", SurfacePattern.Stripes),
        [SurfaceTags.Glass] = ("#9CC4D4", SurfacePattern.None),
        [SurfaceTags.Water] = ("#2E5E7A", SurfacePattern.Noise),
    }.ToFrozenDictionary();

    /// <summary>The look of a surface, in the colour given or the surface's own, repeated to suit a piece of that size.</summary>
    public Material For(string surface, string? color, float size, SurfacePattern? pattern = null, bool unlit = false)
    {
        var (defaultColor, defaultPattern) = bySurface.GetValueOrDefault(surface, ("#808080", SurfacePattern.None));
        var c = Color.FromHex(color ?? defaultColor);
        var p = pattern ?? defaultPattern;
        float repeat = Repeat(size);
        var key = (c, p, repeat, unlit);
        if (made.TryGetValue(key, out var m)) return m;
        m = new Material($"{surface}-{made.Count}", c, p)
        {
            PatternColor = Color.Lerp(c, Color.Black, 0.22f),
            PatternScale = repeat,
            Unlit = unlit,
        };
        made.Add(key, m);
        return m;
    }

    /// <summary>A pattern repeats about every two metres, in steps of a power of two so looks stay few.</summary>
    static float Repeat(float size)
    {
        float r = 1f;
        while (r * 2f < size / 2f && r < 64f) r *= 2f;
        return r;
    }
}
