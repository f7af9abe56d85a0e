using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// The loading panel weapon selection shows once the mission is paid for; showing it starts the load of the
/// mission scene. It covers the whole window, so nothing of the menu can be pressed on the way out.
/// </summary>
public static class LoadingPanelBuilder
{
    public const string PanelName = "LoadingPanel";

    public static SceneObject Build(SceneObject canvas)
    {
        var panel = UIFactory.CreateGroup(canvas, PanelName).Stretched().SceneObject;
        panel.SetActive(false);
        LoadingBackdrop.Build(panel, "DEPLOYING", "Loading the mission…");
        LoadingHintsBuilder.Build(panel);
        panel.AddComponent<LoadingManager>();
        return panel;
    }
}
