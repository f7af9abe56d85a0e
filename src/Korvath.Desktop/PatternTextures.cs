using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>Grey-scale pattern textures painted in code; the shader mixes a material's two colours by them.</summary>
internal static class PatternTextures
{
    const int Size = 128;

    public static Texture2D Make(SurfacePattern pattern)
    {
        var image = pattern switch
        {
            SurfacePattern.Checker => Raylib.GenImageChecked(Size, Size, Size / 4, Size / 4, Raylib_cs.Color.White, Gray(200)),
            SurfacePattern.Stripes => Raylib.GenImageGradientLinear(Size, Size, 0, Raylib_cs.Color.White, Gray(170)),
            SurfacePattern.Noise => Raylib.GenImagePerlinNoise(Size, Size, 0, 0, 6f),
            SurfacePattern.Camouflage => Raylib.GenImagePerlinNoise(Size, Size, 37, 11, 3f),
            SurfacePattern.Bricks => Bricks(),
            _ => Raylib.GenImageColor(4, 4, Raylib_cs.Color.White),
        };
        if (pattern == SurfacePattern.Noise) Raylib.ImageColorContrast(ref image, -60);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    static Raylib_cs.Color Gray(byte v) => new(v, v, v, (byte)255);

    static Image Bricks()
    {
        var image = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.White);
        const int rows = 8, brick = Size / 4;
        for (int row = 0; row < rows; row++)
        {
            int y = row * (Size / rows);
            Raylib.ImageDrawRectangle(ref image, 0, y, Size, 2, Gray(120));
            int shift = row % 2 == 0 ? 0 : brick / 2;
            for (int x = shift; x < Size; x += brick)
                Raylib.ImageDrawRectangle(ref image, x, y, 2, Size / rows, Gray(120));
        }
        return image;
    }
}
