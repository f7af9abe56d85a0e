using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Scenes;

/// <summary>The dark loading screen shared by the menu's loading panel and the mission scene while it is prepared.</summary>
public static class LoadingBackdrop
{
    static readonly Color background = new(10, 13, 18);
    static readonly Color glow = new(150, 86, 30, 80);

    /// <summary>Fills the parent; returns the line under the heading, for the caller to fill in.</summary>
    public static Label Build(SceneObject parent, string heading, string line)
    {
        // The whole window, whatever its shape; the glow fades smoothly, without rings.
        UIFactory.CreateImage(parent, "Background", background).Stretched().ToWindowEdges();
        UIFactory.CreateImage(parent, "Glow", glow, ImageShape.Glow)
            .Anchored(UIAlignment.Center, 0f, -30f, 1000f, 460f).RaycastTarget = false;
        var title = MenuKit.Text(parent, "Heading", heading, 72f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Center, 0f, -50f, 1000f, 96f);
        title.Bold = true;
        title.ShadowOffset = new(0, 4);
        var under = MenuKit.Text(parent, "Line", line, 26f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Center, 0f, 26f, 1000f, 36f);
        var track = UIFactory.CreateImage(parent, "Track", new Color(40, 46, 54), ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Center, 0f, 86f, 420f, 8f);
        track.CornerRadius = 4f;
        track.RaycastTarget = false;
        var fill = UIFactory.CreateImage(track.SceneObject, "Fill", MenuStyle.Accent, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Left, 0f, 0f, 140f, 8f);
        fill.CornerRadius = 4f;
        fill.RaycastTarget = false;
        fill.SceneObject.AddComponent<Frontend.LoadingSweep>();
        return under;
    }
}
