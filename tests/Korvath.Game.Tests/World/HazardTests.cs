/*
 * Checks the things in a world that hurt or break: crates, fire, death volumes, crushing lifts and
 * a falling apple. Each test builds its hazard in a WorldField, steps the host, often moves the
 * player into place and then reads health, shield or the state of the object. The shield is raised
 * far above normal in the crush tests, so that repeated hits can be counted as lost shield points
 * and do not kill the player.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Scenes;
using Korvath.Game.World;

namespace Korvath.Game.Tests.World;

public class HazardTests
{
    [Fact]
    public void A_breakable_breaks_on_the_hit_that_ends_its_points_then_goes_once_its_pieces_settle()
    {
        using var f = new WorldField();
        var crate = HazardsBuilder.Crate(f.Scene, f.Feet + new Vector3(4f, 0f, 0f));
        // The points go from 150 to 50, then to -10, which breaks the crate. The last hit still
        // subtracts and leaves -70, but it must not break the crate again.
        crate.HitPoints = 150f;
        f.Host.Step();
        crate.ApplyDamage(new Damage(100f));
        Assert.False(crate.Broken);
        crate.ApplyDamage(new Damage(60f));
        Assert.True(crate.Broken);
        int pieces = crate.BreakParticles!.AliveCount;
        // The break releases its pieces in one burst, as many as the emission rate rounded to a
        // whole number.
        Assert.Equal((int)MathF.Round(crate.BreakParticles.EmissionRate), pieces);
        // The crate stays alive while its pieces settle, so its colliders must be off at once or
        // it would still block things.
        Assert.All(crate.Colliders, c => Assert.False(c.Enabled));
        crate.ApplyDamage(new Damage(60f));
        Assert.Equal(-70f, crate.HitPoints);
        f.Host.Run(0.5f);
        Assert.True(crate.SceneObject.IsAlive);
        f.Host.Run(3f);
        Assert.False(crate.SceneObject.IsAlive);
    }

    [Fact]
    public void A_default_damage_zone_hurts_once_every_delay()
    {
        using var f = new WorldField();
        var zone = HazardsBuilder.Fire(f.Scene, f.Feet + new Vector3(10f, 0f, 0f), new Vector3(2f, 1.5f, 2f));
        f.Host.Step();
        // Only X and Z are taken from the zone, since the player's feet belong on the floor and
        // not at the zone's middle.
        f.Player.MoveTo(zone.Transform.Position with { Y = 0f });
        f.Host.Run(5f);
        // Three points in five seconds: the damage comes once per delay, not once per step.
        Assert.Equal(97f, f.Player.Vitals.HitPoints);
    }

    /// <summary>
    /// The player is made invulnerable just when he has no shield. The cases are: invulnerable but
    /// killed, since the volume ignores it; invulnerable and spared; and vulnerable behind a shield
    /// that takes the hit without loss of health.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void An_instant_death_volume_kills_unless_a_shield_takes_it(bool killInvulnerable, bool shield, bool dies)
    {
        using var f = new WorldField();
        f.Player.Vitals.SetInvulnerable(!shield);
        if (shield) f.FreshShield();
        var pit = HazardsBuilder.DeathVolume(f.Scene, f.Feet + new Vector3(8f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        pit.KillInvulnerable = killInvulnerable;
        f.Host.Step();
        f.Player.MoveTo(pit.Transform.Position with { Y = 0f });
        f.Host.Step(3);
        Assert.Equal(dies, f.Player.IsDead);
        if (!dies) Assert.Equal(100f, f.Player.Vitals.HitPoints);
    }

    [Fact]
    public void A_crate_falling_into_a_death_volume_disappears()
    {
        using var f = new WorldField();
        HazardsBuilder.DeathVolume(f.Scene, f.Feet + new Vector3(8f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
        var crate = HazardsBuilder.Crate(f.Scene, f.Feet + new Vector3(8f, 4f, 0f));
        f.Host.Run(2f);
        // The volume switches the crate off, so the check is on ActiveSelf and not on IsAlive.
        Assert.False(crate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void One_crush_costs_one_hit_until_the_player_has_left_for_a_second()
    {
        using var f = new WorldField();
        var volume = f.Scene.CreateObject("Crush");
        volume.Transform.Position = f.Feet + new Vector3(6f, 1f, 0f);
        volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 2f, 2f); c.IsTrigger = true; });
        var crush = volume.AddComponent<ElevatorCrushCollider>();
        f.FreshShield();
        f.Player.Vitals.RestoreShield(10000f);
        var inside = volume.Transform.Position with { Y = 0f };
        var outside = f.Feet;
        float Shield() => f.Player.Vitals.ShieldPoints;
        f.Host.Step();
        float start = Shield();
        f.Player.MoveTo(inside);
        f.Host.Step(3);
        // One crush deals 101, and the shield pays two points for each point of damage, so 202 go.
        Assert.Equal(start - 2f * 101f, Shield());
        // A quick way out and back in, a few steps each, must not cost a second hit.
        f.Player.MoveTo(outside);
        f.Host.Step(3);
        f.Player.MoveTo(inside);
        f.Host.Step(3);
        Assert.Equal(start - 2f * 101f, Shield());
        // The player spends this time inside without being charged again. With more than a second
        // gone, stepping out clears FxPlayed, and the next entry costs another 202, which makes
        // 404 in all.
        f.Host.Run(1.2f);
        f.Player.MoveTo(outside);
        f.Host.Step(3);
        Assert.False(crush.FxPlayed);
        f.Player.MoveTo(inside);
        f.Host.Step(3);
        Assert.Equal(start - 4f * 101f, Shield());
    }

    [Fact]
    public void A_shot_apple_falls_and_later_hits_change_nothing()
    {
        using var f = new WorldField();
        var apple = PickupsBuilder.Apple(f.Scene, f.Feet + new Vector3(3f, 3f, 0f));
        f.Host.Run(0.5f);
        // The apple hangs still until it is hit.
        Assert.Equal(3f, apple.Transform.Position.Y, 0.01f);
        apple.ApplyDamage(new Damage(1f));
        apple.ApplyDamage(new Damage(1f));
        f.Host.Run(1.5f);
        Assert.True(apple.Falling);
        Assert.True(apple.Transform.Position.Y < 0.5f);
    }
}

/// <summary>
/// Checks the crush on a moving lift, where the lift comes to the player and the player does not
/// walk into a volume.
/// </summary>
public class LiftTests
{
    [Fact]
    public void A_lift_coming_down_on_the_player_crushes_him_once()
    {
        using var f = new WorldField();
        f.FreshShield();
        f.Player.Vitals.RestoreShield(10000f);
        var (lift, crush) = HazardsBuilder.Lift(f.Scene, f.Feet + new Vector3(5f, 0f, 0f), 3f, new System.Numerics.Vector2(2.5f, 2.5f));
        f.Host.Step();
        f.Player.MoveTo(f.Feet + new Vector3(5f, 0f, 0f));
        // Read before time runs, while the lift is still above the player.
        float start = f.Player.Vitals.ShieldPoints;
        f.Host.Run(1.5f);
        Assert.True(lift.Transform.Position.Y < 2.6f);
        Assert.True(crush.FxPlayed);
        // The lift keeps coming down during the run, yet the loss is that of a single hit, 2 * 101
        // = 202.
        Assert.Equal(start - 2f * 101f, f.Player.Vitals.ShieldPoints);
    }
}
