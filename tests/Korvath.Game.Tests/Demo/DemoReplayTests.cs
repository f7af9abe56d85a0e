/*
 * Records short missions through DemoRecordings and replays them headless, comparing end-state
 * lines to show that a replay, even after a round trip through a stream, matches its recording. It
 * also checks the profile a replay runs on.
 */
using Korvath.Engine.Runtime;
using Korvath.Game.Demo;

namespace Korvath.Game.Tests.Demo;

public class DemoReplayTests
{
    [Fact]
    public void A_replay_ends_where_the_recording_ended()
    {
        var (demo, recorded) = DemoRecordings.Record(level: 5, frames: 900);
        Assert.Equal(recorded, MissionDemoReplay.PlayHeadless(demo));
    }

    [Fact]
    public void The_replay_plays_against_the_recorded_profile_and_never_writes_to_it()
    {
        var (demo, _) = DemoRecordings.Record(level: 5, frames: 200);
        var store = MissionDemo.StoreFor(demo);
        Assert.Equal(5, store.GetInt("SELECTEDLEVELINDEX"));
        Assert.Equal(1, store.GetInt("story1"));
        Assert.Equal(Korvath.Engine.Platform.ProfilePersistence.MemoryOnly, store.Persistence);
    }

    [Fact]
    public void A_demo_saved_and_read_back_replays_the_same()
    {
        var (demo, recorded) = DemoRecordings.Record(level: 12, frames: 600);
        using var file = new MemoryStream();
        demo.Write(file);
        // Writing leaves the stream at its end, so without this the read would find nothing.
        file.Position = 0;
        Assert.Equal(recorded, MissionDemoReplay.PlayHeadless(DemoFile.Read(file)));
    }
}
