using Korvath.Engine.Audio;
using Korvath.Game.Content;

namespace Korvath.Game.Tests.Weapons;

public class WeaponSoundsTests
{
    [Fact]
    public void Every_weapon_has_all_its_sounds_and_a_report_of_its_own()
    {
        var tunings = GameContent.Load(GameContent.ShippedFolder, new Korvath.Engine.Platform.Log()).Weapons.Weapons;
        var reports = new List<(float Length, int Crossings)>();
        foreach (var w in tunings)
        {
            var sounds = new GameCaches().WeaponSoundsFor(w);
            Assert.All(sounds.All, c => Assert.True(Peak(c) > 0.3f, $"{c.Name} is near silent"));
            reports.Add((sounds.Fire.Length, Crossings(sounds.Fire)));
        }
        // Two weapons with the same length and the same brightness would sound alike.
        Assert.Equal(reports.Count, reports.Distinct().Count());
    }

    static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (var v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>Zero crossings over the whole report: a rough measure of how bright it is.</summary>
    static int Crossings(AudioClip clip)
    {
        var s = clip.Samples;
        int n = s.Length, count = 0;
        for (int i = clip.Channels; i < n; i += clip.Channels) if (s[i] >= 0f != s[i - clip.Channels] >= 0f) count++;
        return count;
    }
}
