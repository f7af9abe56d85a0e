/*
 * Finds what the pointer hits by testing the graphics of each visited node against one point,
 * letting later hits overwrite earlier ones.
 */
using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>Remembers the last raycast target under the point: in draw order, the topmost.</summary>
internal struct HitVisitor : IUIVisitor
{
    public Vector2 Point;
    public Graphic? Hit;

    public void Visit(in UINode node)
    {
        var components = node.Object.Components;
        bool mapped = false;
        Vector2 local = default;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            // Map the point only once a live raycast target needs it, then reuse it for the node.
            if (!mapped)
            {
                local = node.ToLocal(Point);
                mapped = true;
            }
            if (g.HitTest(node.Layout, local)) Hit = g;
        }
    }
}
