using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// Root of a UI tree, laid out on a 1280×720 virtual screen that the UI system fits into the window.
/// Canvases draw in ascending <see cref="SortOrder"/>, ties in the order they were first shown. A canvas
/// below another canvas is drawn as its own tree, by its own sort order, not as part of its parent's.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    int sortOrder;

    public static RectF ScreenRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (SceneObject != null) Runtime.UI.CanvasOrderChanged();
        }
    }

    /// <summary>Breaks sort-order ties; given the first time the canvas is shown.</summary>
    internal long Sequence = -1;

    protected internal override void OnEnable() => Runtime.UI.Register(this);

    protected internal override void OnDisable() => Runtime.UI.Unregister(this);
}
