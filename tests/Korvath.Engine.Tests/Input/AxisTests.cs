/*
 * Checks how keys, sticks, triggers and d-pad buttons become axis values. Tests set devices
 * through InputDriver, step frames, then read GetAxisRaw, which shows the push at once, and
 * GetAxis, which eases for keys but follows analog controls directly. Expected eased values are
 * built from the sensitivity and gravity constants, so they follow a change to either within
 * limits.
 */
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

public class AxisTests
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// The distance a key moves the eased axis in one frame. It assumes that the driver's host runs
    /// at 60 frames a second.
    /// </summary>
    const float Step = VirtualInput.AxisSensitivity * Frame;

    [Fact]
    public void Keys_ease_the_axis_toward_raw_and_back_while_raw_jumps()
    {
        using var d = new InputDriver();
        d.Drive("Key.D", true);
        d.Step();
        Assert.Equal(1f, d.Input.GetAxisRaw("Right"));
        Assert.Equal(Step, d.Input.GetAxis("Right"), 5);
        d.Step(4);
        Assert.Equal(5 * Step, d.Input.GetAxis("Right"), 5);
        // The axis must reach exactly 1 within 35 frames in all, which needs a sensitivity of at
        // least about 1.7 a second; the five-step check above needs it to be no more than 12.
        d.Step(30);
        Assert.Equal(1f, d.Input.GetAxis("Right"));

        d.Drive("Key.D", false);
        d.Step();
        Assert.Equal(0f, d.Input.GetAxisRaw("Right"));
        Assert.Equal(1f - VirtualInput.AxisGravity * Frame, d.Input.GetAxis("Right"), 5);
        d.Step(30);
        Assert.Equal(0f, d.Input.GetAxis("Right"));
    }

    [Fact]
    public void Easing_keeps_going_while_time_is_stopped_so_menus_still_respond()
    {
        using var d = new InputDriver();
        // With game time stopped, the axis can only move if easing uses the unscaled frame time.
        d.Host.Runtime.Time.TimeScale = 0f;
        d.Drive("Key.W", true);
        d.Step(2);
        Assert.Equal(2 * Step, d.Input.GetAxis("Forward"), 5);
    }

    [Fact]
    public void Reversing_a_key_axis_snaps_through_zero()
    {
        using var d = new InputDriver();
        // The bar separates sources and the minus sign makes A push the axis the negative way.
        d.Host.Runtime.Input.Rebind("Right", "Key.D|-Key.A");
        d.Drive("Key.D", true);
        d.Step(60);
        d.Drive("Key.D", false);
        // Both keys change before one step, so the axis goes from 1 straight to the other side.
        // Without the snap it would read 1 - Step instead of -Step.
        d.Drive("Key.A", true);
        d.Step();
        Assert.Equal(-1f, d.Input.GetAxisRaw("Right"));
        Assert.Equal(-Step, d.Input.GetAxis("Right"), 5);
    }

    [Theory]
    [InlineData("Joystick Move X", GamepadAxis.LeftX, 0.7f)]
    [InlineData("Joystick Move Y", GamepadAxis.LeftY, -0.3f)]
    [InlineData("Joystick Look Y", GamepadAxis.RightY, 1f)]
    [InlineData("Xbox L Trigger", GamepadAxis.LeftTrigger, 0.2f)]
    [InlineData("Xbox Dpad Y", GamepadAxis.DpadY, -1f)]
    public void Sticks_and_triggers_pass_straight_through(string name, GamepadAxis axis, float value)
    {
        using var d = new InputDriver();
        d.Input.SetGamepadAxis(axis, value);
        d.Step();
        Assert.Equal(value, d.Input.GetAxisRaw(name));
        Assert.Equal(value, d.Input.GetAxis(name));
    }

    [Fact]
    public void A_key_and_a_stick_on_one_input_give_the_larger_push()
    {
        using var d = new InputDriver();
        d.Input.Rebind("Forward", "Key.W|PadAxis.LeftY");
        d.Input.SetGamepadAxis(GamepadAxis.LeftY, -0.4f);
        d.Step();
        Assert.Equal(-0.4f, d.Input.GetAxisRaw("Forward"));
        d.Drive("Key.W", true);
        d.Step();
        // The key's 1 beats the stick's -0.4 by size; adding them would have given 0.6.
        Assert.Equal(1f, d.Input.GetAxisRaw("Forward"));
    }

    [Fact]
    public void Dpad_buttons_drive_the_dpad_axes()
    {
        using var d = new InputDriver();
        d.Drive("Pad.DpadLeft", true);
        d.Drive("Pad.DpadUp", true);
        d.Step();
        Assert.Equal(-1f, d.Input.GetAxisRaw("Xbox Dpad X"));
        Assert.Equal(1f, d.Input.GetAxisRaw("Xbox Dpad Y"));
        // An input bound to an axis can also be read as a button.
        Assert.True(d.Input.GetButtonDown("Xbox Dpad Y"));
    }

    [Fact]
    public void Trigger_below_the_press_point_moves_its_axis_but_does_not_fire()
    {
        using var d = new InputDriver();
        // The press point lies between the two values used here: 0.3 moves the axis only, 0.9 also
        // counts as a press.
        d.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.3f);
        d.Step();
        Assert.Equal(0.3f, d.Input.GetAxisRaw("Xbox R Trigger"));
        Assert.False(d.Input.GetButton("Fire"));
        d.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f);
        d.Step();
        Assert.True(d.Input.GetButtonDown("Fire"));
    }
}
