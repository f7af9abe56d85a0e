/*
 * Opens the weapon panel, lets it settle, then requires 120 frames of pointer input, stepping and
 * draw list building to allocate no managed memory on the test's thread.
 */
using Korvath.Engine.UI;

namespace Korvath.Game.Tests.Economy;

[Collection(AllocationCounts.Name)]
public class ArmouryFrameAllocationTests
{
    [Theory]
    [InlineData("ShowSelectedWeapon7")]
    [InlineData("SkinsButton")]
    public void A_steady_frame_of_the_weapon_panel_allocates_nothing(string opened)
    {
        using var armoury = Armoury.Open(s => { s.SetInt("buym1911", 1); s.SetInt("weaponskinsM1911", 1); });
        armoury.Click(opened);
        var list = new UIDrawList();
        void Frame()
        {
            armoury.Game.Runtime.UI.SetPointer(300, 300, false);
            armoury.Game.Host.Step();
            armoury.Game.Runtime.UI.BuildDrawList(list);
        }
        // Uncounted frames let buffers grow and first-use work finish before the count starts.
        for (int i = 0; i < 30; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
