/*
 * Supplies the fixed set of input definitions that tests pass to InputSystem, so that they do not
 * depend on any game's own table. Each entry pairs a name with the default sources that trigger
 * it. Tests look inputs up by these names and build store keys from them, so changing a name or a
 * default also changes what those tests must expect.
 */
using Korvath.Engine.Input;
using static Korvath.Engine.Input.InputSource;

namespace Korvath.Engine.Tests.Input;

/// <summary>A small table of virtual inputs of the engine tests' own, covering each kind of source.</summary>
static class TestInputs
{
    /// <summary>
    /// Built once and shared by the tests that read it. Several inputs use the same source on
    /// purpose of coverage: the right trigger drives both Fire and Xbox R Trigger, and the wheel
    /// serves the two weapon inputs, one for each direction, as well as Mouse Scroll Wheel.
    /// </summary>
    public static IReadOnlyList<InputDefinition> Table { get; } = new InputDefinition[]
    {
        new("Left", Bind(Of(Key.A), Of(Key.LeftArrow))),
        new("Right", Bind(Of(Key.D), Of(Key.RightArrow))),
        new("Forward", Bind(Of(Key.W), Of(Key.UpArrow))),
        new("Back", Bind(Of(Key.S), Of(Key.DownArrow))),
        new("Joystick Move X", Bind(Of(GamepadAxis.LeftX))),
        new("Joystick Move Y", Bind(Of(GamepadAxis.LeftY))),
        new("Joystick Look X", Bind(Of(GamepadAxis.RightX))),
        new("Joystick Look Y", Bind(Of(GamepadAxis.RightY))),
        new("Mouse X", Bind(Of(MouseAxis.X))),
        new("Mouse Y", Bind(Of(MouseAxis.Y))),
        new("Fire", Bind(Of(MouseButton.Left), Of(GamepadAxis.RightTrigger))),
        new("Xbox R Trigger", Bind(Of(GamepadAxis.RightTrigger))),
        new("Zoom", Bind(Of(MouseButton.Right), Of(GamepadAxis.LeftTrigger))),
        new("Xbox L Trigger", Bind(Of(GamepadAxis.LeftTrigger))),
        new("Reload", Bind(Of(Key.R), Of(GamepadButton.X))),
        new("Fire Mode", Bind(Of(Key.B), Of(Key.V))),
        new("Jump", Bind(Of(Key.Space), Of(GamepadButton.A))),
        new("Crouch", Bind(Of(Key.C), Of(Key.LeftControl), Of(Key.RightControl), Of(GamepadButton.B))),
        new("Sprint", Bind(Of(Key.LeftShift), Of(GamepadButton.LeftStick))),
        new("Use", Bind(Of(Key.F), Of(GamepadButton.RightBumper))),
        new("Select Next Weapon", Bind(Of(MouseAxis.Wheel, negative: true), Of(Key.RightBracket), Of(GamepadButton.Y))),
        new("Select Previous Weapon", Bind(Of(MouseAxis.Wheel), Of(Key.LeftBracket))),
        new("Select Weapon 0", Bind(Of(Key.Digit0))),
        new("Xbox Dpad X", Bind(Of(GamepadAxis.DpadX))),
        new("Xbox Dpad Y", Bind(Of(GamepadAxis.DpadY))),
        new("Mouse Scroll Wheel", Bind(Of(MouseAxis.Wheel))),
    };

    /// <summary>
    /// Lets a row list one or several sources without spelling out InputBinding each time.
    /// </summary>
    static InputBinding Bind(params InputSource[] sources) => InputBinding.Of(sources);
}
