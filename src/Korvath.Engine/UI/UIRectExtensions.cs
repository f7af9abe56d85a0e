namespace Korvath.Engine.UI;

/// <summary>Layout in one call on any UI component, so scene builders stay short.</summary>
public static class UIRectExtensions
{
    public static UIRect Rect(this Core.Component component) => UIRect.Of(component.SceneObject);

    public static T At<T>(this T component, float x, float y, float width, float height) where T : Core.Component
    {
        component.Rect().Place(x, y, width, height);
        return component;
    }

    public static T Anchored<T>(this T component, UIAlignment at, float x, float y, float width, float height)
        where T : Core.Component
    {
        component.Rect().Anchor(at, x, y, width, height);
        return component;
    }

    /// <summary>Lays the element out against the window's real edges (see <see cref="UIRect.AnchorToWindow"/>).</summary>
    public static T ToWindowEdges<T>(this T component) where T : Core.Component
    {
        component.Rect().AnchorToWindow = true;
        return component;
    }

    /// <summary>A band along one edge of the parent (see <see cref="UIRect.Band"/>).</summary>
    public static T Band<T>(this T component, UIAlignment edge, float thickness, float inset = 0f, float margin = 0f)
        where T : Core.Component
    {
        component.Rect().Band(edge, thickness, inset, margin);
        return component;
    }

    public static T Stretched<T>(this T component, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
        where T : Core.Component
    {
        component.Rect().Stretch(left, top, right, bottom);
        return component;
    }
}
