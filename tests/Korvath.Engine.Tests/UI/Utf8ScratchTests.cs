/*
 * Checks that Utf8Scratch encodes text as UTF-8 with a closing zero byte, grows for long text and
 * reuses its buffer without allocating.
 */
using System.Text;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

[Collection(AllocationCounts.Name)]
public class Utf8ScratchTests
{
    [Fact]
    public void Text_that_changes_every_frame_is_encoded_without_allocating()
    {
        var scratch = new Utf8Scratch();
        Span<char> text = stackalloc char[16];
        // Warms up the encoder before the counter is read, so first-use costs stay out of the
        // measurement.
        scratch.Encode("warm up ÄÖÜ");
        int lengths = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int ammo = 0; ammo < 500; ammo++)
        {
            ammo.TryFormat(text, out int n);
            lengths += scratch.Encode(text[..n]).Length;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The closing zeros alone would add up to exactly 500, so a larger sum proves that digits
        // were encoded too.
        Assert.True(lengths > 500);
    }

    [Theory]
    [InlineData("")]
    [InlineData("30 / 120")]
    [InlineData("Überfall · 1:05")]
    public void Encoding_gives_the_utf8_bytes_and_a_closing_zero(string text)
    {
        var bytes = new Utf8Scratch().Encode(text);
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes[..^1].ToArray());
        Assert.Equal(0, bytes[^1]);
    }

    [Fact]
    public void A_longer_text_than_the_buffer_grows_it()
    {
        var text = new string('x', 5000);
        // 5000 one-byte characters plus the closing zero.
        Assert.Equal(5001, new Utf8Scratch().Encode(text).Length);
    }
}
