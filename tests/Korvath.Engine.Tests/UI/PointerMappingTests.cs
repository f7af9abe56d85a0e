/*
 * Checks that a pointer given in window pixels reaches what is drawn at that place. The 1280 × 720
 * canvas is scaled evenly to fit the window and centred, with bars on the spare sides.
 * SetScreenSize sets the window, CanvasToWindow converts a point, and ClickWindow presses and
 * releases there, a frame for each.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public class PointerMappingTests
{
    static UIFixture TwoButtons(List<string> clicks) => new(scene =>
    {
        var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
        UIFactory.CreateButton(canvas, "LeftButton", "L", () => clicks.Add("L")).At(100, 300, 200, 100);
        UIFactory.CreateButton(canvas, "RightButton", "R", () => clicks.Add("R")).At(980, 300, 200, 100);
    });

    /// <summary>
    /// Scale is the smaller of width / 1280 and height / 720, and the spare space is halved. For
    /// 1000 × 1000 that is 0.78125, a height of 562.5, and (1000 - 562.5) / 2 = 218.75 above.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]
    public void Fits_the_canvas_keeping_its_aspect(float w, float h, float scale, float offsetX, float offsetY)
    {
        var fit = ScreenFit.For(w, h);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(offsetX, fit.OffsetX, 3);
        Assert.Equal(offsetY, fit.OffsetY, 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(640, 900)]
    public void A_click_in_window_pixels_reaches_the_button_drawn_there(float w, float h)
    {
        var clicks = new List<string>();
        using var ui = TwoButtons(clicks);
        ui.UI.SetScreenSize(w, h);

        ClickWindow(ui, ui.UI.CanvasToWindow(new Vector2(1000, 320)));
        // One unit inside the bottom-right corner of the left button, which ends at (300, 400).
        ClickWindow(ui, ui.UI.CanvasToWindow(new Vector2(299, 399)));
        // Just outside the right button's left edge: nothing.
        ClickWindow(ui, ui.UI.CanvasToWindow(new Vector2(979, 350)));

        Assert.Equal(new[] { "R", "L" }, clicks);
    }

    [Fact]
    public void An_element_reaching_into_the_bars_of_a_square_window_is_clicked_where_it_is_drawn()
    {
        var clicks = new List<string>();
        using var ui = new UIFixture(scene =>
        {
            var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
            // Reaches past the top edge of the canvas, into where the bar is drawn.
            UIFactory.CreateButton(canvas, "TallButton", "T", () => clicks.Add("T")).At(0, -200, 1280, 300);
        });
        ui.UI.SetScreenSize(1000, 1000);

        // The canvas is 1000 × 562.5 pixels with bars of 218.75 above and below; the button reaches 156.25 pixels into the top one.
        ClickWindow(ui, new Vector2(500, 30));
        Assert.Empty(clicks);
        // The button covers window y 62.5 (218.75 - 200 × 0.78125) to 296.875, so y = 30 misses
        // it, 100 hits it in the bar and 230 hits it on the canvas.
        ClickWindow(ui, new Vector2(500, 100));
        ClickWindow(ui, new Vector2(500, 230));
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_turned_element_is_hit_where_it_is_drawn()
    {
        using var ui = new UIFixture(scene =>
        {
            var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
            // 200 wide, 20 tall, turned a quarter about its centre (640, 360): now 20 wide, 200 tall.
            var bar = UIFactory.CreateImage(canvas, "Bar", Color.White).Anchored(UIAlignment.Center, 0, 0, 200, 20);
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        });

        // Turned, the bar spans x 630 to 650 and y 260 to 460. The first point is inside only
        // after the turn, the second only before it.
        Assert.NotNull(ui.UI.HitTest(new Vector2(640, 280)));
        Assert.Null(ui.UI.HitTest(new Vector2(720, 360)));
    }

    static void ClickWindow(UIFixture ui, Vector2 window)
    {
        ui.UI.SetPointer(window.X, window.Y, true);
        ui.Host.Step();
        ui.UI.SetPointer(window.X, window.Y, false);
        ui.Host.Step();
    }
}
