using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

internal interface IUIVisitor
{
    void Visit(in UINode node);
}

/// <summary>
/// Walks a canvas in draw order: the canvas, then depth first, children in order, so a later sibling
/// lies over an earlier one. Inactive objects and their children are skipped; so are children that carry
/// their own canvas, which are walked by their own sort order. The visitor is a struct passed by
/// reference, so a walk allocates nothing.
/// </summary>
internal static class UITreeWalker
{
    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IUIVisitor
    {
        var root = UINode.Root(canvas.SceneObject, canvas.Runtime.UI.Fit.WindowRect);
        visitor.Visit(in root);
        WalkChildren(canvas.Transform, in root, ref visitor);
    }

    static void WalkChildren<T>(Transform transform, in UINode parent, ref T visitor) where T : struct, IUIVisitor
    {
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.IsAlive || !obj.ActiveInHierarchy || HasCanvas(obj)) continue;
            var node = UINode.Child(obj, in parent);
            visitor.Visit(in node);
            WalkChildren(children[i], in node, ref visitor);
        }
    }

    static bool HasCanvas(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas && components[i].IsAlive) return true;
        return false;
    }
}
