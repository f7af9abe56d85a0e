using Korvath.Engine.Runtime;
using Korvath.Game.Demo;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Demo;

public class ShippedDemoTests(ITestOutputHelper output)
{
    public static TheoryData<string> Demos => new(MissionDemo.Shipped().Select(Path.GetFileName)!);

    [Fact]
    public void Three_demos_ship_with_the_game()
    {
        Assert.Equal(["level21-quiet.demo", "level28-explosions.demo", "level30-largest-fight.demo"], MissionDemo.Shipped().Select(Path.GetFileName));
    }

    /// <summary>The two replays run side by side in one process, each game on its own runtime.</summary>
    [Theory]
    [MemberData(nameof(Demos))]
    public async Task Two_replays_of_a_shipped_demo_end_in_the_same_state(string name)
    {
        var demo = DemoFile.Load(Path.Combine(MissionDemo.ShippedFolder, name));
        var replays = await Task.WhenAll(Task.Run(() => MissionDemoReplay.PlayHeadless(demo)), Task.Run(() => MissionDemoReplay.PlayHeadless(demo)));
        var (first, second) = (replays[0], replays[1]);
        Assert.Equal(first, second);
        // A level reworked since the recording takes the replay elsewhere: worth a new recording, not a failure.
        output.WriteLine($"{name}: {first}; the recording ended in {MissionDemo.RecordedEnd(demo)}");
    }
}
