using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>Something a canvas draws: an image or a label. Only raycast targets take the pointer.</summary>
public abstract class Graphic : Component
{
    private protected Graphic() { }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it. A hit on a graphic that belongs to no control still
    /// blocks what lies beneath, as a panel background should.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The control whose state tints this graphic, if any.</summary>
    internal Selectable? TintedBy;

    /// <summary>The colour drawn this frame: own colour times the tint of the control's state.</summary>
    public Color DrawColor => TintedBy != null && TintedBy.IsAlive ? Color.Tint(TintedBy.CurrentTint) : Color;

    internal virtual bool HitTest(RectF rect, System.Numerics.Vector2 localPoint) => rect.Contains(localPoint);
}
