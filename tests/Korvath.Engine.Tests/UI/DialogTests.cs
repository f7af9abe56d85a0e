/*
 * Checks the stacking and back-key order of dialogs. Screen builds two overlapping dialogs, both
 * closed, and an image that is no dialog; each back action logs its name in backs and closes its
 * own dialog. Tests open dialogs with SetActive and call Host.Step before reading the order.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public class DialogTests
{
    readonly List<string> backs = new();

    UIFixture Screen() => new(scene =>
    {
        var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
        Dialog("First", canvas);
        Dialog("Second", canvas);
        // Not a dialog: stays drawn over every dialog, however late they open.
        UIFactory.CreateImage(canvas, "Notice", Color.White).At(0, 0, 10, 10);
    });

    void Dialog(string name, SceneObject canvas)
    {
        var obj = UIFactory.CreateImage(canvas, name, Color.Black).At(100, 100, 400, 300).SceneObject;
        obj.AddComponent<Dialog>().Back = () =>
        {
            backs.Add(name);
            obj.SetActive(false);
        };
        obj.SetActive(false);
    }

    [Fact]
    public void A_dialog_opened_later_is_drawn_above_and_takes_the_back_key_first()
    {
        using var ui = Screen();
        // Opened in the reverse of the order they were built in.
        ui.Object("Second").SetActive(true);
        ui.Host.Step();
        ui.Object("First").SetActive(true);
        ui.Host.Step();

        // The point lies inside both dialogs, which share one rectangle, so the name found shows
        // which is on top.
        Assert.Equal("First", ui.UI.HitTest(new Vector2(200, 200))!.Name);
        Assert.Equal(new[] { "Second", "First", "Notice" }, ui.Object("Canvas").Transform.Children.Select(c => c.SceneObject.Name));

        Assert.True(ui.UI.Back());
        // First's back action closed it, so this call reaches Second without a step between.
        Assert.True(ui.UI.Back());
        Assert.False(ui.UI.Back());
        Assert.Equal(new[] { "First", "Second" }, backs);
    }

    [Fact]
    public void A_dialog_without_a_back_action_leaves_the_key_to_the_screen()
    {
        using var ui = Screen();
        var second = ui.Object("Second");
        second.GetComponent<Dialog>()!.Back = null;
        ui.Object("First").SetActive(true);
        second.SetActive(true);
        ui.Host.Step();
        Assert.Same(second.GetComponent<Dialog>(), ui.UI.TopmostDialog);
        // The open dialog beneath has a back action, but the key is not passed down to it.
        Assert.False(ui.UI.Back());
        Assert.Empty(backs);
    }
}
