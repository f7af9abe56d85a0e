using System.Globalization;
using System.Text;

namespace Korvath.Engine.Platform;

/// <summary>The profile as text, one key a line, sorted: key, type and value separated by tabs.</summary>
public static class ProfileDump
{
    public static IEnumerable<string> Lines(ProfileStore store)
    {
        foreach (var (key, value) in store.Entries().OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            yield return value switch
            {
                int i => $"{Escape(key)}\tint\t{i.ToString(CultureInfo.InvariantCulture)}",
                string s => $"{Escape(key)}\tstring\t{Escape(s)}",
                _ => $"{Escape(key)}\tunknown\t",
            };
        }
    }

    /// <summary>Keeps one entry on one line whatever the text holds.</summary>
    static string Escape(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var ch in text)
        {
            switch (ch)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default: sb.Append(ch); break;
            }
        }
        return sb.ToString();
    }
}
