/*
 * Checks the script command wait-for by playing short scripts against a small menu. SlowMenu
 * builds the scene, Run gives the script one tick and the host one step per frame, and the tests
 * then look at the script's error, the recorded clicks and the frames used. Time is counted in
 * frames at 60 a second, so the length of a wait shows in the number Run returns.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Engine.Tests.UI;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Runtime;

public class ScriptWaitForTests
{
    /// <summary>
    /// The button's handler writes here, so an empty list means no click reached it. xUnit makes a
    /// new instance per test case, so each starts empty.
    /// </summary>
    readonly List<string> clicks = new();

    /// <summary>A menu whose PlayButton appears late and lies under a loading cover for a while longer.</summary>
    UIFixture SlowMenu() => new(scene =>
    {
        var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
        var play = UIFactory.CreateButton(canvas, "PlayButton", "PLAY", () => clicks.Add("Play")).At(100, 100, 200, 60);
        play.SceneObject.SetActive(false);
        // Sort order 5 puts this canvas over the menu's, and the curtain spans the button's
        // rectangle, so the button can be active and still not clickable.
        var cover = UIFactory.CreateCanvas(scene, "LoadingCover", sortOrder: 5).SceneObject;
        UIFactory.CreateImage(cover, "Curtain", Color.Black).At(0, 0, 1280, 720);
    });

    /// <summary>
    /// Returns the frames run, which equals the limit if the script never finishes. The callback
    /// comes before the tick, so the script meets a scene change in the same frame.
    /// </summary>
    static int Run(UIFixture ui, ScriptRunner script, int frames, Action<int>? eachFrame = null)
    {
        int frame = 0;
        for (; frame < frames && !script.Finished; frame++)
        {
            eachFrame?.Invoke(frame);
            script.Tick(ui.Host.Runtime);
            ui.Host.Step();
        }
        return frame;
    }

    [Fact]
    public void Wait_for_holds_the_next_lines_until_the_control_is_there_and_uncovered()
    {
        using var ui = SlowMenu();
        var script = new ScriptRunner(new[] { "wait-for PlayButton", "click PlayButton" }, TextWriter.Null, _ => { });
        // The button comes a second in, the cover goes two seconds in (frames at 60 a second).
        int frames = Run(ui, script, 600, frame =>
        {
            if (frame == 60) ui.Object("PlayButton").SetActive(true);
            if (frame == 120) ui.Object("LoadingCover").SetActive(false);
            if (frame < 120) Assert.Empty(clicks);
        });
        Assert.Null(script.Error);
        Assert.Equal(new[] { "Play" }, clicks);
        // Frame 120 is the 121st pass, so 121 is the earliest end; three more are tolerated.
        Assert.InRange(frames, 121, 124);
    }

    [Theory]
    [InlineData("wait-for PlayButton 0.5", "script line 2: 'PlayButton' could not be clicked within the time ('PlayButton' is covered by 'Curtain')", 30)]
    [InlineData("wait-for NoSuchButton", "script line 2: 'NoSuchButton' could not be clicked within the time (no active object named 'NoSuchButton')", 600)]
    public void Wait_for_fails_with_its_line_once_its_time_is_up(string line, string error, int expectedFrames)
    {
        using var ui = SlowMenu();
        ui.Object("PlayButton").SetActive(true);
        var script = new ScriptRunner(new[] { "# the menu", line, "click PlayButton" }, TextWriter.Null, _ => { });
        int frames = Run(ui, script, 2000);
        Assert.Equal(error, script.Error);
        Assert.Equal(1, script.ExitCode);
        Assert.InRange(frames, expectedFrames, expectedFrames + 3);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData("wait-for", "wait-for needs an object name and, if you like, seconds")]
    [InlineData("wait-for PlayButton soon", "wait-for needs a number of seconds after the name")]
    [InlineData("wait-for PlayButton 3601", "wait-for is longer than an hour (3600 seconds)")]
    public void A_wait_for_line_that_cannot_be_read_is_refused_with_its_number(string line, string reason)
    {
        using var ui = SlowMenu();
        var script = new ScriptRunner(new[] { line }, TextWriter.Null, _ => { });
        Run(ui, script, 5);
        Assert.Equal($"script line 1: {reason} ({Platform.LogText.Quote(line)})", script.Error);
    }
}
