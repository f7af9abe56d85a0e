using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// The mission scene. Until the mission itself is built it is a loading backdrop that names the chosen mode and
/// level; the back key returns to the menu.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        SoundControllerObject.Build(scene);
        var canvas = UIFactory.CreateCanvas(scene, "GameCanvas").SceneObject;
        var orders = LoadingBackdrop.Build(canvas, "LOADING MISSION", "");
        MenuKit.Text(canvas, "BackHint", "This mission is still being prepared. Press Escape to return to the menu.", 20f,
            UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Bottom, 0f, -40f, 1100f, 30f);
        canvas.AddComponent<MissionStandIn>().orders = orders;
    }
}
