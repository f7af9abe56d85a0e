using System.Text;

namespace Korvath.Engine.Platform;

/// <summary>
/// Keeps outside text (profile keys and values, script lines, file names) from forging or flooding log lines.
/// </summary>
public static class LogText
{
    /// <summary>Longest piece of outside text a log line shows; the rest is cut.</summary>
    public const int QuoteLength = 120;

    /// <summary>Longest whole line; a message past it is cut.</summary>
    public const int LineLength = 4000;

    /// <summary>The text in double quotes, escaped and cut to <see cref="QuoteLength"/> characters.</summary>
    public static string Quote(string? text)
    {
        if (text is null) return "(none)";
        var sb = new StringBuilder(Math.Min(text.Length, QuoteLength) + 8).Append('"');
        int shown = Math.Min(text.Length, QuoteLength);
        for (int i = 0; i < shown; i++) AppendEscaped(sb, text[i], escapeQuotes: true);
        sb.Append('"');
        if (text.Length > QuoteLength) sb.Append($"… ({text.Length} characters)");
        return sb.ToString();
    }

    /// <summary>
    /// One message as the sinks get it: line breaks keep a stack trace readable but start each following
    /// line indented, so no text can pass for a line of its own; other control characters are escaped.
    /// </summary>
    public static string Clean(string message)
    {
        if (!NeedsCleaning(message)) return message;
        var sb = new StringBuilder(Math.Min(message.Length, LineLength) + 16);
        int shown = Math.Min(message.Length, LineLength);
        for (int i = 0; i < shown; i++)
        {
            char ch = message[i];
            if (ch == '\n') sb.Append("\n    ");
            else if (ch == '\r' && i + 1 < shown && message[i + 1] == '\n') continue;
            else AppendEscaped(sb, ch, escapeQuotes: false);
        }
        if (message.Length > LineLength) sb.Append("… (cut)");
        return sb.ToString();
    }

    static bool NeedsCleaning(string message)
    {
        if (message.Length > LineLength) return true;
        foreach (char ch in message)
        {
            if (IsControl(ch)) return true;
        }
        return false;
    }

    static void AppendEscaped(StringBuilder sb, char ch, bool escapeQuotes)
    {
        switch (ch)
        {
            case '\n': sb.Append("\\n"); return;
            case '\r': sb.Append("\\r"); return;
            case '\t': sb.Append("\\t"); return;
            case '\\' when escapeQuotes: sb.Append("\\\\"); return;
            case '"' when escapeQuotes: sb.Append("\\\""); return;
        }
        if (IsControl(ch)) sb.Append("\\u").Append(((int)ch).ToString("x4"));
        else sb.Append(ch);
    }

    // The line and paragraph separators end a line in some viewers too.
    static bool IsControl(char ch) => char.IsControl(ch) || ch is '\u2028' or '\u2029';
}
