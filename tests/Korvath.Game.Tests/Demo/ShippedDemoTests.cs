/*
 * Checks which demos ship and that each replays the same way twice. The replays are compared with
 * each other, not with the recorded end, which is only printed.
 */
using Korvath.Engine.Runtime;
using Korvath.Game.Demo;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Demo;

public class ShippedDemoTests(ITestOutputHelper output)
{
    /// <summary>
    /// Passes bare file names, which keeps test names free of machine paths; the test joins the
    /// folder back on.
    /// </summary>
    public static TheoryData<string> Demos => new(MissionDemo.Shipped().Select(Path.GetFileName)!);

    [Fact]
    public void Three_demos_ship_with_the_game()
    {
        // The order counts here as well as the names.
        Assert.Equal(["level21-quiet.demo", "level28-explosions.demo", "level30-largest-fight.demo"], MissionDemo.Shipped().Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Demos))]
    public void Two_replays_of_a_shipped_demo_end_in_the_same_state(string name)
    {
        var demo = DemoFile.Load(Path.Combine(MissionDemo.ShippedFolder, name));
        string first = MissionDemoReplay.PlayHeadless(demo);
        string second = MissionDemoReplay.PlayHeadless(demo);
        Assert.Equal(first, second);
        // A level reworked since the recording takes the replay elsewhere: worth a new recording, not a failure.
        output.WriteLine($"{name}: {first}; the recording ended in {MissionDemo.RecordedEnd(demo)}");
    }
}
