namespace Korvath.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public string? ProfileDir { get; init; }
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }
    public bool Offline { get; init; }
    public bool Verbose { get; init; }
    public DevelopmentOptions Development { get; init; } = new();

    public BotOptions Bot { get; init; } = new();

    /// <summary>A development run: the mission's cheat inputs exist.</summary>
    public bool Dev { get; init; }
}
