/*
 * Decodes a PNG into raw pixel bytes so that tests can sample colours from a screenshot. Read
 * walks the chunks, gathers the compressed data, inflates it and passes it to Unfilter, which
 * undoes the per-row prediction with Paeth's help. The resulting Picture answers questions about
 * single pixels or colour variety. Checksums are skipped and interlacing is not handled.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Korvath.Desktop.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG far enough to tell whether the picture has content.</summary>
public static class PngProbe
{
    public sealed record Picture(int Width, int Height, int Channels, byte[] Pixels)
    {
        public (byte r, byte g, byte b) At(int x, int y)
        {
            // Pixels lie row by row without padding: in an RGBA picture 10 wide, (3, 2) starts at
            // (2 * 10 + 3) * 4 = 92.
            int i = (y * Width + x) * Channels;
            return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
        }

        /// <summary>How many distinct colours a coarse grid of samples finds.</summary>
        public int DistinctColours(int step = 8)
        {
            var seen = new HashSet<int>();
            for (int y = 0; y < Height; y += step)
                for (int x = 0; x < Width; x += step)
                {
                    var (r, g, b) = At(x, y);
                    // Packs the three channels into one integer as the set's key; alpha plays no
                    // part.
                    seen.Add(r << 16 | g << 8 | b);
                }
            return seen.Count;
        }
    }

    public static Picture Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // Starts at 8 to step over the PNG signature.
        int pos = 8, width = 0, height = 0, channels = 0;
        // The image data may be split over several IDAT chunks that form one zlib stream, so they
        // are joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8) throw new NotSupportedException("only 8-bit PNGs");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each around the body, hence 12.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new Picture(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row has a filter byte in front. For RGB 2 wide the stride is 6, so row 1
            // has its filter at 7 and its data from 8.
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours left, above and above left come from bytes already restored, and
                // count as 0 outside the picture. The cast below wraps modulo 256, as the format
                // needs: 200 + 100 gives 44.
                int a = x >= bpp ? pixels[dst + x - bpp] : 0;
                int b = y > 0 ? pixels[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[dst - stride + x - bpp] : 0;
                int v = raw[src + x];
                pixels[dst + x] = (byte)(filter switch
                {
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => v,
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
