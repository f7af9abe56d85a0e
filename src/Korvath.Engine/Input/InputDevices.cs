namespace Korvath.Engine.Input;

/// <summary>
/// Keyboard, mouse and gamepad state as the host reports it. The host writes at any time; each frame starts
/// by latching what was written, so every read within a frame sees the same state and edges compare with the
/// frame before. Out-of-range codes and non-finite values are ignored rather than thrown on: device input
/// must never take the game down.
/// </summary>
public sealed class InputDevices
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    static readonly int mouseButtonCount = Enum.GetValues<MouseButton>().Length;
    static readonly int padButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly int padAxisCount = Enum.GetValues<GamepadAxis>().Length;

    readonly DigitalBank keys = new(keyCount);
    readonly DigitalBank mouseButtons = new(mouseButtonCount);
    readonly DigitalBank padButtons = new(padButtonCount);
    readonly float[] padAxesLive = new float[padAxisCount];
    readonly float[] padAxes = new float[padAxisCount];
    readonly float[] padAxesBefore = new float[padAxisCount];
    float mouseDxLive, mouseDyLive, wheelLive;
    bool dropNextMouseDelta;

    public bool GamepadConnected { get; private set; }

    /// <summary>Mouse movement this frame in screen pixels (Y down, as windows report it).</summary>
    public float MouseDeltaX { get; private set; }

    public float MouseDeltaY { get; private set; }

    /// <summary>Wheel notches this frame, away from the player positive.</summary>
    public float Wheel { get; private set; }

    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    public void SetMouseButton(MouseButton button, bool down) => mouseButtons.Set((int)button, down);

    public void AddMouseDelta(float dx, float dy)
    {
        if (!float.IsFinite(dx) || !float.IsFinite(dy) || (dx == 0f && dy == 0f)) return;
        // Capturing the cursor warps it to the window centre, and the warp arrives as one big movement.
        if (dropNextMouseDelta)
        {
            dropNextMouseDelta = false;
            return;
        }
        mouseDxLive += dx;
        mouseDyLive += dy;
    }

    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) wheelLive += notches;
    }

    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (!connected) ReleaseGamepad();
    }

    /// <summary>Ignored while no pad is connected: a pad that is not there presses nothing.</summary>
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (GamepadConnected) padButtons.Set((int)button, down);
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        int i = (int)axis;
        if (!GamepadConnected || (uint)i >= (uint)padAxisCount || float.IsNaN(value)) return;
        padAxesLive[i] = Math.Clamp(value, -1f, 1f);
    }

    public bool GetKey(Key key) => keys.Held((int)key);

    public bool GetKeyDown(Key key) => keys.Down((int)key);

    public bool GetKeyUp(Key key) => keys.Up((int)key);

    public bool GetMouseButton(MouseButton button) => mouseButtons.Held((int)button);

    public bool GetMouseButtonDown(MouseButton button) => mouseButtons.Down((int)button);

    public bool GetMouseButtonUp(MouseButton button) => mouseButtons.Up((int)button);

    public bool GetGamepadButton(GamepadButton button) => padButtons.Held((int)button);

    public bool GetGamepadButtonDown(GamepadButton button) => padButtons.Down((int)button);

    public float GetGamepadAxis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.DpadX => DpadAxis(GamepadAxis.DpadX, GamepadButton.DpadRight, GamepadButton.DpadLeft),
        GamepadAxis.DpadY => DpadAxis(GamepadAxis.DpadY, GamepadButton.DpadUp, GamepadButton.DpadDown),
        _ => (uint)axis < (uint)padAxisCount ? padAxes[(int)axis] : 0f,
    };

    /// <summary>The axis went past the threshold this frame, in the direction of its sign (+1 or −1); 0 when it did not.</summary>
    public int GetGamepadAxisCrossed(GamepadAxis axis, float threshold)
    {
        int i = (int)axis;
        if ((uint)i >= (uint)padAxisCount) return 0;
        float now = padAxes[i], before = padAxesBefore[i];
        if (now >= threshold && before < threshold) return 1;
        if (now <= -threshold && before > -threshold) return -1;
        return 0;
    }

    internal void DropNextMouseDelta() => dropNextMouseDelta = true;

    internal void BeginFrame()
    {
        keys.Latch();
        mouseButtons.Latch();
        padButtons.Latch();
        Array.Copy(padAxes, padAxesBefore, padAxisCount);
        Array.Copy(padAxesLive, padAxes, padAxisCount);
        MouseDeltaX = mouseDxLive;
        MouseDeltaY = mouseDyLive;
        Wheel = wheelLive;
        mouseDxLive = mouseDyLive = wheelLive = 0f;
    }

    /// <summary>Copies what <see cref="BeginFrame"/> latched this frame.</summary>
    internal void CaptureLatched(InputSnapshot into)
    {
        keys.CopyHeld(into.Keys);
        mouseButtons.CopyHeld(into.MouseButtons);
        padButtons.CopyHeld(into.PadButtons);
        Array.Copy(padAxes, into.PadAxes, padAxisCount);
        into.PadConnected = GamepadConnected;
        into.MouseDeltaX = MouseDeltaX;
        into.MouseDeltaY = MouseDeltaY;
        into.Wheel = Wheel;
    }

    /// <summary>Latches a recorded frame instead of what the host wrote; the host's writes of the frame are dropped.</summary>
    internal void LatchRecorded(InputSnapshot frame)
    {
        keys.LatchFrom(frame.Keys);
        mouseButtons.LatchFrom(frame.MouseButtons);
        padButtons.LatchFrom(frame.PadButtons);
        GamepadConnected = frame.PadConnected;
        Array.Copy(padAxes, padAxesBefore, padAxisCount);
        Array.Copy(frame.PadAxes, padAxes, padAxisCount);
        MouseDeltaX = frame.MouseDeltaX;
        MouseDeltaY = frame.MouseDeltaY;
        Wheel = frame.Wheel;
        mouseDxLive = mouseDyLive = wheelLive = 0f;
    }

    /// <summary>Lets go of everything, as if every key and button came up and the sticks were let go.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouseButtons.ReleaseAll();
        mouseDxLive = mouseDyLive = wheelLive = 0f;
        ReleaseGamepad();
    }

    void ReleaseGamepad()
    {
        padButtons.ReleaseAll();
        Array.Clear(padAxesLive);
    }

    float DpadAxis(GamepadAxis axis, GamepadButton positive, GamepadButton negative)
    {
        float buttons = (padButtons.Held((int)positive) ? 1f : 0f) - (padButtons.Held((int)negative) ? 1f : 0f);
        return Math.Clamp(padAxes[(int)axis] + buttons, -1f, 1f);
    }
}
