namespace Korvath.Desktop;

/// <summary>What the graphics quality level (0 low, 1 medium, 2 high) changes in the world's drawing.</summary>
internal readonly record struct QualitySettings(float RenderScale, float DrawDistance)
{
    public static QualitySettings For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new QualitySettings(0.7f, 140f),
        1 => new QualitySettings(0.85f, 260f),
        _ => new QualitySettings(1f, 500f),
    };
}
