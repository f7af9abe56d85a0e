/*
 * Breaks the builder of one scene a mission needs, starts the mission from the menu, and checks
 * that the player lands on the level list with a notice and with time running.
 */
using Korvath.Game.Content;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

public class MissionSetupFailureTests
{
    [Theory]
    [InlineData(SceneNames.Mode1)]
    [InlineData(SceneNames.Game)]
    public void A_mission_whose_scene_cannot_be_built_is_left_for_the_level_list_with_a_notice(string broken)
    {
        using var game = GameHost.AtMainMenu();
        // With rethrowing on, the builder's exception would end the test before the game could
        // recover.
        game.Runtime.RethrowExceptions = false;
        // Registering under the same name makes this failing builder the one the load uses.
        game.Runtime.Scenes.Register(broken, _ => throw new InvalidOperationException("a builder that breaks"));
        game.Store.SetInt("SELECTEDMODEINDEX", 1);
        game.Store.SetInt("SELECTEDLEVELINDEX", 3);

        game.Runtime.Scenes.Load(SceneNames.Game);
        game.Host.Run(1f);

        Assert.True(game.Runtime.Scenes.IsOpen(SceneNames.MainMenu));
        Assert.False(game.Runtime.Scenes.IsOpen(SceneNames.Game));
        Assert.True(game.Hub.Panels.LevelSelection!.ActiveSelf);
        Assert.True(game.IsShown("MissionNotSetUp"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Contains(game.Host.LogLines, l => l.Contains("could not be set up"));
    }
}
