using System.Text;

namespace Korvath.Engine.UI;

/// <summary>
/// Turns text into zero-terminated UTF-8 for a native text call, in one buffer reused from call to call.
/// Labels whose text changes every frame (ammunition, timers) then cost no allocation, where a cache by
/// string would keep a new array for each value.
/// </summary>
public sealed class Utf8Scratch
{
    byte[] buffer = new byte[256];

    /// <summary>The text's bytes and a closing zero; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < max) buffer = new byte[Math.Max(max, buffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, buffer);
        buffer[n] = 0;
        return buffer.AsSpan(0, n + 1);
    }
}
