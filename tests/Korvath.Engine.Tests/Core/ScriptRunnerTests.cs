/*
 * Drives ScriptRunner with short text scripts against a small headless UI and checks clicks, typed
 * text, printed output, exit codes and error messages. Rig owns the host, a canvas with two
 * buttons and an input field, and the collectors for output and screenshots. A runner advances
 * only when ticked, so its Tick is paired with a host Step, either in Rig.Run or by hand where a
 * test looks at single frames.
 */
using Korvath.Engine.Runtime;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Core;

public class ScriptRunnerTests
{
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(frameTime: 0.1f);
        public readonly StringWriter Output = new();
        public readonly List<string> Shots = new();
        public int Clicks;
        public InputField? Field;

        public Rig()
        {
            // The press and hold commands look inputs up by name, so the table is defined before
            // any script runs.
            Host.Runtime.Input.Define(Input.TestInputs.Table);
            Host.Register("S", scene =>
            {
                var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
                UIFactory.CreateButton(canvas, "PlayButton", "PLAY", () => Clicks++).At(10, 10, 100, 40);
                // Adds 100 where PlayButton adds one, so a click that reached the locked button
                // would show in the total.
                var locked = UIFactory.CreateButton(canvas, "LockedButton", "NO", () => Clicks += 100).At(10, 60, 100, 40);
                locked.Interactable = false;
                Field = UIFactory.CreateInputField(canvas, "InputField", "name", characterLimit: 10).At(10, 110, 200, 40);
            });
            Host.Load("S");
            // Gives the profile command a known entry to print.
            Host.Store.SetInt("CASH", 5);
        }

        public ScriptRunner Run(params string[] lines)
        {
            var runner = new ScriptRunner(lines, Output, Shots.Add);
            // Tick comes before Step so that the input a command sends is seen by the frame that
            // follows. The limit of 200 frames, 20 seconds of host time, ends the loop for a
            // script that never finishes; callers see that through Finished.
            for (int i = 0; i < 200 && !runner.Finished; i++)
            {
                runner.Tick(Host.Runtime);
                Host.Step();
            }
            return runner;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_script_clicks_types_presses_waits_and_prints()
    {
        using var rig = new Rig();
        var runner = rig.Run(
            "# a comment",
            "buttons",
            "click PlayButton",
            "wait 0.5",
            "click InputField",
            "type Ada Lovelace-Byron",
            "press Jump",
            "hold Fire 0.3",
            "screenshot shots/one.png",
            "profile",
            "quit",
            "click PlayButton");
        Assert.True(runner.Finished);
        Assert.Equal(0, runner.ExitCode);
        // The script has a second click after quit, so a count of one shows that nothing past quit
        // is run.
        Assert.Equal(1, rig.Clicks);
        // The field holds ten characters, so "Ada Lovelace-Byron" is cut after "Ada Lovela", the
        // space included.
        Assert.Equal("Ada Lovela", rig.Field!.Text);
        Assert.Equal(new[] { "shots/one.png" }, rig.Shots);
        var printed = rig.Output.ToString();
        Assert.Contains("PlayButton", printed);
        // The buttons command lists what can be clicked, which leaves out a button that is not
        // interactable.
        Assert.DoesNotContain("LockedButton", printed);
        Assert.Contains("CASH\tint\t5", printed);
    }

    /// <summary>
    /// The cases cover unknown names, a locked button, a missing or unreadable duration, typing
    /// with no field focused, and an unknown command. The long waits and holds are well-formed
    /// numbers that are still refused.
    /// </summary>
    [Theory]
    [InlineData("click Nowhere", 2)]
    [InlineData("click LockedButton", 2)]
    [InlineData("press NoSuchInput", 2)]
    [InlineData("wait soon", 2)]
    [InlineData("hold Fire", 2)]
    [InlineData("wait 1e308", 2)]
    [InlineData("wait 3600.5", 2)]
    [InlineData("hold Fire 1e308", 2)]
    [InlineData("hold Fire 7200", 2)]
    [InlineData("type before any focus", 2)]
    [InlineData("dance", 2)]
    [InlineData("key Ctrl", 2)]
    [InlineData("key 3", 2)]
    public void A_line_that_cannot_be_carried_out_stops_the_script_with_its_number(string bad, int lineNumber)
    {
        using var rig = new Rig();
        var runner = rig.Run("wait 0", bad, "click PlayButton");
        Assert.Equal(1, runner.ExitCode);
        Assert.StartsWith($"script line {lineNumber}:", runner.Error);
        Assert.Equal(0, rig.Clicks);
    }

    [Fact]
    public void A_click_on_a_button_under_a_dialog_fails_naming_the_dialog_and_back_closes_it()
    {
        using var rig = new Rig();
        var canvas = rig.Host.Runtime.Find("Canvas")!;
        // Stretched over the canvas and added after the buttons, so it lies on top of PlayButton.
        var dialog = UIFactory.CreateImage(canvas, "ConfirmDialog", Color.Black).Stretched().SceneObject;
        dialog.AddComponent<Dialog>().Back = () => dialog.SetActive(false);

        var blocked = rig.Run("buttons", "click PlayButton");
        Assert.Equal(1, blocked.ExitCode);
        Assert.Equal("script line 2: 'PlayButton' is covered by 'ConfirmDialog' (\"click PlayButton\")", blocked.Error);
        // A covered button is not listed either. The error names PlayButton too, so this also
        // requires that the message stays in Error and is not printed to Output.
        Assert.DoesNotContain("PlayButton", rig.Output.ToString());
        Assert.Equal(0, rig.Clicks);

        // A new runner on the same rig: the dialog is still open from before, and back must close
        // it before the click can get through.
        var after = rig.Run("back", "click PlayButton");
        Assert.Equal(0, after.ExitCode);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void Waiting_follows_real_time_even_while_the_game_is_paused()
    {
        using var rig = new Rig();
        rig.Host.Runtime.Time.TimeScale = 0f;
        var runner = new ScriptRunner(new[] { "wait 1", "click PlayButton" }, rig.Output, rig.Shots.Add);
        // Five frames make 0.5 of the 1 second, so the click is still waiting; the next ten pass
        // it. Real time here is the host's unscaled frame time and not the wall clock.
        for (int i = 0; i < 5; i++) { runner.Tick(rig.Host.Runtime); rig.Host.Step(); }
        Assert.Equal(0, rig.Clicks);
        for (int i = 0; i < 10; i++) { runner.Tick(rig.Host.Runtime); rig.Host.Step(); }
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void A_key_is_tapped_for_one_frame()
    {
        using var rig = new Rig();
        // The wait keeps the script busy after the tap, so the second tick has no other key
        // command to run.
        var runner = new ScriptRunner(["key J", "wait 1"], rig.Output, rig.Shots.Add);
        runner.Tick(rig.Host.Runtime);
        rig.Host.Step();
        Assert.True(rig.Host.Runtime.Input.GetKeyDown(Korvath.Engine.Input.Key.J));
        runner.Tick(rig.Host.Runtime);
        rig.Host.Step();
        Assert.False(rig.Host.Runtime.Input.GetKey(Korvath.Engine.Input.Key.J));
    }
}
