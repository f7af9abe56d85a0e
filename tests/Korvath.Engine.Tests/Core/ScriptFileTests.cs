/*
 * Checks how script text is cut into lines and refused when too large: Read returns either the
 * lines with a null error, or null with the reason.
 */
using Korvath.Engine.Runtime;

namespace Korvath.Engine.Tests.Core;

public class ScriptFileTests
{
    [Fact]
    public void Lines_are_split_on_any_line_end_and_a_last_line_needs_none()
    {
        // The pair \r\n counts as one break, while the blank line is kept, so later lines hold
        // their numbers.
        var lines = ScriptFile.Read(new StringReader("wait 1\r\nclick PlayButton\n\nquit"), out var error);

        Assert.Null(error);
        Assert.Equal(["wait 1", "click PlayButton", "", "quit"], lines!);
    }

    /// <summary>
    /// The first case is one line of 4097 characters. The second keeps lines short but repeats them
    /// 10486 times, 1,059,086 characters with line ends, so only the total limit can refuse it.
    /// </summary>
    [Theory]
    [InlineData(ScriptFile.MaxLineLength + 1, 1, "script line 1 is longer than 4096 characters")]
    [InlineData(100, ScriptFile.MaxCharacters / 100 + 1, "the script is longer than 1048576 characters")]
    public void A_script_past_its_limits_is_refused_with_the_reason(int lineLength, int lineCount, string reason)
    {
        var text = string.Concat(Enumerable.Repeat(new string('x', lineLength) + "\n", lineCount));

        var lines = ScriptFile.Read(new StringReader(text), out var error);

        Assert.Null(lines);
        Assert.Contains(reason, error);
    }
}
