using Korvath.Engine.Input;
using static Korvath.Engine.Input.InputSource;
using static Korvath.Game.Player.InputNames;

namespace Korvath.Game.Player;

/// <summary>
/// The game's virtual inputs and their desktop bindings, before the player rebinds anything.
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
/// | Shield                   | U                            |                           |
/// </code>
/// With --dev, also "Dev God Mode" (F6), "Dev Kill Player" (F7) and "Dev Report Kill" (F8).
/// The platform back key is Escape, or the pad's Back or B button; it is read through
/// <see cref="InputSystem.BackPressed"/> of the engine, not bound.
/// </summary>
public static class GameInputs
{
    public static IReadOnlyList<InputDefinition> Table { get; } = Build();

    static InputDefinition[] Build()
    {
        var table = new List<InputDefinition>
        {
            new(Left, Bind(Of(Key.A), Of(Key.LeftArrow))),
            new(Right, Bind(Of(Key.D), Of(Key.RightArrow))),
            new(Forward, Bind(Of(Key.W), Of(Key.UpArrow))),
            new(Back, Bind(Of(Key.S), Of(Key.DownArrow))),
            new(JoystickMoveX, Bind(Of(GamepadAxis.LeftX))),
            new(JoystickMoveY, Bind(Of(GamepadAxis.LeftY))),
            new(JoystickLookX, Bind(Of(GamepadAxis.RightX))),
            new(JoystickLookY, Bind(Of(GamepadAxis.RightY))),
            new(MouseX, Bind(Of(MouseAxis.X))),
            new(MouseY, Bind(Of(MouseAxis.Y))),
            new(Fire, Bind(Of(MouseButton.Left), Of(GamepadAxis.RightTrigger))),
            new(XboxRTrigger, Bind(Of(GamepadAxis.RightTrigger))),
            new(Zoom, Bind(Of(MouseButton.Right), Of(GamepadAxis.LeftTrigger))),
            new(XboxLTrigger, Bind(Of(GamepadAxis.LeftTrigger))),
            new(Reload, Bind(Of(Key.R), Of(GamepadButton.X))),
            new(FireMode, Bind(Of(Key.B), Of(Key.V))),
            new(Jump, Bind(Of(Key.Space), Of(GamepadButton.A))),
            new(Crouch, Bind(Of(Key.C), Of(Key.LeftControl), Of(Key.RightControl), Of(GamepadButton.B))),
            new(Prone, Bind(Of(Key.Z))),
            new(Sprint, Bind(Of(Key.LeftShift), Of(GamepadButton.LeftStick))),
            new(LeanLeft, Bind(Of(Key.Q))),
            new(LeanRight, Bind(Of(Key.E))),
            new(Use, Bind(Of(Key.F), Of(GamepadButton.RightBumper))),
            new(ToggleCamera, Bind(Of(Key.Tab), Of(Key.T))),
            new(ThrowGrenade, Bind(Of(Key.G), Of(GamepadButton.LeftBumper))),
            new(MeleeAttack, Bind(Of(Key.X), Of(MouseButton.Middle), Of(GamepadButton.RightStick))),
            new(ToggleFlashlight, Bind(Of(Key.L))),
            new(HolsterWeapon, Bind(Of(Key.Backquote))),
            new(DropWeapon, Bind(Of(Key.K))),
            new(BulletTime, Bind(Of(Key.CapsLock))),
            new(ToggleDeadzoneAiming, Bind(Of(Key.O))),
            new(Help, Bind(Of(Key.H), Of(Key.F1))),
            new(MainMenu, Bind(Of(Key.F10))),
            new(Pause, Bind(Of(Key.P), Of(GamepadButton.Start))),
            new(SelectNextWeapon, Bind(Of(MouseAxis.Wheel, negative: true), Of(Key.RightBracket), Of(GamepadButton.Y))),
            new(SelectPreviousWeapon, Bind(Of(MouseAxis.Wheel), Of(Key.LeftBracket))),
            new(SelectNextGrenade, Bind(Of(Key.N))),
        };
        for (int n = 1; n <= 9; n++) table.Add(new(SelectWeapon(n), Bind(Of(Key.Digit0 + n))));
        table.Add(new(SelectWeapon0, Bind(Of(Key.Digit0))));
        table.Add(new(XboxDpadX, Bind(Of(GamepadAxis.DpadX))));
        table.Add(new(XboxDpadY, Bind(Of(GamepadAxis.DpadY))));
        table.Add(new(MouseScrollWheel, Bind(Of(MouseAxis.Wheel))));
        table.Add(new(Shield, Bind(Of(Key.U))));
        return table.ToArray();
    }

    /// <summary>The cheats a development run adds to the table, so scripts and reviewers can reach every panel.</summary>
    public static IReadOnlyList<InputDefinition> DevTable { get; } =
    [
        new(DevGodMode, Bind(Of(Key.F6))),
        new(DevKillPlayer, Bind(Of(Key.F7))),
        new(DevReportKill, Bind(Of(Key.F8))),
    ];

    static InputBinding Bind(params InputSource[] sources) => InputBinding.Of(sources);
}
