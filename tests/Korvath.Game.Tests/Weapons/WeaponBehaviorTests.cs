/*
 * Covers a weapon's stats, magazine, reloads, firing schedule and what its shots reach. Each test
 * builds an ArmedMission, usually draws one gun, then either presses inputs and steps the host or
 * calls Fire and CheckForReload directly. Upgrade levels must be in the store before the mission
 * is built, so they go in through its seed callback. Hits are counted by a DamageCounter on a
 * target box, and impacts by the change in live sounds.
 */
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Combat;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Tests.Weapons;

public class WeaponBehaviorTests
{
    /// <summary>
    /// Magazine level 3 gives the M4 30 rounds, while 0 and 6 lie outside the range and leave the
    /// content value of 20.
    /// </summary>
    [Theory]
    [InlineData("M4", "BULLETSLEVEL", 3, 30, 200, 20)]
    [InlineData("M4", "BULLETSLEVEL", 0, 20, 200, 20)]
    [InlineData("M4", "BULLETSLEVEL", 6, 20, 200, 20)]
    [InlineData("MSR", "DAMAGELEVEL", 5, 1, 450, 600)]
    [InlineData("AS50", "RANGELEVEL", 4, 1, 320, 80)]
    public void Purchased_levels_in_range_set_the_stats_and_others_keep_the_content_values(string code, string stat, int level, int magazine, int range, int damage)
    {
        // The callback runs after ArmedMission has set every level to 1, so this one value wins.
        // The stats are read without playing, which is why the settling time is skipped.
        using var mission = new ArmedMission(store => store.SetInt(code + stat, level), settle: false);
        var weapon = mission.Weapon(code);
        // The M4 rows change only the magazine, so their range and damage are expected to stay at
        // 65 and 120. The MSR and AS50 rows are compared with their own figures.
        int expectedRange = stat == "RANGELEVEL" ? range : code == "M4" ? 65 : range;
        int expectedDamage = stat == "DAMAGELEVEL" ? damage : code == "M4" ? 120 : damage;
        Assert.Equal((magazine, magazine, magazine), (weapon.Ammunition.BulletsLeft, weapon.Ammunition.BulletsPerClip, weapon.Ammunition.BulletsToReload));
        Assert.Equal(expectedRange, weapon.Tuning.Range);
        Assert.Equal(expectedDamage, weapon.Tuning.Damage);
    }

    [Fact]
    public void An_upgraded_magazine_starts_full_and_reloads_whole()
    {
        using var mission = new ArmedMission(store => store.SetInt("M4BULLETSLEVEL", 3), selected: 5);
        var m4 = mission.Draw("M4");
        mission.Hold("Fire", 0.3f);
        int left = m4.Ammunition.BulletsLeft, reserve = m4.Ammunition.Ammo;
        // Between 2 and 10 of the 30 rounds must be gone, which proves that the gun fired and
        // still leaves something to reload.
        Assert.InRange(left, 20, 28);
        mission.Game.Host.Run(0.2f);
        mission.Runtime.Input.Press("Reload");
        mission.Game.Host.Run(m4.Tuning.ReloadTime + 0.3f);
        Assert.Equal(30, m4.Ammunition.BulletsLeft);
        // The reserve pays only for the missing rounds: with 26 left in the magazine it drops by
        // 4.
        Assert.Equal(reserve - (30 - left), m4.Ammunition.Ammo);
    }

    [Theory]
    [InlineData("AS50")]
    [InlineData("S32A")]
    [InlineData("KSR29")]
    [InlineData("DragonOv")]
    [InlineData("MSR")]
    public void On_a_fresh_profile_a_marksman_rifle_holds_one_round_and_reloads_after_every_shot(string code)
    {
        using var mission = new ArmedMission();
        var rifle = mission.Draw(code);
        Assert.Equal(1, rifle.Ammunition.BulletsPerClip);
        int reserve = rifle.Ammunition.Ammo;
        mission.Runtime.Input.Press("Fire");
        mission.Game.Host.Step(2);
        Assert.Equal(0, rifle.Ammunition.BulletsLeft);
        // The empty magazine starts its own reload once the shot's fire rate has passed.
        mission.Game.Host.Run(rifle.Tuning.FireRate + 0.05f);
        Assert.True(rifle.Ammunition.Reloading);
        mission.Game.Host.Run(rifle.Tuning.ReloadTime + 0.2f);
        // The single round has moved from the reserve into the magazine, with no reload input
        // pressed.
        Assert.Equal((1, reserve - 1), (rifle.Ammunition.BulletsLeft, rifle.Ammunition.Ammo));
    }

    [Fact]
    public void Eight_pellets_spend_one_round_and_all_hurt_but_only_three_show_on_flesh()
    {
        using var mission = new ArmedMission();
        var shotgun = mission.Draw("Shotgun");
        var target = mission.Target(3f, SurfaceTags.Flesh, Layers.Characters);
        var counter = target.AddComponent<DamageCounter>();
        // Taken before the shot, so that the difference counts only sounds the shot itself starts.
        int sounds = mission.LiveSounds;
        mission.Runtime.Input.Press("Fire");
        mission.Game.Host.Step();
        Assert.Equal(5, shotgun.Ammunition.BulletsLeft);
        Assert.Equal(8, counter.Hits);
        // Eight pellets at 90 each make 720 from one round. The limit on flesh effects below
        // applies to what is shown and heard, not to the damage.
        Assert.Equal(8 * 90f, counter.Total);
        Assert.True(counter.Last.ByPlayer);
        Assert.Equal(DamageKind.Shot, counter.Last.Kind);
        Assert.Equal(WeaponShot.FleshEffectsPerShot, mission.LiveSounds - sounds);
    }

    [Fact]
    public void A_burst_fires_exactly_its_rounds_and_one_cut_by_a_reload_does_not_resume()
    {
        using var mission = new ArmedMission();
        var c46 = mission.Draw("C46");
        mission.Hold("Fire", 1f);
        // The magazine holds 20, so 17 means one burst of three, although the trigger was held for
        // a full second.
        Assert.Equal(17, c46.Ammunition.BulletsLeft);

        mission.Game.Host.Run(0.5f);
        // Two rounds cannot complete a burst of three, so the magazine runs dry in the middle of
        // it and a reload follows. A burst that resumed afterwards would leave fewer than 20.
        c46.Ammunition.SetRounds(2, c46.Ammunition.Ammo);
        mission.Hold("Fire", 0.05f);
        mission.Game.Host.Run(c46.Tuning.ReloadTime + 1f);
        Assert.Equal(20, c46.Ammunition.BulletsLeft);
        Assert.False(c46.Firing.BurstUnderWay);
    }

    [Fact]
    public void The_fire_rate_gate_refuses_an_early_shot_and_a_shot_after_a_pause_leaves_at_once()
    {
        using var mission = new ArmedMission();
        var m4 = mission.Draw("M4");
        var host = mission.Game.Host;
        // At 0.7 of the fire interval per frame, the second attempt comes at 0.7 and is refused;
        // the third comes at 1.4 and is allowed.
        host.FrameTime = m4.Tuning.FireRate * 0.7f;
        Assert.True(m4.Firing.Fire());
        host.Step();
        Assert.False(m4.Firing.Fire());
        host.Step();
        Assert.True(m4.Firing.Fire());

        host.FrameTime = m4.Tuning.FireRate * 2.5f;
        host.Step();
        double now = mission.Runtime.Time.AudioTime;
        Assert.True(m4.Firing.Fire());
        // After a gap of 2.5 intervals the shot is stamped with the current audio time, not with a
        // slot left over from the earlier schedule.
        Assert.Equal(now, m4.Firing.LastFireTime, 9);
    }

    [Fact]
    public void Rapid_fire_at_full_speed_keeps_to_the_audio_clock_grid_whatever_the_frames()
    {
        using var mission = new ArmedMission();
        var mp5 = mission.Draw("MP5");
        // Frames of 1/90 s: a schedule kept by the frames would space the shots 7 frames (0.078 s) apart.
        mission.Game.Host.FrameTime = 1f / 90f;
        var starts = new List<double>();
        mission.Runtime.Input.Hold("Fire", true);
        for (int i = 0; i < 90; i++)
        {
            mission.Game.Host.Step();
            // Adds an entry only when the scheduled time changes, so frames without a new shot add
            // nothing. The exact comparison works because the value stays the same between shots.
            if (starts.Count == 0 || mp5.Cosmetics.LastScheduledShot != starts[^1]) starts.Add(mp5.Cosmetics.LastScheduledShot);
        }
        Assert.True(starts.Count >= 8);
        // Starts at 2 so that the first entry, which is recorded whether or not a shot was
        // scheduled in that frame, takes no part in the spacing.
        for (int i = 2; i < starts.Count; i++) Assert.Equal(mp5.Tuning.FireRate, starts[i] - starts[i - 1], 6);
    }

    [Fact]
    public void A_reload_does_nothing_with_a_full_magazine_an_empty_reserve_or_in_the_first_seconds()
    {
        using (var early = new ArmedMission(settle: false))
        {
            early.Game.Host.Run(1f);
            var pistol = early.Current;
            // Three rounds leave room in the magazine, so being only one second into the mission
            // is what refuses the reload.
            pistol.Ammunition.SetRounds(3, pistol.Ammunition.Ammo);
            Assert.False(pistol.Ammunition.CheckForReload());
        }
        using var mission = new ArmedMission();
        var m4 = mission.Draw("M4");
        Assert.False(m4.Ammunition.CheckForReload());
        m4.Ammunition.SetRounds(5, 0);
        Assert.False(m4.Ammunition.CheckForReload());
        // Same magazine as before but with a reserve: this reload must start, which shows that the
        // refusals above come from their own conditions.
        m4.Ammunition.SetRounds(5, 40);
        Assert.True(m4.Ammunition.CheckForReload());
    }

    [Fact]
    public void A_shot_into_water_hurts_what_lies_beyond_without_a_second_impact()
    {
        using var mission = new ArmedMission();
        var pistol = mission.Draw("M1911");
        // The water is a trigger 2 m away and the stone stands behind it at 4 m, so the shot has
        // to pass through one to hit the other.
        mission.Target(2f, SurfaceTags.Water, Layers.Water, trigger: true);
        var below = mission.Target(4f, SurfaceTags.Stone, Layers.World).AddComponent<DamageCounter>();
        int sounds = mission.LiveSounds;
        mission.Runtime.Input.Press("Fire");
        mission.Game.Host.Step();
        Assert.Equal(1, below.Hits);
        // Passing through the water costs no damage. The single new sound and the last impact
        // object both belong to the water, so the stone shows none.
        Assert.Equal(pistol.Tuning.Damage, below.Total);
        Assert.Equal(1, mission.LiveSounds - sounds);
        Assert.Same(mission.Effects.WaterImpact, mission.Effects.ImpactObj);
    }

    [Fact]
    public void Seen_from_behind_the_weapon_is_out_of_the_picture_and_a_shot_still_reaches_what_the_crosshair_is_on()
    {
        using var mission = new ArmedMission();
        var pistol = mission.Draw("M1911");
        // Placed while the view is still first person, because Target measures from the eye. The
        // shot after the camera change must still hit this box.
        var target = mission.Target(6f, SurfaceTags.Stone, Layers.World).AddComponent<DamageCounter>();
        mission.Runtime.Input.Press("Toggle Camera");
        mission.Game.Host.Run(0.5f);
        Assert.True(pistol.Rig.MouseLook!.ThirdPerson);
        Assert.All(pistol.GetComponent<WeaponPose>()!.Renderers, r => Assert.True(r.Hidden));
        mission.Runtime.Input.Press("Fire");
        mission.Game.Host.Step(2);
        Assert.Equal(1, target.Hits);
    }
}
