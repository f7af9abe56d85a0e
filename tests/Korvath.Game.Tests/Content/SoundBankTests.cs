/*
 * Checks the sound bank by reading clip samples and lengths, without playing anything. The tests
 * share one static bank made at the default rate, and only the rate test makes a second to compare
 * with it. Named clips are checked one by one, the menu music also for its loop, and the effects
 * for a short length and a quiet end.
 */
using Korvath.Engine.Audio;
using Korvath.Game.Content;

namespace Korvath.Game.Tests.Content;

public class SoundBankTests
{
    // Building the bank takes a noticeable moment, so every test shares one.
    static readonly SoundBank bank = SoundBank.Create();

    public static TheoryData<string> ClipNames => new()
    {
        "Button", "Bonus", "PowerUp", "HeadShot", "Unlock", "Error", "WeaponPanel", "WeaponSelect", "Buy", "TypeTick", "MenuMusic",
    };

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_unclipped_and_centred(string name)
    {
        // Single throws if no clip or more than one has this name.
        var clip = bank.All.Single(c => c.Name == name);
        var samples = clip.Samples.ToArray();

        Assert.True(clip.Frames > 0);
        Assert.Equal(48000, clip.SampleRate);
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1001f, 1f);
        // An average away from zero is a constant offset, which costs headroom and can click at
        // either end.
        Assert.InRange(samples.Average(), -0.001, 0.001);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void Effects_are_short_and_end_in_silence()
    {
        foreach (var clip in bank.All.Where(c => c != bank.MenuMusic))
        {
            Assert.InRange(clip.Length, 0.03f, 1.5f);
            Assert.True(MathF.Abs(clip.GetSample(clip.Frames - 1, 0)) < 1e-3f, $"{clip.Name} ends on a cut");
        }
    }

    [Fact]
    public void Menu_music_loops_without_a_click()
    {
        var music = bank.MenuMusic;
        Assert.InRange(music.Length, 8f, 16f);
        Assert.Equal(2, music.Channels);

        for (int channel = 0; channel < music.Channels; channel++)
        {
            float first = music.GetSample(0, channel);
            float last = music.GetSample(music.Frames - 1, channel);
            // Across the loop point the wave moves no more than it does between neighbouring samples inside.
            float wrapStep = MathF.Abs(first - last);
            // The second limit scales with the music: a typical step of 0.002 allows 0.009, so a
            // jump of 0.012 passes the fixed limit and fails this one.
            float typicalStep = TypicalStep(music, channel);
            Assert.True(wrapStep < 0.02f, $"channel {channel} jumps {wrapStep} at the loop point");
            Assert.True(wrapStep <= 4f * typicalStep + 1e-3f, $"channel {channel}: {wrapStep} against {typicalStep}");
        }
    }

    [Fact]
    public void Other_rates_make_the_same_lengths()
    {
        var low = SoundBank.Create(22050);
        Assert.Equal(22050, low.Button.SampleRate);
        Assert.Equal(bank.MenuMusic.Length, low.MenuMusic.Length, 3);
        Assert.Equal(bank.Buy.Length, low.Buy.Length, 3);
    }

    static float TypicalStep(AudioClip clip, int channel)
    {
        var steps = new float[clip.Frames - 1];
        for (int f = 1; f < clip.Frames; f++) steps[f - 1] = MathF.Abs(clip.GetSample(f, channel) - clip.GetSample(f - 1, channel));
        Array.Sort(steps);
        // The median, so a few loud transients do not widen the limit; it needs at least two
        // frames.
        return steps[steps.Length / 2];
    }
}
