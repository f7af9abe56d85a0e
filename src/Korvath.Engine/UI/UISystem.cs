using Korvath.Engine.Input;
using System.Numerics;
using System.Text;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// The canvases of a runtime: pointer, hover, press, focus and typing, hit testing and the draw list.
/// The host feeds the pointer in window pixels (<see cref="SetPointer"/>, after <see cref="SetScreenSize"/>
/// with the window size in the same units), typed text and editing keys; these are queued and handled in
/// arrival order at the start of the next frame, before the frame callbacks. Tests and scripts use
/// <see cref="Click(SceneObject)"/> and <see cref="TypeText(string)"/>, which act at once. The back key goes to the
/// topmost <see cref="Dialog"/> first.
/// </summary>
public sealed partial class UISystem
{
    readonly GameWorld runtime;
    readonly List<Canvas> canvases = new();
    readonly List<UIInputEvent> queue = new();
    readonly DialogStack dialogs = new();
    readonly List<(Selectable Control, RectF Drawn)> listed = new();
    bool orderDirty;
    long nextSequence;
    ScreenFit fit = ScreenFit.Reference;
    Vector2 pointer;
    bool pointerPresent;
    bool pointerDown;
    Selectable? hovered;
    Selectable? pressed;
    InputField? focused;
    double pointerIgnoredUntil = double.NegativeInfinity;
    Vector2? pointerPlacement;

    internal UISystem(GameWorld runtime) => this.runtime = runtime;

    /// <summary>Raised for every button click, real or scripted, before the button's own listeners.</summary>
    public event Action<Button>? ButtonClicked;

    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Reads the clipboard when the paste key arrives; the host sets it.</summary>
    public Func<string?>? ClipboardReader { get; set; }

    /// <summary>How the canvas sits in the window: scale (window pixels per canvas unit) and offset.</summary>
    public ScreenFit Fit => fit;

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 PointerPosition => pointer;

    public bool PointerIsDown => pointerDown;

    public Selectable? Hovered => Live(hovered);

    public Selectable? Pressed => Live(pressed);

    public InputField? Focused => Live(focused);

    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The window's size, in the units the pointer comes in. A zero size (minimised) is ignored.</summary>
    public void SetScreenSize(float width, float height)
    {
        if (width > 0f && height > 0f) fit = ScreenFit.For(width, height);
    }

    public Vector2 WindowToCanvas(Vector2 window) => fit.ToCanvas(window);

    public Vector2 CanvasToWindow(Vector2 canvas) => fit.ToWindow(canvas);

    /// <summary>The pointer in window pixels and whether its button is held.</summary>
    public void SetPointer(float x, float y, bool down)
    {
        pointer = fit.ToCanvas(new Vector2(x, y));
        pointerPresent = true;
        if (down == pointerDown) return;
        pointerDown = down;
        queue.Add(new UIInputEvent(down ? UIInputKind.PointerDown : UIInputKind.PointerUp, pointer, 0, default));
    }

    /// <summary>The pointer left the window or was captured by the game: nothing is hovered.</summary>
    public void ClearPointer()
    {
        if (pointerDown) SetPointer(float.NaN, float.NaN, false);
        pointerPresent = false;
    }

    public void AddText(string text)
    {
        foreach (var rune in text.EnumerateRunes()) AddCodepoint(rune.Value);
    }

    public void AddCodepoint(int codepoint)
    {
        if (Rune.IsValid(codepoint)) queue.Add(new UIInputEvent(UIInputKind.Character, default, codepoint, default));
    }

    /// <summary>
    /// Mouse presses and releases do nothing until this many real seconds have passed, and a press already under
    /// way is dropped: a screen that opens under a held button (a panel after the player's death) is not pressed by
    /// its release. Scripted and direct clicks still work.
    /// </summary>
    public void IgnorePointerFor(double realSeconds)
    {
        pointerIgnoredUntil = runtime.Time.RealTime + realSeconds;
        pressed = null;
    }

    public bool PointerIgnored => runtime.Time.RealTime < pointerIgnoredUntil;

    /// <summary>Asks the host to move the pointer to a canvas point (away from a screen's buttons, say).</summary>
    public void PlacePointer(Vector2 canvasPoint) => pointerPlacement = canvasPoint;

    /// <summary>The window point the pointer was asked to go to since the host last looked, or null; the host takes it once.</summary>
    public Vector2? TakePointerPlacement()
    {
        if (pointerPlacement is not { } at) return null;
        pointerPlacement = null;
        return fit.ToWindow(at);
    }

    public void PressKey(UIKey key) => queue.Add(new UIInputEvent(UIInputKind.Key, default, 0, key));

    /// <summary>
    /// Works the control on the object directly, if it is shown and interactable, whatever lies over it: for
    /// tests that drive one control. <see cref="TryClick"/> clicks only where the pointer could reach.
    /// </summary>
    public bool Click(SceneObject? obj)
    {
        var control = obj != null && obj.IsAlive ? obj.GetComponent<Selectable>() : null;
        if (!IsUsable(control) || !UnderShownCanvas(control!)) return false;
        Press(control!);
        return true;
    }

    public bool Click(string name) => Click(FindButton(name)?.SceneObject);

    /// <summary>
    /// Clicks the control on the object where the pointer could reach it; otherwise says why not: it is not a
    /// shown, interactable control, or something drawn over it (a dialog, a panel) takes the pointer there.
    /// </summary>
    public string? TryClick(SceneObject? obj)
    {
        var problem = ClickProblem(obj);
        if (problem == null) Press(obj!.GetComponent<Selectable>()!);
        return problem;
    }

    /// <summary>Null when <see cref="TryClick"/> would click the control now; otherwise why it would not.</summary>
    public string? ClickProblem(SceneObject? obj)
    {
        var control = obj != null && obj.IsAlive ? obj.GetComponent<Selectable>() : null;
        if (!IsUsable(control) || !UnderShownCanvas(control!)) return $"'{obj?.Name}' is not an active, interactable button";
        if (!Reachable(control!, out var cover)) return $"'{obj!.Name}' is covered by '{cover}'";
        return null;
    }

    void Press(Selectable control)
    {
        if (focused != null && focused != control) ClearFocus();
        control.PerformClick();
    }

    /// <summary>The dialog shown last that is still shown, or null.</summary>
    public Dialog? TopmostDialog => dialogs.Topmost;

    /// <summary>Gives the back key to the topmost dialog; false when it has no use for it (or none is shown).</summary>
    public bool Back()
    {
        var top = TopmostDialog;
        if (top?.Back == null) return false;
        try
        {
            top.Back();
        }
        catch (Exception ex)
        {
            runtime.ReportException(ex, $"back key of '{top.Name}'");
        }
        return true;
    }

    /// <summary>Types into the focused field at once; false when no field has focus.</summary>
    public bool TypeText(string text)
    {
        var field = Focused;
        if (field == null) return false;
        field.Type(text);
        return true;
    }

    /// <summary>Focuses the field on the object, as a click would, and types into it.</summary>
    public bool TypeText(SceneObject field, string text) => Click(field) && TypeText(text);

    public bool Focus(InputField field)
    {
        if (!IsUsable(field)) return false;
        if (focused == field) return true;
        ClearFocus();
        focused = field;
        field.FocusGained();
        return true;
    }

    /// <summary>Ends the edit of the focused field, if any.</summary>
    public void ClearFocus()
    {
        var field = focused;
        focused = null;
        if (field != null && field.IsAlive) field.FocusLost();
    }

    /// <summary>The first shown button on an object of that name, interactable or not.</summary>
    public Button? FindButton(string name)
    {
        var finder = new ControlFinder { Name = name };
        WalkAll(ref finder);
        return finder.Found;
    }

    /// <summary>Adds the object names of the buttons and toggles a player could click now, in draw order.</summary>
    public void GetButtonNames(List<string> names)
    {
        listed.Clear();
        var finder = new ControlFinder { Controls = listed };
        WalkAll(ref finder);
        foreach (var (control, drawn) in listed)
            if (ReachablePoint(control, drawn, out _) != null) names.Add(control.Name);
        listed.Clear();
    }

    public List<string> ButtonNames()
    {
        var names = new List<string>();
        GetButtonNames(names);
        return names;
    }

    /// <summary>The topmost raycast target under a point in canvas units.</summary>
    public Graphic? HitTest(Vector2 canvasPoint)
    {
        if (!fit.WindowRect.Contains(canvasPoint)) return null;
        var hit = new HitVisitor { Point = canvasPoint };
        WalkAll(ref hit);
        return hit.Hit;
    }

    /// <summary>The usable control the topmost target under the point belongs to, or null.</summary>
    public Selectable? ControlAt(Vector2 canvasPoint)
    {
        var control = HitTest(canvasPoint)?.GetComponentInParent<Selectable>();
        return IsUsable(control) ? control : null;
    }

    /// <summary>Refills the list with this frame's draw commands, in draw order, in canvas units.</summary>
    public void BuildDrawList(UIDrawList list)
    {
        list.Clear();
        list.Scale = fit.Scale;
        list.OffsetX = fit.OffsetX;
        list.OffsetY = fit.OffsetY;
        var draw = new DrawVisitor { List = list, Measurer = TextMeasurer, RealTime = runtime.Time.RealTime };
        WalkAll(ref draw);
        AddFocusFrame(list);
    }

    /// <summary>The events waiting for this frame, for a recording.</summary>
    internal void CaptureEvents(List<UIEvent> into)
    {
        into.Clear();
        foreach (var e in queue) into.Add(new UIEvent((UIEventKind)e.Kind, e.Position.X, e.Position.Y, e.Codepoint, e.Key));
    }

    /// <summary>A replay's events take the place of whatever the host fed this frame.</summary>
    internal void ReplaceEvents(List<UIEvent> recorded)
    {
        queue.Clear();
        foreach (var e in recorded) queue.Add(new UIInputEvent((UIInputKind)e.Kind, new Vector2(e.X, e.Y), e.Codepoint, e.Key));
    }

    internal void Update()
    {
        dialogs.ApplyRaises();
        // Handlers may queue more (a field that types on focus); those wait for the next frame.
        int count = queue.Count;
        for (int i = 0; i < count; i++) Handle(queue[i]);
        queue.RemoveRange(0, count);
        hovered = pointerPresent ? ControlAt(pointer) : null;
        // The topmost dialog has the back key before any screen's frame code reads it.
        if (runtime.Input.BackPressed && Back()) runtime.Input.TakeBack();
        PadNavigation();
    }

    internal SelectableState StateOf(Selectable control)
    {
        bool over = hovered == control;
        if (pressed == control) return over ? SelectableState.Pressed : SelectableState.Normal;
        return over ? SelectableState.Hovered : SelectableState.Normal;
    }

    internal void RaiseButtonClicked(Button button)
    {
        try
        {
            ButtonClicked?.Invoke(button);
        }
        catch (Exception ex)
        {
            runtime.ReportException(ex, $"button click hook for '{button.Name}'");
        }
    }

    /// <summary>A control that was hidden or made non-interactable drops hover, press and focus.</summary>
    internal void Forget(Selectable control)
    {
        if (hovered == control) hovered = null;
        if (pressed == control) pressed = null;
        if (focused == control) ClearFocus();
    }

    internal void DialogOpened(Dialog dialog) => dialogs.Opened(dialog);

    internal void DialogClosed(Dialog dialog) => dialogs.Closed(dialog);

    internal void Register(Canvas canvas)
    {
        if (canvas.Sequence < 0) canvas.Sequence = nextSequence++;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => orderDirty = true;

    void Handle(in UIInputEvent e)
    {
        switch (e.Kind)
        {
            case UIInputKind.PointerDown: PointerPressed(e.Position); break;
            case UIInputKind.PointerUp: PointerReleased(e.Position); break;
            case UIInputKind.Character: TypeCodepoint(e.Codepoint); break;
            case UIInputKind.Key: Focused?.HandleKey(e.Key, e.Key == UIKey.Paste ? ClipboardReader?.Invoke() : null); break;
        }
    }

    void PointerPressed(Vector2 at)
    {
        if (PointerIgnored)
        {
            pressed = null;
            return;
        }
        var control = ControlAt(at);
        if (focused != null && focused != control) ClearFocus();
        pressed = control;
    }

    // A click needs the press and the release on the same control, still usable when let go.
    void PointerReleased(Vector2 at)
    {
        var control = Live(pressed);
        pressed = null;
        if (PointerIgnored) return;
        if (control != null && IsUsable(control) && ControlAt(at) == control) control.PerformClick();
    }

    void TypeCodepoint(int codepoint)
    {
        var field = Focused;
        if (field == null) return;
        Span<char> units = stackalloc char[2];
        int n = new Rune(codepoint).EncodeToUtf16(units);
        field.Type(units[..n]);
    }

    void WalkAll<T>(ref T visitor) where T : struct, IUIVisitor
    {
        dialogs.ApplyRaises();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) UITreeWalker.Walk(canvas, ref visitor);
        }
    }

    // Insertion sort: few canvases, nearly always in order already, and no comparer to allocate.
    void SortCanvases()
    {
        if (!orderDirty) return;
        orderDirty = false;
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);

    static bool IsUsable(Selectable? control) => control != null && control.IsActiveAndEnabled && control.Interactable;

    static bool UnderShownCanvas(Selectable control)
    {
        var canvas = control.GetComponentInParent<Canvas>();
        return canvas != null && canvas.IsActiveAndEnabled;
    }

    static T? Live<T>(T? control) where T : Selectable => control != null && control.IsActiveAndEnabled ? control : null;
}
