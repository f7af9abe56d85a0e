/*
 * Checks when inputs report being pressed, held and released. Tests change devices through
 * InputDriver between frames, and each Step turns the changes so far into one frame's state. Read
 * returns that state as (held, down, up), so a press shows as (true, true, false), then (true,
 * false, false), and the frame of release as (false, false, true). Readings stay the same until
 * the next Step.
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
        // A frame with nothing pressed gives a known starting state, so the edge below can only
        // come from the drive.
        d.Step();
        Assert.Equal((false, false, false), d.Read(name));

        d.Drive(source, true);
        d.Step();
        Assert.Equal((true, true, false), d.Read(name));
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
        // The device is already up when the frame begins, so the press must be remembered from the
        // earlier write. The release is put off to the following frame, which keeps both edges
        // visible.
        d.Drive(source, false);
        d.Step();
        Assert.Equal((true, true, false), d.Read(name));
        d.Step();
        Assert.Equal((false, false, true), d.Read(name));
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
        // Letting go of W gives neither an up edge nor a new down edge, because the edges belong
        // to the input as a whole and the arrow still holds it.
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
        // The write waits for the next frame, so code reading the key twice within a frame gets
        // one answer.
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
        // The control is still down here, so BackPressed has to follow the edge and not the held
        // state.
        d.Step();
        Assert.False(d.Input.BackPressed);
    }

    [Fact]
    public void A_gamepad_that_is_not_connected_presses_nothing_and_unplugging_releases_it()
    {
        using var d = new InputDriver();
        d.Drive("Pad.A", true);
        d.Step();
        // A was never let go, so the release seen below comes from the disconnection alone.
        d.Input.SetGamepadConnected(false);
        d.Step();
        Assert.Equal((false, false, true), d.Read("Jump"));

        // Writes made while the pad is disconnected must have no effect on buttons or axes.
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
        d.Input.Hold(null!, true);
        // Space drives "Jump", so "jump" would read as held below if names were matched without
        // regard to case.
        d.Drive("Key.Space", true);
        d.Step();
        // Wrong case, empty and null names are treated like an undefined one: reads give false or
        // 0, GetBinding gives null and Rebind returns false.
        foreach (var name in new[] { "Warp Drive", "jump", "", null! })
        {
            Assert.Equal((false, false, false), d.Read(name));
            Assert.Equal(0f, d.Input.GetAxis(name));
            Assert.Equal(0f, d.Input.GetAxisRaw(name));
            Assert.Null(d.Input.GetBinding(name));
            Assert.False(d.Input.Rebind(name, "Key.J"));
        }
    }
}
