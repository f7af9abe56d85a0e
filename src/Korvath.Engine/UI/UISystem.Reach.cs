using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>Whether the pointer could reach a control where it is drawn, and what covers it if not.</summary>
public sealed partial class UISystem
{
    bool Reachable(Selectable control, out string cover)
    {
        cover = "";
        var drawn = new DrawnRectFinder { Target = control.SceneObject };
        WalkAll(ref drawn);
        if (!drawn.Found) return true;
        if (ReachablePoint(control, drawn.Drawn, out var hit) != null) return true;
        cover = CoverName(control, hit);
        return false;
    }

    static readonly Vector2[] samplePoints =
        { new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f) };

    /// <summary>A point of the control the pointer would reach it at, or null; hit is what is on top at its centre.</summary>
    Vector2? ReachablePoint(Selectable control, RectF drawn, out Graphic? hit)
    {
        hit = HitTest(drawn.Center);
        foreach (var f in samplePoints)
        {
            var p = drawn.Min + drawn.Size * f;
            if (ControlAt(p) == control) return p;
        }
        return null;
    }

    /// <summary>The name a player would know the cover by: the top-level screen it belongs to on its canvas.</summary>
    static string CoverName(Selectable control, Graphic? hit)
    {
        if (hit == null) return "the edge of the window";
        var screen = TopLevel(hit.Transform);
        return screen == TopLevel(control.Transform) ? hit.Name : screen.SceneObject.Name;
    }

    static Transform TopLevel(Transform t)
    {
        while (t.Parent != null && t.Parent.SceneObject.GetComponent<Canvas>() == null) t = t.Parent;
        return t;
    }
}
