using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Borderless fullscreen at the desktop size, toggled by F11 or Alt+Enter. Raylib restores the window's
/// size and place when leaving it. Exclusive fullscreen is avoided: it changes the monitor's mode.
/// </summary>
internal static class WindowModes
{
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void HandleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Toggle();
    }

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
