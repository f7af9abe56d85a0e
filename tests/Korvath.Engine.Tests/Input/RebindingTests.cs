/*
 * Checks that rebound inputs survive from one session to the next. A ProfileStore kept in memory
 * plays the saved profile: one input object loads it and changes bindings, then a second one built
 * on the same store must see the result. Each input is stored as text under "input.bind." plus its
 * name, with the sources joined by "|" and "none" for an input bound to nothing. The later tests
 * write such text straight into the store to see how bad, empty or wrongly typed entries are
 * treated.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Input;

public class RebindingTests
{
    [Fact]
    public void A_rebinding_is_saved_under_its_own_key_and_comes_back_in_a_new_session()
    {
        var store = ProfileStore.InMemory();
        using (var d = new InputDriver())
        {
            // Rebind takes no store, so this call is what ties the input to the one its changes
            // are saved in.
            d.Input.LoadBindings(store);
            Assert.True(d.Input.Rebind("Jump", InputBinding.Of(InputSource.Of(Key.J), InputSource.Of(GamepadButton.Y))));
            Assert.True(d.Input.Rebind("Use", InputBinding.None));
        }
        Assert.Equal("Key.J|Pad.Y", store.GetString("input.bind.Jump"));
        Assert.Equal("none", store.GetString("input.bind.Use"));

        using var next = new InputDriver();
        next.Input.LoadBindings(store);
        // The old default keys are pressed first: had the saved bindings been added to the
        // defaults instead of replacing them, Space or F would still trigger.
        next.Drive("Key.Space", true);
        next.Drive("Key.F", true);
        next.Step();
        Assert.False(next.Input.GetButton("Jump"));
        Assert.False(next.Input.GetButton("Use"));
        next.Drive("Key.J", true);
        next.Step();
        Assert.True(next.Input.GetButtonDown("Jump"));
    }

    [Fact]
    public void Reset_to_defaults_restores_the_bindings_in_this_session_and_the_next()
    {
        var store = ProfileStore.InMemory();
        var input = new InputSystem(TestInputs.Table);
        input.LoadBindings(store);
        input.Rebind("Fire", "Key.Enter");
        input.ResetToDefaults();
        Assert.True(input.GetBinding("Fire")!.SameAs(input.GetDefaultBinding("Fire")!));
        Assert.False(store.HasKey("input.bind.Jump"));

        // The second system knows only what is in the store, so finding the default for Fire here
        // shows that the reset reached the saved data too.
        var next = new InputSystem(TestInputs.Table);
        next.LoadBindings(store);
        Assert.True(next.GetBinding("Fire")!.SameAs(next.GetDefaultBinding("Fire")!));
    }

    /// <summary>
    /// Each row breaks the text format in one way. Numbers and comma lists, as in Key.5 and
    /// Key.W,A, are forms that Enum.Parse accepts, so a parser built on it has to refuse them
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("Key.Nope")]
    [InlineData("Key.5")]
    [InlineData("Key.W,A")]
    [InlineData("key.W")]
    [InlineData("Key.W|")]
    [InlineData("Key.W||Key.A")]
    [InlineData("Banana.W")]
    [InlineData("-")]
    [InlineData("W")]
    [InlineData("none|Key.W")]
    public void A_malformed_entry_is_logged_and_falls_back_to_the_default_without_touching_others(string text)
    {
        var store = ProfileStore.InMemory();
        store.SetString("input.bind.Reload", text);
        // A good entry next to the bad one shows that entries are judged one by one.
        store.SetString("input.bind.Jump", "Key.J");
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((_, line) => lines.Add(line));

        var input = new InputSystem(TestInputs.Table);
        input.LoadBindings(store, log);

        Assert.True(input.GetBinding("Reload")!.SameAs(input.GetDefaultBinding("Reload")!));
        Assert.Equal("Key.J", input.GetBinding("Jump")!.ToString());
        Assert.Contains(lines, l => l.Contains("input.bind.Reload"));
        // The same text given at run time is refused with a false result, not an exception.
        Assert.False(input.Rebind("Reload", text));
    }

    [Fact]
    public void An_emptied_or_mistyped_entry_means_the_default_without_a_complaint()
    {
        var store = ProfileStore.InMemory();
        store.SetString("input.bind.Reload", "");
        // A value stored as an integer counts as absent, not as malformed, which is why the log
        // must stay empty here, unlike in the test above.
        store.SetInt("input.bind.Jump", 7);
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((_, line) => lines.Add(line));

        var input = new InputSystem(TestInputs.Table);
        input.LoadBindings(store, log);

        Assert.True(input.GetBinding("Jump")!.SameAs(input.GetDefaultBinding("Jump")!));
        Assert.True(input.GetBinding("Reload")!.SameAs(input.GetDefaultBinding("Reload")!));
        Assert.Empty(lines);
    }
}
