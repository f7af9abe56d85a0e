/*
 * Checks how a source's place relative to the listener sets its loudness in each ear. The clips
 * are constants, so a sample divided by the clip's value gives the gain directly. A still source
 * is tested for distance roll-off and for left and right, and a moved one for the ramp between two
 * gains.
 */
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
        // An unturned listener looks along -Z, so this puts the source straight ahead at the given
        // distance.
        var source = rig.Source(position: new Vector3(3, 1, -distance), clip: Constant(0.5f, 1000));
        source.SpatialBlend = blend;
        source.Rolloff = rolloff;
        source.MinDistance = 1f;
        source.MaxDistance = rolloff == AudioRolloff.Linear ? 10f : 500f;
        source.Play();

        var mix = rig.Render(100);

        // Logarithmic gain is min / distance, as in 1 / 4 = 0.25. Linear gain is (max - distance)
        // / (max - min), as in (10 - 5.5) / 9 = 0.5. The blend mixes that with full level, so 0.5
        // of the way from 1 to 0.25 gives 0.625.
        Assert.Equal(0.5f * expectedGain, Left(mix, 50), 4);
        Assert.Equal(0.5f * expectedGain, Right(mix, 50), 4);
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
}
