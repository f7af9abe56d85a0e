/*
 * Follows the path from the main menu through mode and level choice to the loading of a mission.
 * Locks and choices live in the profile store, so tests seed keys such as LEVEL-3 to open content
 * and read the SELECTED keys to see what a click wrote. The briefing is typed out over several
 * frames, so the tests check it both partway and after running the game long enough to finish. The
 * last test switches to real scene loading and comes back through the pause menu.
 */
using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Frontend;

public class ModeAndLevelSelectionTests
{
    const string Level1 = "Good luck, soldier! Find & save Varnel. Eliminate all hostiles.";
    const string Level3 = "Be careful, soldier! Enemy groups are searching for you...";
    const string Level5 = "Good work, soldier! You are doing good. Keep going on.";

    /// <summary>A returning player, so the welcome dialog stays shut.</summary>
    static GameHost Menu(Action<Korvath.Engine.Platform.ProfileStore>? seed = null, Korvath.Engine.Platform.ProfileStore? store = null) =>
        GameHost.AtMainMenu(s =>
        {
            s.SetInt("welcomes", 1);
            s.SetInt("korvath.firstTimeRewardCollected", 1);
            seed?.Invoke(s);
        }, store: store);

    // Mode 1 is open from the start and carries no lock at all.
    static bool Locked(GameHost game, string button) =>
        game.Runtime.AllObjects().Single(o => o.Name == button).Transform.Find("LockImage")?.SceneObject.ActiveSelf ?? false;

    /// <summary>
    /// Single throws if the label is missing or duplicated, so a wrong scene fails here and not in
    /// a later comparison.
    /// </summary>
    static Label Briefing(GameHost game) =>
        game.Runtime.AllObjects().Single(o => o.Name == "missionInfoText").GetComponent<Label>()!;

    /// <summary>
    /// Six seconds outlast the typing of the briefings tested with it; the comparison that follows
    /// would otherwise see a partial text.
    /// </summary>
    static void TypeToTheEnd(GameHost game) => game.Host.Run(6f);

    [Fact]
    public void A_fresh_profile_opens_only_mode_1_and_only_level_1_whose_briefing_types_and_shows_next()
    {
        using var game = Menu();
        game.Click("PlayButton");
        Assert.Equal((false, true, true), (Locked(game, "ModeButton1"), Locked(game, "ModeButton2"), Locked(game, "ModeButton3")));
        Assert.Equal(1, game.Store.GetInt("MODE-1"));

        game.Click("ModeButton1");
        Assert.True(game.IsShown("levelSelectionPanel"));
        Assert.Equal(1, game.Store.GetInt("LEVEL-1"));
        Assert.False(Locked(game, "LevelButton1"));
        // Range takes a start and a count, so this covers levels 2 to 30.
        Assert.All(Enumerable.Range(2, 29), n => Assert.True(Locked(game, "LevelButton" + n)));
        Assert.False(game.IsShown("NextButton"));

        game.Click("LevelButton1");
        Assert.Equal(1, game.Store.GetInt("SELECTEDLEVELINDEX"));
        Assert.True(game.IsShown("NextButton"));
        // Read straight after the click, with no time run, so an unfinished text shows that it is
        // typed and not set whole.
        Assert.True(Briefing(game).Text.Length < Level1.Length);
        TypeToTheEnd(game);
        Assert.Equal(Level1, Briefing(game).Text);

        game.Click("NextButton");
        Assert.True(game.IsShown("weaponSelectionPanel"));
        Assert.False(game.IsShown("levelSelectionPanel"));
    }

    /// <summary>
    /// The locked click still stores 2 as the selected level. Hiding Next is therefore what stops
    /// the player from going on with it.
    /// </summary>
    [Fact]
    public void A_locked_level_after_an_open_one_hides_next_and_keeps_the_old_briefing()
    {
        using var game = Menu();
        game.Click("PlayButton");
        game.Click("ModeButton1");
        game.Click("LevelButton1");
        TypeToTheEnd(game);
        game.Click("LevelButton2");
        Assert.Equal(2, game.Store.GetInt("SELECTEDLEVELINDEX"));
        Assert.False(game.IsShown("NextButton"));
        // Ten frames give a wrongly started briefing time to show itself before the label is
        // compared.
        game.Host.Step(10);
        Assert.Equal(Level1, Briefing(game).Text);
    }

    [Fact]
    public void Pressing_level_5_while_level_3_types_starts_again_from_an_empty_label()
    {
        using var game = Menu(s =>
        {
            for (int n = 2; n <= 5; n++) s.SetInt("LEVEL-" + n, 1);
        });
        game.Click("PlayButton");
        game.Click("ModeButton1");
        game.Click("LevelButton3");
        game.Host.Step(5);
        // The expected start comes first, so this asks whether the label is a beginning of the
        // full text. An empty label would pass too, hence the next check.
        Assert.StartsWith(Briefing(game).Text, Level3);
        Assert.NotEmpty(Briefing(game).Text);

        game.Click("LevelButton5");
        var seen = new List<string>();
        // The limit of 600 frames makes a briefing that never completes fail on the comparison
        // below instead of hanging the test.
        for (int i = 0; i < 600 && Briefing(game).Text != Level5; i++)
        {
            seen.Add(Briefing(game).Text);
            game.Host.Step();
        }
        Assert.Equal(Level5, Briefing(game).Text);
        // Level 3's text begins with B and level 5's with G, so one leftover letter, or the old
        // typing still running beside the new, breaks the match. The first sample precedes any new
        // frame, so the click itself must have emptied the label.
        Assert.All(seen, text => Assert.StartsWith(text, Level5));
    }

    [Fact]
    public void Winning_level_10_opens_mode_2_and_level_11_on_the_next_visit()
    {
        var store = Korvath.Engine.Platform.ProfileStore.InMemory();
        using (var first = Menu(store: store))
        {
            first.Click("PlayButton");
            Assert.True(Locked(first, "ModeButton2"));
            // What a won mission writes.
            store.SetInt("LEVEL-11", 1);
            store.SetInt("MODE-2", 1);
        }
        // A second game on the same store stands for the next visit. The locks are checked here,
        // after the menu has been built from the new values.
        using var game = Menu(store: store);
        game.Click("PlayButton");
        Assert.False(Locked(game, "ModeButton2"));
        Assert.True(Locked(game, "ModeButton3"));
        game.Click("ModeButton2");
        Assert.Equal(2, game.Store.GetInt("SELECTEDMODEINDEX"));
        Assert.Equal((false, true, false), (game.IsShown("level1_10Panel"), game.IsShown("level10_20Panel"), game.IsShown("level21_30Panel")));
        Assert.False(Locked(game, "LevelButton11"));
        Assert.True(Locked(game, "LevelButton12"));
    }

    [Fact]
    public void Mode_3_shows_only_its_own_group_and_level_23_types_level_3s_briefing()
    {
        using var game = Menu(s =>
        {
            s.SetInt("MODE-3", 1);
            s.SetInt("LEVEL-23", 1);
        });
        game.Click("PlayButton");
        game.Click("ModeButton3");
        Assert.Equal((false, false, true), (game.IsShown("level1_10Panel"), game.IsShown("level10_20Panel"), game.IsShown("level21_30Panel")));
        game.Click("LevelButton23");
        TypeToTheEnd(game);
        // Briefings repeat every ten levels, so 23 uses the text of 3.
        Assert.Equal(Level3, Briefing(game).Text);
        Assert.True(game.IsShown("NextButton"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_locked_mode_writes_the_choice_and_opens_nothing(int mode)
    {
        using var game = Menu();
        game.Click("PlayButton");
        game.Click("ModeButton" + mode);
        // The choice is stored even though the mode is locked; the lock only keeps the level panel
        // from opening.
        Assert.Equal(mode, game.Store.GetInt("SELECTEDMODEINDEX"));
        Assert.True(game.IsShown("modeSelectionPanel"));
        Assert.False(game.IsShown("levelSelectionPanel"));
    }

    [Theory]
    [InlineData(1, 1, "Good luck, soldier! Find & save Varnel. Eliminate all hostiles.")]
    [InlineData(10, 20, "Let's go, let's go, let's go! Eliminate all hostiles. Find and save Varnel.")]
    [InlineData(9, 29, "Attention, soldier! 23 enemies are coming your way! Be careful.")]
    public void Levels_ten_apart_share_a_briefing(int level, int twin, string text)
    {
        Assert.Equal(text, Briefings.For(level));
        Assert.Equal(text, Briefings.For(twin));
        // Level 31 lies past the last level and has no text, so it does not wrap round to level
        // 1's.
        Assert.Null(Briefings.For(31));
    }

    [Fact]
    public void The_loading_panel_loads_the_chosen_level_after_0_44_s_and_not_before_and_the_pause_menu_returns()
    {
        using var game = Menu(s =>
        {
            s.SetInt("SELECTEDMODEINDEX", 1);
            s.SetInt("SELECTEDLEVELINDEX", 4);
        });
        var canvas = game.Runtime.Find("MenuCanvas")!;
        var loading = canvas.Transform.Find(LoadingPanelBuilder.PanelName)!.SceneObject;
        // Small frames give the clock steps of a hundredth of a second, so checks at 0.42 s and
        // 0.46 s can bracket the 0.44 s delay. Longer frames could step over the gap.
        game.Host.FrameTime = 0.01f;
        // Showing the panel is what starts the load, so the test needs none of the earlier
        // screens; the seeded level 4 decides what opens.
        loading.SetActive(true);
        game.Host.Run(0.42f);
        Assert.False(game.Host.Scenes.IsOpen(SceneNames.Game));
        game.Host.Run(0.04f);
        Assert.True(game.Host.Scenes.IsOpen(SceneNames.Game));
        Assert.False(game.Host.Scenes.IsOpen(SceneNames.MainMenu));
        // A few frames let the new scene set up its level before the object is looked for.
        game.Host.Step(3);
        Assert.True(game.Runtime.Find("Level4")!.ActiveInHierarchy);

        game.PressBackKey();
        Assert.True(game.IsShown("pausePanel"));
        game.Click("MainMenuButton");
        game.Host.Run(0.2f);
        Assert.True(game.Host.Scenes.IsOpen(SceneNames.MainMenu));
    }
}
