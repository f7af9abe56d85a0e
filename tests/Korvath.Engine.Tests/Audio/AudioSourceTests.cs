/*
 * Checks how a single audio source starts, loops, pauses, seeks, ends and reports its state, with
 * and without an output device. Each test builds its own AudioRig, then moves sound along in one
 * of two ways. rig.Render pulls mixed samples that can be compared with the clip, while
 * rig.Host.Run steps frames with nothing rendered, so the audio clock alone must carry playback
 * forward. IsPlaying and Time are read after that, since they depend on how far the sound has got.
 */
using Korvath.Engine.Audio;
using static Korvath.Engine.Tests.Audio.AudioRig;

namespace Korvath.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Looping_source_keeps_playing_across_the_clip_end()
    {
        using var rig = new AudioRig();
        var ramp = Ramp(100);
        var source = rig.Source(clip: ramp);
        source.Loop = true;
        source.Play();

        // 1050 frames make ten and a half passes over the 100-frame clip, so frame 1049 must match
        // clip frame 49, and a gap at a loop point would shift the later samples.
        var mix = rig.Render(1050);

        for (int f = 0; f < 1050; f++) Assert.Equal(ramp.GetSample(f % 100, 0), Left(mix, f), 5);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 1.2f, false)]
    [InlineData(true, 5f, true)]
    public void Without_a_device_sources_play_by_the_audio_clock(bool loop, float seconds, bool playing)
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Constant(0.1f, Rate)); // one second long
        source.Loop = loop;
        source.Play();
        // This one-shot lasts half a second, so in the looping case at 5 s it is long over and
        // cannot be what keeps IsPlaying true.
        source.PlayOneShot(Constant(0.1f, Rate / 2));

        rig.Host.Run(seconds);

        Assert.Equal(playing, source.IsPlaying);
        // The looped position wraps inside the one-second clip instead of counting up to 5.
        if (loop) Assert.InRange(source.Time, 0f, 1f);
    }

    [Fact]
    public void Without_a_device_a_scheduled_sound_waits_for_its_time()
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Constant(0.1f, Rate / 10));
        source.PlayScheduled(rig.Audio.Now + 1.0);

        // A source waiting for its start time already reports that it is playing, but its position
        // stays at zero.
        rig.Host.Run(0.9f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        // The clock now stands at 1.15 s; the 0.1 s clip started at 1.0 and ended at 1.1.
        rig.Host.Run(0.25f);
        Assert.False(source.IsPlaying);
    }

    public enum Ending { Deactivate, DeactivateParent, Destroy, DisableComponent, Stop }

    [Theory]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.DisableComponent)]
    [InlineData(Ending.Stop)]
    public void Ended_source_stops_all_its_voices_with_a_short_fade(Ending ending)
    {
        using var rig = new AudioRig();
        var parent = rig.Host.Runtime.CreateObject("Parent");
        var source = rig.Source(clip: Constant(0.2f, Rate));
        source.Transform.SetParent(parent.Transform);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.2f, Rate));
        // Both voices must be sounding before the cut: 0.2 from the loop plus 0.2 from the
        // one-shot gives the 0.4 that the fade is measured against.
        rig.Render(256);

        switch (ending)
        {
            case Ending.Deactivate: source.SceneObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            // Destruction takes effect at the end of a frame, so this case needs a step where the
            // others act at once.
            case Ending.Destroy: rig.Host.Runtime.Destroy(source.SceneObject); rig.Host.Step(); break;
            case Ending.DisableComponent: source.Enabled = false; break;
            case Ending.Stop: source.Stop(); break;
        }

        Assert.False(source.IsPlaying);
        var fade = rig.Render(512);
        Assert.True(Left(fade, 0) > 0f && Left(fade, 0) < 0.4f, "the cut fades instead of clicking");
        // By frame 400 the fade is over, and after the 512 rendered frames both voices have gone
        // back to the pool. Stop therefore ends one-shots too, unlike a second Play.
        Assert.Equal(0f, Left(fade, 400));
        Assert.Equal(0, rig.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Play_restarts_the_main_clip_but_leaves_one_shots_ringing()
    {
        using var rig = new AudioRig();
        var ramp = Ramp(1000, 0.0001f);
        var source = rig.Source(clip: ramp);
        source.Play();
        source.PlayOneShot(Constant(0.3f, 2000));
        rig.Render(500);
        Assert.Equal(500f / Rate, source.Time, 5);

        source.Play();
        // At the last frame the restarted ramp is at frame 299, while an old voice left running
        // would be at 799 and add its own, larger value.
        var mix = rig.Render(300);

        // The old main voice fades over the first few hundred frames; after it only the restart and the one-shot remain.
        Assert.Equal(0.3f + ramp.GetSample(299, 0), Left(mix, 299), 4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_place_and_time_seeks()
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Ramp(2000, 0.0001f));
        source.Time = 0.01f; // where the next Play begins
        source.Play();
        // 0.01 s is frame 480 at 48000 frames a second, and the ramp's value there is 481 * 0.0001
        // = 0.0481. The seek below lands on frame 960 in the same way, giving 0.0961.
        Assert.Equal(0.0481f, rig.Render(1)[0], 4);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Pausing gives exact silence from the first frame, with no fade like the one after Stop.
        Assert.All(rig.Render(100), s => Assert.Equal(0f, s));

        source.UnPause();
        source.Time = 0.02f;
        Assert.Equal(0.0961f, rig.Render(1)[0], 4);
    }

    [Fact]
    public void Muted_source_is_silent_but_runs_on()
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Constant(0.2f, 1000));
        source.Mute = true;
        source.Play();

        Assert.All(rig.Render(500), s => Assert.Equal(0f, s));
        // Muting affects the output only; the position still moves on by the 500 rendered frames.
        Assert.Equal(500f / Rate, source.Time, 5);
    }

    [Fact]
    public void Play_on_enable_starts_when_the_object_wakes()
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Constant(0.2f, Rate));
        source.SceneObject.SetActive(false);
        // The flag is set while the object is inactive, so the reactivation below is the event
        // that must start the clip; setting the flag does not start it.
        source.PlayOnEnable = true;
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Missing_clips_and_inactive_sources_play_nothing()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);

        source.Clip = Constant(0.2f, 100);
        source.SceneObject.SetActive(false);
        source.Play();
        source.PlayOneShot(source.Clip);
        // No voice may be taken from the pool by either group of calls, with a missing clip or on
        // an inactive object.
        Assert.Equal(0, rig.Audio.ActiveVoiceCount);
    }
}
