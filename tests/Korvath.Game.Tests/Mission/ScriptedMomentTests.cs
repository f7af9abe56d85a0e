/*
 * Drives small scripted components through simulated time and checks the state they leave on
 * buttons, materials, scene objects and physics. The button, scroller and text tests hand Stage a
 * callback that adds their component under a fresh canvas, then run the returned host for a chosen
 * number of seconds. The barrier test needs a player and panels, so it starts a whole mission
 * through GameHost instead. Times are picked just before and just after a change is due, so a step
 * that is too long or too short shows up as a failed assertion.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;
using Korvath.Engine.UI;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

/// <summary>The small scripted pieces: the self-locking button, the texture scrollers, the rotating texts and the barrier.</summary>
public class ScriptedMomentTests
{
    /// <summary>
    /// The callback runs while the scene loads, so locals it assigns are set by the time this
    /// returns. The host comes back still open, and the caller has to dispose it.
    /// </summary>
    static (HeadlessHost Host, SceneObject Root) Stage(Action<SceneObject> build)
    {
        var host = new HeadlessHost();
        host.Register("Stage", scene =>
        {
            var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
            build(canvas);
        });
        host.Load("Stage");
        host.Step();
        return (host, host.Runtime.Find("Canvas")!);
    }

    [Fact]
    public void A_second_press_on_a_self_locking_button_within_3_seconds_is_impossible()
    {
        int presses = 0;
        Button button = null!;
        var (host, _) = Stage(canvas =>
        {
            button = UIFactory.CreateButton(canvas, "LockedButton", "GO");
            var handler = button.SceneObject.AddComponent<ButtonCooldown>();
            // The press is counted before the lock goes on, so presses holds the number of clicks
            // that got through.
            button.AddListener(() => { presses++; handler.Lock(); });
        });
        using (host)
        {
            Assert.True(host.Runtime.UI.Click(button.SceneObject));
            host.Step();
            // At 2.9 s the lock still holds; the further 0.2 s below takes the total past 3 s, so
            // the next click lands and the count reaches 2.
            host.Run(2.9f);
            Assert.False(host.Runtime.UI.Click(button.SceneObject));
            Assert.False(button.Interactable);
            host.Run(0.2f);
            Assert.True(host.Runtime.UI.Click(button.SceneObject));
            Assert.Equal(2, presses);
        }
    }

    [Theory]
    [InlineData(ScrollDirection.Sideways, 1f, 0f)]
    [InlineData(ScrollDirection.Upward, 0f, -1f)]
    [InlineData(ScrollDirection.None, 0f, 0f)]
    public void A_menu_surface_scrolls_the_way_its_builder_says_whatever_its_name(ScrollDirection direction, float x, float y)
    {
        // Made outside the callback so the test can read the offset that the component writes to
        // this same instance.
        var material = new Material("m", Color.White);
        var (host, _) = Stage(canvas =>
        {
            // A name with both digits in it, so the direction cannot be coming from the name.
            var obj = canvas.Scene.CreateObject("Surface12");
            obj.AddComponent<MeshRenderer>(m => m.Material = material);
            obj.AddComponent(new MenuTextureScroll { Direction = direction });
        });
        using (host)
        {
            host.Run(2f);
            // 2 s at half a unit a second is one unit of offset.
            Assert.Equal(x, material.MainTextureOffset.X, 1);
            Assert.Equal(y, material.MainTextureOffset.Y, 1);
        }
    }

    [Fact]
    public void A_computer_screen_scrolls_on_from_its_own_offset_each_physics_step()
    {
        var material = new Material("screen", Color.White) { MainTextureOffset = new Vector2(0.5f, 0f) };
        var (host, _) = Stage(canvas =>
        {
            var obj = canvas.Scene.CreateObject("Screen");
            obj.AddComponent<MeshRenderer>(m => m.Material = material);
            obj.AddComponent<ScrollingScreen>();
        });
        using (host)
        {
            // Starting at (0.5, 0), one second adds about 0.1 on each axis. A scroller that began
            // from zero would give 0.1 in X, not 0.6.
            host.Run(1f);
            Assert.Equal(0.6f, material.MainTextureOffset.X, 1);
            Assert.Equal(0.1f, material.MainTextureOffset.Y, 1);
        }
    }

    [Fact]
    public void Rotating_texts_keep_their_state_for_the_first_delay_then_show_one_at_a_time_and_repeat()
    {
        var texts = new SceneObject[5];
        var (host, _) = Stage(canvas =>
        {
            for (int i = 0; i < 5; i++) texts[i] = canvas.Scene.CreateObject("Text" + i, canvas.Transform);
            canvas.AddComponent(new LoadingHints { Hints = texts });
        });
        using (host)
        {
            // The texts start active, so all five must still show just before the first 3 s delay
            // runs out.
            host.Run(2.9f);
            Assert.All(texts, t => Assert.True(t.ActiveSelf));
            for (int round = 0; round < 7; round++)
            {
                // Each check falls about 0.1 s before the next change, at 5.9 s, 8.9 s and so on.
                // Round 5 expects text 0 again and round 6 text 1, which proves the cycle wraps.
                host.Run(3f);
                int shown = round % 5;
                for (int i = 0; i < 5; i++) Assert.Equal(i == shown, texts[i].ActiveSelf);
            }
        }
    }

    [Fact]
    public void The_barrier_warns_the_player_and_lets_soldiers_pass_barriers_for_the_rest_of_the_run()
    {
        using var game = GameHost.InMission(2);
        var lines = new List<string>();
        // The sink has to be in place before the touch, or the two lines would be missed.
        game.Runtime.Log.AddSink((_, line) => lines.Add(line));
        var barrier = game.Runtime.Find("MissionCanvas")!.Scene.CreateObject("Barrier").AddComponent<PlayerLockCollider>();
        barrier.Touched(game.Mission.PlayerObject!);

        Assert.True(game.IsShown(game.Mission.Panels.Error!.Name));
        Assert.Contains(lines, l => l.Contains(PlayerLockCollider.PlayerLine));
        Assert.Contains(lines, l => l.Contains(PlayerLockCollider.PassLine));
        Assert.True(game.Runtime.Physics.GetIgnoreLayerCollision(13, 8));

        // The back key brings up the panel that holds the restart button. The test touches no
        // barrier after the restart, so the layer pair has to stay ignored across it.
        game.PressBackKey();
        game.Click("RestartButton");
        game.Host.Run(1f);
        Assert.True(game.Runtime.Physics.GetIgnoreLayerCollision(13, 8));
    }
}
