namespace Korvath.Engine.Input;

/// <summary>
/// Gamepad axes. Sticks run −1…1 with right and up positive (the host flips a device's downward Y);
/// triggers run 0 (released) … 1 (fully pulled). The d-pad axes are right/up positive and also follow the
/// d-pad buttons, so a host may feed the d-pad either way.
/// </summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY,
    LeftTrigger, RightTrigger,
    DpadX, DpadY,
}
