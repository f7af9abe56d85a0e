/*
 * Passes one frame of window input to the UI through Feed: screen size first, then the pointer,
 * typed characters and editing keys. Keys take one of two routes: the recorded events when
 * KeyEvents is installed, which keep their order, or otherwise a poll of key states. Both routes
 * share the editingKeys table and turn Ctrl+V and Shift+Insert into Paste.
 */
using UIKey = Korvath.Engine.Input.UIKey;
using Korvath.Engine.UI;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>Feeds the pointer, typed characters and editing keys into the UI, in window coordinates.</summary>
internal static class UIDeviceFeed
{
    /// <summary>
    /// Both Enter keys map to the same UIKey. The polled route also presses keys in this table's
    /// order.
    /// </summary>
    static readonly (KeyboardKey key, UIKey ui)[] editingKeys =
    {
        (KeyboardKey.Backspace, UIKey.Backspace), (KeyboardKey.Delete, UIKey.Delete), (KeyboardKey.Left, UIKey.Left),
        (KeyboardKey.Right, UIKey.Right), (KeyboardKey.Home, UIKey.Home), (KeyboardKey.End, UIKey.End),
        (KeyboardKey.Enter, UIKey.Enter), (KeyboardKey.KpEnter, UIKey.Enter),
    };

    public static void Feed(UISystem ui, bool pointerCaptured, DeviceInput devices)
    {
        ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Only the pointer is withheld here; characters and keys below are still fed.
        if (pointerCaptured || !Raylib.IsWindowFocused()) ui.ClearPointer();
        else
        {
            if (ui.TakePointerPlacement() is { } place) Raylib.SetMousePosition((int)place.X, (int)place.Y);
            // Each press and release in turn, then where the pointer is now.
            foreach (var e in MouseButtonEvents.Pending)
                if (e.Button == (int)MouseButton.Left) ui.SetPointer(e.Position.X, e.Position.Y, e.Down);
            var mouse = Raylib.GetMousePosition();
            ui.SetPointer(mouse.X, mouse.Y, Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        // GetCharPressed returns 0 once its queue is empty, so this takes every character typed
        // since the last frame.
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) ui.AddCodepoint(ch);
        if (KeyEvents.Installed) FeedKeyEvents(ui);
        else FeedPolledKeys(ui, devices);
    }

    /// <summary>Each press and repeat in the order it came: two quick Backspaces take two letters.</summary>
    static void FeedKeyEvents(UISystem ui)
    {
        // These follow modifier changes within this frame's events only. A Ctrl held since an
        // earlier frame may have no event here, so ControlHeld covers it; for Ctrl down, V down,
        // Ctrl up in one frame, ctrl is still true at V.
        bool ctrl = false, shift = false;
        foreach (var e in KeyEvents.Pending)
        {
            bool down = e.Action != KeyEvents.KeyAction.Release;
            // A modifier let go in the same frame as the key it went with still counts for that key.
            if (e.Key is KeyboardKey.LeftControl or KeyboardKey.RightControl) ctrl = down;
            else if (e.Key is KeyboardKey.LeftShift or KeyboardKey.RightShift) shift = down;
            if (!down) continue;
            if (EditingKey(e.Key) is UIKey uiKey) ui.PressKey(uiKey);
            else if ((ctrl || ControlHeld()) && e.Key == KeyboardKey.V) ui.PressKey(UIKey.Paste);
            else if ((shift || ShiftHeld()) && e.Key == KeyboardKey.Insert) ui.PressKey(UIKey.Paste);
        }
    }

    static void FeedPolledKeys(UISystem ui, DeviceInput devices)
    {
        // However many of the three tests hold, a table entry gives at most one press per call.
        foreach (var (key, uiKey) in editingKeys)
            if (Raylib.IsKeyPressed(key) || devices.WentDown(key) || Raylib.IsKeyPressedRepeat(key)) ui.PressKey(uiKey);
        if ((ControlHeld() && Raylib.IsKeyPressed(KeyboardKey.V)) || (ShiftHeld() && Raylib.IsKeyPressed(KeyboardKey.Insert))) ui.PressKey(UIKey.Paste);
    }

    static UIKey? EditingKey(KeyboardKey key)
    {
        foreach (var (editing, uiKey) in editingKeys)
            if (editing == key) return uiKey;
        // Null sends the caller on to the paste shortcuts.
        return null;
    }

    static bool ControlHeld() => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
}
