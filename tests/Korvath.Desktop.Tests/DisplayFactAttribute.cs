namespace Korvath.Desktop.Tests;

/// <summary>
/// A test that needs a virtual display. Skipped with its reason where Xvfb is missing, except under CI, which
/// installs it: there a missing display server fails the test instead of hiding it.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") is { Length: > 0 }) return;
        if (VirtualDisplay.Server == null) Skip = "Xvfb is not installed, so the real window cannot be opened here";
    }
}
