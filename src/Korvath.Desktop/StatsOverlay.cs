using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// F9 shows the frame statistics in a corner. The text is rebuilt twice a second, not every frame, so
/// watching the numbers barely moves them.
/// </summary>
internal sealed class StatsOverlay
{
    const double RefreshSeconds = 0.5;

    readonly TextRenderer text;
    string[] lines = [];
    /// <summary>
    /// Starts at the full interval so the first visible Draw builds the text at once instead of
    /// showing an empty box.
    /// </summary>
    double sinceRefresh = RefreshSeconds;

    public StatsOverlay(TextRenderer text) => this.text = text;

    public bool Visible { get; private set; }

    public void HandleKeys()
    {
        if (KeyEvents.Toggles(KeyboardKey.F9)) Visible = !Visible;
    }

    public void Draw(FrameStatistics stats, RenderCounters counters, double frameSeconds)
    {
        if (!Visible) return;
        sinceRefresh += frameSeconds;
        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0;
            lines = Lines(stats, counters);
        }
        const int X = 12, Width = 330, LineHeight = 20;
        int height = 12 + lines.Length * LineHeight;
        // Halfway down the left edge: the corners hold the game's own panels (health, balances, kills, ammunition).
        int top = Math.Max(0, (Raylib.GetScreenHeight() - height) / 2);
        Raylib.DrawRectangle(X - 6, top, Width, height, new Raylib_cs.Color(8, 12, 20, 200));
        for (int i = 0; i < lines.Length; i++)
            text.Draw(lines[i], new Rectangle(X, top + 6 + i * LineHeight, Width - 12, LineHeight), 15f,
                Korvath.Engine.UI.UIAlignment.Left, false, false, Raylib_cs.Color.RayWhite, default, default, 0f, default);
    }

    static string[] Lines(FrameStatistics s, RenderCounters c) =>
    [
        $"frame  p50 {s.FrameMsPercentile(0.5):0.00} ms   p95 {s.FrameMsPercentile(0.95):0.00} ms",
        $"       p99 {s.FrameMsPercentile(0.99):0.00} ms   max {s.FrameMsMax:0.0} ms",
        $"draw calls {c.DrawCalls}   triangles {c.Triangles:N0}",
        $"alloc/frame {s.AllocatedBytesPerFrame:0} B   gc {s.Collections(0)}/{s.Collections(1)}/{s.Collections(2)}",
        $"frames {s.Frames}",
    ];
}
