namespace Korvath.Desktop;

/// <summary>The display is named but the window library could not open a window on it.</summary>
internal sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException() : base("The window could not be opened.")
    {
    }
}
