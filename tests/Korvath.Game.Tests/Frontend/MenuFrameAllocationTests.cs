/*
 * Holds the steady main menu to zero managed allocations per frame, counting the update, the draw
 * list and the audio mix together.
 */
using Korvath.Engine.UI;

namespace Korvath.Game.Tests.Frontend;

[Collection(AllocationCounts.Name)]
public class MenuFrameAllocationTests
{
    [Fact]
    public void A_steady_main_menu_frame_and_its_draw_list_allocate_nothing()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("SOUND", 1);
            s.SetInt("MUSIC", 1);
            s.SetInt("CASH", 1234);
        });
        var list = new UIDrawList();
        var mix = new float[2 * 1024];
        void Frame()
        {
            game.Runtime.UI.SetPointer(200, 245, false);
            game.Host.Step();
            game.Runtime.UI.BuildDrawList(list);
            game.Runtime.Audio.Render(mix, 48000);
        }
        // Warm-up frames let buffers grow and one-time work finish before counting starts.
        for (int i = 0; i < 30; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing trivially on a menu that draws almost nothing.
        Assert.True(list.Count >= 40, $"only {list.Count} draw commands");
    }
}
