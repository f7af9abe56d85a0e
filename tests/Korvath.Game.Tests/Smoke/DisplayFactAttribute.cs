namespace Korvath.Game.Tests.Smoke;

/// <summary>
/// A test that needs a virtual display. Skipped with its reason where xvfb-run is missing, except under CI,
/// which installs it: there a missing display server fails the test instead of hiding it.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") is { Length: > 0 }) return;
        if (DesktopRun.XvfbRun == null) Skip = "xvfb-run is not installed, so the real window cannot be opened here";
    }
}
