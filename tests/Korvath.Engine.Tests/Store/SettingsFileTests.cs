/*
 * Checks that the settings path follows XDG_CONFIG_HOME only when it is absolute, and otherwise
 * falls back to .config in the home folder passed in.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

public class SettingsFileTests
{
    [Theory]
    [InlineData(null, "/home/p/.config/korvath/settings.json")]
    [InlineData("relative/dir", "/home/p/.config/korvath/settings.json")]
    [InlineData("/xdg", "/xdg/korvath/settings.json")]
    public void The_file_lives_in_the_users_config_folder(string? xdgConfigHome, string expected)
    {
        var path = SettingsFile.DefaultPath(n => n == "XDG_CONFIG_HOME" ? xdgConfigHome : null, "/home/p");
        Assert.Equal(expected, path);
    }
}
