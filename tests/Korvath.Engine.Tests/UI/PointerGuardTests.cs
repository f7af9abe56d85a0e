using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>A screen that opens under a held mouse button: its buttons ignore the pointer for a while, and the pointer can be sent elsewhere.</summary>
public class PointerGuardTests
{
    static readonly Vector2 onButton = new(640, 360);

    static UIFixture OneButton(List<string> clicks) => new(scene =>
    {
        var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
        UIFactory.CreateButton(canvas, "OkButton", "OK", () => clicks.Add("OK")).Anchored(UIAlignment.Center, 0, 0, 300, 80);
    });

    [Theory]
    [InlineData(true, 0.2f)]   // held before the guard, let go inside it
    [InlineData(true, 0.8f)]   // held before the guard, let go after it
    [InlineData(false, 0.2f)]  // pressed and let go inside it
    public void A_press_or_release_within_the_guard_clicks_nothing(bool heldBefore, float releaseAfter)
    {
        var clicks = new List<string>();
        using var ui = OneButton(clicks);
        if (heldBefore)
        {
            ui.UI.SetPointer(onButton.X, onButton.Y, true);
            ui.Host.Step();
        }
        ui.UI.IgnorePointerFor(0.5);
        if (!heldBefore)
        {
            ui.UI.SetPointer(onButton.X, onButton.Y, true);
            ui.Host.Step();
        }
        ui.Host.Run(releaseAfter);
        ui.UI.SetPointer(onButton.X, onButton.Y, false);
        ui.Host.Step();

        Assert.Empty(clicks);
        Assert.Null(ui.UI.Pressed);
    }

    [Fact]
    public void Once_the_guard_has_passed_a_fresh_click_works_and_a_direct_click_always_does()
    {
        var clicks = new List<string>();
        using var ui = OneButton(clicks);
        ui.UI.IgnorePointerFor(0.5);
        Assert.True(ui.UI.PointerIgnored);
        Assert.True(ui.UI.Click("OkButton"));
        ui.Host.Run(0.6f);
        Assert.False(ui.UI.PointerIgnored);
        ui.ClickAt(onButton);
        Assert.Equal(new[] { "OK", "OK" }, clicks);
    }

    [Fact]
    public void A_pointer_placement_is_handed_to_the_host_once_in_window_pixels()
    {
        using var ui = OneButton([]);
        ui.UI.SetScreenSize(1920, 1080);
        ui.UI.PlacePointer(new Vector2(640, 100));
        Assert.Equal(new Vector2(960, 150), ui.UI.TakePointerPlacement());
        Assert.Null(ui.UI.TakePointerPlacement());
    }
}
