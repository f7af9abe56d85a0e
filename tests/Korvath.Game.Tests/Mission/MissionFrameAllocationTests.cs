using Korvath.Engine.UI;

namespace Korvath.Game.Tests.Mission;

[Collection(AllocationCounts.Name)]
public class MissionFrameAllocationTests
{
    /// <summary>
    /// The largest level with the player pacing side to side over open ground and turning: a steady frame allocates
    /// nothing. (The first touch of a new wall is a collision event, and events are not steady frames.)
    /// </summary>
    [Fact]
    public void A_steady_mission_frame_on_the_largest_level_allocates_nothing()
    {
        using var game = GameHost.InMission(30, s => s.SetInt("SOUND", 1));
        var list = new UIDrawList();
        var input = game.Runtime.Input;
        input.InjectAxis("Joystick Look X", 0.5f);
        int frame = 0;
        void Frame()
        {
            bool right = frame++ / 30 % 2 == 0;
            input.Hold("Right", right);
            input.Hold("Left", !right);
            game.Host.Step();
            game.Runtime.UI.BuildDrawList(list);
        }
        for (int i = 0; i < 150; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(game.Mission.Player!.Walker!.Moving);
    }
}
