/*
 * Checks the command list that the UI system builds for drawing: its order, the fill geometry, the
 * caret, shrinking text and the absence of allocations. Most of the tests share the Hud scene,
 * which mixes visible graphics with ones that must yield no command. They pass a UIDrawList to
 * BuildDrawList and read the commands back; building again replaces the earlier content, so one
 * list can serve several frames.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the
/// allocation-counting classes that share this name apart.
/// </summary>
[Collection(AllocationCounts.Name)]
public class DrawListTests
{
    static UIFixture Hud() => new(scene =>
    {
        // Created first but sorted at 10, so Banner coming last in the list proves that sort order
        // outranks creation order.
        var top = UIFactory.CreateCanvas(scene, "Top", sortOrder: 10).SceneObject;
        UIFactory.CreateLabel(top, "Banner", "PAUSED", 40);
        var hud = UIFactory.CreateCanvas(scene, "Hud").SceneObject;
        var bar = UIFactory.CreateImage(hud, "Health", Color.Red).At(10, 10, 200, 20);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var shield = UIFactory.CreateImage(hud, "Shield", Color.Gold, ImageShape.Ellipse).At(10, 40, 100, 100);
        shield.FillMethod = FillMethod.Radial;
        shield.FillOrigin = FillOrigin.Top;
        shield.FillAmount = 0.5f;
        var empty = UIFactory.CreateImage(hud, "Empty", Color.Red);
        empty.FillMethod = FillMethod.Vertical;
        empty.FillAmount = 0f;
        var hidden = UIFactory.CreateGroup(hud, "Hidden");
        UIFactory.CreateLabel(hidden.SceneObject, "Secret", "never drawn");
        hidden.SceneObject.SetActive(false);
        UIFactory.CreateImage(hud, "Lock", Color.White).At(300, 10, 40, 40).Icon = "lock";
        UIFactory.CreateInputField(hud, "InputField", "Name", 10).At(400, 10, 300, 50);
    });

    [Fact]
    public void Lists_what_is_shown_in_canvas_then_hierarchy_order()
    {
        using var ui = Hud();
        var list = new UIDrawList();
        ui.UI.BuildDrawList(list);

        var sources = list.Commands.ToArray().Select(c => c.Source!.Name);
        Assert.Equal(new[] { "Health", "Shield", "Lock", "InputField", "Placeholder", "Banner" }, sources);

        var health = list[0];
        Assert.True(health.HasClip);
        // A quarter of the 200-unit bar is filled, so the clip is 50 wide and keeps the full
        // height.
        Assert.Equal(new RectF(10, 10, 50, 20), health.Clip);
        var shield = list[1];
        Assert.Equal(UIDrawKind.RadialFill, shield.Kind);
        Assert.Equal(ImageShape.Ellipse, shield.Shape);
        // Angles are in degrees: a fill from the top starts at -90, and half of 360 gives a sweep
        // of 180.
        Assert.Equal((-90f, 180f), (shield.FillStart, shield.FillSweep));
        Assert.Equal((UIDrawKind.Icon, "lock"), (list[2].Kind, list[2].Text));
        Assert.Same(ui.Get<Label>("Banner").Text, list[5].Text);
    }

    [Fact]
    public void The_focused_field_draws_a_blinking_caret_after_its_text()
    {
        using var ui = Hud();
        var list = new UIDrawList();
        ui.UI.TypeText(ui.Object("InputField"), "Jo");

        var label = ui.Get<InputField>("InputField").TextLabel!;
        ui.UI.BuildDrawList(list);
        var drawn = list.Commands.ToArray().Where(c => c.Source == label).ToArray();
        Assert.Equal(new[] { UIDrawKind.Text, UIDrawKind.Rect }, drawn.Select(c => c.Kind));
        // The caret belongs after the second letter of "Jo", two approximate advances from the
        // label's left edge.
        float expectedX = label.Rect().Rect.X + 2 * label.FontSize * ApproximateTextMeasurer.AdvancePerFontSize;
        Assert.Equal(expectedX, drawn[1].Rect.Center.X, 3);

        // Half a blink period later the caret is off.
        ui.Host.Run((float)InputField.CaretBlinkPeriod * 0.6f);
        ui.UI.BuildDrawList(list);
        Assert.Single(list.Commands.ToArray(), c => c.Source == label);
    }

    [Fact]
    public void Rebuilding_allocates_nothing_once_warm()
    {
        using var ui = Hud();
        var list = new UIDrawList();
        ui.UI.TypeText(ui.Object("InputField"), "Jo");
        ui.UI.SetPointer(450, 30, true);          // hover and press the field: tint and press scale paths
        ui.Host.Step();
        ui.Object("Banner").Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        // This first build fills the list and warms up the code paths, so the loop measures repeat
        // builds only.
        ui.UI.BuildDrawList(list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            ui.UI.BuildDrawList(list);
            ui.UI.HitTest(new Vector2(450, 30));
        }
        // The difference is taken before the assertions, whose own allocations would otherwise be
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(list.Count >= 6);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Ten characters at size 20 measure 200 times the advance factor; the size is multiplied by
    /// the available 80 over that width. Three characters fit, so "123" stays at 20.
    /// </summary>
    [Theory]
    [InlineData("123", 20f)]
    [InlineData("2147483647", 20f * 80f / (10 * 20f * ApproximateTextMeasurer.AdvancePerFontSize))]
    public void A_label_that_shrinks_to_fit_keeps_its_size_until_the_text_is_too_wide(string text, float drawnSize)
    {
        using var ui = new UIFixture(scene =>
        {
            var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
            var label = UIFactory.CreateLabel(canvas, "Value", text, 20f).At(0, 0, 80, 40);
            label.ShrinkToFit = true;
        });
        var list = new UIDrawList();
        ui.UI.BuildDrawList(list);
        Assert.Equal(drawnSize, list.Commands[0].FontSize, 3);
    }
}
