using Korvath.Engine.Core;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Input;

/// <summary>
/// Named virtual buttons and axes, fed by the host's devices and by scripts. The names and their default
/// bindings come from the game's table (<see cref="Define"/>). Everything is latched at the start of a frame,
/// so a whole frame reads one consistent state and a press or release is seen by every reader for exactly
/// that frame. Names that are not defined read as not pressed and zero.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Axis units per pixel of mouse movement, and per wheel notch.</summary>
    public const float DefaultMouseSensitivity = 0.1f;
    public const float WheelUnitsPerNotch = 0.1f;

    public const string BindingKeyPrefix = BindingStore.KeyPrefix;

    readonly Dictionary<string, VirtualInput> byName = new(StringComparer.Ordinal);
    VirtualInput[] inputs = Array.Empty<VirtualInput>();
    string[] names = Array.Empty<string>();
    BindingStore? bindingStore;
    bool cursorLocked;
    bool backPending, backThisFrame, backTaken;
    bool focusAway;
    int focusLossesLatched;

    public InputSystem(IReadOnlyList<InputDefinition>? table = null)
    {
        if (table != null) Define(table);
    }

    /// <summary>Replaces the set of virtual inputs with the given table, each at its default binding.</summary>
    public void Define(IReadOnlyList<InputDefinition> table)
    {
        byName.Clear();
        inputs = new VirtualInput[table.Count];
        names = new string[table.Count];
        for (int i = 0; i < table.Count; i++)
        {
            inputs[i] = new VirtualInput(table[i].Name, table[i].DefaultBinding);
            names[i] = table[i].Name;
            byName.Add(table[i].Name, inputs[i]);
        }
    }

    /// <summary>The keyboard, mouse and gamepad the host feeds.</summary>
    public InputDevices Devices { get; } = new();

    public IReadOnlyList<string> Names => names;

    public float MouseSensitivity { get; set; } = DefaultMouseSensitivity;

    /// <summary>Set by the game; the host captures or frees the pointer to match while the window has focus.
    /// The first movement after a capture is dropped, because the capture itself warps the pointer.</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        set
        {
            if (value && !cursorLocked) Devices.DropNextMouseDelta();
            cursorLocked = value;
        }
    }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Whether the host holds the pointer as the game asked. A window host reports it; without one a lock
    /// asked for is a lock held.</summary>
    public bool PointerHeld => pointerReported ? pointerHeld : cursorLocked;

    bool pointerHeld, pointerReported;

    /// <summary>The host says whether it holds the pointer now (the window has the focus and the pointer captured).</summary>
    public void ReportPointerHeld(bool held) => (pointerHeld, pointerReported) = (held, true);

    /// <summary>How often the window lost focus; a game that pauses on it compares this with the count it last saw.</summary>
    public int FocusLosses { get; private set; }

    /// <summary>
    /// Whether the window has the focus now: false from <see cref="FocusLost"/> until <see cref="FocusGained"/>.
    /// A replay's recorded losses are moments, so a replay always reads true.
    /// </summary>
    public bool HasFocus => Replaying || !focusAway;

    /// <summary>The platform back key went down this frame: Escape, or the pad's Back or B button; false once a
    /// dialog has taken it (<see cref="TakeBack"/>).</summary>
    public bool BackPressed =>
        !backTaken && BackKeyDown;

    /// <summary>
    /// As <see cref="BackPressed"/>, but the pad's B button does not count: where B has a job of its own (a game
    /// binds it to an action), only Escape and the pad's Back button mean "back".
    /// </summary>
    public bool BackPressedIgnoringPadB =>
        !backTaken && (backThisFrame || Devices.GetKeyDown(Key.Escape) || Devices.GetGamepadButtonDown(GamepadButton.Back));

    bool BackKeyDown =>
        backThisFrame
        || Devices.GetKeyDown(Key.Escape)
        || Devices.GetGamepadButtonDown(GamepadButton.Back)
        || Devices.GetGamepadButtonDown(GamepadButton.B);

    /// <summary>Whether a virtual input of that name exists.</summary>
    public bool IsKnown(string? name) => Find(name) != null;

    public bool GetButton(string name) => Find(name)?.Held ?? false;

    public bool GetButtonDown(string name) => Find(name) is { } v && v.Held && !v.WasHeld;

    public bool GetButtonUp(string name) => Find(name) is { } v && !v.Held && v.WasHeld;

    /// <summary>The axis eased toward its raw value when keys drive it; sticks and the mouse pass straight through.</summary>
    public float GetAxis(string name) => Find(name)?.Smoothed ?? 0f;

    public float GetAxisRaw(string name) => Find(name)?.Raw ?? 0f;

    public bool GetKey(Key key) => Devices.GetKey(key);

    public bool GetKeyDown(Key key) => Devices.GetKeyDown(key);

    public bool GetKeyUp(Key key) => Devices.GetKeyUp(key);

    // Host feed, forwarded so a host needs only the input system.
    public void SetKey(Key key, bool down) => Devices.SetKey(key, down);

    public void SetMouseButton(MouseButton button, bool down) => Devices.SetMouseButton(button, down);

    public void AddMouseDelta(float dx, float dy) => Devices.AddMouseDelta(dx, dy);

    public void AddWheel(float notches) => Devices.AddWheel(notches);

    public void SetGamepadConnected(bool connected) => Devices.SetGamepadConnected(connected);

    public void SetGamepadButton(GamepadButton button, bool down) => Devices.SetGamepadButton(button, down);

    public void SetGamepadAxis(GamepadAxis axis, float value) => Devices.SetGamepadAxis(axis, value);

    /// <summary>Holds the input for exactly the next frame: pressed then, released the frame after.</summary>
    public void Press(string name)
    {
        if (Find(name) is { } v) v.PendingPress = true;
    }

    /// <summary>This frame's back key has been used; the rest of the frame reads it as not pressed.</summary>
    public void TakeBack() => backTaken = true;

    /// <summary>The back key goes down in the next frame, as if Escape were tapped.</summary>
    public void PressBack() => backPending = true;

    /// <summary>Holds the input from the next frame until released the same way.</summary>
    public void Hold(string name, bool held)
    {
        if (Find(name) is { } v) v.InjectedHold = held;
    }

    /// <summary>Sets a raw value on the axis from the next frame until set again (0 lets go).</summary>
    public void InjectAxis(string name, float value)
    {
        if (Find(name) is { } v) v.InjectedAxis = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Lets go of every device input and every injected one; the next frame reports them released.</summary>
    public void ReleaseAll()
    {
        Devices.ReleaseAll();
        foreach (var v in inputs) v.ClearInjection();
    }

    /// <summary>The window lost focus: nothing stays held, and the pointer is given back.</summary>
    public void FocusLost()
    {
        // A replay has its own record of when focus went; the window's own comings and goings are not the run's.
        if (Replaying) return;
        focusAway = true;
        LoseFocus();
    }

    /// <summary>The window has the focus again.</summary>
    public void FocusGained() => focusAway = false;

    void LoseFocus()
    {
        FocusLosses++;
        ReleaseAll();
        CursorLocked = false;
        CursorVisible = true;
    }

    public InputBinding? GetBinding(string name) => Find(name)?.Binding;

    public InputBinding? GetDefaultBinding(string name) => Find(name)?.DefaultBinding;

    /// <summary>Reads the player's bindings from the store and saves later changes there.</summary>
    public void LoadBindings(ProfileStore store, Log? log = null)
    {
        bindingStore = new BindingStore(store, log);
        foreach (var v in inputs) v.Binding = bindingStore.Load(v);
    }

    /// <summary>Replaces what drives the input and saves it; false for a name that is not a virtual input.</summary>
    public bool Rebind(string name, InputBinding binding)
    {
        if (binding == null || Find(name) is not { } v) return false;
        v.Binding = binding;
        bindingStore?.Save(v);
        return true;
    }

    /// <summary>Rebinds from the text form ("Key.J|Pad.A"); false when the name or the text is not valid.</summary>
    public bool Rebind(string name, string bindingText) =>
        InputBinding.TryParse(bindingText, out var binding) && Rebind(name, binding);

    public void ResetToDefaults()
    {
        foreach (var v in inputs)
        {
            v.Binding = v.DefaultBinding;
            bindingStore?.Clear(v);
        }
    }

    /// <summary>Set while recorded frames drive the input: what the host feeds is then ignored.</summary>
    internal bool Replaying { get; set; }

    /// <summary>
    /// Latches the frame: the host's devices, or the recorded frame when one is given. When
    /// <paramref name="capture"/> is given it receives what was latched, as a recording needs it.
    /// </summary>
    internal void BeginFrame(float unscaledDeltaSeconds, InputSnapshot? recorded = null, InputSnapshot? capture = null)
    {
        if (recorded != null) ApplyRecorded(recorded);
        else Devices.BeginFrame();
        if (capture != null) Capture(capture);
        focusLossesLatched = FocusLosses;
        backThisFrame = backPending;
        backPending = false;
        backTaken = false;
        foreach (var v in inputs) v.Update(Devices, unscaledDeltaSeconds, MouseSensitivity, WheelUnitsPerNotch);
    }

    void Capture(InputSnapshot into)
    {
        Devices.CaptureLatched(into);
        into.BackTapped = backPending;
        into.FocusLosses = FocusLosses - focusLossesLatched;
        into.Injected.Clear();
        for (int i = 0; i < inputs.Length; i++)
        {
            var v = inputs[i];
            if (v.InjectedHold || v.PendingPress || v.InjectedAxis != 0f)
                into.Injected.Add(new InjectedInput(i, v.InjectedHold, v.PendingPress, v.InjectedAxis));
        }
    }

    void ApplyRecorded(InputSnapshot frame)
    {
        for (int i = 0; i < frame.FocusLosses; i++) LoseFocus();
        Devices.LatchRecorded(frame);
        backPending = frame.BackTapped;
        foreach (var v in inputs) v.ClearInjection();
        foreach (var injected in frame.Injected)
        {
            if ((uint)injected.Index >= (uint)inputs.Length) continue;
            var v = inputs[injected.Index];
            v.InjectedHold = injected.Hold;
            v.PendingPress = injected.Press;
            v.InjectedAxis = injected.Axis;
        }
    }

    VirtualInput? Find(string? name) =>
        name != null && byName.TryGetValue(name, out var v) ? v : null;
}
