/*
 * Measures how many bytes the current thread allocates while one InputSystem is fed by several
 * devices and read back every frame. The test calls RunFrames twice on the same system, once
 * unmeasured and once between two readings of the thread's allocation counter. RunFrames feeds the
 * devices, calls BeginFrame and then has ReadAll query every name.
 */
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

[Collection(AllocationCounts.Name)]
public class InputAllocationTests
{
    [Fact]
    public void A_steady_frame_of_device_feed_and_reading_every_input_allocates_nothing()
    {
        var input = new InputSystem(TestInputs.Table);
        input.SetGamepadConnected(true);
        input.Hold("Sprint", true);
        input.InjectAxis("Joystick Look X", 0.4f);

        // These ten frames take any first-use allocation before the counter is read.
        RunFrames(input, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int held = RunFrames(input, 200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A positive count shows that inputs registered, so zero bytes cannot come from reading
        // idle devices.
        Assert.True(held > 0);
        Assert.Equal(0, allocated);
    }

    static int RunFrames(InputSystem input, int frames)
    {
        int held = 0;
        for (int f = 0; f < frames; f++)
        {
            // On for frames 0, 3, 6 and so on, so presses and releases keep recurring.
            bool on = f % 3 == 0;
            input.SetKey(Key.W, on);
            input.SetMouseButton(MouseButton.Left, !on);
            input.SetGamepadButton(GamepadButton.A, on);
            input.SetGamepadAxis(GamepadAxis.LeftX, on ? 0.6f : -0.2f);
            input.AddMouseDelta(3f, -1f);
            input.AddWheel(on ? 1f : 0f);
            if (on) input.Press("Reload");
            input.BeginFrame(1f / 60f);
            held += ReadAll(input);
        }
        return held;
    }

    static int ReadAll(InputSystem input)
    {
        int held = 0;
        var names = input.Names;
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            if (input.GetButton(name)) held++;
            if (input.GetButtonDown(name) || input.GetButtonUp(name)) held++;
            if (input.GetAxis(name) + input.GetAxisRaw(name) != 0f) held++;
        }
        if (input.BackPressed || input.GetKeyDown(Key.W)) held++;
        return held;
    }
}
