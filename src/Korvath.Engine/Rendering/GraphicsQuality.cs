namespace Korvath.Engine.Rendering;

/// <summary>
/// What a graphics quality level (0 low, 1 medium, 2 high) costs and buys. The picture is always drawn at
/// the window's resolution; the levels trade shadows, edge smoothing, point lights, draw distance,
/// particle counts and the distance past which round shapes are drawn with fewer faces. Low also lights the sun and
/// the sky per corner rather than per pixel and filters patterns within one mipmap level: on a software rasteriser
/// those are most of a frame.
/// </summary>
public sealed record GraphicsQuality(
    bool Shadows,
    int ShadowMapSize,
    int Multisampling,
    int PointLights,
    float DrawDistance,
    float ParticleShare,
    float DetailDistance,
    bool SunPerPixel = true,
    bool BlendMipmaps = true)
{
    public static readonly GraphicsQuality Low = new(false, 0, 0, 4, 120f, 0.5f, 8f, SunPerPixel: false, BlendMipmaps: false);
    public static readonly GraphicsQuality Medium = new(false, 0, 0, 8, 220f, 0.75f, 16f);
    public static readonly GraphicsQuality High = new(true, 2048, 4, 8, 500f, 1f, 30f);

    public const int MaxPointLights = 8;

    public static GraphicsQuality For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => Low,
        1 => Medium,
        _ => High,
    };
}
