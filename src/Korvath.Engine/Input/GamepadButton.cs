namespace Korvath.Engine.Input;

/// <summary>Gamepad buttons by their place on a common console pad (A at the bottom of the face buttons).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start, Guide,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
