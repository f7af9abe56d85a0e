/*
 * Plays clips with known sample values through the audio system and compares the rendered mix with
 * sums worked out by hand. Each test builds its own AudioRig, starts sources on it and calls
 * Render, which stands in for the sound device: it yields interleaved stereo and moves the audio
 * clock on. Most clips are constants, so a level in the mix tells which voices sound and at what
 * gain. Volume changes need one render to settle before a level is read.
 */
using Korvath.Engine.Audio;
using static Korvath.Engine.Tests.Audio.AudioRig;

namespace Korvath.Engine.Tests.Audio;

[Collection(AllocationCounts.Name)]
public class MixerTests
{
    [Fact]
    public void One_shots_started_in_one_frame_sum_in_the_mix()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        var ramp = Ramp(100);
        var constant = Constant(0.05f, 50);

        source.PlayOneShot(ramp);
        source.PlayOneShot(constant, volumeScale: 0.5f);
        source.PlayOneShot(ramp);
        var mix = rig.Render(200);

        for (int f = 0; f < 200; f++)
        {
            // Two ramps cover frames 0 to 99 and the constant, 0.05 at half volume, covers 0 to
            // 49. Frame 60 thus holds only the ramps, and frame 150 is silent.
            float expected = (f < 100 ? 2 * ramp.GetSample(f, 0) : 0f) + (f < 50 ? 0.025f : 0f);
            Assert.Equal(expected, Left(mix, f), 5);
            Assert.Equal(expected, Right(mix, f), 5);
        }
        // All three shots are shorter than the 200 frames rendered, so the source has nothing left
        // to play.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Listener_volume_zero_silences_everything_until_raised()
    {
        using var rig = new AudioRig();
        var music = rig.Source(clip: Constant(0.3f, 480));
        music.Loop = true;
        music.Play();
        // The 480-frame loop wraps during each longer render, while this shot outlasts the 1792
        // frames rendered in total. Both still sound at the end, giving 0.3 + 0.2 = 0.5.
        music.PlayOneShot(Constant(0.2f, 4800));

        rig.Audio.ListenerVolume = 0f;
        Assert.All(rig.Render(1024), s => Assert.Equal(0f, s));
        // Muted voices keep running; otherwise there would be nothing to hear when the volume
        // returns.
        Assert.True(music.IsPlaying);

        rig.Audio.ListenerVolume = 1f;
        rig.Render(512); // the gain ramps back up over one render
        Assert.All(rig.Render(256), s => Assert.Equal(0.5f, s, 4));
    }

    [Fact]
    public void Music_and_effects_follow_their_own_volume_under_the_listener_volume()
    {
        using var rig = new AudioRig();
        var music = rig.Source("Music", clip: Constant(0.2f, 48000));
        music.IsMusic = true;
        music.Play();
        var effect = rig.Source("Effect", clip: Constant(0.1f, 48000));
        effect.Play();
        rig.Audio.MusicVolume = 0.5f;
        rig.Audio.EffectsVolume = 0f;
        rig.Audio.ListenerVolume = 0.5f;
        rig.Render(1024); // the gains ramp over one render
        // Music gives 0.2 * 0.5 * 0.5 = 0.05 while effects are at zero. Raising effects to 1 adds
        // 0.1 * 1 * 0.5, which makes the 0.1 expected below.
        Assert.All(rig.Render(256), s => Assert.Equal(0.05f, s, 4));
        rig.Audio.EffectsVolume = 1f;
        rig.Render(1024);
        Assert.All(rig.Render(256), s => Assert.Equal(0.1f, s, 4));
    }

    [Theory]
    [InlineData(0, 128)]
    [InlineData(100, 128)]
    [InlineData(300, 128)] // lands inside the third render
    [InlineData(1000, 480)]
    public void Scheduled_play_starts_on_its_sample(int delayFrames, int chunk)
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Constant(0.25f, 4000));
        rig.Render(37); // the device has been streaming for a while
        // Start times are seconds on the audio clock, so the delay in frames is divided by the
        // device rate.
        double start = rig.Audio.Now + delayFrames / (double)Rate;
        source.PlayScheduled(start);
        Assert.True(source.IsPlaying);

        var heard = new List<float>();
        // Twelve renders reach well past the latest start. With chunks of 128, a delay of 300
        // falls on frame 44 of the third one, which a start rounded to a render boundary would
        // miss.
        for (int i = 0; i < 12; i++) heard.AddRange(rig.Render(chunk));

        int first = FirstSounding(heard.ToArray());
        Assert.Equal(delayFrames, first);
        // Samples are interleaved, so the left one of a frame is at twice its number. The first
        // must already be at full level, with no fade-in.
        Assert.Equal(0.25f, heard[2 * first]);
    }

    [Fact]
    public void Audio_clock_follows_rendered_frames_once_streaming()
    {
        using var rig = new AudioRig();
        var time = rig.Host.Runtime.Time;
        rig.Host.Step(3);
        double before = time.AudioTime;
        // Before anything is rendered, the host's frames drive the clock.
        Assert.Equal(3 * rig.Host.FrameTime, before, 6);

        rig.Render(480);
        rig.Host.Step(5); // frames no longer move the clock: the device does
        rig.Render(960);

        Assert.True(rig.Audio.IsStreaming);
        // Only the 480 + 960 = 1440 rendered frames count; the five host steps between them add
        // nothing.
        Assert.Equal(before + 1440.0 / Rate, time.AudioTime, 9);
        Assert.Equal(time.AudioTime, rig.Audio.Now);
    }

    [Theory]
    [InlineData(48000, 1f, 1000)]
    [InlineData(24000, 1f, 2000)] // half-rate clip: same seconds, twice the device frames
    [InlineData(48000, 2f, 500)]
    [InlineData(44100, 1f, 1088)]
    public void Clips_are_resampled_to_the_device_rate(int clipRate, float pitch, int expectedFrames)
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Constant(0.1f, 1000, clipRate));
        source.Pitch = pitch;
        source.Play();

        var mix = rig.Render(4000);

        // The expected length is 1000 * device rate / clip rate / pitch. For 44100 that is 1000 *
        // 48000 / 44100 = 1088.4, and the one-frame tolerance absorbs such fractions.
        int sounding = Enumerable.Range(0, 4000).Count(f => Left(mix, f) != 0f);
        Assert.InRange(sounding, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void Full_pool_steals_the_oldest_voice()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        // Voice k plays a constant of (k + 1) / 10000, so the sum tells which voices survived.
        for (int k = 0; k <= AudioSystem.MaxVoices; k++) source.PlayOneShot(Constant((k + 1) * 1e-4f, 64));

        Assert.Equal(AudioSystem.MaxVoices, rig.Audio.ActiveVoiceCount);
        var mix = rig.Render(16);
        // The loop starts one voice more than the pool holds. Range takes a start and a count, so
        // this sums 2 to MaxVoices + 1, leaving out the first voice's 1.
        float withoutFirst = Enumerable.Range(2, AudioSystem.MaxVoices).Sum(n => n * 1e-4f);
        Assert.Equal(withoutFirst, Left(mix, 0), 4);
    }

    [Fact]
    public void Many_loud_overlaps_stay_inside_full_scale()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        var bang = Sine(220f, 0.9f, 0.2f);
        for (int i = 0; i < 40; i++) source.PlayOneShot(bang);

        var mix = rig.Render(4800);

        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        // Silence would satisfy the range check as well, so the peak is checked too.
        Assert.True(PeakLeft(mix) > 0.7f, "the limiter should hold the mix loud, not crush it");
    }

    [Fact]
    public void Rendering_does_not_allocate()
    {
        using var rig = new AudioRig();
        var source = rig.Source(clip: Sine(440f, 0.01f, 1f));
        source.SpatialBlend = 1f;
        source.Loop = true;
        source.Play();
        rig.Listener(new System.Numerics.Vector3(1, 0, 0));
        // A looping spatial source plus sixteen flat shots puts panning, distance and plain mixing
        // into the measured renders.
        for (int i = 0; i < 16; i++) source.PlayOneShot(source.Clip);
        var buffer = new float[960];
        // One render before the baseline takes first-use allocations out of the count; the buffer
        // is made beforehand and reused for the same reason.
        rig.Audio.Render(buffer, Rate);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) rig.Audio.Render(buffer, Rate);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
