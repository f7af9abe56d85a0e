using static Korvath.Engine.Input.InputSource;

namespace Korvath.Engine.Input;

/// <summary>
/// The desktop's bindings for every virtual input, before the player rebinds anything.
/// <code>
/// | Virtual input            | Keyboard and mouse           | Gamepad                   |
/// |--------------------------|------------------------------|---------------------------|
/// | Left / Right             | A, ← / D, →                  | (left stick, below)       |
/// | Forward / Back           | W, ↑ / S, ↓                  | (left stick, below)       |
/// | Joystick Move X / Y      |                              | left stick                |
/// | Joystick Look X / Y      |                              | right stick               |
/// | Mouse X / Mouse Y        | mouse movement               |                           |
/// | Fire                     | left button                  | right trigger             |
/// | Xbox R Trigger           |                              | right trigger             |
/// | Zoom                     | right button                 | left trigger              |
/// | Xbox L Trigger           |                              | left trigger              |
/// | Reload                   | R                            | X                         |
/// | Fire Mode                | B, V                         |                           |
/// | Jump                     | Space                        | A                         |
/// | Crouch                   | C, Left Ctrl, Right Ctrl     | B                         |
/// | Prone                    | Z                            |                           |
/// | Sprint                   | Left Shift                   | left stick click          |
/// | Lean Left / Lean Right   | Q / E                        |                           |
/// | Use                      | F                            | right bumper              |
/// | Toggle Camera            | Tab, T                       |                           |
/// | Throw Grenade            | G                            | left bumper               |
/// | Melee Attack             | X, middle button             | right stick click         |
/// | Toggle Flashlight        | L                            |                           |
/// | Holster Weapon           | ` (backquote)                |                           |
/// | Drop Weapon              | K                            |                           |
/// | Bullet Time              | Caps Lock                    |                           |
/// | Toggle Deadzone Aiming   | O                            |                           |
/// | Help                     | H, F1                        |                           |
/// | Main Menu                | F10                          |                           |
/// | Pause                    | P                            | Start                     |
/// | Select Next Weapon       | wheel toward player, ]       | Y                         |
/// | Select Previous Weapon   | wheel away from player, [    |                           |
/// | Select Next Grenade      | N                            |                           |
/// | Select Weapon 1 … 9, 0   | 1 … 9, 0                     |                           |
/// | Xbox Dpad X / Y          |                              | d-pad (right, up positive)|
/// | Mouse Scroll Wheel       | wheel                        |                           |
/// </code>
/// The platform back key is Escape, or the pad's Back or B button; it is read through
/// <see cref="InputSystem.BackPressed"/>, not bound.
/// </summary>
public static class DefaultBindings
{
    public static IReadOnlyList<(string Name, InputBinding Binding)> All { get; } = Build();

    static (string, InputBinding)[] Build()
    {
        var table = new List<(string, InputBinding)>
        {
            ("Left", Bind(Of(Key.A), Of(Key.LeftArrow))),
            ("Right", Bind(Of(Key.D), Of(Key.RightArrow))),
            ("Forward", Bind(Of(Key.W), Of(Key.UpArrow))),
            ("Back", Bind(Of(Key.S), Of(Key.DownArrow))),
            ("Joystick Move X", Bind(Of(GamepadAxis.LeftX))),
            ("Joystick Move Y", Bind(Of(GamepadAxis.LeftY))),
            ("Joystick Look X", Bind(Of(GamepadAxis.RightX))),
            ("Joystick Look Y", Bind(Of(GamepadAxis.RightY))),
            ("Mouse X", Bind(Of(MouseAxis.X))),
            ("Mouse Y", Bind(Of(MouseAxis.Y))),
            ("Fire", Bind(Of(MouseButton.Left), Of(GamepadAxis.RightTrigger))),
            ("Xbox R Trigger", Bind(Of(GamepadAxis.RightTrigger))),
            ("Zoom", Bind(Of(MouseButton.Right), Of(GamepadAxis.LeftTrigger))),
            ("Xbox L Trigger", Bind(Of(GamepadAxis.LeftTrigger))),
            ("Reload", Bind(Of(Key.R), Of(GamepadButton.X))),
            ("Fire Mode", Bind(Of(Key.B), Of(Key.V))),
            ("Jump", Bind(Of(Key.Space), Of(GamepadButton.A))),
            ("Crouch", Bind(Of(Key.C), Of(Key.LeftControl), Of(Key.RightControl), Of(GamepadButton.B))),
            ("Prone", Bind(Of(Key.Z))),
            ("Sprint", Bind(Of(Key.LeftShift), Of(GamepadButton.LeftStick))),
            ("Lean Left", Bind(Of(Key.Q))),
            ("Lean Right", Bind(Of(Key.E))),
            ("Use", Bind(Of(Key.F), Of(GamepadButton.RightBumper))),
            ("Toggle Camera", Bind(Of(Key.Tab), Of(Key.T))),
            ("Throw Grenade", Bind(Of(Key.G), Of(GamepadButton.LeftBumper))),
            ("Melee Attack", Bind(Of(Key.X), Of(MouseButton.Middle), Of(GamepadButton.RightStick))),
            ("Toggle Flashlight", Bind(Of(Key.L))),
            ("Holster Weapon", Bind(Of(Key.Backquote))),
            ("Drop Weapon", Bind(Of(Key.K))),
            ("Bullet Time", Bind(Of(Key.CapsLock))),
            ("Toggle Deadzone Aiming", Bind(Of(Key.O))),
            ("Help", Bind(Of(Key.H), Of(Key.F1))),
            ("Main Menu", Bind(Of(Key.F10))),
            ("Pause", Bind(Of(Key.P), Of(GamepadButton.Start))),
            ("Select Next Weapon", Bind(Of(MouseAxis.Wheel, negative: true), Of(Key.RightBracket), Of(GamepadButton.Y))),
            ("Select Previous Weapon", Bind(Of(MouseAxis.Wheel), Of(Key.LeftBracket))),
            ("Select Next Grenade", Bind(Of(Key.N))),
        };
        for (int n = 1; n <= 9; n++) table.Add(($"Select Weapon {n}", Bind(Of(Key.Digit0 + n))));
        table.Add(("Select Weapon 0", Bind(Of(Key.Digit0))));
        table.Add(("Xbox Dpad X", Bind(Of(GamepadAxis.DpadX))));
        table.Add(("Xbox Dpad Y", Bind(Of(GamepadAxis.DpadY))));
        table.Add(("Mouse Scroll Wheel", Bind(Of(MouseAxis.Wheel))));
        return table.ToArray();
    }

    static InputBinding Bind(params InputSource[] sources) => InputBinding.Of(sources);
}
