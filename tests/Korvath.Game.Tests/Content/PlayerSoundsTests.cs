/*
 * Checks the shared player sounds through their sample data: one test limits the level, length and
 * ending of each clip, the other maps each ground tag to its own footstep.
 */
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;

namespace Korvath.Game.Tests.Content;

public class PlayerSoundsTests
{
    [Fact]
    public void Every_player_sound_is_audible_unclipped_short_and_ends_in_silence()
    {
        var sounds = PlayerSounds.Shared;
        Assert.Equal(18, sounds.All.Count);
        foreach (var clip in sounds.All)
        {
            var samples = clip.Samples.ToArray();
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 1f);
            // Max ranks NaN below other numbers, so the peak check can pass with one present; this
            // catches it.
            Assert.All(samples, s => Assert.True(float.IsFinite(s)));
            Assert.InRange(clip.Length, 0.05f, 1.5f);
            Assert.True(MathF.Abs(clip.GetSample(clip.Frames - 1, 0)) < 1e-3f, $"{clip.Name} ends on a cut");
        }
    }

    [Fact]
    public void Each_ground_has_its_own_footstep_and_unknown_ground_the_default()
    {
        var sounds = PlayerSounds.Shared;
        var tags = new[] { SurfaceTags.Dirt, SurfaceTags.Stone, SurfaceTags.Wood, SurfaceTags.Metal, SurfaceTags.Water };
        Assert.Equal(tags.Length, tags.Select(sounds.Footstep).Distinct().Count());
        // Distinct clips alone would still allow one tag to fall through to the default.
        Assert.DoesNotContain(sounds.Default, tags.Select(sounds.Footstep));
        Assert.Same(sounds.Default, sounds.Footstep("Untagged"));
    }
}
