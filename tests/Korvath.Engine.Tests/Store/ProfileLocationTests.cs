/*
 * Checks the order in which the profile path is chosen. An empty override or data home counts as
 * unset, and a relative data home is ignored too.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

public class ProfileLocationTests
{
    [Theory]
    [InlineData("/games/profiles", "/data", "/games/profiles/profile.db")]
    [InlineData(null, "/data", "/data/korvath/profile.db")]
    [InlineData("", "/data", "/data/korvath/profile.db")]
    [InlineData(null, null, "/home/ada/.local/share/korvath/profile.db")]
    [InlineData(null, "", "/home/ada/.local/share/korvath/profile.db")]
    [InlineData(null, "relative/data", "/home/ada/.local/share/korvath/profile.db")]
    public void The_override_wins_then_the_data_home_then_the_home_folder(string? overrideDir, string? dataHome, string expected)
    {
        // Replaces the real environment, so the result does not depend on the machine running the
        // test.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? dataHome : null;

        Assert.Equal(expected, ProfileLocation.Resolve(overrideDir, Environment, "/home/ada"));
    }
}
