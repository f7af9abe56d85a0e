/*
 * Identifies mouse buttons for device polling and bindings.
 */
namespace Korvath.Engine.Input;

public enum MouseButton
{
    /// <summary>
    /// Renaming a member stops binding text such as "Mouse.Left" from parsing.
    /// </summary>
    Left, Right, Middle, Side, Extra, Forward, Back,
}
