/*
 * Makes the ambience of each of the three modes and measures its samples directly, without a
 * mixer: the looping beds by their quietest tenth of a second, the single events by their peak.
 */
using Korvath.Engine.Audio;
using Korvath.Game.Content;

namespace Korvath.Game.Tests.Audio;

public class SoundscapeSoundsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_place_has_beds_that_never_fall_silent_and_events_that_sound(int mode)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var ambience = AmbienceSounds.For(mode);
        // The time is printed for information; no limit is set on it.
        Console.WriteLine($"mode {mode}: {watch.ElapsedMilliseconds} ms");
        Assert.NotEmpty(ambience.Beds);
        Assert.NotEmpty(ambience.Events);
        foreach (var bed in ambience.Beds) Assert.True(QuietestTenth(bed) > 0.003f, $"{bed.Name} falls near silent");
        Assert.All(ambience.Events.SelectMany(e => e.Clips), c => Assert.True(Peak(c) > 0.3f, $"{c.Name} is near silent"));
    }

    static float QuietestTenth(AudioClip clip)
    {
        // Counted in interleaved samples, so a 48 kHz stereo clip gives 9600 for a tenth of a
        // second.
        int window = clip.SampleRate / 10 * clip.Channels;
        var s = clip.Samples;
        float quietest = float.MaxValue;
        // Windows do not overlap, and a remainder shorter than one window is left out.
        for (int start = 0; start + window <= s.Length; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += s[i] * s[i];
            quietest = MathF.Min(quietest, (float)Math.Sqrt(sum / window));
        }
        return quietest;
    }

    static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (var v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }
}
