using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Scenes;

/// <summary>The opening story's interface: black bars above and below the picture, the caption and the skip hint.</summary>
public static class StoryPanelBuilder
{
    public const string PanelName = "storyPanel";
    public const string SkipHint = "ENTER  Skip";
    static readonly Color letterbox = new(0, 0, 0, 255);

    public static SceneObject Build(SceneObject canvas)
    {
        // The bars and the hint belong to the window's own edges, whatever its shape, not the 16:9 canvas inside it.
        var panel = UIFactory.CreateGroup(canvas, PanelName).Stretched().ToWindowEdges().SceneObject;
        Bar(panel, "TopBar", UIAlignment.Top);
        var bottom = Bar(panel, "BottomBar", UIAlignment.Bottom);
        var caption = MenuKit.Text(bottom, "Caption", "", 30f, UIAlignment.Center, MenuStyle.Text).Stretched(left: 80f, right: 80f);
        caption.Bold = true;
        var skip = MenuKit.Text(panel, "SkipHint", SkipHint, 20f, UIAlignment.Right, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopRight, -30f, 36f, 300f, 40f);
        skip.Bold = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Follows the names given in Build; renaming either object there makes this throw.
    /// </summary>
    public static Label Caption(SceneObject panel) =>
        panel.Transform.Find("BottomBar")!.Find("Caption")!.SceneObject.GetComponent<Label>()!;

    static SceneObject Bar(SceneObject panel, string name, UIAlignment edge)
    {
        var bar = UIFactory.CreateImage(panel, name, letterbox).Band(edge, 120f);
        bar.RaycastTarget = false;
        return bar.SceneObject;
    }
}
