/*
 * Tests NpcAttack without the AI deciding anything. Gunman builds the field, lets the soldier come
 * up, disables its brain and gives it the player as target with a steady gun; each test then
 * retunes the gun or moves the aim as it needs. Fire starts a burst that plays out over the
 * following frames, while FireOneShot has its whole effect within the call, so its results are
 * checked without stepping.
 */
using System.Numerics;
using Korvath.Game.Content;
using Korvath.Game.Enemies;

namespace Korvath.Game.Tests.Enemies;

/// <summary>A soldier's gun on its own: the brain is switched off and the test aims it.</summary>
public class AttackTests
{
    /// <summary>
    /// The yaw of 180 turns the soldier toward +z, where the player stands at the origin. The brain
    /// goes off before the target and aim point are written, so it cannot replace them. The caller
    /// owns the returned field and must dispose it, hence the extra using in each test.
    /// </summary>
    static (EnemyField Field, AI Npc, NpcAttack Gun) Gunman(float z = -10f)
    {
        var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Rifleman, 0f, z, yaw: 180f);
        field.Run(0.2f);
        npc.Enabled = false;
        npc.TargetPlayer();
        npc.State.See(npc.AimPointOf(field.Player.Transform, npc.State.TargetEyeHeight));
        var gun = npc.NpcAttackComponent!;
        gun.Retune(npc.Info with { Inaccuracy = 0f });
        return (field, npc, gun);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_burst_fires_its_shots_one_fire_rate_apart_and_at_least_one(int burst, int shots)
    {
        var (field, _, gun) = Gunman();
        using var f = field;
        gun.Retune(EnemyField.Type(EnemiesInfo.Rifleman) with { BurstShots = burst, RandomShots = 0, FireRate = 0.1f, Inaccuracy = 0f });
        field.Player.Vitals.SetInvulnerable(true);
        // Soldiers hold their fire in the mission's first moments.
        field.Run(field.Runtime.Content().Mission.Feedback.SpawnGraceSeconds);
        gun.Fire();
        // The call to Fire is the first time listed, and seen starts from the count after it, so a
        // shot fired inside Fire is not listed twice. Gaps may run slightly over 0.1 s because
        // shots are noticed only at frame ends.
        var times = new List<double> { field.Runtime.Time.Time };
        int seen = gun.TotalShots;
        for (int i = 0; i < 60; i++)
        {
            field.Host.Step();
            if (gun.TotalShots == seen) continue;
            seen = gun.TotalShots;
            times.Add(field.Runtime.Time.Time);
        }
        Assert.Equal(shots, gun.TotalShots);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.099, 0.13);
        Assert.True(gun.DoneShooting);
    }

    /// <summary>
    /// The aim point is about 2.4 from the soldier's feet. Inaccuracy is raised to 2 so that any
    /// scatter would show, and ten shots make a lucky exact hit no explanation.
    /// </summary>
    [Fact]
    public void At_point_blank_the_shot_goes_exactly_where_aimed()
    {
        var (field, npc, gun) = Gunman();
        using var f = field;
        gun.Retune(EnemyField.Type(EnemiesInfo.Rifleman) with { Inaccuracy = 2f });
        var aim = npc.Transform.Position + new Vector3(0.3f, 1.2f, 2f);
        npc.State.See(aim);
        for (int i = 0; i < 10; i++)
        {
            gun.FireOneShot();
            Assert.Equal(aim, gun.TargetPosition);
        }
    }

    [Fact]
    public void Each_hit_on_the_player_costs_between_the_damage_and_twice_it()
    {
        var (field, _, gun) = Gunman();
        using var f = field;
        gun.Retune(EnemyField.Type(EnemiesInfo.Rifleman) with { Damage = 10f, Inaccuracy = 0f });
        var player = field.Player;
        for (int i = 0; i < 12; i++)
        {
            // Refilled before each shot, so that every loss is measured from 100 and the player
            // outlives the twelve shots.
            player.Vitals.SetHitPoints(100f);
            gun.FireOneShot();
            Assert.InRange(100f - player.Vitals.HitPoints, 10f, 20f);
        }
    }

    [Fact]
    public void A_shot_at_the_player_hurts_an_ally_standing_in_the_line_of_fire()
    {
        // Gunman at z -20, ally at -10 and player at 0 share x = 0, which puts the ally squarely
        // in the shot's path. His brain is switched off so that he does not walk out of it.
        var (field, npc, gun) = Gunman(z: -20f);
        using var f = field;
        var ally = field.Soldier(EnemiesInfo.Ally, 0f, -10f);
        field.Host.Step();
        ally.Enabled = false;
        field.Player.Vitals.SetHitPoints(100f);
        gun.FireOneShot();
        Assert.True(ally.CharacterDamageComponent!.HitPoints < ally.CharacterDamageComponent.InitialHitPoints);
        Assert.Equal(100f, field.Player.Vitals.HitPoints);
    }
}
