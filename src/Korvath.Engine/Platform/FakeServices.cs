/*
 * In-memory clock, network and application services whose plain state a test sets beforehand or
 * reads back afterwards.
 */
using System.Globalization;

namespace Korvath.Engine.Platform;

/// <summary>A clock a test moves by hand.</summary>
public sealed class FakeClock : IClock
{
    /// <summary>
    /// Time stands still unless a test sets it or calls Advance, so results that depend on it
    /// repeat exactly.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 1, 5, 12, 0, 0);

    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    public void Advance(TimeSpan by) => Now += by;
}

public sealed class FakeReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}

/// <summary>Records what the game asked of the application.</summary>
public sealed class FakeApplication : IApplication
{
    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = new();

    public int QualityLevel { get; set; }

    public bool ScreenNeverSleeps { get; set; }

    public string? Clipboard { get; private set; }

    public void Quit() => QuitRequested = true;

    public void SetClipboardText(string text) => Clipboard = text;

    public bool OpenUrl(string url)
    {
        // A refused address returns false and leaves no entry in OpenedUrls, so a test can tell it
        // from an opened one.
        if (!UrlPolicy.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}
