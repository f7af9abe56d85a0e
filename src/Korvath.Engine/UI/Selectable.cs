using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// A control the pointer can work: a button, a toggle, an input field. Its state tints its target graphic
/// (by default the image on the same object).
/// </summary>
public abstract class Selectable : Component
{
    public static readonly Color DefaultNormalTint = Color.White;
    public static readonly Color DefaultHoveredTint = new(235, 235, 235);
    public static readonly Color DefaultPressedTint = new(190, 190, 190);
    public static readonly Color DefaultDisabledTint = new(150, 150, 150, 190);

    bool interactable = true;
    Graphic? targetGraphic;

    private protected Selectable() { }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value && SceneObject != null) Runtime.UI.Forget(this);
        }
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value != null) value.TintedBy = this;
        }
    }

    public Color NormalTint { get; set; } = DefaultNormalTint;

    public Color HoveredTint { get; set; } = DefaultHoveredTint;

    public Color PressedTint { get; set; } = DefaultPressedTint;

    public Color DisabledTint { get; set; } = DefaultDisabledTint;

    public SelectableState State =>
        !interactable ? SelectableState.Disabled
        : SceneObject == null ? SelectableState.Normal
        : Runtime.UI.StateOf(this);

    internal Color CurrentTint => State switch
    {
        SelectableState.Hovered => HoveredTint,
        SelectableState.Pressed => PressedTint,
        SelectableState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>How much the control and its children shrink while pressed; 1 for no change.</summary>
    internal virtual float PressScale => 1f;

    /// <summary>What a click does; the caller has checked the control is live and interactable.</summary>
    internal abstract void PerformClick();

    protected internal override void OnCreate()
    {
        if (targetGraphic == null) TargetGraphic = GetComponent<Image>();
    }

    protected internal override void OnDisable() => Runtime.UI.Forget(this);

    /// <summary>Runs a handler; a fault in it is logged (and rethrown under test), never left to break input.</summary>
    private protected void Invoke<T>(Action<T>? handler, T value, string what)
    {
        if (handler == null) return;
        try
        {
            handler(value);
        }
        catch (Exception ex)
        {
            Runtime.ReportException(ex, $"{what} of '{Name}'");
        }
    }
}
