using Korvath.Engine.Platform;
using Korvath.Engine.Core;

namespace Korvath.Desktop;

/// <summary>Screenshots asked for during a frame, saved once that frame is fully drawn.</summary>
internal sealed class ScreenshotQueue(Log log, string profileFolder)
{
    readonly List<string> pending = new();

    public void Request(string path) => pending.Add(path);

    /// <summary>F12: a numbered picture in the screenshots folder beside the profile.</summary>
    public void RequestTimestamped() =>
        pending.Add(Path.Combine(profileFolder, "screenshots", $"korvath-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));

    public void SaveRequested()
    {
        if (pending.Count == 0) return;
        foreach (var path in pending) Screenshot.Save(path, log);
        pending.Clear();
    }
}
