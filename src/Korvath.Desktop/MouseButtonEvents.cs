using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Every mouse button press and release since the last frame, in order, with where the pointer was.
/// Raylib only says whether a button is down when a frame polls, so a press and release that arrive together
/// (a touchpad tap, a quick click) leave no trace. GLFW's callback sees each one: ours is put in front of
/// raylib's and hands every event on to it. Where the hook cannot be set, the frame's polled state is all there is.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    public readonly record struct Event(int Button, bool Down, Vector2 Position);

    static readonly List<Event> pending = new();
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool Installed { get; private set; }

    public static IReadOnlyList<Event> Pending => pending;

    /// <summary>Call once the window is open.</summary>
    public static void Install()
    {
        var found = NativeSymbols.FindInRaylib("glfwSetMouseButtonCallback");
        if (found == null) return;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)found[0];
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnMouseButton;
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback((nint)Raylib.GetWindowHandle(), (nint)ours);
        Installed = raylibCallback != null;
        if (!Installed) setCallback((nint)Raylib.GetWindowHandle(), 0);
    }

    public static void Clear() => pending.Clear();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        raylibCallback(window, button, action, mods);
        // Raylib has taken the event in; its pointer position is the one this press or release happened at.
        if (action is 0 or 1) pending.Add(new Event(button, action == 1, Raylib.GetMousePosition()));
    }
}
