/*
 * Checks how raw key, mouse and gamepad changes turn into held, pressed and released states that
 * hold still for a whole frame. InputDriver feeds changes to named sources, Step begins the next
 * frame, and Read returns the state of a named input as held, pressed, released. Changes written
 * between frames wait for the next step, and quick repeats of one control are spread over several
 * frames so that no press is lost.
 */
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

public class ButtonEdgeTests
{
    [Theory]
    [InlineData("Jump", "Key.Space")]
    [InlineData("Jump", "Pad.A")]
    [InlineData("Fire", "Mouse.Left")]
    [InlineData("Fire", "PadAxis.RightTrigger")]
    [InlineData("Crouch", "Key.RightControl")]
    [InlineData("Select Weapon 0", "Key.Digit0")]
    [InlineData("Left", "Key.LeftArrow")]
    public void Pressed_and_released_each_last_exactly_one_frame_and_held_lasts_between(string name, string source)
    {
        using var d = new InputDriver();
        d.Step();
        Assert.Equal((false, false, false), d.Read(name));

        d.Drive(source, true);
        d.Step();
        Assert.Equal((true, true, false), d.Read(name));
        // After three more frames the input is still held, but the pressed edge from the first has
        // gone.
        d.Step(3);
        Assert.Equal((true, false, false), d.Read(name));

        d.Drive(source, false);
        d.Step();
        Assert.Equal((false, false, true), d.Read(name));
        d.Step();
        Assert.Equal((false, false, false), d.Read(name));
    }

    [Theory]
    [InlineData("Jump", "Key.Space")]
    [InlineData("Fire", "Mouse.Left")]
    [InlineData("Jump", "Pad.A")]
    public void A_press_let_go_before_the_next_frame_is_still_pressed_for_one_frame(string name, string source)
    {
        using var d = new InputDriver();
        d.Step();
        d.Drive(source, true);
        d.Drive(source, false);
        d.Step();
        // Both changes arrived before one step, yet only the press is shown here; the release is
        // held back for the next frame. Applying both at once would lose the press.
        Assert.Equal((true, true, false), d.Read(name));
        d.Step();
        Assert.Equal((false, false, true), d.Read(name));
    }

    [Theory]
    [InlineData("Jump", "Key.Space")]
    [InlineData("Fire", "Mouse.Left")]
    [InlineData("Jump", "Pad.A")]
    public void Two_presses_of_one_control_within_a_frame_are_two_presses_on_the_frames_after(string name, string source)
    {
        using var d = new InputDriver();
        d.Step();
        for (int i = 0; i < 2; i++)
        {
            d.Drive(source, true);
            d.Drive(source, false);
        }
        var frames = new List<(bool, bool, bool)>();
        for (int i = 0; i < 5; i++)
        {
            d.Step();
            frames.Add(d.Read(name));
        }
        // Four changes on one control take four frames: press, release, press, release. The fifth
        // frame shows that nothing is left waiting.
        Assert.Equal(new[] { (true, true, false), (false, false, true), (true, true, false), (false, false, true), (false, false, false) }, frames);
    }

    [Fact]
    public void Keys_pressed_together_each_keep_their_own_press_and_a_release_wipes_nothing_still_waiting()
    {
        using var d = new InputDriver();
        d.Step();
        // F9 then F3 in one frame, and Backspace twice.
        foreach (var key in new[] { Key.F9, Key.F3, Key.Backspace, Key.Backspace })
        {
            d.Input.SetKey(key, true);
            d.Input.SetKey(key, false);
        }
        var downs = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            d.Step();
            foreach (var key in new[] { Key.F9, Key.F3, Key.Backspace })
                if (d.Input.GetKeyDown(key)) downs.Add($"{i}:{key}");
        }
        // The number is the frame index. The first press of each key lands on frame 0, because
        // different keys do not wait for one another. Backspace spends frame 1 on its release, so
        // its second press comes on frame 2.
        Assert.Equal(new[] { "0:F9", "0:F3", "0:Backspace", "2:Backspace" }, downs);

        // Letting go of everything (the window lost) brings a held key up at once, whatever was queued.
        d.Input.SetKey(Key.W, true);
        d.Input.SetKey(Key.W, false);
        // After the next step only the first press has been applied; a release and a second press
        // are still waiting when ReleaseAll is called.
        d.Input.SetKey(Key.W, true);
        d.Step();
        d.Input.ReleaseAll();
        d.Step();
        Assert.True(d.Input.GetKeyUp(Key.W));
        d.Step();
        // Had the second press survived ReleaseAll, W would be down again on this frame.
        Assert.False(d.Input.GetKey(Key.W));
    }

    [Fact]
    public void Two_sources_of_one_input_hold_it_until_both_let_go()
    {
        using var d = new InputDriver();
        d.Drive("Key.W", true);
        d.Step();
        d.Drive("Key.UpArrow", true);
        d.Step();
        d.Drive("Key.W", false);
        d.Step();
        // Letting go of W gives no released edge while UpArrow still holds Forward. The edge comes
        // only when the second source lets go.
        Assert.Equal((true, false, false), d.Read("Forward"));
        d.Drive("Key.UpArrow", false);
        d.Step();
        Assert.Equal((false, false, true), d.Read("Forward"));
    }

    [Fact]
    public void Raw_keys_report_edges_and_a_write_between_frames_is_seen_only_from_the_next_frame()
    {
        using var d = new InputDriver();
        d.Input.SetKey(Key.M, true);
        // Reading before the step still gives the old state, so code running within one frame sees
        // a single answer throughout.
        Assert.False(d.Input.GetKey(Key.M));
        d.Step();
        Assert.True(d.Input.GetKeyDown(Key.M));
        Assert.True(d.Input.GetKey(Key.M));
        d.Input.SetKey(Key.M, false);
        d.Step();
        Assert.True(d.Input.GetKeyUp(Key.M));
        Assert.False(d.Input.GetKey(Key.M));
    }

    [Theory]
    [InlineData("Key.Escape", true)]
    [InlineData("Pad.Back", true)]
    [InlineData("Pad.B", true)]
    [InlineData("Key.Backspace", false)]
    public void Back_key_fires_on_the_frame_it_goes_down_only(string source, bool isBack)
    {
        using var d = new InputDriver();
        d.Drive(source, true);
        d.Step();
        Assert.Equal(isBack, d.Input.BackPressed);
        // The source is still down here, so BackPressed marks the edge and not the hold.
        d.Step();
        Assert.False(d.Input.BackPressed);
    }

    [Fact]
    public void A_gamepad_that_is_not_connected_presses_nothing_and_unplugging_releases_it()
    {
        using var d = new InputDriver();
        d.Drive("Pad.A", true);
        d.Step();
        // The pad's A button is never let go, so the released edge on the next frame comes from
        // the disconnection alone.
        d.Input.SetGamepadConnected(false);
        d.Step();
        Assert.Equal((false, false, true), d.Read("Jump"));

        // Changes sent while the pad is disconnected must have no effect on buttons or axes.
        d.Drive("Pad.A", true);
        d.Drive("PadAxis.RightTrigger", true);
        d.Step();
        Assert.False(d.Input.GetButton("Jump"));
        Assert.Equal(0f, d.Input.GetAxisRaw("Xbox R Trigger"));
    }

    [Fact]
    public void Unknown_names_read_as_nothing_and_never_throw()
    {
        using var d = new InputDriver();
        d.Input.Press("Warp Drive");
        d.Input.Hold("Warp Drive", true);
        d.Input.InjectAxis("Warp Drive", 1f);
        // Writing to a null name must be ignored just like writing to an unknown one.
        d.Input.Hold(null!, true);
        // Space really presses Jump on this frame, so "jump" reading as nothing shows that names
        // are matched with their case.
        d.Drive("Key.Space", true);
        d.Step();
        foreach (var name in new[] { "Warp Drive", "jump", "", null! })
        {
            Assert.Equal((false, false, false), d.Read(name));
            Assert.Equal(0f, d.Input.GetAxis(name));
            Assert.Equal(0f, d.Input.GetAxisRaw(name));
            Assert.Null(d.Input.GetBinding(name));
            // A failed rebind is reported as false and not as an exception, even for a null name.
            Assert.False(d.Input.Rebind(name, "Key.J"));
        }
    }
}
