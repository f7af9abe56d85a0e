using System.Diagnostics;

namespace Korvath.Desktop;

/// <summary>Time since the process was started, for the log line that says how soon the first frame came.</summary>
internal static class StartUpTimer
{
    public static TimeSpan SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}
