/*
 * Gives the engine its clock and its application services on the desktop. Quit only raises a flag,
 * which the main loop checks between frames through DesktopGame.Running, and OpenUrl turns a
 * refused address or an opener that cannot start into a warning and false.
 */
using System.Diagnostics;
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Platform;

namespace Korvath.Desktop;

internal sealed class DesktopClock : IClock
{
    public DateTime Now => DateTime.Now;

    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

internal sealed class DesktopApplication(Log log) : IApplication
{
    public bool QuitRequested { get; private set; }

    public int QualityLevel { get; set; }

    public bool ScreenNeverSleeps { get; set; }

    public void Quit() => QuitRequested = true;

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    /// <summary>Opens web addresses only, through the desktop's opener started without a shell.</summary>
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            log.Warning($"Refused to open '{url}': not an http or https address.");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            // As its own list entry the address reaches the opener as one argument, with no
            // quoting needed here.
            start.ArgumentList.Add(url);
            // Disposing only releases our handle and the opener runs on; true means it started,
            // not that a page appeared.
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open '{url}': {ex.Message}");
            return false;
        }
    }
}
