using System.Text;

namespace Korvath.Game.Shared;

/// <summary>
/// What a player name may hold: letters, digits, blanks and the punctuation the menu font draws. A name is
/// text a person typed or pasted, so control characters, line breaks, invisible format marks and letters the
/// font has no glyph for are stripped before the name is shown or stored; blanks are kept, so three blanks
/// are still a name. A lone surrogate reads as the replacement character, which is not drawable, so it goes too.
/// </summary>
public static class PlayerNameText
{
    /// <summary>The longest name, in characters as a player counts them, that the name editor accepts.</summary>
    public const int NameLimit = 10;

    /// <summary>The shortest name the name editor confirms.</summary>
    public const int ShortestName = 3;

    // The ranges the desktop loads glyphs for: ASCII, Latin-1 and Latin Extended-A, Greek and Cyrillic capitals
    // and small letters. The no-break space and the soft hyphen are left out: one is a blank that cannot be
    // told from a space, the other is invisible.
    static readonly (int first, int last)[] drawable =
    {
        (0x20, 0x7E), (0xA1, 0xAC), (0xAE, 0x17F), (0x391, 0x3A1), (0x3A3, 0x3C9), (0x400, 0x45F),
    };

    /// <summary>The highest code point a name may hold.</summary>
    public const int LastDrawable = 0x45F;

    public static bool IsDrawable(int codepoint)
    {
        foreach (var (first, last) in drawable)
            if (codepoint >= first && codepoint <= last) return true;
        return false;
    }

    /// <summary>The text without the characters a name may not hold; the same string when nothing is stripped.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (IsClean(text)) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (IsDrawable(rune.Value)) sb.Append(rune.ToString());
        return sb.ToString();
    }

    /// <summary>
    /// A stored name as the labels show it: cleaned, and cut to the longest name the editor accepts, since a
    /// profile edited by hand or damaged can hold any text under the key and no label has room for more.
    /// </summary>
    public static string Shown(string? text)
    {
        var clean = Clean(text);
        if (Length(clean) <= NameLimit) return clean;
        int end = 0, n = 0;
        foreach (var rune in clean.EnumerateRunes())
        {
            if (n++ == NameLimit) break;
            end += rune.Utf16SequenceLength;
        }
        return clean[..end];
    }

    /// <summary>Characters as a player counts them: a letter outside the basic plane is one.</summary>
    public static int Length(string text)
    {
        int n = 0;
        foreach (var _ in text.EnumerateRunes()) n++;
        return n;
    }

    static bool IsClean(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!IsDrawable(rune.Value)) return false;
        return true;
    }
}
