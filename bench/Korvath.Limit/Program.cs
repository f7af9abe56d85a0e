using System.Diagnostics;
using Korvath.Limit;
using Raylib_cs;

// Draws the limit scene as fast as it goes and prints, as one JSON line, what a frame cost: wall-clock
// percentiles and the process's CPU time (user and system, every thread) over the frames after the first.
var options = LimitOptions.Parse(args);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(options.Width, options.Height, "Korvath limit");
Raylib.SetTargetFPS(0);
var scene = new LimitScene(options.Calls, options.Triangles);
scene.Draw();
var process = Process.GetCurrentProcess();
process.Refresh();
var cpuStart = process.TotalProcessorTime;
var times = new double[options.Frames];
var clock = Stopwatch.StartNew();
for (int i = 0; i < options.Frames; i++)
{
    long start = clock.ElapsedTicks;
    scene.Draw();
    times[i] = (clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency;
}
process.Refresh();
double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / options.Frames;
Array.Sort(times);
double P(double q) => times[Math.Min(times.Length - 1, (int)(q * times.Length))];
Console.WriteLine(FormattableString.Invariant(
    $"{{\"frames\":{options.Frames},\"width\":{options.Width},\"height\":{options.Height},\"draw_calls\":{options.Calls},\"triangles\":{options.Triangles},\"frame_ms_p50\":{P(0.5):F3},\"frame_ms_p95\":{P(0.95):F3},\"frame_ms_p99\":{P(0.99):F3},\"cpu_ms_per_frame\":{cpu:F3}}}"));
Raylib.CloseWindow();
