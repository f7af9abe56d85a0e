using System.Text;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Reads a script for <see cref="ScriptRunner"/> with limits, so that a wrong path (a device, a huge log)
/// gives a clear error instead of reading until the machine runs out of memory.
/// </summary>
public static class ScriptFile
{
    public const int MaxCharacters = 1 << 20;
    public const int MaxLineLength = 4096;

    // Each character is at most four bytes of UTF-8; the character limit below is the one a reader sees.
    const long MaxBytes = 4L * MaxCharacters + 4;

    /// <summary>The script's lines, or null with the reason in <paramref name="error"/>.</summary>
    public static string[]? Read(string path, out string? error)
    {
        try
        {
            // A pipe or a device in its place is refused before it is opened: opening a pipe waits for a writer.
            using var reader = new StreamReader(SafeFile.OpenRead(path, MaxBytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return Read(reader, out error);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Cannot read the script {LogText.Quote(path)}: {fault.Message}";
            return null;
        }
    }

    public static string[]? Read(TextReader reader, out string? error)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        var block = new char[4096];
        long total = 0;
        int count;
        while ((count = reader.Read(block, 0, block.Length)) > 0)
        {
            total += count;
            if (total > MaxCharacters) return Refuse(out error, $"the script is longer than {MaxCharacters} characters");
            for (int i = 0; i < count; i++)
            {
                char ch = block[i];
                if (ch == '\n')
                {
                    lines.Add(line.ToString().TrimEnd('\r'));
                    line.Clear();
                }
                else if (line.Length >= MaxLineLength)
                {
                    return Refuse(out error, $"script line {lines.Count + 1} is longer than {MaxLineLength} characters");
                }
                else
                {
                    line.Append(ch);
                }
            }
        }
        if (line.Length > 0) lines.Add(line.ToString().TrimEnd('\r'));
        error = null;
        return lines.ToArray();
    }

    static string[]? Refuse(out string? error, string reason)
    {
        error = $"Cannot use the script: {reason}.";
        return null;
    }
}
