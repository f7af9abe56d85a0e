/*
 * Checks how SourceCapture picks the one input source that was just used, as a screen for choosing
 * a new binding would need. Each test sets raw device state on a headless host, and Step then runs
 * one frame and asks for a capture.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Runtime;

namespace Korvath.Engine.Tests.Input;

public class SourceCaptureTests
{
    /// <summary>
    /// Turns the try pattern into a nullable value, so that "nothing caught" can be asserted as
    /// null.
    /// </summary>
    static InputSource? Step(HeadlessHost host)
    {
        host.Step();
        return SourceCapture.TryCapture(host.Runtime.Input.Devices, out var s) ? s : null;
    }

    [Fact]
    public void A_pressed_key_button_or_wheel_turn_is_caught_once_on_its_frame()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetKey(Key.J, true);
        Assert.Equal(InputSource.Of(Key.J), Step(host));
        // J is still down here: holding a key is not a new press.
        Assert.Null(Step(host));
        input.SetKey(Key.J, false);
        input.SetMouseButton(MouseButton.Middle, true);
        Assert.Equal(InputSource.Of(MouseButton.Middle), Step(host));
        input.AddWheel(-1f);
        Assert.Equal(InputSource.Of(MouseAxis.Wheel, negative: true), Step(host));
    }

    [Fact]
    public void A_stick_counts_from_where_it_crosses_halfway_with_its_direction()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.3f);
        Assert.Null(Step(host));
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.8f);
        Assert.Equal(InputSource.Of(GamepadAxis.LeftY, negative: true), Step(host));
        Assert.Null(Step(host));
        // The stick is still held at -0.8, yet it does not hide the trigger that crosses halfway
        // on this frame.
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Assert.Equal(InputSource.Of(GamepadAxis.RightTrigger), Step(host));
    }
}
