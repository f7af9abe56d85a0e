using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;
using Korvath.Game.Scenes;

namespace Korvath.Game.Mission;

/// <summary>
/// Holds the mission scene's place until the mission itself is built: it names the chosen mode and level on the
/// loading backdrop, and the back key returns to the menu.
/// </summary>
public sealed class MissionStandIn : Component
{
    public Label? orders;

    protected override void OnStart()
    {
        var store = Runtime.Store;
        int mode = store.GetInt(ProfileKeys.SelectedModeIndex);
        int level = store.GetInt(ProfileKeys.SelectedLevelIndex);
        if (orders != null)
            orders.Text = $"MODE {mode}: {GameContent.Current.Selection.ModeName(mode)}  ·  LEVEL {level}";
    }

    protected override void OnUpdate()
    {
        if (!Runtime.Input.BackPressed) return;
        MusicController.Live?.PlayButtonSound();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }
}
