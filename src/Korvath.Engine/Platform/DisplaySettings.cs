namespace Korvath.Engine.Platform;

public enum WindowMode { Windowed, Borderless, Fullscreen }

/// <summary>A size the monitor can be driven at, in pixels.</summary>
public readonly record struct DisplayMode(int Width, int Height);

/// <summary>
/// How the game wants its window shown. The game sets these from the player's settings; the desktop host reads
/// them each frame and applies what changed, and lists the monitor's sizes in <see cref="AvailableModes"/>.
/// A headless host applies nothing, so tests read back what the game asked for.
/// </summary>
public sealed class DisplaySettings
{
    public WindowMode Mode { get; set; }

    /// <summary>The fullscreen size; 0 × 0 uses the desktop's own.</summary>
    public DisplayMode FullscreenSize { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameCap { get; set; }

    /// <summary>The share of the window's resolution the world is drawn at (0.5 to 1); the menus stay sharp.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>How bright the world is drawn (0.5 to 1.5, 1 as made); the menus and the HUD keep their own colours.</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>The monitor's sizes, largest first; empty where there is no monitor.</summary>
    public List<DisplayMode> AvailableModes { get; } = new();
}
