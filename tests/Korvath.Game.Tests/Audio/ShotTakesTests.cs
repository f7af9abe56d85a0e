/*
 * Checks how gunshot recordings are varied: ShotTakes must deal them without immediate repeats and
 * with small changes of pitch and level, and the takes of each gun must differ in their waveforms.
 * The player's weapons come from the shipped content and the soldiers' guns from EnemySounds; both
 * end in the same pairwise correlation check.
 */
using Korvath.Engine.Audio;
using Korvath.Game.Content;

namespace Korvath.Game.Tests.Audio;

public class ShotTakesTests
{
    /// <summary>
    /// Static because WeaponCodes, which supplies the theory's cases, reads it without a test
    /// instance.
    /// </summary>
    static readonly IReadOnlyList<WeaponTuning> weapons =
        GameContent.Load(GameContent.ShippedFolder, new Korvath.Engine.Platform.Log()).Weapons.Weapons;

    [Fact]
    public void A_shooter_never_fires_the_same_take_twice_running_and_each_shot_is_turned_a_little()
    {
        var takes = new GameCaches().WeaponSoundsFor(weapons[0]).FireTakes;
        var shooter = new ShotTakes(takes, 12345);
        var heard = Enumerable.Range(0, 400).Select(_ => shooter.Next()).ToArray();

        // Clips are compared by reference, so this catches the same take being dealt twice, not
        // two takes that sound alike.
        for (int i = 1; i < heard.Length; i++) Assert.NotSame(heard[i - 1].Clip, heard[i].Clip);
        Assert.All(takes, t => Assert.Contains(heard, h => h.Clip == t));
        Assert.All(heard, h => Assert.InRange(h.Pitch, 1f - ShotTakes.PitchSpread, 1f + ShotTakes.PitchSpread));
        // Level is only ever turned down from full, while pitch may go either way.
        Assert.All(heard, h => Assert.InRange(h.Level, 1f - ShotTakes.LevelSpread, 1f));
        Assert.True(heard.Select(h => h.Pitch).Distinct().Count() > 300, "the pitch barely moves");
    }

    [Fact]
    public void A_single_sound_and_no_sound_still_deal_a_take()
    {
        var clip = new AudioClip("one", new float[10], 1, 48000);
        Assert.Same(clip, ShotTakes.Single(clip).Next().Clip);
        // With one clip there is nothing to alternate with, so the rule against repeats gives way.
        Assert.Same(clip, ShotTakes.Single(clip).Next().Clip);
        Assert.Null(ShotTakes.Single(null).Next().Clip);
    }

    public static TheoryData<string> WeaponCodes() => new(weapons.Select(w => w.Code));

    [Theory]
    [MemberData(nameof(WeaponCodes))]
    public void Every_takes_of_a_report_sound_unlike_each_other(string code)
    {
        var takes = new GameCaches().WeaponSoundsFor(weapons.Single(w => w.Code == code)).FireTakes;
        Assert.True(takes.Count >= 4);
        AssertUnlike(takes);
    }

    [Theory]
    [InlineData("AK47")]
    [InlineData("M4")]
    [InlineData("MSR")]
    public void The_soldiers_gunfire_has_takes_unlike_each_other(string gun)
    {
        var takes = EnemySounds.Shared.GunfireTakes(gun);
        Assert.True(takes.Count >= 4);
        AssertUnlike(takes);
    }

    /// <summary>Any two takes, over the first 80 ms where the ear tells them apart, correlate under 0.6 at any small lag.</summary>
    static void AssertUnlike(IReadOnlyList<AudioClip> takes)
    {
        // Visits each pair once: four takes give six comparisons.
        for (int a = 0; a < takes.Count; a++)
            for (int b = a + 1; b < takes.Count; b++)
            {
                float c = SoundMeasures.BestCorrelation(takes[a], takes[b], seconds: 0.08f, maxLagSeconds: 0.002f);
                Assert.True(c < 0.6f, $"{takes[a].Name} and {takes[b].Name} correlate at {c:F2}");
            }
    }
}
