using Korvath.Game.Content;
using Korvath.Engine.Runtime;
using Korvath.Game.Scenes;

namespace Korvath.Game.Mission;

/// <summary>
/// A mission whose scene could not be built (its builder threw) is never played half-built: the player goes back to
/// the level list, which shows a notice. The failure waits on the runtime's registry until the menu has shown it.
/// </summary>
public sealed class MissionSetupFailure(string scene)
{
    public string Scene { get; } = scene;

    public static void Watch(GameRuntime runtime) => runtime.Scenes.BuildFailed += (scene, _) =>
    {
        if (scene != SceneNames.Game && !scene.StartsWith("Mode-", StringComparison.Ordinal)) return;
        runtime.Log.Error($"The mission could not be set up (scene '{scene}'); back to the level list.");
        runtime.Time.TimeScale = 1f;
        runtime.Registry.Set(new MissionSetupFailure(scene));
        runtime.Scenes.Load(SceneNames.MainMenu);
    };
}
