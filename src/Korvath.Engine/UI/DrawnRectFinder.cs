using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>Where one object is drawn on the canvas, if it is drawn at all.</summary>
internal struct DrawnRectFinder : IUIVisitor
{
    public SceneObject Target;
    public bool Found;
    public RectF Drawn;

    public void Visit(in UINode node)
    {
        if (Found || node.Object != Target) return;
        Found = true;
        Drawn = node.ToVisual(node.Layout);
    }
}
