using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

/// <summary>The opening story on the first mission: once per profile, holding back two soldiers and the play interface.</summary>
public class StoryTests
{
    static GameHost FirstMission(int story1 = 0) =>
        GameHost.InMission(1, s => s.SetInt("story1", story1), soldiers: true);

    static SceneObject?[] Held => LevelLoadingManager.Instance(GameManager.Live!.Runtime)!.Enemies;

    static void AssertStoryShown(GameHost game, bool shown)
    {
        Assert.Equal(shown, game.IsShown(StoryPanelBuilder.PanelName));
        Assert.Equal(!shown, game.IsShown("gamePlayPanel"));
        Assert.Equal(!shown, game.IsShown("uiCanvas"));
    }

    static void AssertHeldActive(bool active)
    {
        Assert.All(Held, e => Assert.Equal(active, e!.ActiveInHierarchy));
    }

    [Fact]
    public void A_new_profile_sees_the_story_for_23_seconds_and_the_held_soldiers_come_2_seconds_after_it()
    {
        using var game = FirstMission();
        Assert.All(Held, Assert.NotNull);
        game.Host.Run(22.8f);
        AssertStoryShown(game, true);
        AssertHeldActive(false);
        Assert.Equal(0, game.Store.GetInt("story1"));

        game.Host.Run(0.3f);
        Assert.Equal(1, game.Store.GetInt("story1"));
        AssertStoryShown(game, false);
        game.Host.Run(1.8f);
        AssertHeldActive(false);
        game.Host.Run(0.3f);
        AssertHeldActive(true);
    }

    [Fact]
    public void The_skip_key_ends_the_story_as_its_time_would()
    {
        using var game = FirstMission();
        game.Host.Run(5f);
        game.Runtime.Input.SetKey(Key.Enter, true);
        game.Host.Step();
        game.Runtime.Input.SetKey(Key.Enter, false);
        game.Host.Step();

        Assert.Equal(1, game.Store.GetInt("story1"));
        Assert.Equal(1, StoryManager.Story1);
        AssertStoryShown(game, false);
        Assert.True(game.Runtime.Rendering.MainCamera!.SceneObject.Name != StoryBuilder.CameraName);
        game.Host.Run(1.8f);
        AssertHeldActive(false);
        game.Host.Run(0.3f);
        AssertHeldActive(true);
    }

    [Fact]
    public void A_profile_that_has_seen_the_story_plays_at_once_with_the_soldiers_there_2_seconds_in()
    {
        using var game = FirstMission(story1: 1);
        AssertStoryShown(game, false);
        game.Host.Run(2.1f);
        AssertStoryShown(game, false);
        AssertHeldActive(true);
    }

    [Fact]
    public void Leaving_before_the_story_ends_leaves_it_to_play_again()
    {
        using var game = FirstMission();
        game.Host.Run(10f);
        game.PressBackKey();
        game.Click("MainMenuButton");
        game.Host.Run(30f);
        Assert.Equal(0, game.Store.GetInt("story1"));
    }

    [Fact]
    public void Pausing_during_the_story_hides_its_captions_and_keeps_the_clock()
    {
        using var game = FirstMission();
        game.Host.Run(3f);
        game.PressBackKey();
        game.Host.Run(30f);
        Assert.False(game.IsShown(StoryPanelBuilder.PanelName));
        Assert.Equal(0, game.Store.GetInt("story1"));
        game.Click("ResumeButton");
        game.Host.Step();
        AssertStoryShown(game, true);
    }

    [Fact]
    public void Once_the_story_is_over_the_pause_panel_is_not_covered_by_the_play_interface()
    {
        using var game = FirstMission(story1: 1);
        game.Host.Step();
        game.PressBackKey();
        game.Host.Step(3);
        Assert.True(game.IsShown("pausePanel"));
        Assert.False(game.IsShown("uiCanvas"));
    }
}

/// <summary>Varnel, held in the last level of each mode: an ally who follows the player once freed.</summary>
public class VarnelTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(30, true)]
    [InlineData(9, false)]
    public void Varnel_is_held_in_the_last_level_of_each_mode_and_follows_once_freed(int level, bool held)
    {
        using var game = GameHost.InMission(level, soldiers: true);
        var varnel = game.Runtime.Find(VarnelBuilder.Name);
        Assert.Equal(held, varnel != null);
        if (varnel == null) return;
        var ai = varnel.GetComponent<Korvath.Game.Enemies.AI>()!;
        Assert.Equal(1, ai.factionNum);
        Assert.False(ai.followPlayer);
        ai.CommandNPC();
        Assert.True(ai.followPlayer);
    }
}
