using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Mission;
using Korvath.Game.Player;
using Korvath.Game.Profile;

namespace Korvath.Game.Scenes;

/// <summary>
/// The mission scene "Game": the mission manager, the first-person player and the HUD with its panels. The manager
/// loads the chosen mode scene on top of it, whose level setup puts the player on the level's start.
/// </summary>
public static class MissionScene
{
    public static void Build(Scene scene) => Build(scene, withModeScene: true);

    /// <summary>The mission's manager, player and HUD; a test ground that brings its own world goes without a mode scene.</summary>
    public static (MissionManager Manager, FPSPlayer Player) Build(Scene scene, bool withModeScene)
    {
        SoundControllerObject.Build(scene);
        var managerObject = scene.CreateObject("GameManager");
        var manager = (MissionManager)managerObject.AddComponent(new MissionManager { LoadsModeScene = withModeScene });
        managerObject.AddComponent<PauseTriggers>();
        // Built with the mission rather than its mode scene, so the place is heard while the mode scene is built.
        if (withModeScene) SoundscapeBuilder.Build(scene, scene.Runtime.Store.GetInt(ProfileKeys.SelectedModeIndex));
        var player = PlayerRigBuilder.Build(scene);
        var weapons = WeaponRigBuilder.Build(scene, player);
        manager.PlayerObject = player.SceneObject;
        var canvas = UIFactory.CreateCanvas(scene, "MissionCanvas").SceneObject;
        var scope = WeaponHudBuilder.Scope(canvas);
        MissionHudBuilder.Build(canvas, manager, player);
        PickupsBuilder.Prompt(canvas, player);
        GrenadeWeaponBuilder.Counter(canvas, weapons);
        WeaponHudBuilder.Build(canvas, weapons, scope);
        StoryPanelBuilder.Build(canvas);
        MissionPanelsBuilder.Build(canvas, manager, player.MouseLook);
        if (scene.Runtime.Session().IsDevRun) player.SceneObject.AddComponent<DevCheats>(d => d.FpsPlayer = player);
        return (manager, player);
    }
}
