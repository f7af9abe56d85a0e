using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Every key press, repeat and release since the last frame, in order. Raylib keeps one state per key a frame,
/// so two presses of one key that arrive together (two quick Backspaces, a tap of F9 then F3 in one frame) read
/// as one press or none. GLFW's key callback sees each: ours is put in front of raylib's and hands every event on
/// to it, as <see cref="MouseButtonEvents"/> does for the buttons. Where the hook cannot be set, the frame's
/// polled state is all there is (<see cref="Installed"/> is false).
/// </summary>
internal static unsafe class KeyEvents
{
    public enum KeyAction { Release = 0, Press = 1, Repeat = 2 }

    public readonly record struct Event(KeyboardKey Key, KeyAction Action);

    // Far more than a frame ever holds; a flood past it keeps the first events, in order.
    const int Capacity = 256;

    static readonly List<Event> pending = new(Capacity);
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibCallback;

    public static bool Installed { get; private set; }

    public static IReadOnlyList<Event> Pending => pending;

    /// <summary>Call once the window is open.</summary>
    public static void Install()
    {
        var found = NativeSymbols.FindInRaylib("glfwSetKeyCallback");
        if (found == null) return;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found[0];
        delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> ours = &OnKey;
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setCallback((nint)Raylib.GetWindowHandle(), (nint)ours);
        Installed = raylibCallback != null;
        if (!Installed) setCallback((nint)Raylib.GetWindowHandle(), 0);
    }

    public static void Clear() => pending.Clear();

    /// <summary>How many times the key went down this frame (repeats not counted); polled where the hook is missing.</summary>
    public static int Presses(KeyboardKey key)
    {
        if (!Installed) return Raylib.IsKeyPressed(key) ? 1 : 0;
        int count = 0;
        foreach (var e in pending)
            if (e.Key == key && e.Action == KeyAction.Press) count++;
        return count;
    }

    /// <summary>An odd number of presses this frame flips a switch; an even number leaves it as it was.</summary>
    public static bool Toggles(KeyboardKey key) => Presses(key) % 2 == 1;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        raylibCallback(window, key, scancode, action, mods);
        if (action is >= 0 and <= 2 && pending.Count < Capacity) pending.Add(new Event((KeyboardKey)key, (KeyAction)action));
    }
}
