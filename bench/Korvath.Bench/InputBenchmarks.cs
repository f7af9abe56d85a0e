using BenchmarkDotNet.Attributes;
using Korvath.Engine.Input;

namespace Korvath.Bench;

/// <summary>One frame of input: the host feeds a few devices, the frame latches them, and the game reads every
/// virtual input once in each of its forms.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class InputBenchmarks
{
    readonly InputSystem input = new();
    string[] names = Array.Empty<string>();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        input.SetGamepadConnected(true);
        input.Hold("Sprint", true);
        names = input.Names.ToArray();
    }

    [Benchmark]
    public int FrameAndReadAll()
    {
        bool on = (frame++ & 1) == 0;
        input.SetKey(Key.W, on);
        input.SetMouseButton(MouseButton.Left, !on);
        input.SetGamepadAxis(GamepadAxis.LeftX, on ? 0.6f : 0f);
        input.AddMouseDelta(2f, -1f);
        input.BeginFrame(1f / 60f);

        int count = 0;
        foreach (var name in names)
        {
            if (input.GetButton(name)) count++;
            if (input.GetButtonDown(name)) count++;
            if (input.GetButtonUp(name)) count++;
            if (input.GetAxis(name) != 0f) count++;
            if (input.GetAxisRaw(name) != 0f) count++;
        }
        return count;
    }
}
