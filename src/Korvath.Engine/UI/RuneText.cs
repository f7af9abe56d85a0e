using System.Text;

namespace Korvath.Engine.UI;

/// <summary>
/// Text counted in characters as a player sees them typed: Unicode scalar values, so a letter outside the
/// basic plane is one character and is never cut in half by a limit, a caret move or a backspace.
/// </summary>
internal static class RuneText
{
    public static int Count(ReadOnlySpan<char> text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i++)
            if (!IsTrailing(text, i)) n++;
        return n;
    }

    /// <summary>The index of the character boundary before index i.</summary>
    public static int Previous(string text, int i)
    {
        if (i <= 0) return 0;
        i--;
        return IsTrailing(text, i) ? i - 1 : i;
    }

    /// <summary>The index of the character boundary after index i.</summary>
    public static int Next(string text, int i)
    {
        if (i >= text.Length) return text.Length;
        i++;
        return i < text.Length && IsTrailing(text, i) ? i + 1 : i;
    }

    /// <summary>The index itself if it is a boundary, else the boundary before it.</summary>
    public static int Snap(string text, int i)
    {
        i = Math.Clamp(i, 0, text.Length);
        return i < text.Length && IsTrailing(text, i) ? i - 1 : i;
    }

    /// <summary>The first <paramref name="max"/> characters of the text.</summary>
    public static string Truncate(string text, int max)
    {
        int i = 0;
        for (int n = 0; n < max && i < text.Length; n++) i = Next(text, i);
        return i >= text.Length ? text : text[..i];
    }

    /// <summary>The printable characters of typed text, at most <paramref name="room"/> of them.</summary>
    public static string Printable(ReadOnlySpan<char> typed, int room)
    {
        var sb = new StringBuilder(typed.Length);
        Span<char> units = stackalloc char[2];
        foreach (var rune in typed.EnumerateRunes())
        {
            if (room <= 0) break;
            if (Rune.IsControl(rune) || rune == Rune.ReplacementChar) continue;
            int n = rune.EncodeToUtf16(units);
            sb.Append(units[..n]);
            room--;
        }
        return sb.ToString();
    }

    static bool IsTrailing(ReadOnlySpan<char> text, int i) =>
        char.IsLowSurrogate(text[i]) && i > 0 && char.IsHighSurrogate(text[i - 1]);
}
