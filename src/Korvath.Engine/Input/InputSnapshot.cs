
namespace Korvath.Engine.Input;

/// <summary>
/// Everything the game could read of its devices in one frame, as latched at the frame's start: every key,
/// mouse button, the mouse movement and wheel, the gamepad, what scripts injected into the virtual inputs,
/// the interface's pointer and typing events, and the frame's delta time. Recorded frame by frame it replays
/// a run exactly; one instance is reused, so capturing allocates nothing once the lists have grown.
/// </summary>
public sealed class InputSnapshot
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    /// <summary>The real seconds the host gave the frame, before the runtime's clamp.</summary>
    public float DeltaSeconds;

    public readonly bool[] Keys = new bool[KeyCount];
    public readonly bool[] MouseButtons = new bool[MouseButtonCount];
    public readonly bool[] PadButtons = new bool[PadButtonCount];
    public readonly float[] PadAxes = new float[PadAxisCount];
    public bool PadConnected;
    public float MouseDeltaX, MouseDeltaY, Wheel;

    /// <summary>The back key tapped by a script (<see cref="InputSystem.PressBack"/>).</summary>
    public bool BackTapped;

    /// <summary>Times the window lost focus since the frame before.</summary>
    public int FocusLosses;

    /// <summary>Virtual inputs a script or test holds, presses or pushes, by their place in the input table.</summary>
    public readonly List<InjectedInput> Injected = new();

    /// <summary>Pointer presses and releases (in canvas units), typed characters and editing keys, in order.</summary>
    public readonly List<UIEvent> UIEvents = new();

    public void CopyFrom(InputSnapshot other)
    {
        DeltaSeconds = other.DeltaSeconds;
        other.Keys.CopyTo(Keys, 0);
        other.MouseButtons.CopyTo(MouseButtons, 0);
        other.PadButtons.CopyTo(PadButtons, 0);
        other.PadAxes.CopyTo(PadAxes, 0);
        PadConnected = other.PadConnected;
        MouseDeltaX = other.MouseDeltaX;
        MouseDeltaY = other.MouseDeltaY;
        Wheel = other.Wheel;
        BackTapped = other.BackTapped;
        FocusLosses = other.FocusLosses;
        Injected.Clear();
        Injected.AddRange(other.Injected);
        UIEvents.Clear();
        UIEvents.AddRange(other.UIEvents);
    }
}

/// <summary>What a script put on one virtual input before the frame latched it.</summary>
public readonly record struct InjectedInput(int Index, bool Hold, bool Press, float Axis);

/// <summary>One interface input event: a pointer press or release where it happened, a character, or an editing key.</summary>
public readonly record struct UIEvent(UIEventKind Kind, float X, float Y, int Codepoint, UIKey Key);

public enum UIEventKind : byte { PointerDown, PointerUp, Character, Key }
