/*
 * Checks the difficulty setting from two sides: the question the armoury asks before a mission,
 * and the arithmetic it applies to soldiers. The armoury tests seed a profile, press the real
 * buttons and read the same store back, so panel state and saved values are checked together. The
 * scaling test runs a mission and recomputes a rifleman's figures from the content tables that the
 * game uses, so retuned content does not break it. The last test pins the order of the table and
 * its fallback.
 */
using Korvath.Game.Content;
using Korvath.Game.Enemies;
using Korvath.Game.Profile;
using Korvath.Game.Tests.Economy;

namespace Korvath.Game.Tests.Frontend;

/// <summary>The difficulty choice before the first mission, and what each setting does to the soldiers of a level.</summary>
public class DifficultyTests
{
    /// <summary>
    /// The extra seeding runs last, so a test can add to or overwrite the three values set here.
    /// Energy of 20 leaves room for the start cost of 5 that the tests see as a drop to 15.
    /// </summary>
    static Armoury AtLevel1(Action<Engine.Platform.ProfileStore>? more = null) => Armoury.Open(s =>
    {
        s.SetInt("ENERGY", 20);
        s.SetInt("SELECTEDMODEINDEX", 1);
        s.SetInt("SELECTEDLEVELINDEX", 1);
        more?.Invoke(s);
    });

    /// <summary>
    /// Energy is read on both sides of the choice: still 20 while the panel is open, 15 after it. A
    /// start charged on the first click would fail the earlier check.
    /// </summary>
    [Fact]
    public void The_first_start_asks_for_the_difficulty_and_the_mission_goes_ahead_once_it_is_chosen()
    {
        using var armoury = AtLevel1();
        armoury.Click("StartButton");
        Assert.True(armoury.IsShown("DifficultyPanel"));
        Assert.Equal(20, armoury.Store.GetInt("ENERGY"));

        armoury.Click("ChooseDifficulty2");
        Assert.False(armoury.IsShown("DifficultyPanel"));
        Assert.Equal(2, PlayerSettings.Difficulty.Read(armoury.Store));
        Assert.Equal(1, armoury.Store.GetInt("korvath.settings.difficultyChosen"));
        Assert.Equal(15, armoury.Store.GetInt("ENERGY"));
        Assert.True(armoury.IsShown("EnergyAnim"));
    }

    [Fact]
    public void Once_chosen_it_is_never_asked_again_and_regular_is_the_default()
    {
        using var armoury = AtLevel1(s => s.SetInt("korvath.settings.difficultyChosen", 1));
        Assert.Equal(1, PlayerSettings.Difficulty.Read(armoury.Store));
        armoury.Click("StartButton");
        Assert.False(armoury.IsShown("DifficultyPanel"));
        Assert.Equal(15, armoury.Store.GetInt("ENERGY"));
    }

    /// <summary>The setting scales aim, damage and reaction on top of the level's factors; health and pay stay.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_setting_scales_the_soldiers_damage_spread_and_reaction_but_not_their_health(int setting)
    {
        using var game = GameHost.InMission(5, s => s.SetInt(PlayerSettings.Difficulty.Key, setting), soldiers: true);
        var content = game.Runtime.Content();
        var level = content.Level(5).Difficulty;
        var d = content.Enemies.Difficulty(setting);
        var soldiers = new List<AI>();
        game.Runtime.FindComponents(soldiers);
        var rifleman = soldiers.First(a => a.Info.Name == EnemiesInfo.Rifleman);
        var type = content.Enemies.Find(EnemiesInfo.Rifleman)!;
        Assert.Equal(type.Damage * level.Damage * d.Damage, rifleman.Info.Damage, 3);
        // Inaccuracy and shot delay are divided by their factors while damage is multiplied.
        // Factors of 1.25 and 1 shrink the spread to 0.8 of the type's value, so a higher factor
        // means a harder soldier in all three.
        Assert.Equal(type.Inaccuracy / (level.Accuracy * d.Accuracy), rifleman.Info.Inaccuracy, 3);
        Assert.Equal(type.DelayShootTime / (level.Reaction * d.Reaction), rifleman.Info.DelayShootTime, 3);
        // Hit points take the level's factor alone, so the expected value is the same for settings
        // 0, 1 and 2.
        Assert.Equal(type.HitPoints * level.Health, rifleman.CharacterDamageComponent!.HitPoints, 3);
    }

    [Fact]
    public void The_table_runs_from_recruit_to_veteran_and_a_stored_value_off_it_reads_as_regular()
    {
        var enemies = GameHost.ShippedContent.Enemies;
        Assert.Equal(["RECRUIT", "REGULAR", "VETERAN"], enemies.Difficulties.Select(d => d.Name));
        Assert.True(enemies.Difficulties[0].Damage < 1f && enemies.Difficulties[2].Damage > 1f);
        // The table has indexes 0 to 2, so 7 lies past its end and must yield the middle entry
        // instead of throwing.
        Assert.Equal("REGULAR", enemies.Difficulty(7).Name);
    }
}
