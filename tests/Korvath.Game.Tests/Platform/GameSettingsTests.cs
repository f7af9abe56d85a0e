/*
 * Checks how settings are loaded from a file that is missing, unreadable or valid, using real
 * files in a temporary folder. Each test case gets its own instance from xUnit, and so its own
 * folder and its own list of log lines; Dispose removes the folder afterwards.
 */
using Korvath.Game.Content;
using Korvath.Engine.Platform;

namespace Korvath.Game.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("korvath-settings-").FullName;
    readonly Log log = new();
    readonly List<string> lines = new();

    public GameSettingsTests() => log.AddSink((level, line) => lines.Add($"{level}: {line}"));

    /// <summary>
    /// The constructor does not create the "korvath" subfolder. Load has to make it in the
    /// missing-file test, while the tests that write a file create it first.
    /// </summary>
    string PathOf(string name) => Path.Combine(folder, "korvath", name);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_which_read_back_the_same()
    {
        var path = PathOf("settings.json");
        var first = GameSettings.Load(path, log);
        Assert.True(File.Exists(path));
        // The second call reads the file that the first one wrote.
        Assert.Equal(first, GameSettings.Load(path, log));
        Assert.False(first.Offline);
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("{ nonsense")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Offline\": \"maybe\" }")]
    public void A_file_that_does_not_read_gives_the_defaults_a_log_line_and_is_left_as_it_was(string text)
    {
        var path = PathOf("settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        var settings = GameSettings.Load(path, log);

        Assert.Equal(new GameSettings(), settings);
        // A broken file must keep its text, so that a player's typing mistake does not cost them
        // the rest of their settings.
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Contains(lines, l => l.StartsWith("Warning") && l.Contains(path));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_settings_offline_switch_and_the_command_line_each_take_the_network_away(bool inFile, bool onCommandLine)
    {
        var path = PathOf("settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"{{ \"Offline\": {(inFile ? "true" : "false")} }}");

        // Either switch alone is enough, and neither can cancel the other.
        var reachability = GameSettings.Load(path, log).Reachability(onCommandLine);

        Assert.False(reachability.IsReachable);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
