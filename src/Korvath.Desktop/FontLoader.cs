using Korvath.Game.Frontend;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>Finds a system TTF font and loads it with every character the game's texts use.</summary>
internal static class FontLoader
{
    public const int BaseSize = 64;

    static readonly string[] RegularCandidates =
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

    static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    static readonly string[] FamilyHints = { "DejaVuSans", "NotoSans", "LiberationSans", "Ubuntu", "Cantarell", "FreeSans" };

    /// <summary>The regular and the bold face; the bold falls back to the regular one.</summary>
    public static (Font regular, Font bold) LoadPair(Action<string> log)
    {
        var regular = Load(RegularCandidates, log);
        var boldPath = FirstExisting(BoldCandidates);
        var bold = boldPath != null ? LoadFile(boldPath, log) : regular;
        return (regular, bold.Texture.Id == 0 ? regular : bold);
    }

    public static void Unload(Font regular, Font bold)
    {
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        if (regular.Texture.Id != builtIn) Raylib.UnloadFont(regular);
        if (bold.Texture.Id != builtIn && bold.Texture.Id != regular.Texture.Id) Raylib.UnloadFont(bold);
    }

    static string? FirstExisting(string[] candidates) => candidates.FirstOrDefault(File.Exists);

    static Font Load(string[] candidates, Action<string> log)
    {
        var path = FirstExisting(candidates) ?? Find();
        if (path == null)
        {
            log("No TTF font found on this system; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        return LoadFile(path, log);
    }

    static Font LoadFile(string path, Action<string> log)
    {
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            log($"Font '{path}' could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log($"Font: {path}");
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
                foreach (var hint in FamilyHints)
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
