using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;

namespace Korvath.Engine.UI;

/// <summary>
/// Moving the focus between the controls the pointer could reach, for a gamepad: the d-pad or the left stick moves
/// it to the nearest control that way, A presses it, B is the back key as ever. The focus is framed while the pad is
/// in use and the frame goes when the pointer moves. Nothing of this runs while the game has captured the pointer.
/// </summary>
public sealed partial class UISystem
{
    public static readonly Color FocusColor = new(255, 214, 120);
    const float FocusFrame = 3f, FocusGap = 4f, StickThreshold = 0.5f, PointerMoveToForget = 3f;

    readonly List<(Selectable Control, RectF Drawn)> navigable = new();
    Selectable? selected;
    bool navigating;
    Vector2 pointerWhenNavigated;

    /// <summary>The control a pad press would act on, or null.</summary>
    public Selectable? Selected => Live(selected);

    /// <summary>Whether the focus frame is drawn: after the pad moved the focus, until the pointer moves.</summary>
    public bool ShowsFocus => navigating && Selected != null;

    /// <summary>Focuses the control for pad use, if it is shown and usable.</summary>
    public void Select(Selectable? control)
    {
        selected = IsUsable(control) ? control : null;
        navigating = selected != null;
        pointerWhenNavigated = pointer;
    }

    /// <summary>
    /// Moves the focus to the nearest reachable control in the direction (canvas units, y down); with no usable
    /// focus yet, to the first control at the top left. False when there is nothing that way.
    /// </summary>
    public bool Navigate(Vector2 direction)
    {
        CollectNavigable();
        var current = navigable.FindIndex(n => n.Control == Selected);
        Selectable? next = current < 0 ? First() : Nearest(navigable[current].Drawn.Center, direction);
        navigable.Clear();
        if (next == null) return false;
        Select(next);
        return true;
    }

    /// <summary>Presses the focused control, as a click would.</summary>
    public bool Submit()
    {
        var control = Selected;
        return control != null && Reachable(control, out _) && Click(control.SceneObject);
    }

    void PadNavigation()
    {
        var input = runtime.Input;
        if (navigating && Vector2.Distance(pointer, pointerWhenNavigated) > PointerMoveToForget) navigating = false;
        var devices = input.Devices;
        if (input.CursorLocked || !devices.GamepadConnected) return;
        var direction = PadDirection(devices);
        if (direction != Vector2.Zero) Navigate(direction);
        else if (devices.GetGamepadButtonDown(GamepadButton.A)) Submit();
    }

    static Vector2 PadDirection(InputDevices devices)
    {
        if (devices.GetGamepadButtonDown(GamepadButton.DpadUp) || devices.GetGamepadAxisCrossed(GamepadAxis.LeftY, StickThreshold) > 0) return new(0, -1);
        if (devices.GetGamepadButtonDown(GamepadButton.DpadDown) || devices.GetGamepadAxisCrossed(GamepadAxis.LeftY, StickThreshold) < 0) return new(0, 1);
        if (devices.GetGamepadButtonDown(GamepadButton.DpadLeft) || devices.GetGamepadAxisCrossed(GamepadAxis.LeftX, StickThreshold) < 0) return new(-1, 0);
        if (devices.GetGamepadButtonDown(GamepadButton.DpadRight) || devices.GetGamepadAxisCrossed(GamepadAxis.LeftX, StickThreshold) > 0) return new(1, 0);
        return Vector2.Zero;
    }

    void CollectNavigable()
    {
        navigable.Clear();
        var finder = new ControlFinder { Controls = navigable };
        WalkAll(ref finder);
        navigable.RemoveAll(n => ReachablePoint(n.Control, n.Drawn, out _) == null);
    }

    Selectable? First()
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (control, drawn) in navigable)
        {
            float score = drawn.Center.Y * 4f + drawn.Center.X;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        return best;
    }

    // Along the way counts once, off to the side counts double, so the focus keeps to its row or column.
    Selectable? Nearest(Vector2 from, Vector2 direction)
    {
        direction = Vector2.Normalize(direction);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (control, drawn) in navigable)
        {
            var d = drawn.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + across * 2f;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        return best;
    }

    /// <summary>The focus frame, drawn over everything round the focused control.</summary>
    void AddFocusFrame(UIDrawList list)
    {
        if (!ShowsFocus) return;
        var drawn = new DrawnRectFinder { Target = selected!.SceneObject };
        WalkAll(ref drawn);
        if (!drawn.Found) return;
        var r = drawn.Drawn;
        float x = r.X - FocusGap, y = r.Y - FocusGap, w = r.Width + 2f * FocusGap, h = r.Height + 2f * FocusGap;
        AddBar(list, new RectF(x, y, w, FocusFrame));
        AddBar(list, new RectF(x, y + h - FocusFrame, w, FocusFrame));
        AddBar(list, new RectF(x, y, FocusFrame, h));
        AddBar(list, new RectF(x + w - FocusFrame, y, FocusFrame, h));
    }

    static void AddBar(UIDrawList list, RectF rect)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = UIDrawKind.Rect;
        cmd.Rect = rect;
        cmd.Color = FocusColor;
    }
}
