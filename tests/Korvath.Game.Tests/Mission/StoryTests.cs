/*
 * Plays missions in simulated time to check the opening story and the rescue of Varnel. The story
 * tests start level 1 with a chosen "story1" value, move the clock to either side of the 23 s end
 * and the 2 s wait after it, and compare the panels, the held squads and the stored flag. The flag
 * turns to 1 when the story ends, by time or by key, and stays 0 when the player leaves early. The
 * Varnel tests walk the player to him again and again and follow him along his escort points, or
 * leave him captive and check that nobody fights him.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Platform;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;
using Korvath.Engine.Input;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

/// <summary>The opening story on the first mission: once per profile, holding back two soldiers and the play interface.</summary>
public class StoryTests
{
    /// <summary>
    /// The value goes into the profile store as part of starting the mission: 0 means the story has
    /// not been seen, 1 that it has.
    /// </summary>
    static GameHost FirstMission(int story1 = 0) =>
        GameHost.InMission(1, s => s.SetInt("story1", story1), soldiers: true);

    /// <summary>
    /// Entries may be null, which is why the first test checks them before the other assertions
    /// dereference them.
    /// </summary>
    static SceneObject?[] Held(GameHost game) => LevelLoadingManager.Instance(game.Runtime)!.StorySquads;

    /// <summary>
    /// The story panel and the two parts of the play interface must be in opposite states. Passing
    /// false therefore also demands that the play interface is showing, so this does not fit a
    /// paused game.
    /// </summary>
    static void AssertStoryShown(GameHost game, bool shown)
    {
        Assert.Equal(shown, game.IsShown(StoryPanelBuilder.PanelName));
        Assert.Equal(!shown, game.IsShown("gamePlayPanel"));
        Assert.Equal(!shown, game.IsShown("uiCanvas"));
    }

    static void AssertHeldActive(GameHost game, bool active)
    {
        // ActiveInHierarchy also counts a squad as held back when only a parent is switched off.
        Assert.All(Held(game), e => Assert.Equal(active, e!.ActiveInHierarchy));
    }

    [Fact]
    public void A_new_profile_sees_the_story_for_23_seconds_and_the_held_soldiers_come_2_seconds_after_it()
    {
        using var game = FirstMission();
        Assert.All(Held(game), Assert.NotNull);
        // Just short of 23 s the flag must still be 0, since it is written at the end of the story
        // and not at its start.
        game.Host.Run(22.8f);
        AssertStoryShown(game, true);
        AssertHeldActive(game, false);
        Assert.Equal(0, game.Store.GetInt("story1"));

        game.Host.Run(0.3f);
        Assert.Equal(1, game.Store.GetInt("story1"));
        AssertStoryShown(game, false);
        // The clock now stands at 24.9 s, just under 23 + 2; the next 0.3 s takes it to 25.2 s and
        // the soldiers must be there.
        game.Host.Run(1.8f);
        AssertHeldActive(game, false);
        game.Host.Run(0.3f);
        AssertHeldActive(game, true);
    }

    /// <summary>The level's fade from black is cut short by the story hiding the play interface; it must not stay black.</summary>
    [Fact]
    public void Once_the_story_is_over_the_picture_comes_up_from_black_instead_of_staying_dark()
    {
        using var game = FirstMission();
        var fade = game.Mission.Player!.LevelLoadFade!;
        // This ends just after the story; the 2 s that follow are the time the fade has to finish
        // and switch its object off.
        game.Host.Run(23.2f);
        game.Host.Run(2f);
        Assert.False(fade.SceneObject.ActiveInHierarchy);
    }

    /// <summary>The story hides the play interface, level banner and all; the banner must name the level once the
    /// story lets go, then fade as it does on any other level, not stay over the fight.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_story_the_level_banner_shows_then_fades_away(bool skipped)
    {
        using var game = FirstMission();
        if (skipped)
        {
            game.Host.Run(5f);
            // The key is down for a single step and then released, so the story sees one short
            // press.
            game.Runtime.Input.SetKey(Key.Enter, true);
            game.Host.Step();
            game.Runtime.Input.SetKey(Key.Enter, false);
        }
        else game.Host.Run(23.2f);
        // Both ways out of the story meet here, so the banner is timed from the story's end: up
        // after 1 s, gone after 6 s.
        game.Host.Run(1f);
        Assert.True(game.IsShown("MissionIntro"));
        game.Host.Run(5f);
        Assert.False(game.IsShown("MissionIntro"));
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

        // The ending must reach both the saved profile and the running session.
        Assert.Equal(1, game.Store.GetInt("story1"));
        Assert.Equal(1, game.Runtime.Session().Story1);
        AssertStoryShown(game, false);
        Assert.True(game.Runtime.Rendering.MainCamera!.SceneObject.Name != StoryBuilder.CameraName);
        // The 2 s wait counts from the skip at about 5 s, not from the 23 s mark: the soldiers are
        // still held after 1.8 s and there after 2.1 s.
        game.Host.Run(1.8f);
        AssertHeldActive(game, false);
        game.Host.Run(0.3f);
        AssertHeldActive(game, true);
    }

    [Fact]
    public void A_profile_that_has_seen_the_story_plays_at_once_with_the_soldiers_there_2_seconds_in()
    {
        using var game = FirstMission(story1: 1);
        AssertStoryShown(game, false);
        // With no story to wait for, the 2 s count from the start of the mission.
        game.Host.Run(2.1f);
        AssertStoryShown(game, false);
        AssertHeldActive(game, true);
    }

    /// <summary>Each later mode opens the same way: its first level's soldiers are the two held squads, there 2 s in.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(21)]
    public void The_first_level_of_each_later_mode_holds_its_two_squads_until_2_seconds_in(int level)
    {
        using var game = GameHost.InMission(level, soldiers: true);
        foreach (var squad in Held(game))
        {
            var soldiers = new List<AI>();
            // The squads are still switched off at this point, so a search that passed over
            // inactive objects would find no soldiers.
            squad!.GetComponentsInChildren(soldiers, includeInactive: true);
            Assert.NotEmpty(soldiers);
        }
        game.Host.Run(1.7f);
        AssertStoryShown(game, false);
        AssertHeldActive(game, false);
        game.Host.Run(0.5f);
        AssertHeldActive(game, true);
    }

    [Fact]
    public void Leaving_before_the_story_ends_leaves_it_to_play_again()
    {
        using var game = FirstMission();
        game.Host.Run(10f);
        game.PressBackKey();
        game.Click("MainMenuButton");
        // These 30 s would outlast the rest of the story, so a flag still at 0 shows that its
        // clock did not run on after the player left.
        game.Host.Run(30f);
        Assert.Equal(0, game.Store.GetInt("story1"));
    }

    [Fact]
    public void Pausing_during_the_story_hides_its_captions_and_keeps_the_clock()
    {
        using var game = FirstMission();
        game.Host.Run(3f);
        game.PressBackKey();
        // A pause longer than the whole story must not end it. Only 3 s have been played, so the
        // captions have to return on resuming.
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
        // Several frames pass so that a play interface switched back on by a later update would be
        // caught.
        game.Host.Step(3);
        Assert.True(game.IsShown("pausePanel"));
        Assert.False(game.IsShown("uiCanvas"));
    }
}

/// <summary>Varnel, held in the last level of each mode: out of the fight until freed, then led out by his escort chain.</summary>
public class VarnelTests
{
    /// <summary>The shipped content with one level emptied of its soldiers, so Varnel's walk out is all that happens.</summary>
    static GameContent WithoutCaptors(int level)
    {
        var content = GameContent.Load(GameContent.ShippedFolder, new Log());
        var levels = content.Levels.ToArray();
        // Levels count from 1 and the array from 0. The change goes into the copy made by ToArray,
        // and routes and spawners are emptied along with the enemy marks so that no soldier comes
        // from those either.
        levels[level - 1] = levels[level - 1] with
        {
            Marks = levels[level - 1].Marks.Where(m => m.Kind != MarkKinds.Enemy).ToArray(),
            Routes = [],
            Spawners = [],
        };
        return content with { Levels = levels };
    }

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    public void Reaching_Varnel_frees_him_and_each_escort_trigger_sends_him_to_its_point(int level)
    {
        using var game = GameHost.InMission(level, content: WithoutCaptors(level), soldiers: true);
        var varnel = game.Runtime.Find(VarnelBuilder.Name)!.GetComponent<AI>()!;
        var escort = game.Runtime.Content().Level(level).Escort;
        Assert.NotEmpty(escort);
        // He must begin in the captive faction; the loop then expects faction 1 after each leg of
        // the walk.
        Assert.Equal(HostageRelease.CaptiveFaction, varnel.State.Faction);
        var player = game.Mission.Player!;
        player.Vitals.SetInvulnerable(true);
        for (int i = 0; i < escort.Length; i++)
        {
            // The player walks up to where Varnel stands (held, or waiting at the last point), which sends him on.
            player.MoveTo(varnel.Transform.Position + new Vector3(0.8f, 0f, 0f));
            // Trigger names count from 1, so the first pass, with i at 0, looks up the name ending
            // in 1.
            var goal = game.Runtime.Find(VarnelBuilder.TriggerName + (i + 1))!.GetComponent<MoveTrigger>()!.MovePosition!.Position;
            float waited = 0f;
            // Looks every half second and gives up after 40 s of game time, so a stuck Varnel
            // fails with the message below instead of hanging the test.
            while (Flat(varnel.Transform.Position, goal) > varnel.Info.ArriveDistance && waited < 40f)
            {
                game.Host.Run(0.5f);
                waited += 0.5f;
            }
            Assert.True(Flat(varnel.Transform.Position, goal) <= varnel.Info.ArriveDistance,
                $"level {level}: Varnel stopped at {varnel.Transform.Position} on his way to escort point {i + 1} at {goal}");
            Assert.Equal(1, varnel.State.Faction);
        }
    }

    /// <summary>
    /// Distance on the ground only; a difference in height between Varnel and the goal must not
    /// keep him from counting as arrived.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void While_held_his_captors_leave_him_alone_and_he_starts_no_fight()
    {
        using var game = GameHost.InMission(10, soldiers: true);
        var varnel = game.Runtime.Find(VarnelBuilder.Name)!.GetComponent<AI>()!;
        float health = varnel.CharacterDamageComponent!.HitPoints;
        game.Mission.Player!.Vitals.SetInvulnerable(true);
        // The player is not moved, so Varnel stays captive for these 8 s among soldiers who could
        // have chosen him as a target.
        game.Host.Run(8f);
        var soldiers = new List<AI>();
        game.Runtime.FindComponents(soldiers);
        Assert.DoesNotContain(soldiers, a => a.State.TargetNpc == varnel);
        Assert.Null(varnel.State.Target);
        Assert.Equal(health, varnel.CharacterDamageComponent.HitPoints);
    }

    [Fact]
    public void A_level_without_a_hostage_holds_no_Varnel()
    {
        using var game = GameHost.InMission(9, soldiers: true);
        Assert.Null(game.Runtime.Find(VarnelBuilder.Name));
    }
}
