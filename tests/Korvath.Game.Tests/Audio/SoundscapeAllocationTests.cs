using Korvath.Game.Mission;
using Korvath.Game.Scenes;
using Korvath.Game.Tests.Enemies;

namespace Korvath.Game.Tests.Audio;

[Collection(AllocationCounts.Name)]
public class SoundscapeAllocationTests
{
    /// <summary>
    /// The soundscape looks each frame for the sounds its worker is making, and starts them the frame they are done:
    /// neither the waiting nor the starting may allocate, since that frame falls anywhere in a mission.
    /// </summary>
    [Fact]
    public void The_soundscape_allocates_nothing_while_it_waits_for_its_sounds_nor_as_it_starts_them()
    {
        using var field = new EnemyField(extra: scene => SoundscapeBuilder.Build(scene, 3));
        var scape = field.Runtime.Find("Soundscape")!.GetComponent<MissionSoundscape>()!;
        for (int i = 0; i < 10; i++) field.Host.Step();
        Assert.False(scape.AmbienceStarted, "the sounds were made before the frames could be watched");

        long allocated = 0;
        int frames = 0;
        while (!(scape.AmbienceStarted && scape.CalmVolume > 0f) && frames++ < 2_000_000)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            field.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        for (int i = 0; i < 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            field.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(scape.AmbienceStarted);
        Assert.Equal(0, allocated);
    }
}
