using UIKey = Korvath.Engine.Input.UIKey;
using Korvath.Engine.UI;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>Feeds the pointer, typed characters and editing keys into the UI, in window coordinates.</summary>
internal static class UIDeviceFeed
{
    static readonly (KeyboardKey key, UIKey ui)[] editingKeys =
    {
        (KeyboardKey.Backspace, UIKey.Backspace), (KeyboardKey.Delete, UIKey.Delete), (KeyboardKey.Left, UIKey.Left),
        (KeyboardKey.Right, UIKey.Right), (KeyboardKey.Home, UIKey.Home), (KeyboardKey.End, UIKey.End),
        (KeyboardKey.Enter, UIKey.Enter), (KeyboardKey.KpEnter, UIKey.Enter),
    };

    public static void Feed(UISystem ui, bool pointerCaptured, DeviceInput devices)
    {
        ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) ui.AddCodepoint(ch);
        foreach (var (key, uiKey) in editingKeys)
            if (Raylib.IsKeyPressed(key) || devices.WentDown(key) || Raylib.IsKeyPressedRepeat(key)) ui.PressKey(uiKey);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert))) ui.PressKey(UIKey.Paste);
    }
}
