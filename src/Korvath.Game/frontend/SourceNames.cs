/*
 * Turns an input source into the short label a player reads. Describe branches on the source's
 * Kind, casts its Code to the enum of that kind and looks the result up in a table built once when
 * the class is first used. Keys and buttons with no entry fall back to their enum member name in
 * capitals, so the tables need only the names that would read badly.
 */
using System.Collections.Frozen;
using Korvath.Engine.Input;

namespace Korvath.Game.Frontend;

/// <summary>How a key, button or axis is written on the keys page: short and in the player's words.</summary>
public static class SourceNames
{
    /// <summary>
    /// Checked before KeyText, so an entry here wins: without one, LeftShift would read
    /// "LEFTSHIFT".
    /// </summary>
    static readonly FrozenDictionary<Key, string> keyNames = new Dictionary<Key, string>
    {
        [Key.UpArrow] = "↑", [Key.DownArrow] = "↓", [Key.LeftArrow] = "←", [Key.RightArrow] = "→",
        [Key.LeftShift] = "L SHIFT", [Key.RightShift] = "R SHIFT", [Key.LeftControl] = "L CTRL", [Key.RightControl] = "R CTRL",
        [Key.LeftAlt] = "L ALT", [Key.RightAlt] = "R ALT", [Key.LeftSuper] = "L SUPER", [Key.RightSuper] = "R SUPER",
        [Key.CapsLock] = "CAPS LOCK", [Key.PageUp] = "PAGE UP", [Key.PageDown] = "PAGE DOWN", [Key.Backquote] = "`",
        [Key.LeftBracket] = "[", [Key.RightBracket] = "]", [Key.Apostrophe] = "'", [Key.Comma] = ",", [Key.Minus] = "-",
        [Key.Period] = ".", [Key.Slash] = "/", [Key.Semicolon] = ";", [Key.Equal] = "=", [Key.Backslash] = "\\",
    }.ToFrozenDictionary();

    static readonly FrozenDictionary<MouseButton, string> mouseNames = new Dictionary<MouseButton, string>
    {
        [MouseButton.Left] = "LEFT CLICK", [MouseButton.Right] = "RIGHT CLICK", [MouseButton.Middle] = "MIDDLE CLICK",
    }.ToFrozenDictionary();

    /// <summary>
    /// Plus is the text for the positive direction and Minus for the negative. The triggers carry
    /// the same text twice, so their sign never shows.
    /// </summary>
    static readonly FrozenDictionary<GamepadAxis, (string Plus, string Minus)> axisNames = new Dictionary<GamepadAxis, (string Plus, string Minus)>
    {
        [GamepadAxis.LeftX] = ("L STICK →", "L STICK ←"), [GamepadAxis.LeftY] = ("L STICK ↑", "L STICK ↓"),
        [GamepadAxis.RightX] = ("R STICK →", "R STICK ←"), [GamepadAxis.RightY] = ("R STICK ↑", "R STICK ↓"),
        [GamepadAxis.LeftTrigger] = ("LT", "LT"), [GamepadAxis.RightTrigger] = ("RT", "RT"),
        [GamepadAxis.DpadX] = ("D-PAD →", "D-PAD ←"), [GamepadAxis.DpadY] = ("D-PAD ↑", "D-PAD ↓"),
    }.ToFrozenDictionary();

    /// <summary>
    /// The D-pad texts match those in axisNames, so a direction reads the same whether it arrives
    /// as a button or an axis.
    /// </summary>
    static readonly FrozenDictionary<GamepadButton, string> padNames = new Dictionary<GamepadButton, string>
    {
        [GamepadButton.LeftBumper] = "LB", [GamepadButton.RightBumper] = "RB", [GamepadButton.LeftStick] = "L STICK CLICK",
        [GamepadButton.RightStick] = "R STICK CLICK", [GamepadButton.DpadUp] = "D-PAD ↑", [GamepadButton.DpadDown] = "D-PAD ↓",
        [GamepadButton.DpadLeft] = "D-PAD ←", [GamepadButton.DpadRight] = "D-PAD →",
    }.ToFrozenDictionary();

    /// <summary>
    /// A missing entry yields null, which lets ?? reach the fallback. The last arm reads the code
    /// of any remaining kind as a MouseAxis, so a new kind needs its own arm above it; only the
    /// wheel shows its sign there.
    /// </summary>
    public static string Describe(InputSource s) => s.Kind switch
    {
        InputSourceKind.Key => keyNames.GetValueOrDefault((Key)s.Code) ?? KeyText((Key)s.Code),
        InputSourceKind.Mouse => mouseNames.GetValueOrDefault((MouseButton)s.Code) ?? "MOUSE " + ((MouseButton)s.Code).ToString().ToUpperInvariant(),
        InputSourceKind.Pad => padNames.GetValueOrDefault((GamepadButton)s.Code) ?? ((GamepadButton)s.Code).ToString().ToUpperInvariant(),
        InputSourceKind.PadAxis => axisNames.TryGetValue((GamepadAxis)s.Code, out var n) ? (s.Negative ? n.Minus : n.Plus) : "AXIS",
        _ => (MouseAxis)s.Code == MouseAxis.Wheel ? (s.Negative ? "WHEEL DOWN" : "WHEEL UP") : "MOUSE " + ((MouseAxis)s.Code).ToString().ToUpperInvariant(),
    };

    static string KeyText(Key key)
    {
        string name = key.ToString();
        // Drops the five letters of the prefix: Digit7 becomes "7".
        if (name.StartsWith("Digit", StringComparison.Ordinal)) return name[5..];
        // "NUM " keeps a keypad digit distinct from the same digit handled above: Keypad7 becomes
        // "NUM 7".
        if (name.StartsWith("Keypad", StringComparison.Ordinal)) return "NUM " + name[6..].ToUpperInvariant();
        return name.ToUpperInvariant();
    }
}
