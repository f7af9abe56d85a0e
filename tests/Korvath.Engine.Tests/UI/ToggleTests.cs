/*
 * Checks toggles in a group and the events they raise. Quality puts a ToggleGroup on the canvas
 * object and builds three toggles, the first switched on; each logs its changes in the shared
 * list. States reads them back in build order, low to high.
 */
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public class ToggleTests
{
    readonly List<string> changes = new();

    UIFixture Quality(bool allowSwitchOff) => new(scene =>
    {
        var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
        var group = UIFactory.AddToggleGroup(canvas, allowSwitchOff);
        string[] names = { "low", "medium", "high" };
        for (int i = 0; i < names.Length; i++)
        {
            var name = names[i];
            var t = UIFactory.CreateToggle(canvas, name, name, group, isOn: i == 0).At(100, 100 + 60 * i, 300, 50);
            // The variable name is declared inside the loop, so each handler keeps its own. The
            // handler is attached after creation, so the initial "on" is not logged.
            t.ValueChanged += on => changes.Add($"{name} {(on ? "on" : "off")}");
        }
    });

    static bool[] States(UIFixture ui) =>
        new[] { "low", "medium", "high" }.Select(n => ui.Get<Toggle>(n).IsOn).ToArray();

    [Fact]
    public void A_group_keeps_one_on_and_reports_the_switch_in_order()
    {
        using var ui = Quality(allowSwitchOff: false);

        ui.ClickAt(new(300, 225));   // the label side of "high"
        Assert.Equal(new[] { false, false, true }, States(ui));
        // The log holds both sides of the switch, the one going off first.
        Assert.Equal(new[] { "low off", "high on" }, changes);

        // Clicking the lit toggle does not switch it off.
        Assert.True(ui.UI.Click(ui.Object("high")));
        // Click still returned true: the toggle took the click, and the group kept its state.
        Assert.Equal(new[] { false, false, true }, States(ui));

        // Code may set any toggle; the group still switches the others off.
        ui.Get<Toggle>("medium").IsOn = true;
        Assert.Equal(new[] { false, true, false }, States(ui));
        Assert.Same(ui.Get<Toggle>("medium"), ui.Get<ToggleGroup>("Canvas").ActiveToggle);
    }

    [Fact]
    public void A_group_that_allows_it_can_be_switched_all_off()
    {
        using var ui = Quality(allowSwitchOff: true);
        ui.UI.Click(ui.Object("low"));
        Assert.Equal(new[] { false, false, false }, States(ui));
        Assert.Null(ui.Get<ToggleGroup>("Canvas").ActiveToggle);
    }

    [Fact]
    public void The_checkmark_shows_only_while_on_and_quiet_sets_raise_nothing()
    {
        using var ui = Quality(allowSwitchOff: true);
        var low = ui.Get<Toggle>("low");
        Assert.True(low.Checkmark!.Enabled);

        // Setting quietly still updates the checkmark; only the event is left out.
        low.SetIsOnWithoutNotify(false);
        Assert.False(low.Checkmark.Enabled);
        ui.Get<Toggle>("high").SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.True(ui.Get<Toggle>("high").Checkmark!.Enabled);
    }
}
