using System.Diagnostics;

namespace Korvath.Desktop;

/// <summary>Holds a replay to the pace it was recorded at: a frame waits until the recorded time has passed.</summary>
internal sealed class DemoPacer
{
    readonly Stopwatch wall = new();
    double recorded;

    public void Wait(float nextFrameSeconds)
    {
        if (!wall.IsRunning) wall.Start();
        double ahead = recorded - wall.Elapsed.TotalSeconds;
        // A replay that fell far behind (a slow machine) catches up instead of waiting.
        if (ahead > 0.001 && ahead < 0.25) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        else if (ahead < -0.25) recorded = wall.Elapsed.TotalSeconds;
        recorded += nextFrameSeconds;
    }
}
