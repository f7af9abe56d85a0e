using System.Numerics;
using Korvath.Engine.Audio;
using static Korvath.Engine.Tests.Audio.AudioRig;

namespace Korvath.Engine.Tests.Audio;

public class SpatialAudioTests
{
    // A source straight ahead of the listener, so panning leaves both ears alike.
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 1f, 1f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 4f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 1000f, 0.002f)] // stops falling at the maximum distance (500)
    [InlineData(AudioRolloff.Linear, 1f, 5.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 1f, 9.1f, 0.1f)]
    [InlineData(AudioRolloff.Linear, 1f, 12f, 0f)]
    [InlineData(AudioRolloff.Linear, 0.5f, 5.5f, 0.75f)]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 4f, 0.625f)] // half spatial: half way to the roll-off
    public void FarSourcesAreQuieter(AudioRolloff rolloff, float blend, float distance, float expectedGain)
    {
        using var rig = new AudioRig();
        rig.Listener(new Vector3(3, 1, 0));
        var source = rig.Source(position: new Vector3(3, 1, -distance), clip: Constant(0.5f, 1000));
        source.SpatialBlend = blend;
        source.Rolloff = rolloff;
        source.MinDistance = 1f;
        source.MaxDistance = rolloff == AudioRolloff.Linear ? 10f : 500f;
        source.Play();

        var mix = rig.Render(600);

        // Read once the distance filter has settled: it passes a steady level whole, so only the roll-off shows.
        Assert.Equal(0.5f * expectedGain, Left(mix, 500), 4);
        Assert.Equal(0.5f * expectedGain, Right(mix, 500), 4);
    }

    [Fact]
    public void Source_to_the_right_is_heard_in_the_right_ear()
    {
        using var rig = new AudioRig();
        var ear = rig.Listener(Vector3.Zero);
        ear.Transform.LookAt(new Vector3(0, 0, 5)); // turned round: its right is now -X
        var source = rig.Source(position: new Vector3(-0.5f, 0, 0), clip: Constant(0.5f, 1000));
        source.SpatialBlend = 1f;
        source.Play();

        var mix = rig.Render(100);

        // The source is directly to one side and close enough to lose nothing to distance, so one
        // ear gets the clip's whole 0.5 and the other gets silence.
        Assert.Equal(0.5f, Right(mix, 50), 4);
        Assert.Equal(0f, Left(mix, 50), 4);
    }

    [Fact]
    public void Moving_source_glides_to_its_new_level()
    {
        using var rig = new AudioRig();
        rig.Listener(Vector3.Zero);
        var source = rig.Source(position: new Vector3(0, 0, -1), clip: Constant(0.5f, 4000));
        source.SpatialBlend = 1f;
        source.Play();
        // This render settles the gain at distance 1, which gives the ramp after the move a level
        // to start from.
        rig.Render(100);

        source.Transform.Position = new Vector3(0, 0, -4);
        var mix = rig.Render(100);

        // The gain ramps over the render instead of jumping, so the move makes no click.
        Assert.InRange(Left(mix, 0), 0.49f, 0.5f);
        // The gain goes from 1 to 0.25, so the level falls from 0.5 to 0.125 and passes about 0.31
        // half way. The last frame of the render must have arrived.
        Assert.InRange(Left(mix, 50), 0.25f, 0.4f);
        Assert.Equal(0.125f, Left(mix, 99), 4);
    }

    [Fact]
    public void Far_sounds_come_through_darker_than_near_ones()
    {
        float near = HighShareAt(3f), middle = HighShareAt(30f), far = HighShareAt(120f);

        // White noise puts about half its energy in each half of the band; the air takes the upper half away.
        Assert.InRange(near, 0.8f, 1.2f);
        Assert.True(middle < near * 0.6f, $"at 30 m the highs keep {middle:F3} of the energy, at 3 m {near:F3}");
        Assert.True(far < middle * 0.6f, $"at 120 m the highs keep {far:F3}, at 30 m {middle:F3}");
    }

    [Fact]
    public void A_flat_source_is_not_filtered_however_far_its_object_is()
    {
        using var rig = new AudioRig();
        rig.Listener(Vector3.Zero);
        var clip = Noise(4800);
        var source = rig.Source(position: new Vector3(0, 0, -200), clip: clip);
        source.Play();

        var mix = rig.Render(4800);

        for (int f = 0; f < 4800; f++) Assert.Equal(clip.GetSample(f, 0), Left(mix, f), 5);
    }

    /// <summary>The share of a noise burst's energy in its sample-to-sample change, relative to the unfiltered noise's.</summary>
    static float HighShareAt(float distance)
    {
        using var rig = new AudioRig();
        rig.Listener(Vector3.Zero);
        var clip = Noise(9600);
        var source = rig.Source(position: new Vector3(0, 0, -distance), clip: clip);
        (source.SpatialBlend, source.MaxDistance) = (1f, 1000f);
        source.Play();
        var mix = rig.Render(9600);
        var heard = Enumerable.Range(0, 9600).Select(f => Left(mix, f)).ToArray();
        var made = Enumerable.Range(0, 9600).Select(f => clip.GetSample(f, 0)).ToArray();
        return ChangeShare(heard) / ChangeShare(made);
    }

    static float ChangeShare(float[] x)
    {
        double energy = 0, change = 0;
        for (int i = 1; i < x.Length; i++)
        {
            energy += x[i] * x[i];
            change += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        }
        return (float)(change / energy);
    }

    static AudioClip Noise(int frames)
    {
        var noise = new SynthNoise(7);
        return new AudioClip("noise", Enumerable.Range(0, frames).Select(_ => 0.5f * noise.Next()).ToArray(), 1, Rate);
    }
}
