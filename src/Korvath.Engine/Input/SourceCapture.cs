namespace Korvath.Engine.Input;

/// <summary>
/// Finds the device control the player pressed this frame, for rebinding: a key, a mouse button, a pad button,
/// a pad stick or trigger pushed past halfway (with its direction), or a turn of the wheel. Sticks and triggers
/// count from their crossing, so one resting past halfway does not bind itself.
/// </summary>
public static class SourceCapture
{
    const float AxisThreshold = 0.5f;

    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly MouseButton[] mouseButtons = Enum.GetValues<MouseButton>();
    static readonly GamepadButton[] padButtons = Enum.GetValues<GamepadButton>();
    static readonly GamepadAxis[] padAxes = Enum.GetValues<GamepadAxis>();

    public static bool TryCapture(InputDevices devices, out InputSource source)
    {
        foreach (var key in keys)
            if (devices.GetKeyDown(key)) return Found(InputSource.Of(key), out source);
        foreach (var button in mouseButtons)
            if (devices.GetMouseButtonDown(button)) return Found(InputSource.Of(button), out source);
        foreach (var button in padButtons)
            if (devices.GetGamepadButtonDown(button)) return Found(InputSource.Of(button), out source);
        foreach (var axis in padAxes)
        {
            // The d-pad also arrives as buttons, which name it better.
            if (axis is GamepadAxis.DpadX or GamepadAxis.DpadY) continue;
            int crossed = devices.GetGamepadAxisCrossed(axis, AxisThreshold);
            if (crossed != 0) return Found(InputSource.Of(axis, negative: crossed < 0), out source);
        }
        if (devices.Wheel != 0f) return Found(InputSource.Of(MouseAxis.Wheel, negative: devices.Wheel < 0f), out source);
        source = default;
        return false;
    }

    static bool Found(InputSource found, out InputSource source)
    {
        source = found;
        return true;
    }
}
