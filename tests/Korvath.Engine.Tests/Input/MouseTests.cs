/*
 * Checks mouse movement, the wheel, cursor capture and loss of focus. Deltas and wheel turns add
 * up between frames, and a Step publishes the sum for that one frame only. Expected values use the
 * input system's own scale constants.
 */
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

public class MouseTests
{
    const float Scale = InputSystem.DefaultMouseSensitivity;

    [Fact]
    public void Mouse_movement_is_scaled_summed_over_the_frame_and_gone_the_next()
    {
        using var d = new InputDriver();
        d.Input.AddMouseDelta(10f, 4f);
        d.Input.AddMouseDelta(5f, -24f);
        d.Step();
        // The sums are 10 + 5 = 15 across and 4 - 24 = -20 down, which reads as +20 because Y is
        // flipped.
        Assert.Equal(15f * Scale, d.Input.GetAxisRaw("Mouse X"), 5);
        // Screen Y grows downward; moving the mouse up looks up.
        Assert.Equal(20f * Scale, d.Input.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(d.Input.GetAxisRaw("Mouse X"), d.Input.GetAxis("Mouse X"));
        d.Step();
        Assert.Equal(0f, d.Input.GetAxisRaw("Mouse X"));
    }

    [Fact]
    public void The_first_movement_after_the_cursor_is_captured_is_dropped()
    {
        using var d = new InputDriver();
        d.Input.CursorLocked = true;
        // A zero delta does not use up the drop, so the large jump after it is still the one
        // discarded.
        d.Input.AddMouseDelta(0f, 0f);
        d.Input.AddMouseDelta(640f, 360f);
        d.Step();
        Assert.Equal(0f, d.Input.GetAxisRaw("Mouse X"));

        // Setting the lock while it is already on does not arm the drop again, so the next
        // movement counts in full.
        d.Input.CursorLocked = true;
        d.Input.AddMouseDelta(10f, 0f);
        d.Step();
        Assert.Equal(10f * Scale, d.Input.GetAxisRaw("Mouse X"), 5);

        // Unlocking and locking again does arm it: 500 is discarded and only the 3 remains.
        d.Input.CursorLocked = false;
        d.Input.CursorLocked = true;
        d.Input.AddMouseDelta(500f, 0f);
        d.Input.AddMouseDelta(3f, 0f);
        d.Step();
        Assert.Equal(3f * Scale, d.Input.GetAxisRaw("Mouse X"), 5);
    }

    [Fact]
    public void The_wheel_selects_weapons_for_one_frame_and_feeds_its_axis()
    {
        using var d = new InputDriver();
        d.Input.AddWheel(-1f);
        d.Step();
        Assert.True(d.Input.GetButtonDown("Select Next Weapon"));
        Assert.False(d.Input.GetButton("Select Previous Weapon"));
        Assert.Equal(-InputSystem.WheelUnitsPerNotch, d.Input.GetAxisRaw("Mouse Scroll Wheel"), 5);
        d.Step();
        Assert.True(d.Input.GetButtonUp("Select Next Weapon"));
        // Two notches in one frame still make a single press; upward turns select the previous
        // weapon, downward ones the next.
        d.Input.AddWheel(2f);
        d.Step();
        Assert.True(d.Input.GetButtonDown("Select Previous Weapon"));
    }

    [Fact]
    public void Losing_focus_releases_everything_held_and_the_cursor()
    {
        using var d = new InputDriver();
        d.Input.CursorLocked = true;
        d.Input.CursorVisible = false;
        d.Drive("Key.W", true);
        d.Drive("Mouse.Left", true);
        d.Drive("Pad.A", true);
        d.Drive("PadAxis.LeftX", true);
        d.Input.Hold("Sprint", true);
        d.Step(2);

        // No device was let go and the hold was not ended, so the releases below come from this
        // call. They still arrive as normal up edges on the next frame.
        d.Input.FocusLost();
        d.Step();
        foreach (var name in new[] { "Forward", "Fire", "Jump", "Sprint" })
            Assert.Equal((false, false, true), d.Read(name));
        Assert.Equal(0f, d.Input.GetAxisRaw("Joystick Move X"));
        Assert.False(d.Input.GetKey(Key.W));
        Assert.False(d.Input.CursorLocked);
        Assert.True(d.Input.CursorVisible);
    }
}
