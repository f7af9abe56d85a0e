using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Applies what the game asks of the window (<see cref="DisplaySettings"/>) when it changes: windowed, borderless at
/// the desktop's size, or fullscreen at a chosen size; vsync; the frame cap. At start a mode given on the command
/// line wins over the stored one. The window's own size is kept to go back to when leaving a full-screen mode.
/// </summary>
internal sealed class DisplayApplier(bool modeFromCommandLine)
{
    static readonly DisplayMode[] commonSizes =
    [
        new(3840, 2160), new(2560, 1440), new(1920, 1200), new(1920, 1080), new(1680, 1050), new(1600, 900),
        new(1440, 900), new(1366, 768), new(1280, 800), new(1280, 720),
    ];

    bool first = true;
    WindowMode mode;
    DisplayMode size;
    bool vsync = true;
    int cap = -1;
    int windowedWidth, windowedHeight;

    /// <summary>The sizes offered for fullscreen: the usual ones that fit the monitor.</summary>
    public static void ListModes(DisplaySettings display)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        display.AvailableModes.Clear();
        if (w > 0 && h > 0 && Array.IndexOf(commonSizes, new DisplayMode(w, h)) < 0) display.AvailableModes.Add(new DisplayMode(w, h));
        foreach (var s in commonSizes)
            if (s.Width <= w && s.Height <= h) display.AvailableModes.Add(s);
    }

    public void Apply(DisplaySettings display)
    {
        if (display.VSync != vsync || first)
        {
            vsync = display.VSync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (display.FrameCap != cap)
        {
            cap = display.FrameCap;
            Raylib.SetTargetFPS(Math.Max(0, cap));
        }
        bool modeChanged = display.Mode != mode || display.FullscreenSize != size;
        bool skip = first && modeFromCommandLine;
        first = false;
        (mode, size) = (display.Mode, display.FullscreenSize);
        if (modeChanged && !skip) ApplyMode();
    }

    /// <summary>F11 and Alt+Enter switch between a window and borderless, through the same path.</summary>
    public static void HandleKeys(DisplaySettings display)
    {
        if (!WindowModes.TogglePressed()) return;
        display.Mode = display.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
    }

    void ApplyMode()
    {
        LeaveFullScreenModes();
        switch (mode)
        {
            case WindowMode.Borderless:
                RememberWindow();
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                RememberWindow();
                int monitor = Raylib.GetCurrentMonitor();
                int w = size.Width > 0 ? size.Width : Raylib.GetMonitorWidth(monitor);
                int h = size.Height > 0 ? size.Height : Raylib.GetMonitorHeight(monitor);
                Raylib.SetWindowSize(w, h);
                Raylib.ToggleFullscreen();
                break;
            default:
                if (windowedWidth > 0 && windowedHeight > 0) Raylib.SetWindowSize(windowedWidth, windowedHeight);
                break;
        }
    }

    void RememberWindow()
    {
        if (Raylib.IsWindowFullscreen() || WindowModes.IsFullscreen) return;
        (windowedWidth, windowedHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    static void LeaveFullScreenModes()
    {
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (WindowModes.IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }
}
