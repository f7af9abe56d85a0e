using Korvath.Engine.Platform;

namespace Korvath.Desktop;

/// <summary>
/// Whether there is a desktop to open the window on. Asked before the window library is touched: without a
/// display it ends the process from inside its own start-up instead of answering.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Exit code when there is no display to open the window on.</summary>
    public const int NoDisplay = 6;

    public const string MissingMessage =
        "Korvath needs a desktop display; none was found (DISPLAY and WAYLAND_DISPLAY are not set).";

    /// <summary>Null when a window can be tried; otherwise the line that says why not.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrWhiteSpace(environment("DISPLAY"));
        bool wayland = !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        if (!x11 && !wayland) return MissingMessage;
        return wayland || LocalX11ServerListens(environment("DISPLAY")!) ? null : UnreachableMessage(environment);
    }

    /// <summary>
    /// A local X display (":1", ":1.0") has its socket in /tmp/.X11-unix; a display on another host, or one
    /// named another way, is left to the window library to try.
    /// </summary>
    static bool LocalX11ServerListens(string display)
    {
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return true;
        return File.Exists($"/tmp/.X11-unix/X{number}") || !Directory.Exists("/tmp/.X11-unix");
    }

    /// <summary>One plain line on the terminal, and the same in the log file.</summary>
    public static void Report(Log log, string line)
    {
        Console.Error.WriteLine(line);
        log.Info(line);
    }

    /// <summary>The line for a display that is named but would not take a window.</summary>
    public static string UnreachableMessage(Func<string, string?> environment) =>
        $"Korvath could not open a window on the display {environment("DISPLAY") ?? environment("WAYLAND_DISPLAY") ?? "given"}; " +
        "is the desktop running, and may this user draw on it?";
}
