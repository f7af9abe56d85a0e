/*
 * Checks when routines resume, what stops them and how they treat game time and real time. Host
 * builds a scene with one Ticker on frames of 0.1 seconds, so ten steps make one second. The tests
 * start Ticker's iterators, step the host, and read Ticks and Frames to see how far the iterators
 * got.
 */
using Korvath.Engine.Runtime;
using System.Collections;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Ticker : Component
    {
        public int Ticks;
        public int Frames;

        public IEnumerator EverySecond()
        {
            while (true)
            {
                yield return Wait.Seconds(1f);
                Ticks++;
            }
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                // Counted before the yield, so starting the routine already adds one.
                Frames++;
                yield return null;
            }
        }

        public IEnumerator RealSecond()
        {
            yield return Wait.RealSeconds(1f);
            // Adds 100 where EverySecond adds one, so the total tells which routine ran.
            Ticks += 100;
        }
    }

    static (HeadlessHost, Ticker) Host()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        Ticker? t = null;
        host.Register("S", scene => t = scene.CreateObject("T").AddComponent<Ticker>());
        host.Load("S");
        return (host, t!);
    }

    [Fact]
    public void Game_time_routines_freeze_at_time_scale_zero_and_resume_at_one()
    {
        var (host, t) = Host();
        t.StartRoutine(t.EverySecond(), "tick");
        host.Step(10);
        Assert.Equal(1, t.Ticks);

        host.Runtime.Time.TimeScale = 0f;
        // Fifty frames are five real seconds, but at scale zero they add no game time. The second
        // tick therefore needs the ten frames stepped after the scale returns to one.
        host.Step(50);
        Assert.Equal(1, t.Ticks);

        host.Runtime.Time.TimeScale = 1f;
        host.Step(10);
        Assert.Equal(2, t.Ticks);
    }

    [Fact]
    public void Real_time_routines_run_through_a_pause()
    {
        var (host, t) = Host();
        host.Runtime.Time.TimeScale = 0f;
        t.StartRoutine(t.RealSecond());
        // Ten frames of 0.1 seconds complete the one-second wait although the time scale is zero
        // throughout.
        host.Step(10);
        Assert.Equal(100, t.Ticks);
    }

    [Fact]
    public void Stopping_by_name_or_handle_ends_the_routine_for_good()
    {
        var (host, t) = Host();
        t.StartRoutine(t.EverySecond(), "tick");
        var frames = t.StartRoutine(t.EveryFrame());
        host.Step(3);
        int framesSoFar = t.Frames;
        t.StopRoutine("tick");
        t.StopRoutine(frames);
        Assert.False(frames.IsRunning);
        // Three seconds is long enough for three ticks had the named routine survived. The three
        // frames before the stop made only 0.3 seconds, so Ticks must still be zero.
        host.Step(30);
        Assert.Equal(0, t.Ticks);
        Assert.Equal(framesSoFar, t.Frames);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_a_frame()
    {
        var (host, t) = Host();
        t.StartRoutine(t.EveryFrame());
        Assert.Equal(1, t.Frames);
        host.Step(4);
        // One run at the start plus one for each of four frames gives five.
        Assert.Equal(5, t.Frames);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Routines_stop_with_their_component(string how)
    {
        var (host, t) = Host();
        t.StartRoutine(t.EveryFrame());
        host.Step();
        switch (how)
        {
            case "deactivate": t.SceneObject.SetActive(false); break;
            case "disable": t.Enabled = false; break;
            default: host.Runtime.Destroy(t.SceneObject); break;
        }
        // Read before any further step. In the destroy case the object is only removed at the end
        // of the next frame, so this also requires that the routine is not resumed during that
        // frame.
        int frames = t.Frames;
        host.Step(5);
        // Bringing the component back must not revive the routine; the count has to stay the same
        // for five more frames.
        if (how == "deactivate") t.SceneObject.SetActive(true);
        if (how == "disable") t.Enabled = true;
        host.Step(5);
        Assert.Equal(frames, t.Frames);
        Assert.Equal(0, host.Runtime.RoutineCount);
    }

    [Fact]
    public void Wait_until_resumes_on_the_frame_the_condition_holds()
    {
        var (host, t) = Host();
        bool open = false;
        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            t.Ticks = 42;
        }
        t.StartRoutine(Gate());
        host.Step(5);
        Assert.Equal(0, t.Ticks);
        open = true;
        // The condition changed between frames, and a single step must be enough to notice it and
        // run the code after the yield.
        host.Step();
        Assert.Equal(42, t.Ticks);
    }
}
