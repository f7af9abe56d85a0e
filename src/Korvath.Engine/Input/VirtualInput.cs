namespace Korvath.Engine.Input;

/// <summary>
/// One named virtual button/axis: its binding, the injected state scripts and tests put on it, and the
/// values latched at the start of each frame.
/// </summary>
sealed class VirtualInput
{
    /// <summary>Units per second a key-driven axis moves toward its target, and back toward zero.</summary>
    public const float AxisSensitivity = 3f;
    public const float AxisGravity = 3f;

    /// <summary>How far a pad axis or injected axis must go before it counts as holding the button.</summary>
    public const float AnalogPressThreshold = 0.5f;

    public VirtualInput(string name, InputBinding defaultBinding)
    {
        Name = name;
        DefaultBinding = defaultBinding;
        Binding = defaultBinding;
    }

    public string Name { get; }

    public InputBinding DefaultBinding { get; }

    public InputBinding Binding { get; set; }

    public bool Held { get; private set; }

    public bool WasHeld { get; private set; }

    public float Raw { get; private set; }

    public float Smoothed { get; private set; }

    public bool InjectedHold;
    public float InjectedAxis;
    public bool PendingPress;
    bool pressThisFrame;

    public void ClearInjection()
    {
        InjectedHold = false;
        InjectedAxis = 0f;
        PendingPress = false;
    }

    public void Update(InputDevices devices, float deltaSeconds, float mouseScale, float wheelScale)
    {
        WasHeld = Held;
        // A press that follows a press straight away waits a frame, so each one is a press of its own.
        bool pressedLastFrame = pressThisFrame;
        pressThisFrame = PendingPress && !pressedLastFrame;
        if (pressThisFrame) PendingPress = false;

        bool held = InjectedHold || pressThisFrame;
        float digital = held ? 1f : 0f;
        float analog = InjectedAxis;
        if (MathF.Abs(InjectedAxis) >= AnalogPressThreshold) held = true;

        foreach (var source in Binding.Sources)
        {
            if (source.IsDigital)
            {
                if (!ReadDigital(devices, source)) continue;
                digital += source.Sign;
                held = true;
                continue;
            }
            float value = ReadAxis(devices, source, mouseScale, wheelScale) * source.Sign;
            if (MathF.Abs(value) > MathF.Abs(analog)) analog = value;
            if (CountsAsHeld(source.Kind, value)) held = true;
        }

        Held = held;
        digital = Math.Clamp(digital, -1f, 1f);
        bool fromKeys = MathF.Abs(digital) >= MathF.Abs(analog);
        Raw = fromKeys ? digital : analog;
        // Keys ease an axis in and out; sticks and the mouse already carry their own motion.
        Smoothed = fromKeys ? Ease(Smoothed, Raw, deltaSeconds) : Raw;
    }

    static float Ease(float current, float target, float deltaSeconds)
    {
        // Reversing direction snaps through zero, so a quick left-to-right tap does not drag.
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        float rate = target == 0f ? AxisGravity : AxisSensitivity;
        float step = rate * deltaSeconds;
        if (MathF.Abs(target - current) <= step) return target;
        return current + MathF.Sign(target - current) * step;
    }

    // The mouse has no rest position: any movement in the source's direction holds it for that frame.
    static bool CountsAsHeld(InputSourceKind kind, float value) =>
        kind == InputSourceKind.MouseAxis ? value > 0f : value >= AnalogPressThreshold;

    static bool ReadDigital(InputDevices devices, InputSource source) => source.Kind switch
    {
        InputSourceKind.Key => devices.GetKey((Key)source.Code),
        InputSourceKind.Mouse => devices.GetMouseButton((MouseButton)source.Code),
        _ => devices.GetGamepadButton((GamepadButton)source.Code),
    };

    static float ReadAxis(InputDevices devices, InputSource source, float mouseScale, float wheelScale)
    {
        if (source.Kind == InputSourceKind.PadAxis) return devices.GetGamepadAxis((GamepadAxis)source.Code);
        return (MouseAxis)source.Code switch
        {
            MouseAxis.X => devices.MouseDeltaX * mouseScale,
            // Windows report Y growing downward; looking up is positive.
            MouseAxis.Y => -devices.MouseDeltaY * mouseScale,
            _ => devices.Wheel * wheelScale,
        };
    }
}
