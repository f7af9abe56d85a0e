namespace Korvath.Desktop;

/// <summary>What the renderer submitted this frame, for the statistics and the F9 overlay.</summary>
internal sealed class RenderCounters
{
    public int DrawCalls;
    public long Triangles;

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public void Add(int calls, long triangles)
    {
        DrawCalls += calls;
        Triangles += triangles;
    }
}
