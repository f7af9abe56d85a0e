/*
 * Paints each surface pattern as an image in main memory, then turns it into a repeating,
 * mipmapped, single-channel texture. Make picks the painter, either a raylib generator or one of
 * the methods below, and does the upload for all of them. Random seeds are fixed, so a pattern
 * comes out the same on each run. Nothing is cached: each call makes a new texture, which the
 * caller has to unload.
 */
using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>Grey-scale pattern textures painted in code; the shader mixes a material's two colours by them.</summary>
internal static class PatternTextures
{
    /// <summary>
    /// Keep this a multiple of 8: the 8-texel cells, the eight brick rows and the half-brick shift
    /// then divide it without remainder.
    /// </summary>
    const int Size = 128;

    public static Texture2D Make(SurfacePattern pattern)
    {
        // A pattern without a painter, such as None, gets a tiny plain white image.
        var image = pattern switch
        {
            SurfacePattern.Checker => Raylib.GenImageChecked(Size, Size, Size / 4, Size / 4, Raylib_cs.Color.White, Gray(200)),
            SurfacePattern.Stripes => Raylib.GenImageGradientLinear(Size, Size, 0, Raylib_cs.Color.White, Gray(170)),
            SurfacePattern.Noise => Raylib.GenImagePerlinNoise(Size, Size, 0, 0, 6f),
            SurfacePattern.Camouflage => Raylib.GenImagePerlinNoise(Size, Size, 37, 11, 3f),
            SurfacePattern.Bricks => Bricks(),
            SurfacePattern.DigitalCamouflage => DigitalCamouflage(),
            SurfacePattern.TigerStripes => TigerStripes(),
            SurfacePattern.CarbonWeave => CarbonWeave(),
            SurfacePattern.Brushed => Brushed(),
            _ => Raylib.GenImageColor(4, 4, Raylib_cs.Color.White),
        };
        // Negative contrast pulls the noise towards mid-grey; Camouflage comes from the same
        // generator but keeps its full contrast.
        if (pattern == SurfacePattern.Noise) Raylib.ImageColorContrast(ref image, -60);
        // The shader reads one channel: a quarter of the texels to fetch and filter.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
        // The upload copies the pixels, so the image can be freed at once. Mipmaps come before the
        // trilinear filter, which blends between them.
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
        const int Rows = 8, Brick = Size / 4;
        for (int row = 0; row < Rows; row++)
        {
            int y = row * (Size / Rows);
            Raylib.ImageDrawRectangle(ref image, 0, y, Size, 2, Gray(120));
            // Odd rows move by half a brick: row 0 has joints at x = 0, 32, 64 and 96, row 1 at
            // 16, 48, 80 and 112. The brick begun at 112 is completed by the next repeat of the
            // texture.
            int shift = row % 2 == 0 ? 0 : Brick / 2;
            for (int x = shift; x < Size; x += Brick)
                Raylib.ImageDrawRectangle(ref image, x, y, 2, Size / Rows, Gray(120));
        }
        return image;
    }

    /// <summary>Square pixels in three tones, clumped so it reads as camouflage and not as noise.</summary>
    static Image DigitalCamouflage()
    {
        var image = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.White);
        const int Cell = 8;
        var random = new Random(7);
        for (int y = 0; y < Size; y += Cell)
            for (int x = 0; x < Size; x += Cell)
            {
                // Two slow waves make the clumps and the random part roughens their edges. At x =
                // 0, y = 0 both sines are 0, so the sum stays below 1.2 and the cell is mid-tone
                // or white, never black. Changing the loop order would hand the random numbers to
                // other cells.
                double blob = Math.Sin(x * 0.07) + Math.Sin(y * 0.09 + x * 0.03) + random.NextDouble() * 1.2;
                byte tone = blob > 1.2 ? (byte)0 : blob > 0.3 ? (byte)130 : (byte)255;
                Raylib.ImageDrawRectangle(ref image, x, y, Cell, Cell, Gray(tone));
            }
        return image;
    }

    /// <summary>Dark wedge-shaped stripes across a light ground, thick in the middle and tapering at the ends.</summary>
    static Image TigerStripes()
    {
        var image = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.White);
        for (int stripe = 0; stripe < 6; stripe++)
        {
            int baseX = stripe * Size / 6 + (stripe % 2) * 6;
            for (int y = 0; y < Size; y++)
            {
                double along = y / (double)Size;
                // Width runs from 2 texels at the top to 11 at y = 64 and back; the sideways sway
                // below makes one full turn over the height, so a stripe's ends line up when the
                // texture repeats.
                int width = (int)(2 + 9 * Math.Sin(Math.PI * along));
                int x = baseX + (int)(10 * Math.Sin(along * Math.PI * 2 + stripe));
                // C#'s remainder keeps the sign, so Size is added before the second one: stripe 0
                // at y = 96 has x = -10, which wraps to 118.
                Raylib.ImageDrawRectangle(ref image, ((x % Size) + Size) % Size, y, width, 1, Gray(0));
            }
        }
        return image;
    }

    /// <summary>A twill weave: small offset blocks, alternately lit and shaded.</summary>
    static Image CarbonWeave()
    {
        var image = Raylib.GenImageColor(Size, Size, Gray(90));
        const int Cell = 8;
        for (int y = 0; y < Size; y += Cell)
            for (int x = 0; x < Size; x += Cell)
            {
                // Neighbouring cells alternate between 6 by 4 and 4 by 6 blocks, set in by one
                // texel so the darker ground shows between them. With 16 cells a side, an even
                // number, the alternation carries on across the texture's edge.
                bool across = ((x / Cell) + (y / Cell)) % 2 == 0;
                Raylib.ImageDrawRectangle(ref image, x + 1, y + 1, across ? Cell - 2 : Cell / 2, across ? Cell / 2 : Cell - 2, Gray(255));
            }
        return image;
    }

    /// <summary>Fine lengthwise streaks, the look of polished metal.</summary>
    static Image Brushed()
    {
        var image = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.White);
        var random = new Random(3);
        // Each row is one grey over its whole width, so no seam shows along the streaks. Next
        // excludes its upper bound, giving 170 to 255, which fits a byte.
        for (int y = 0; y < Size; y++)
            Raylib.ImageDrawRectangle(ref image, 0, y, Size, 1, Gray((byte)random.Next(170, 256)));
        return image;
    }
}
