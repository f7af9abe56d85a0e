namespace Korvath.Engine.Platform;

/// <summary>The local clock; the game writes and parses stored times with its regional format.</summary>
public interface IClock
{
    DateTime Now { get; }

    System.Globalization.CultureInfo Culture { get; }
}

/// <summary>Whether any network (carrier or local) is reachable, asked at the moment of a press.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>What the game may ask of the application around it.</summary>
public interface IApplication
{
    void Quit();

    /// <summary>Opens an http or https address in the browser; anything else is refused.</summary>
    bool OpenUrl(string url);

    /// <summary>Graphics quality level as the game sets it (0 low, 1 medium, 2 high; other values are kept as given).</summary>
    int QualityLevel { get; set; }

    /// <summary>True once the game asked the screen never to sleep.</summary>
    bool ScreenNeverSleeps { get; set; }

    /// <summary>Puts text on the system clipboard: the desktop's way of sharing.</summary>
    void SetClipboardText(string text);
}

/// <summary>The host's services, swapped for fakes in tests.</summary>
public sealed class Services
{
    public Services(IClock clock, IReachability reachability, IApplication application)
    {
        Clock = clock;
        Reachability = reachability;
        Application = application;
    }

    public IClock Clock { get; set; }

    public IReachability Reachability { get; set; }

    public IApplication Application { get; set; }

    /// <summary>How the window should be shown; the desktop applies it each frame.</summary>
    public DisplaySettings Display { get; } = new();
}
