/*
 * Drives menu focus as a gamepad would and checks where it lands. One test walks the focus graph
 * breadth first and compares the controls found with the buttons on show, for the main panel and
 * then for each settings tab. The other feeds pad buttons through the input system frame by frame
 * and follows focus, press, back and the return to the pointer.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Frontend;

public class GamepadNavigationTests
{
    /// <summary>
    /// Screen axes: y grows downwards, so the order is up, down, left, right. Reachable relies on
    /// index 1 being down.
    /// </summary>
    static readonly Vector2[] directions = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];

    /// <summary>
    /// Both flags mark a returning player, so no welcome or first reward covers the menu. The three
    /// frames let it settle before focus is read.
    /// </summary>
    static GameHost Menu()
    {
        var store = ProfileStore.InMemory();
        store.SetInt("welcomes", 1);
        store.SetInt("korvath.firstTimeRewardCollected", 1);
        var game = GameHost.AtMainMenu(store: store);
        game.Host.Step(3);
        return game;
    }

    /// <summary>Every control the focus reaches from the first one by moving up, down, left and right.</summary>
    static HashSet<string> Reachable(UISystem ui)
    {
        // With the selection cleared, the first move down picks the starting control, as for a
        // player who has just taken up the pad.
        ui.Select(null);
        Assert.True(ui.Navigate(directions[1]));
        var seen = new HashSet<Selectable> { ui.Selected! };
        var queue = new Queue<Selectable>(seen);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var d in directions)
            {
                // A successful move shifts the selection, so it is put back before each direction;
                // otherwise the next move would start from a neighbour.
                ui.Select(from);
                // Add returns false for a control already seen, so each is queued once and the
                // walk ends even where focus loops round.
                if (ui.Navigate(d) && seen.Add(ui.Selected!)) queue.Enqueue(ui.Selected!);
            }
        }
        return seen.Select(s => s.Name).ToHashSet();
    }

    [Fact]
    public void The_focus_reaches_every_button_of_the_main_panel_and_of_each_settings_page()
    {
        using var game = Menu();
        var ui = game.Runtime.UI;
        // Set equality fails both ways: on a button the focus cannot reach, and on a focus stop
        // that is not among the listed buttons.
        Assert.Equal(ui.ButtonNames().ToHashSet(), Reachable(ui));
        game.Click("SettingButton");
        for (int tab = 0; tab < SettingsPanelBuilder.TabTitles.Length; tab++)
        {
            game.Click("SettingsTab" + tab);
            var names = ui.ButtonNames().ToHashSet();
            Assert.Equal(names, Reachable(ui));
        }
    }

    /// <summary>
    /// Held for one frame and released for the next, so a second Press of the same button counts as
    /// a new press.
    /// </summary>
    static void Press(GameHost game, GamepadButton button)
    {
        game.Runtime.Input.SetGamepadButton(button, true);
        game.Host.Step();
        game.Runtime.Input.SetGamepadButton(button, false);
        game.Host.Step();
    }

    [Fact]
    public void The_pad_moves_a_framed_focus_a_presses_and_b_goes_back()
    {
        using var game = Menu();
        var ui = game.Runtime.UI;
        game.Runtime.Input.SetGamepadConnected(true);
        Press(game, GamepadButton.DpadDown);
        Assert.Equal("PlayButton", ui.Selected?.Name);
        Assert.True(ui.ShowsFocus);
        var list = new UIDrawList();
        ui.BuildDrawList(list);
        Assert.Contains(Enumerable.Range(0, list.Count), i => list[i].Color == UISystem.FocusColor);

        Press(game, GamepadButton.DpadDown);
        Assert.Equal("ShopButton", ui.Selected?.Name);
        // Focus goes back from ShopButton to PlayButton first, because A presses whatever is
        // focused.
        Press(game, GamepadButton.DpadUp);
        Press(game, GamepadButton.A);
        Assert.True(game.IsShown("modeSelectionPanel"));
        // B is the platform back key, which the hub answers with the quit dialog.
        Press(game, GamepadButton.B);
        Assert.True(game.IsShown("quitPanel"));

        // Two different positions guarantee that the pointer moves at least once, wherever it was
        // before; that movement takes the focus frame away.
        game.Runtime.UI.SetPointer(600f, 300f, false);
        game.Host.Step();
        game.Runtime.UI.SetPointer(700f, 400f, false);
        game.Host.Step();
        Assert.False(ui.ShowsFocus);
    }
}
