/*
 * Once a frame, Feed copies raylib's keyboard, mouse and first-gamepad state into an InputSystem
 * and sets the system cursor to match what that input system asks for. While the window has focus,
 * queued key and mouse events are replayed first, then the current state of each mapped key and
 * button is written over them, so short taps are seen and the frame still ends on the true state.
 * Without focus nothing is read and the pointer is released. WentDown answers from presses
 * recorded by the latest Feed, so it is only meaningful after Feed has run for that frame.
 */
using Korvath.Engine.Input;
using Raylib_cs;
using EKey = Korvath.Engine.Input.Key;
using EMouse = Korvath.Engine.Input.MouseButton;
using EPadAxis = Korvath.Engine.Input.GamepadAxis;
using EPadButton = Korvath.Engine.Input.GamepadButton;

namespace Korvath.Desktop;

/// <summary>Feeds raylib's keyboard, mouse and gamepad into the engine's input layer once a frame.</summary>
internal sealed class DeviceInput
{
    const int Pad = 0;

    /// <summary>
    /// Pairs of raylib key and engine key. Static fields initialise in written order, so this must
    /// stay above keyOf, which is built from it.
    /// </summary>
    static readonly (KeyboardKey ray, EKey key)[] keys = BuildKeyTable();
    /// <summary>
    /// The same pairs for lookup by raylib key. ToDictionary throws on a repeated key, so a raylib
    /// key listed twice in BuildKeyTable would make this class fail to initialise.
    /// </summary>
    static readonly Dictionary<KeyboardKey, EKey> keyOf = keys.ToDictionary(k => k.ray, k => k.key);

    /// <summary>
    /// Order matters here: FeedTaps uses an event's button number as an index into this array, so 0
    /// must stay Left, 1 Right, 2 Middle and so on.
    /// </summary>
    static readonly (Raylib_cs.MouseButton ray, EMouse button)[] mouseButtons =
    {
        (Raylib_cs.MouseButton.Left, EMouse.Left), (Raylib_cs.MouseButton.Right, EMouse.Right),
        (Raylib_cs.MouseButton.Middle, EMouse.Middle), (Raylib_cs.MouseButton.Side, EMouse.Side),
        (Raylib_cs.MouseButton.Extra, EMouse.Extra), (Raylib_cs.MouseButton.Forward, EMouse.Forward),
        (Raylib_cs.MouseButton.Back, EMouse.Back),
    };

    /// <summary>
    /// Raylib names the face buttons by position, so the lower one is A and the right one is B.
    /// Trigger1 is the bumper; the analogue triggers are read as axes in FeedGamepad.
    /// </summary>
    static readonly (Raylib_cs.GamepadButton ray, EPadButton button)[] padButtons =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, EPadButton.A), (Raylib_cs.GamepadButton.RightFaceRight, EPadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, EPadButton.X), (Raylib_cs.GamepadButton.RightFaceUp, EPadButton.Y),
        (Raylib_cs.GamepadButton.LeftTrigger1, EPadButton.LeftBumper), (Raylib_cs.GamepadButton.RightTrigger1, EPadButton.RightBumper),
        (Raylib_cs.GamepadButton.MiddleLeft, EPadButton.Back), (Raylib_cs.GamepadButton.MiddleRight, EPadButton.Start),
        (Raylib_cs.GamepadButton.Middle, EPadButton.Guide),
        (Raylib_cs.GamepadButton.LeftThumb, EPadButton.LeftStick), (Raylib_cs.GamepadButton.RightThumb, EPadButton.RightStick),
        (Raylib_cs.GamepadButton.LeftFaceUp, EPadButton.DpadUp), (Raylib_cs.GamepadButton.LeftFaceDown, EPadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, EPadButton.DpadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, EPadButton.DpadRight),
    };

    // Raylib's key codes run to a few hundred.
    readonly bool[] wentDown = new bool[512];
    /// <summary>
    /// Whether the last cursor change made here was a capture. Feed reports this, not the wish in
    /// CursorLocked, as the pointer being held.
    /// </summary>
    bool cursorCaptured;
    /// <summary>
    /// Starts true, so a window that opens without focus reports FocusLost on its first frame, and
    /// one that opens with it reports nothing.
    /// </summary>
    bool hadFocus = true;
    /// <summary>
    /// CursorLocked as of the previous frame, kept so that focus is requested only when the lock
    /// begins.
    /// </summary>
    bool wantedPointer;

    public void Feed(InputSystem input)
    {
        // Cleared before the focus check, so WentDown is false for each key in a frame without
        // focus.
        Array.Clear(wentDown);
        bool focused = Raylib.IsWindowFocused();
        // Play that starts wants the pointer: a window started from a script or a launcher may not have the focus yet.
        if (!focused && input.CursorLocked && !wantedPointer) Raylib.SetWindowFocused();
        // Updated with or without focus. If the player switches away during locked play, this is
        // already true, so the window does not pull the focus back.
        wantedPointer = input.CursorLocked;
        if (!focused)
        {
            // Nothing stays held and the mouse is given back while another window has the focus.
            if (hadFocus) input.FocusLost();
            hadFocus = false;
            ApplyCursor(false, true);
            input.ReportPointerHeld(false);
            return;
        }
        if (!hadFocus) input.FocusGained();
        hadFocus = true;
        FeedTaps(input);
        // Runs after the replay on purpose: a key tapped and released within the frame was set
        // down by FeedTaps and is set up here, while a held key stays down.
        foreach (var (ray, key) in keys) input.SetKey(key, Raylib.IsKeyDown(ray));
        foreach (var (ray, button) in mouseButtons) input.SetMouseButton(button, Raylib.IsMouseButtonDown(ray));
        var delta = Raylib.GetMouseDelta();
        input.AddMouseDelta(delta.X, delta.Y);
        input.AddWheel(Raylib.GetMouseWheelMove());
        FeedGamepad(input);
        ApplyCursor(input.CursorLocked, input.CursorVisible);
        input.ReportPointerHeld(cursorCaptured);
    }

    /// <summary>Keys that went down since the last frame, even if already let go again.</summary>
    public bool WentDown(KeyboardKey key) => (uint)key < (uint)wentDown.Length && wentDown[(int)key];

    /// <summary>Presses already let go again by now (a quick Escape, a tap) still reach the frame as presses,
    /// and every press and release reaches the engine in the order it came, however many came at once.</summary>
    void FeedTaps(InputSystem input)
    {
        if (KeyEvents.Installed) FeedKeyEvents(input);
        else FeedPressedKeys(input);
        foreach (var e in MouseButtonEvents.Pending)
            if ((uint)e.Button < (uint)mouseButtons.Length) input.SetMouseButton(mouseButtons[e.Button].button, e.Down);
    }

    void FeedKeyEvents(InputSystem input)
    {
        foreach (var e in KeyEvents.Pending)
        {
            // Only a Press counts, so auto-repeat of a held key does not make WentDown true again.
            // Keys without an engine counterpart are recorded too.
            if (e.Action == KeyEvents.KeyAction.Press && (uint)e.Key < (uint)wentDown.Length) wentDown[(int)e.Key] = true;
            // Anything but Release means down, repeats included.
            if (keyOf.TryGetValue(e.Key, out var key)) input.SetKey(key, e.Action != KeyEvents.KeyAction.Release);
        }
    }

    void FeedPressedKeys(InputSystem input)
    {
        // GetKeyPressed takes one key off raylib's queue per call and returns 0 once it is empty.
        // The queue holds presses only, so releases come from the polling in Feed.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code < (uint)wentDown.Length) wentDown[code] = true;
            if (keyOf.TryGetValue((KeyboardKey)code, out var key)) input.SetKey(key, true);
        }
    }

    static void FeedGamepad(InputSystem input)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        input.SetGamepadConnected(connected);
        if (!connected) return;
        foreach (var (ray, button) in padButtons) input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(Pad, ray));
        input.SetGamepadAxis(EPadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        // Raylib's stick Y grows downwards; the sign is flipped so that pushing up gives a
        // positive value, here and for the right stick.
        input.SetGamepadAxis(EPadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        input.SetGamepadAxis(EPadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        input.SetGamepadAxis(EPadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        // Raylib reports triggers from -1 (released) to 1 (pulled).
        input.SetGamepadAxis(EPadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
        // Maps -1..1 to 0..1: released gives (-1 + 1) / 2 = 0, halfway gives 0.5 and fully pulled
        // gives 1.
        input.SetGamepadAxis(EPadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
    }

    void ApplyCursor(bool locked, bool visible)
    {
        // A capture asked for before the window was shown may not take: ask again while the pointer is still seen.
        if (locked && cursorCaptured && !Raylib.IsCursorHidden()) cursorCaptured = false;
        // Calls raylib only on a change. Clearing cursorCaptured above makes the two differ again,
        // which is what repeats the DisableCursor call.
        if (locked != cursorCaptured)
        {
            if (locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            cursorCaptured = locked;
        }
        // A captured cursor is hidden already, so visible only matters when the pointer is free.
        if (locked) return;
        if (visible && Raylib.IsCursorHidden()) Raylib.ShowCursor();
        else if (!visible && !Raylib.IsCursorHidden()) Raylib.HideCursor();
    }

    static (KeyboardKey, EKey)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, EKey)>();
        // The loops count through both enums in step, so each run must be consecutive on both
        // sides: i = 3 pairs KeyboardKey.A + 3 with EKey.A + 3, which is D for D.
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, EKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, EKey.Digit0 + i));
        for (int i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, EKey.F1 + i));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Kp0 + i, EKey.Keypad0 + i));
        // Keys without a regular run are paired by hand. A key left out of the table never reaches
        // the input system from here, though WentDown can still see it.
        table.AddRange(new[]
        {
            (KeyboardKey.Up, EKey.UpArrow), (KeyboardKey.Down, EKey.DownArrow), (KeyboardKey.Left, EKey.LeftArrow),
            (KeyboardKey.Right, EKey.RightArrow), (KeyboardKey.Escape, EKey.Escape), (KeyboardKey.Enter, EKey.Enter),
            (KeyboardKey.Space, EKey.Space), (KeyboardKey.Tab, EKey.Tab), (KeyboardKey.Backspace, EKey.Backspace),
            (KeyboardKey.Insert, EKey.Insert), (KeyboardKey.Delete, EKey.Delete), (KeyboardKey.Home, EKey.Home),
            (KeyboardKey.End, EKey.End), (KeyboardKey.PageUp, EKey.PageUp), (KeyboardKey.PageDown, EKey.PageDown),
            (KeyboardKey.CapsLock, EKey.CapsLock), (KeyboardKey.ScrollLock, EKey.ScrollLock), (KeyboardKey.NumLock, EKey.NumLock),
            (KeyboardKey.PrintScreen, EKey.PrintScreen), (KeyboardKey.Pause, EKey.Pause), (KeyboardKey.KeyboardMenu, EKey.Menu),
            (KeyboardKey.LeftShift, EKey.LeftShift), (KeyboardKey.RightShift, EKey.RightShift),
            (KeyboardKey.LeftControl, EKey.LeftControl), (KeyboardKey.RightControl, EKey.RightControl),
            (KeyboardKey.LeftAlt, EKey.LeftAlt), (KeyboardKey.RightAlt, EKey.RightAlt),
            (KeyboardKey.LeftSuper, EKey.LeftSuper), (KeyboardKey.RightSuper, EKey.RightSuper),
            (KeyboardKey.Apostrophe, EKey.Apostrophe), (KeyboardKey.Comma, EKey.Comma), (KeyboardKey.Minus, EKey.Minus),
            (KeyboardKey.Period, EKey.Period), (KeyboardKey.Slash, EKey.Slash), (KeyboardKey.Semicolon, EKey.Semicolon),
            (KeyboardKey.Equal, EKey.Equal), (KeyboardKey.LeftBracket, EKey.LeftBracket), (KeyboardKey.Backslash, EKey.Backslash),
            (KeyboardKey.RightBracket, EKey.RightBracket), (KeyboardKey.Grave, EKey.Backquote),
            (KeyboardKey.KpDecimal, EKey.KeypadDecimal), (KeyboardKey.KpDivide, EKey.KeypadDivide),
            (KeyboardKey.KpMultiply, EKey.KeypadMultiply), (KeyboardKey.KpSubtract, EKey.KeypadSubtract),
            (KeyboardKey.KpAdd, EKey.KeypadAdd), (KeyboardKey.KpEnter, EKey.KeypadEnter), (KeyboardKey.KpEqual, EKey.KeypadEqual),
        });
        return table.ToArray();
    }
}
