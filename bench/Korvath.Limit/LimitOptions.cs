/*
 * Turns name and value pairs from the command line into the settings of the limit scene, starting
 * from defaults and replacing one setting per pair, so a repeated option keeps its last value.
 */
namespace Korvath.Limit;

/// <summary>What the limit scene draws and for how long: <c>--calls</c>, <c>--triangles</c>, <c>--width</c>, <c>--height</c>, <c>--frames</c>.</summary>
internal sealed record LimitOptions(int Calls, int Triangles, int Width, int Height, int Frames)
{
    public static LimitOptions Parse(string[] args)
    {
        // By default LimitScene draws the ground in one call and 766 boxes of 12 triangles, (9208
        // - 12) / 12 rounded down, over the other 108.
        var options = new LimitOptions(109, 9208, 1280, 720, 2000);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int value = int.Parse(args[i + 1]);
            options = args[i] switch
            {
                "--calls" => options with { Calls = Math.Max(1, value) },
                "--triangles" => options with { Triangles = Math.Max(12, value) },
                "--width" => options with { Width = value },
                "--height" => options with { Height = value },
                "--frames" => options with { Frames = Math.Max(1, value) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return options;
    }
}
