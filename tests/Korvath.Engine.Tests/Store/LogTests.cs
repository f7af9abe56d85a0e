/*
 * Checks that logging neither stops its caller nor lets message text break the line layout.
 * Throwing sinks stand for a full disk, once on a bare log and once while a damaged profile is
 * opened. The other tests pin how LogText and Log escape, indent and shorten text.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

public class LogTests
{
    [Fact]
    public void A_failing_sink_is_dropped_and_the_others_keep_their_lines()
    {
        var errors = new StringWriter();
        var log = new Log(errors);
        var kept = new List<string>();
        int calls = 0;
        log.AddSink((_, line) => kept.Add(line));
        // The sink throws on "one" and is not called for "two", so calls stays at 1. The notice
        // goes to the error writer under the name given here, not to the other sink.
        log.AddSink("the log file", (_, _) =>
        {
            calls++;
            throw new IOException("No space left on device");
        });
        log.Info("one");
        log.Error("two");

        Assert.Equal(["one", "two"], kept);
        Assert.Equal(1, calls);
        Assert.Contains("the log file failed (No space left on device)", errors.ToString());
    }

    [Fact]
    public void Opening_a_profile_with_a_dead_log_still_works()
    {
        using var profile = new TempProfile();
        ProfileRecoveryTests.Damage(profile, "not a database"); // opening it logs
        var log = new Log();
        log.AddSink((_, _) => throw new IOException("No space left on device"));

        using var store = ProfileStore.Open(profile.FilePath, log);

        Assert.True(store.CanSave);
        Assert.Single(profile.BrokenFiles());
    }

    [Theory]
    [InlineData("CASH", "\"CASH\"")]
    [InlineData("a\nb\r\tc", "\"a\\nb\\r\\tc\"")]
    [InlineData("say \"hi\" \\o/", "\"say \\\"hi\\\" \\\\o/\"")]
    [InlineData("bell\u0007 and\u2028line", "\"bell\\u0007 and\\u2028line\"")]
    public void Quoted_text_stays_on_one_line(string text, string expected) => Assert.Equal(expected, LogText.Quote(text));

    /// <summary>
    /// The limits leave some room beyond the cut for the quotes and the note, which gives the full
    /// length of the input, not what was kept.
    /// </summary>
    [Fact]
    public void Long_text_is_cut()
    {
        string quoted = LogText.Quote(new string('x', 10_000));

        Assert.True(quoted.Length < LogText.QuoteLength + 40);
        Assert.EndsWith("… (10000 characters)", quoted);
        Assert.True(LogText.Clean(new string('y', 100_000)).Length < LogText.LineLength + 20);
    }

    /// <summary>
    /// Both "\n" and "\r\n" become a line break plus four spaces, so "[Error]" never lands in the
    /// first column.
    /// </summary>
    [Fact]
    public void No_message_can_start_a_line_of_its_own()
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((_, line) => lines.Add(line));

        log.Warning("binding = x\n[Error] forged\r\nand\u0000more");

        Assert.Equal("binding = x\n    [Error] forged\n    and\\u0000more", Assert.Single(lines));
    }
}
