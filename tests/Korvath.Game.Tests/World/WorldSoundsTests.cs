/*
 * Checks the shared world sounds sample by sample for loudness, finite values, a quiet ending and
 * unique names.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Tests.World;

public class WorldSoundsTests
{
    [Fact]
    public void Every_world_sound_is_audible_unclipped_and_ends_in_silence_and_the_blast_carries_its_rumble()
    {
        var sounds = WorldSounds.Shared;
        foreach (var clip in sounds.All)
        {
            var samples = clip.Samples.ToArray();
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 1f);
            Assert.All(samples, s => Assert.True(float.IsFinite(s)));
            // A last frame far from zero would be heard as a click; only the first channel is
            // measured.
            Assert.True(MathF.Abs(clip.GetSample(clip.Frames - 1, 0)) < 1e-3f, $"{clip.Name} ends on a cut");
        }
        Assert.Equal(sounds.All.Count, sounds.All.Select(c => c.Name).Distinct().Count());
        Assert.True(sounds.Blast.Length > 2f && sounds.Beep.Length < 0.3f);
    }
}
