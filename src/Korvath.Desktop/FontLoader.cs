using Korvath.Game.Frontend;
using Korvath.Game.Shared;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>Finds a system TTF font and loads it with every character the game's texts use.</summary>
internal static class FontLoader
{
    public const int BaseSize = 64;
    // Raylib's own padding between glyphs in the atlas.
    const int GlyphPadding = 4;

    static readonly string[] regularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    static readonly string[] boldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    static readonly string[] familyHints = { "DejaVuSans", "NotoSans", "LiberationSans", "Ubuntu", "Cantarell", "FreeSans" };

    /// <summary>
    /// Glyphs of one face drawn into an atlas image, still in main memory: the slow part of loading a font,
    /// which needs no graphics context and so runs on a worker while the window opens.
    /// </summary>
    public sealed unsafe class Raster
    {
        public string Path = "";
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
    }

    /// <summary>Finds and rasterises the regular and the bold face off the main thread; null where a face is missing.</summary>
    public static Task<(Raster? regular, Raster? bold)> RasteriseAsync() => Task.Run(() =>
    {
        var regularPath = FirstExisting(regularCandidates) ?? Find();
        var boldPath = FirstExisting(boldCandidates);
        var bold = boldPath == null ? null : Task.Run(() => Rasterise(boldPath));
        var regular = regularPath == null ? null : Rasterise(regularPath);
        return (regular, bold?.Result);
    });

    /// <summary>The regular and the bold face, uploaded; the bold falls back to the regular one, and both to the built-in font.</summary>
    public static (Font regular, Font bold) LoadPair(Task<(Raster? regular, Raster? bold)> rastered, Action<string> log)
    {
        var (regularRaster, boldRaster) = rastered.Result;
        if (regularRaster == null) log("No TTF font found on this system; using the built-in font.");
        var regular = Upload(regularRaster, log);
        var bold = boldRaster != null ? Upload(boldRaster, log) : regular;
        return (regular, bold.Texture.Id == 0 ? regular : bold);
    }

    /// <summary>Mipmaps keep small text smooth; made once the first frame is out, since the splash draws its text large.</summary>
    public static void Refine(Font regular, Font bold)
    {
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in regular.Texture.Id == bold.Texture.Id ? new[] { regular } : new[] { regular, bold })
        {
            if (font.Texture.Id == builtIn) continue;
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
    }

    public static void Unload(Font regular, Font bold)
    {
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        if (regular.Texture.Id != builtIn) Raylib.UnloadFont(regular);
        if (bold.Texture.Id != builtIn && bold.Texture.Id != regular.Texture.Id) Raylib.UnloadFont(bold);
    }

    static string? FirstExisting(string[] candidates) => candidates.FirstOrDefault(File.Exists);

    static unsafe Raster? Rasterise(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Raster { Path = path };
        }
        var codepoints = Codepoints();
        var raster = new Raster { Path = path, Count = codepoints.Length };
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            raster.Glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (raster.Glyphs == null) return raster;
        Rectangle* recs;
        raster.Atlas = Raylib.GenImageFontAtlas(raster.Glyphs, &recs, raster.Count, BaseSize, GlyphPadding, 0);
        raster.Recs = recs;
        return raster;
    }

    static unsafe Font Upload(Raster? raster, Action<string> log)
    {
        if (raster == null) return Raylib.GetFontDefault();
        if (raster.Glyphs == null || raster.Atlas.Width == 0)
        {
            log($"Font '{raster.Path}' could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = raster.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        log($"Font: {raster.Path}");
        return font;
    }

    static string? Find()
    {
        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                var files = Directory.EnumerateFiles(dir, "*.ttf", SearchOption.AllDirectories).ToList();
                foreach (var hint in familyHints)
                {
                    var match = files.FirstOrDefault(f => Path.GetFileName(f).StartsWith(hint, StringComparison.OrdinalIgnoreCase));
                    if (match != null) return match;
                }
                if (files.Count > 0) return files[0];
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>ASCII, Latin-1 and Latin Extended-A (player names), and the symbols the screens draw.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        for (int c = 0x391; c < 0x3CA; c++) list.Add(c);
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        // Whatever a player name may hold must have a glyph, whichever way the ranges above change.
        for (int c = 0; c <= PlayerNameText.LastDrawable; c++)
            if (PlayerNameText.IsDrawable(c)) list.Add(c);
        foreach (var c in "–—‘’“”•…€™×÷←↑→↓★☆✓✔✕✖●○▶◀►◄♪♫⚡❤")
            list.Add(c);
        return list.Distinct().ToArray();
    }
}
