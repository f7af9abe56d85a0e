using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// The opening story on the first level of each mode: the story manager, the flight over the level it shows, the
/// two squads it holds back, and the mission's interface it hides and shows. The story plays once per profile, on
/// the first of them a player reaches; later, each mode's first level still opens with its two squads arriving.
/// </summary>
public static class StoryBuilder
{
    public const string ManagerName = "StoryManager";
    public const string CameraName = "StoryCamera";

    /// <summary>Call once the level is built and hidden, so the story wakes only with its level.</summary>
    public static void Build(Scene scene, SceneObject level, LevelLayout layout, LevelLoadingManager setup)
    {
        var mission = scene.Runtime.Registry.Find<MissionManager>();
        var story = scene.Runtime.Content().Story;
        var panel = mission?.Panels.Hud?.Transform.Parent?.Find(StoryPanelBuilder.PanelName)?.SceneObject;
        var flight = Flight(scene, level, layout, story, panel);
        HoldBack(scene, level, setup);
        scene.CreateObject(ManagerName, level.Transform).AddComponent<StoryManager>(m =>
        {
            m.Stories[0] = flight;
            (m.UI[0], m.UI[1], m.UI[2]) = (mission?.Panels.Gameplay, mission?.Panels.Hud, panel);
        });
    }

    static SceneObject Flight(Scene scene, SceneObject level, LevelLayout layout, StoryInfo story, SceneObject? panel)
    {
        var camera = scene.CreateObject(CameraName, level.Transform);
        camera.SetActive(false);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarPlane = 400f; });
        float w = layout.Size[0] / 2f, d = layout.Size[1] / 2f, h = story.FlightHeight;
        var start = LevelFloor.Point(layout, layout.Start);
        camera.AddComponent<StoryFlyover>(f =>
        {
            // In from the far corner, across the level, and down to where the player stands.
            f.Path =
            [
                new Vector3(-w * 0.8f, h * 1.4f, -d * 0.8f),
                new Vector3(w * 0.6f, h, -d * 0.3f),
                new Vector3(w * 0.3f, h * 0.8f, d * 0.5f),
                start + new Vector3(0f, 3f, 5f),
            ];
            f.LookAt = new Vector3(0f, 0f, -d * 0.2f);
            f.Captions = story.Captions;
            if (panel != null) f.Caption = StoryPanelBuilder.Caption(panel);
        });
        return camera;
    }

    /// <summary>
    /// The level's soldiers in two squads, the two objects the story holds back: with the player's view and
    /// controls held by the story, no soldier may be left loose to shoot at the player meanwhile. They start held,
    /// so that once the story is over (or was seen before) they arrive 2 s in, as the story's release says.
    /// </summary>
    static void HoldBack(Scene scene, SceneObject level, LevelLoadingManager setup)
    {
        var soldiers = level.Transform.Children.Where(c => c.SceneObject.GetComponent<Enemies.AI>() != null).ToArray();
        for (int i = 0; i < setup.StorySquads.Length; i++)
        {
            setup.StorySquads[i] = scene.CreateObject("StorySquad" + (i + 1), level.Transform);
            setup.StorySquads[i]!.SetActive(false);
        }
        for (int i = 0; i < soldiers.Length; i++) soldiers[i].SetParent(setup.StorySquads[i % setup.StorySquads.Length]!.Transform);
    }
}
