/*
 * Checks the building blocks for generated sounds: oscillators, noise, envelopes, a pitch sweep,
 * filters and the buffer that turns samples into a clip. Oscillators, noise and filters keep state
 * between calls, so they are fed one sample at a time in order, while envelopes and the sweep are
 * asked for a value at a given time. No audio system or device is involved.
 */
using Korvath.Engine.Audio;

namespace Korvath.Engine.Tests.Audio;

public class SynthTests
{
    const int Rate = 48000;

    [Theory]
    [InlineData(SynthWaveform.Sine)]
    [InlineData(SynthWaveform.Square)]
    [InlineData(SynthWaveform.Saw)]
    [InlineData(SynthWaveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_full_scale_and_no_offset(SynthWaveform waveform)
    {
        var osc = new SynthOscillator(waveform, Rate);
        // One second of samples, so the number of cycles equals the frequency. The check below
        // allows one crossing more or less, because the first and last cycle may be cut.
        var wave = Enumerable.Range(0, Rate).Select(_ => osc.Next(440f)).ToArray();

        // Each cycle has one falling zero crossing (the saw's falls at its reset).
        int falls = Enumerable.Range(1, wave.Length - 1).Count(i => wave[i - 1] >= 0f && wave[i] < 0f);
        Assert.InRange(falls, 439, 441);
        Assert.All(wave, s => Assert.InRange(s, -1.1f, 1.1f));
        Assert.InRange(wave.Average(), -0.01, 0.01);
    }

    [Fact]
    public void Noise_is_repeatable_centred_and_bounded()
    {
        var a = new SynthNoise(7);
        var b = new SynthNoise(7);
        var values = Enumerable.Range(0, 20000).Select(_ => a.Next()).ToArray();

        // Two generators with the same seed must give the same sequence, which also makes the
        // average below the same on each run.
        Assert.Equal(values.Take(100), Enumerable.Range(0, 100).Select(_ => b.Next()));
        Assert.All(values, v => Assert.InRange(v, -1f, 1f));
        Assert.InRange(values.Average(), -0.02, 0.02);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.8f)]   // half way down the decay to 0.6
    [InlineData(0.5f, 0.6f)]    // sustaining
    [InlineData(1.1f, 0.3f)]    // half way through the release
    [InlineData(1.3f, 0f)]
    public void Adsr_follows_its_four_stages(float t, float expected)
    {
        var adsr = new SynthAdsr(attack: 0.1f, decay: 0.1f, sustain: 0.6f, release: 0.2f);
        // The key is held for 1 s, so release runs from 1.0 to 1.2. At 1.1 half of it has passed
        // and the sustain level 0.6 has dropped to 0.3.
        Assert.Equal(expected, adsr.At(t, held: 1f), 4);
        // The length is the held time plus the release, 1 + 0.2.
        Assert.Equal(1.2f, adsr.Length(1f), 4);
    }

    [Fact]
    public void Decay_and_sweep_reach_their_ends()
    {
        var decay = new SynthDecay(attack: 0.01f, timeConstant: 0.1f);
        Assert.Equal(1f, decay.At(0.01f), 4);
        // An exponential decay never reaches zero by itself, so Length marks the time at which it
        // has fallen to Floor.
        Assert.Equal(SynthDecay.Floor, decay.At(decay.Length), 5);

        var sweep = new SynthSweep(200f, 800f, 1f);
        // The exponential sweep multiplies by equal factors: 200 * (800 / 200)^0.5 = 400. The
        // linear one below gives 200 + 600 * 0.5 = 500.
        Assert.Equal(400f, sweep.At(0.5f), 2); // equal musical steps: an octave each half
        // Past its duration the sweep holds the end frequency.
        Assert.Equal(800f, sweep.At(3f), 2);
        Assert.Equal(500f, new SynthSweep(200f, 800f, 1f, exponential: false).At(0.5f), 2);
    }

    [Theory]
    [InlineData(true, 100f, 0.9f)]  // low-pass keeps the low tone
    [InlineData(true, 8000f, 0.2f)] // and cuts the high one
    [InlineData(false, 100f, 0.2f)]
    [InlineData(false, 8000f, 0.9f)]
    public void One_pole_filters_pass_one_side_of_their_cutoff(bool lowPass, float frequency, float expectedRatio)
    {
        var low = new SynthLowPass(1000f, Rate);
        var high = new SynthHighPass(1000f, Rate);
        var osc = new SynthOscillator(SynthWaveform.Sine, Rate);
        double inEnergy = 0, outEnergy = 0;
        for (int i = 0; i < Rate / 4; i++)
        {
            float x = osc.Next(frequency);
            float y = lowPass ? low.Process(x) : high.Process(x);
            if (i < Rate / 20) continue; // let the filter settle
            inEnergy += x * x;
            outEnergy += y * y;
        }
        // The ratio of RMS levels is the filter's gain for this tone, measured over the samples
        // after the first 2400.
        float ratio = (float)Math.Sqrt(outEnergy / inEnergy);
        // expectedRatio serves as a lower bound for tones that should pass and as an upper bound
        // for tones that should be cut.
        if (expectedRatio > 0.5f) Assert.True(ratio > expectedRatio, $"passed only {ratio}");
        else Assert.True(ratio < expectedRatio, $"let {ratio} through");
    }

    [Fact]
    public void Buffer_cleans_and_folds_its_tail_into_a_seamless_loop()
    {
        var buffer = new SynthBuffer(Rate, 1000, channels: 2);
        // Frames 800 to 999, the coming tail, are 0.6 on the left and 0.5 on the right, so the two
        // channels can be told apart after folding.
        for (int f = 0; f < 1000; f++) buffer.Add(f, 0.5f + (f >= 800 ? 0.1f : 0f), 0.5f);
        buffer.Add(5000, 9f); // past the end: dropped

        buffer.FoldTail(800);
        Assert.Equal(800, buffer.Frames);
        // Left is 0.5 + 0.6 and right, at index 1, is 0.5 + 0.5. The tail covers 200 frames, so
        // frame 400 further down is unchanged.
        Assert.Equal(1.1f, buffer.Samples[0], 5); // the tail's first frame adds onto the start
        Assert.Equal(1.0f, buffer.Samples[1], 5);
        Assert.Equal(0.5f, buffer.Samples[2 * 400], 5);

        buffer.RemoveDc();
        // Normalizing comes last because removing the offset changes the peak. Scaling afterwards
        // keeps the average at zero.
        buffer.Normalize(0.5f);
        var clip = buffer.ToClip("loop");
        Assert.Equal(0.5f, clip.Samples.ToArray().Max(MathF.Abs), 5);
        Assert.InRange(clip.Samples.ToArray().Average(), -1e-5, 1e-5);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(800f / Rate, clip.Length, 6);
    }
}
