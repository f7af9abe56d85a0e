/*
 * Drives menu buttons with a simulated pointer and with scripted clicks, then checks which
 * callbacks ran and what was drawn. Menu builds a canvas with buttons A and B whose callbacks
 * append to the shared clicks list, so one assertion on that list covers both which buttons fired
 * and in what order. Pointer input goes through SetPointer and needs a Host.Step before its effect
 * is asserted, whereas the results of Click and TryClick are asserted without a step.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// A spans x 100 to 300 and B x 400 to 600, both y 100 to 160. Moving a button in Menu means
    /// moving its point too.
    /// </summary>
    static readonly Vector2 onA = new(150, 130);
    static readonly Vector2 onB = new(450, 130);

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the list starts empty
    /// without being cleared.
    /// </summary>
    readonly List<string> clicks = new();

    /// <summary>
    /// The optional callback runs after A and B exist, so what it adds to the same canvas is a
    /// later sibling and lies on top of them.
    /// </summary>
    UIFixture Menu(Action<SceneObject>? more = null) => new(scene =>
    {
        var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
        UIFactory.CreateButton(canvas, "AButton", "A", () => clicks.Add("A")).At(100, 100, 200, 60);
        UIFactory.CreateButton(canvas, "BButton", "B", () => clicks.Add("B")).At(400, 100, 200, 60);
        more?.Invoke(canvas);
    });

    [Fact]
    public void Fires_on_release_over_the_pressed_button_only()
    {
        using var ui = Menu();

        ui.UI.SetPointer(onA.X, onA.Y, true);
        ui.Host.Step();
        Assert.Empty(clicks);
        Assert.Equal(SelectableState.Pressed, ui.Get<Button>("AButton").State);

        // Dragged off A and let go over B: neither fires.
        ui.UI.SetPointer(onB.X, onB.Y, false);
        ui.Host.Step();
        Assert.Empty(clicks);

        // Pressed on empty canvas, released over A: nothing either.
        ui.UI.SetPointer(700, 600, true);
        // Press and release both come before one Step, so the press has to be remembered with its
        // own position rather than replaced by the latest pointer state.
        ui.UI.SetPointer(onA.X, onA.Y, false);
        ui.Host.Step();
        Assert.Empty(clicks);

        ui.ClickAt(onA);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        using var ui = Menu();
        ui.UI.SetPointer(onB.X, onB.Y, true);
        ui.UI.SetPointer(onB.X, onB.Y, false);
        ui.Host.Step();
        Assert.Equal(new[] { "B" }, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("component disabled")]
    [InlineData("canvas disabled")]
    [InlineData("made non-interactable while held")]
    public void Does_not_fire_when_the_button_cannot_be_used(string how)
    {
        using var ui = Menu();
        var a = ui.Get<Button>("AButton");
        void Disable()
        {
            switch (how)
            {
                case "not interactable" or "made non-interactable while held": a.Interactable = false; break;
                case "object inactive": a.SceneObject.SetActive(false); break;
                case "parent inactive": ui.Object("Canvas").SetActive(false); break;
                case "component disabled": a.Enabled = false; break;
                case "canvas disabled": ui.Get<Canvas>("Canvas").Enabled = false; break;
            }
        }

        // The press must reach the button in a frame of its own while it is still usable, so that
        // only the release is refused. The other cases disable it before the pointer goes down.
        if (how == "made non-interactable while held")
        {
            ui.UI.SetPointer(onA.X, onA.Y, true);
            ui.Host.Step();
            Disable();
            ui.UI.SetPointer(onA.X, onA.Y, false);
            ui.Host.Step();
        }
        else
        {
            Disable();
            ui.ClickAt(onA);
        }

        Assert.False(ui.UI.Click(a.SceneObject));
        Assert.Empty(clicks);
        Assert.DoesNotContain("AButton", ui.UI.ButtonNames());
    }

    [Fact]
    public void The_topmost_target_wins_and_blocks_what_lies_beneath()
    {
        using var ui = Menu(canvas =>
        {
            // A later sibling lies over A's right half; a panel on a higher canvas covers B.
            UIFactory.CreateButton(canvas, "OverButton", "O", () => clicks.Add("O")).At(200, 100, 200, 60);
            var top = UIFactory.CreateCanvas(canvas.Scene, "Overlay", sortOrder: 5).SceneObject;
            UIFactory.CreateImage(top, "Blocker", Color.Black).At(400, 0, 400, 400);
            // Drawn before the overlay in hierarchy terms, but its canvas sorts lower.
            var low = UIFactory.CreateCanvas(canvas.Scene, "Low", sortOrder: -1).SceneObject;
            UIFactory.CreateButton(low, "LowButton", "U", () => clicks.Add("U")).At(0, 600, 100, 100);
        });

        // x 120 is on A alone, while x 250 is inside both A (100 to 300) and OverButton (200 to
        // 400), where the later sibling wins. The click on B lands on the blocker, so four clicks
        // give three entries.
        ui.ClickAt(new Vector2(120, 130));
        ui.ClickAt(new Vector2(250, 130));
        ui.ClickAt(onB);
        ui.ClickAt(new Vector2(50, 650));

        Assert.Equal(new[] { "A", "O", "U" }, clicks);
        // B is wholly under the blocker: neither the pointer nor a script reaches it, and it is not listed.
        Assert.Equal(new[] { "LowButton", "AButton", "OverButton" }, ui.UI.ButtonNames());
        // TryClick returns a reason on failure and null on success; A still accepts a scripted
        // click although its right half is covered.
        Assert.Equal("'BButton' is covered by 'Blocker'", ui.UI.TryClick(ui.Object("BButton")));
        Assert.Null(ui.UI.TryClick(ui.Object("AButton")));
        Assert.Equal(new[] { "A", "O", "U", "A" }, clicks);
    }

    [Fact]
    public void Scripted_click_finds_the_button_by_name_and_runs_the_click_hook_first()
    {
        using var ui = Menu();
        ui.UI.ButtonClicked += b => clicks.Add("hook " + b.Name);

        Assert.True(ui.UI.Click("BButton"));
        Assert.False(ui.UI.Click("NoSuchButton"));

        Assert.Equal(new[] { "hook BButton", "B" }, clicks);
    }

    [Fact]
    public void A_pressed_button_is_tinted_and_shrinks_about_its_centre()
    {
        using var ui = Menu();
        var list = new UIDrawList();
        ui.UI.SetPointer(onA.X, onA.Y, true);
        ui.Host.Step();
        ui.UI.BuildDrawList(list);

        var image = ui.Get<Image>("AButton");
        var cmd = Find(list, image);
        Assert.Equal(image.Color.Tint(Selectable.DefaultPressedTint), cmd.Color);
        // A is 200 by 60 at (100, 100). Scaled by 0.95 it is 190 by 57, and half of the lost 10
        // and 3 units on each side moves the corner to (105, 101.5).
        Assert.Equal(new RectF(105, 101.5f, 190, 57), cmd.Rect);
        Assert.Equal(UIFactory.ButtonFontSize * Button.DefaultPressedScale, Find(list, ui.Get<Label>("Text")).FontSize, 3);
    }

    /// <summary>
    /// Returns the first match in draw order, since one graphic can own several commands, and
    /// throws xUnit's exception so a missing command reads as a failed assertion.
    /// </summary>
    static UIDrawCommand Find(UIDrawList list, Graphic source)
    {
        foreach (var c in list.Commands)
            if (c.Source == source) return c;
        throw new Xunit.Sdk.XunitException("no command for the graphic");
    }

    [Fact]
    public void A_scaled_group_is_hit_where_it_is_drawn()
    {
        using var ui = new UIFixture(scene =>
        {
            var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
            var group = UIFactory.CreateGroup(canvas, "Group").Anchored(UIAlignment.TopLeft, 0f, 0f, 400f, 200f);
            group.Scale = 2f;
            UIFactory.CreateButton(group.SceneObject, "AButton", "A", () => clicks.Add("A")).At(100, 50, 100, 50);
        });
        // Laid out at (100, 50) to (200, 100); twice as large about the group's top-left corner.
        Assert.Null(ui.UI.ControlAt(new Vector2(150, 75)));
        // Doubling makes the drawn area (200, 100) to (400, 200), so the unscaled centre (150, 75)
        // misses and its scaled place (300, 150) hits.
        Assert.Equal("AButton", ui.UI.ControlAt(new Vector2(300, 150))?.Name);
    }
}
