/*
 * Exercises the key binding page through its buttons and simulated devices. KeysPage opens the
 * page on a given or fresh profile; a test then clicks a slot, which opens the capture wait, and
 * taps a key or pad button. A free input is bound at once, while one in use opens a conflict
 * prompt to swap or cancel. Results are read as binding text from the input system and as captions
 * from the slots. Tests of persistence open a second game on the same store after disposing of the
 * first.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Game.Frontend;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Frontend;

public class KeyRebindingTests
{
    // Jump is the fifth row of the first page.
    const int JumpRow = 4;

    /// <summary>
    /// The store is seeded before the game starts, so bindings a test has put there are in force by
    /// the time the page opens. The two flags keep the welcome and first reward from covering the
    /// menu.
    /// </summary>
    static GameHost KeysPage(ProfileStore? store = null)
    {
        store ??= ProfileStore.InMemory();
        store.SetInt("welcomes", 1);
        store.SetInt("korvath.firstTimeRewardCollected", 1);
        var game = GameHost.AtMainMenu(store: store);
        game.Click("SettingButton");
        game.Click("SettingsTab" + SettingsPanelBuilder.KeysTab);
        return game;
    }

    /// <summary>
    /// One frame sees the key down and the next sees it up, so the capture gets a complete press
    /// and later taps register as new ones.
    /// </summary>
    static void Tap(GameHost game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Host.Step();
        game.Runtime.Input.SetKey(key, false);
        game.Host.Step();
    }

    /// <summary>
    /// The text lists keyboard parts first and pad parts after them, joined by a bar, as in
    /// Key.J|Pad.A. An input with nothing bound reads as none.
    /// </summary>
    static string Binding(GameHost game, string input) => game.Runtime.Input.GetBinding(input)!.ToString();

    /// <summary>
    /// Only the keyboard part of Jump changes: Space becomes J and Pad.A stays. The first game is
    /// disposed before the second opens, so the store is the only thing that carries the binding
    /// over.
    /// </summary>
    [Fact]
    public void A_pressed_key_replaces_the_keyboard_slot_keeps_the_pad_and_survives_a_restart()
    {
        var store = ProfileStore.InMemory();
        using (var game = KeysPage(store))
        {
            game.Click("RebindKey" + JumpRow);
            Assert.True(game.IsShown("BindingCapture"));
            Tap(game, Key.J);
            Assert.False(game.IsShown("BindingCapture"));
            Assert.Equal("Key.J|Pad.A", Binding(game, InputNames.Jump));
        }
        using var again = KeysPage(store);
        Assert.Equal("Key.J|Pad.A", Binding(again, InputNames.Jump));
        Assert.Equal("J", again.Runtime.Find("RebindKey" + JumpRow)!.Transform.Find("Text")!.SceneObject.GetComponent<Korvath.Engine.UI.Label>()!.Text);
    }

    /// <summary>
    /// Reads what the player sees on the slot, which can differ in form from the binding text:
    /// Key.Space shows as SPACE and an empty slot as a dash.
    /// </summary>
    static string SlotText(GameHost game, string slot) =>
        game.Runtime.Find(slot)!.Transform.Find("Text")!.SceneObject.GetComponent<Korvath.Engine.UI.Label>()!.Text;

    [Fact]
    public void The_second_keyboard_slot_adds_a_key_beside_the_first_and_both_drive_the_input()
    {
        var store = ProfileStore.InMemory();
        using (var game = KeysPage(store))
        {
            Assert.Equal(("SPACE", "—"), (SlotText(game, "RebindKey" + JumpRow), SlotText(game, "RebindSecondaryKey" + JumpRow)));
            game.Click("RebindSecondaryKey" + JumpRow);
            Tap(game, Key.J);
            Assert.Equal("Key.Space|Key.J|Pad.A", Binding(game, InputNames.Jump));
            Assert.Equal(("SPACE", "J"), (SlotText(game, "RebindKey" + JumpRow), SlotText(game, "RebindSecondaryKey" + JumpRow)));
            // The release and extra frame matter: GetButtonDown reports a fresh press, so Space
            // must be up before J is tried, or J would not be tested by itself.
            foreach (var key in new[] { Key.Space, Key.J })
            {
                game.Runtime.Input.SetKey(key, true);
                game.Host.Step();
                Assert.True(game.Runtime.Input.GetButtonDown(InputNames.Jump), key.ToString());
                game.Runtime.Input.SetKey(key, false);
                game.Host.Step();
            }
            // A new first key leaves the second one be; clearing the second leaves the first.
            game.Click("RebindKey" + JumpRow);
            Tap(game, Key.Y);
            Assert.Equal("Key.Y|Key.J|Pad.A", Binding(game, InputNames.Jump));
            game.Click("ClearSecondaryKey" + JumpRow);
            Assert.Equal("Key.Y|Pad.A", Binding(game, InputNames.Jump));
            // The second key is put back so that the restart below has to restore two keyboard
            // keys, not one.
            game.Click("RebindSecondaryKey" + JumpRow);
            Tap(game, Key.J);
        }
        using var again = KeysPage(store);
        Assert.Equal("Key.Y|Key.J|Pad.A", Binding(again, InputNames.Jump));
    }

    [Fact]
    public void A_binding_stored_before_the_second_slot_shows_its_first_key_first_and_the_rest_second()
    {
        var store = ProfileStore.InMemory();
        store.SetString("input.bind." + InputNames.Forward, "Key.I|Key.UpArrow|Key.Keypad8|Pad.DpadUp");
        using var game = KeysPage(store);
        // The position in the list serves as the row number in the button names, which works for
        // inputs on the first page.
        int row = RebindableInputs.All.ToList().IndexOf(InputNames.Forward);
        Assert.Equal(("I", "↑ / NUM 8"), (SlotText(game, "RebindKey" + row), SlotText(game, "RebindSecondaryKey" + row)));
        game.Click("RebindSecondaryKey" + row);
        Tap(game, Key.Semicolon);
        Assert.False(game.IsShown("BindingConflict"));
        Assert.Equal("Key.I|Key.Semicolon|Pad.DpadUp", Binding(game, InputNames.Forward));
    }

    [Fact]
    public void A_key_in_use_offers_the_swap_and_swapping_trades_the_two()
    {
        using var game = KeysPage();
        game.Click("RebindKey" + JumpRow);
        Tap(game, Key.W);
        Assert.True(game.IsShown("BindingConflict"));
        // Until the player answers, the binding is untouched; the captured W is only proposed.
        Assert.Equal("Key.Space|Pad.A", Binding(game, InputNames.Jump));
        var prompt = game.Runtime.Find("BindingConflict")!.Transform.Find("Frame")!.Find("Prompt")!.SceneObject.GetComponent<Korvath.Engine.UI.Label>()!;
        Assert.Equal("W already does FORWARD. Swap the two?", prompt.Text);
        game.Click("SwapBinding");
        Assert.Equal("Key.W|Pad.A", Binding(game, InputNames.Jump));
        // Space takes W's place as Forward's first key; ↑ stays its second.
        Assert.Equal("Key.Space|Key.UpArrow", Binding(game, InputNames.Forward));
    }

    /// <summary>
    /// Both sides of the conflict are checked, because a swap applied early could damage Forward as
    /// well as Jump.
    /// </summary>
    [Fact]
    public void Cancelling_a_conflict_changes_nothing()
    {
        using var game = KeysPage();
        game.Click("RebindKey" + JumpRow);
        Tap(game, Key.W);
        game.Click("CancelBinding");
        Assert.Equal(("Key.Space|Pad.A", "Key.W|Key.UpArrow"), (Binding(game, InputNames.Jump), Binding(game, InputNames.Forward)));
    }

    /// <summary>
    /// Escape is also the back key, so the capture has to use it up. If it reached the menu as
    /// well, the quit panel would open or the settings would close.
    /// </summary>
    [Fact]
    public void Escape_cancels_the_wait_is_never_bound_and_opens_no_quit_panel()
    {
        using var game = KeysPage();
        game.Click("RebindKey" + JumpRow);
        Tap(game, Key.Escape);
        Assert.False(game.IsShown("BindingCapture"));
        Assert.False(game.IsShown("quitPanel"));
        Assert.True(game.IsShown("settingPanel"));
        Assert.Equal("Key.Space|Pad.A", Binding(game, InputNames.Jump));
    }

    [Fact]
    public void A_pad_slot_waits_for_a_pad_button_and_takes_b_though_b_is_the_back_button()
    {
        using var game = KeysPage();
        game.Runtime.Input.SetGamepadConnected(true);
        game.Click("RebindPad" + JumpRow);
        // A keyboard key does not satisfy a pad slot, so the wait stays open after K.
        Tap(game, Key.K);
        Assert.True(game.IsShown("BindingCapture"));
        game.Runtime.Input.SetGamepadButton(GamepadButton.Y, true);
        game.Host.Step();
        game.Runtime.Input.SetGamepadButton(GamepadButton.Y, false);
        game.Host.Step();
        Assert.True(game.IsShown("BindingConflict"), "Y selects the next weapon");
        game.Click("SwapBinding");
        Assert.Equal("Key.Space|Pad.Y", Binding(game, InputNames.Jump));
        // The swap hands Jump's old A to the next-weapon input. Only that part is looked for, so
        // its other bindings do not matter here.
        Assert.Contains("Pad.A", Binding(game, InputNames.SelectNextWeapon));
    }

    /// <summary>
    /// Clearing goes slot by slot: removing the key leaves Pad.A, and removing that too leaves
    /// none. Reset then needs confirmation before it restores the defaults.
    /// </summary>
    [Fact]
    public void Clearing_and_reset_all()
    {
        using var game = KeysPage();
        game.Click("ClearKey" + JumpRow);
        Assert.Equal("Pad.A", Binding(game, InputNames.Jump));
        game.Click("ClearPad" + JumpRow);
        Assert.Equal("none", Binding(game, InputNames.Jump));
        game.Click("ResetBindings");
        // It asks first: cancelling keeps what the player set.
        Assert.True(game.IsShown("ResetBindingsDialog"));
        game.Click("CancelResetBindings");
        Assert.Equal("none", Binding(game, InputNames.Jump));
        game.Click("ResetBindings");
        game.Click("ConfirmResetBindings");
        Assert.False(game.IsShown("ResetBindingsDialog"));
        Assert.Equal("Key.Space|Pad.A", Binding(game, InputNames.Jump));
        // No saved text remains for Jump, so its default comes from the game and not from a stored
        // copy.
        Assert.Equal("", game.Store.GetString("input.bind." + InputNames.Jump));
    }

    [Fact]
    public void The_pages_reach_every_rebindable_input()
    {
        using var game = KeysPage();
        var seen = new HashSet<string>();
        var keys = game.Runtime.Find("KeysPage")!.GetComponent<KeyBindingsPage>()!;
        // The same row objects are refilled on each page, so captions are gathered before Next is
        // clicked. Rows not shown are skipped, which covers a page that is only partly filled.
        for (int p = 0; p < keys.PageCount; p++)
        {
            for (int row = 0; row < KeysPageBuilder.RowsPerPage; row++)
                if (game.IsShown("BindingRow" + row)) seen.Add(keys.Captions[row]!.Text);
            game.Click("KeysNext");
        }
        Assert.Equal(RebindableInputs.All.Select(RebindableInputs.Caption).ToHashSet(), seen);
    }
}
