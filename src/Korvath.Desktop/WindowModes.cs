using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Borderless fullscreen at the desktop size, toggled by F11 or Alt+Enter (through the game's display settings,
/// <see cref="DisplayApplier"/>). Raylib restores the window's size and place when leaving it.
/// </summary>
internal static class WindowModes
{
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static bool TogglePressed()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return KeyEvents.Toggles(KeyboardKey.F11) || (alt && KeyEvents.Toggles(KeyboardKey.Enter));
    }

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
