using Korvath.Engine.Runtime;
using Korvath.Game.Ads;
using Korvath.Game.Content;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game;

/// <summary>
/// The one way into the game for every host (the desktop window, tests, benchmarks): it resets what outlives a
/// runtime, starts the ad networks, loads the tuning, registers the scenes, defines the inputs with the player's bindings and opens the boot scene.
/// </summary>
public static class GameBoot
{
    /// <param name="dev">A development run: the cheat inputs exist and the mission carries its cheats.</param>
    /// <param name="weaponSounds">Weapon sounds already made, for a host that runs many games; a bank of its own when null.</param>
    public static void Start(GameRuntime runtime, GameContent? content = null, string firstScene = SceneNames.Boot,
        GameSettings? settings = null, bool dev = false, WeaponSoundBank? weaponSounds = null)
    {
        settings ??= new GameSettings();
        runtime.Registry.Set(settings);
        runtime.Registry.Set(new SessionState { IsDevRun = dev });
        runtime.Registry.Set(new GameCaches(weaponSounds));
        runtime.Registry.Set(new BlastBuffers());
        var ads = AdNetworks.Start(runtime, () => settings.Ads());
        ads.IsOnline ??= () => runtime.Services.Reachability.IsReachable;
        runtime.Registry.Set(content ?? GameContent.Load(GameContent.ShippedFolder, runtime.Log));
        GameScenes.RegisterAll(runtime);
        Mission.MissionSetupFailure.Watch(runtime);
        runtime.Input.Define(dev ? [.. GameInputs.Table, .. GameInputs.DevTable] : GameInputs.Table);
        runtime.Input.LoadBindings(runtime.Store, runtime.Log);
        Frontend.DisplayPreferences.Apply(runtime.Store, runtime.Services.Display);
        runtime.Scenes.Load(firstScene);
    }
}
