/*
 * Checks explosives from the damage that sets them off to their removal, and the grenade from the
 * held key to the blast. The explosive tests mostly use Plain, a barrel with fixed numbers, so the
 * expected damage can be worked out from distance. Damage marks an explosive as Detonated at once,
 * but the blast and its sound follow after a delay, so the tests run the host past that delay
 * before they look at the results. Grenades come from ObjectPools and go back there, while barrels
 * are destroyed.
 */
using System.Numerics;
using Korvath.Game.Combat;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.World;

public class ExplosiveTests
{
    /// <summary>A bare explosive with the new component's defaults, floating at a height so nothing of the ground lies between.</summary>
    static ExplosiveObject Plain(WorldField field, Vector3 at)
    {
        // The numbers set next replace the builder's own: 100 points, 200 damage, a delay of 0.2
        // seconds and a radius of 7. The expected values of the tests that use this barrel rest on
        // them.
        var e = ExplosivesBuilder.Barrel(field.Scene, at);
        (e.HitPoints, e.ExplosionDamage, e.DamageDelay, e.BlastForce, e.Radius) = (100f, 200f, 0.2f, 15f, 7f);
        // A kinematic body is not moved by gravity or by a blast, so the distance to the target
        // stays as placed.
        e.GetComponent<Korvath.Engine.Physics.Rigidbody>()!.IsKinematic = true;
        field.Host.Step();
        return e;
    }

    /// <summary>The barrel's middle sits at that height above the floor; a spot that far from the player's feet.</summary>
    static Vector3 Floor(WorldField f, float distance) =>
        f.Feet + new Vector3(MathF.Sqrt(distance * distance - 0.45f * 0.45f), 0f, 0f);

    /// <summary>
    /// Damage falls in a straight line to nothing at the radius. At 3.5 of 7 half of the 200 is
    /// left, which is 100; at 6.97 the player is not even counted as a target.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 100f)]
    [InlineData(6.97f, 0f)]
    public void A_blast_falls_off_with_distance(float distance, float expected)
    {
        using var f = new WorldField();
        var e = Plain(f, Floor(f, distance));
        e.ApplyDamage(new Damage(100f));
        // Longer than the delay of 0.2 seconds, so the blast has happened.
        f.Host.Run(0.3f);
        Assert.Equal(100f - expected, f.Player.Vitals.HitPoints, 0.6f);
        if (expected == 0f) Assert.Equal(0, e.LastTargetsHit);
        Assert.True(e.Detonated);
    }

    [Fact]
    public void A_wall_between_blocks_the_blast()
    {
        using var f = new WorldField();
        var e = Plain(f, Floor(f, 3.5f));
        // The wall stands about halfway between player and barrel, well inside the radius. Without
        // it the same distance would cost 100 points.
        f.Wall(f.Feet + new Vector3(1.7f, 1.5f, 0f), new Vector3(0.3f, 3f, 4f));
        e.ApplyDamage(new Damage(500f));
        f.Host.Run(0.3f);
        Assert.Equal(100f, f.Player.Vitals.HitPoints);
    }

    /// <summary>
    /// At 3 units the second barrel takes 200 * (1 - 3/7) = 114.3, more than its 100 points, and
    /// goes off. At 5 units it takes 57.1 and survives.
    /// </summary>
    [Theory]
    [InlineData(3f, true, 114.3f)]
    [InlineData(5f, false, 57.1f)]
    public void Explosives_chain_one_delay_at_a_time(float apart, bool chains, float damage)
    {
        using var f = new WorldField();
        // Twelve units away keeps the player outside both blasts.
        var origin = f.Feet + new Vector3(-12f, 0f, 0f);
        var first = Plain(f, origin);
        var second = Plain(f, origin + new Vector3(0f, 0f, apart));
        first.ApplyDamage(new Damage(100f));
        // Just past one delay: the first blast has struck, and a second barrel that was set off is
        // still waiting out its own delay. That is why Detonated may be true while AudioPlayed is
        // false.
        f.Host.Run(0.21f);
        Assert.True(first.AudioPlayed);
        Assert.Equal(100f - damage, second.HitPoints, 0.5f);
        Assert.Equal(chains, second.Detonated);
        Assert.False(second.AudioPlayed);
        f.Host.Run(0.2f);
        Assert.Equal(chains, second.AudioPlayed);
    }

    [Fact]
    public void Each_explosive_goes_off_once_whatever_hits_it_again()
    {
        using var f = new WorldField();
        var e = Plain(f, Floor(f, 5.25f));
        // Four hits before the blast and one after it. At 5.25 units one blast costs 200 * (1 -
        // 5.25/7) = 50, so a second one would show as lost health.
        for (int i = 0; i < 4; i++) e.ApplyDamage(new Damage(150f));
        f.Host.Run(0.3f);
        e.ApplyDamage(new Damage(150f));
        f.Host.Run(0.3f);
        Assert.Equal(50f, f.Player.Vitals.HitPoints, 0.6f);
    }

    [Fact]
    public void A_barrel_is_destroyed_once_its_sound_has_played()
    {
        using var f = new WorldField();
        var e = Plain(f, f.Feet + new Vector3(20f, 0f, 0f));
        // Hold the object itself, so that it can still be asked whether it is alive after the
        // barrel has gone.
        var obj = e.SceneObject;
        e.ApplyDamage(new Damage(100f));
        f.Host.Run(4f);
        Assert.False(obj.IsAlive);
    }

    /// <summary>
    /// Both cases fit 2 * (1 - hold) + 0.2, so even a grenade held to the full keeps a fifth of a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(0f, 2.2f)]
    public void A_grenade_fuse_shortens_with_the_hold(float holdMult, float fuse)
    {
        Assert.Equal(fuse, GrenadeObject.FuseFor(2f, holdMult), 0.001f);
        using var f = new WorldField();
        var pool = f.Runtime.Registry.Find<ObjectPools>()!;
        // Pools.Count is read before this pool is added, and the template is built with that
        // number.
        int index = pool.AddPool(new ObjectPool { Template = ExplosivesBuilder.Grenade(pool.Pools.Count), Size = 2 });
        var grenade = pool.Spawn(index, f.Feet + new Vector3(30f, 3f, 0f), Quaternion.Identity)!;
        grenade.GetComponent<Korvath.Engine.Physics.Rigidbody>()!.IsKinematic = true;
        var fuseComp = grenade.GetComponent<GrenadeObject>()!;
        // Set the fuse before the world steps again, so that the whole fuse is counted from here.
        fuseComp.FuseTimeAmt = GrenadeObject.FuseFor(2f, holdMult);
        var explosive = grenade.GetComponent<ExplosiveObject>()!;
        // The two runs end 0.05 seconds before and 0.05 seconds after the fuse, which pins the
        // moment from both sides.
        f.Host.Run(fuse - 0.05f);
        Assert.False(explosive.Detonated);
        f.Host.Run(0.1f);
        Assert.True(explosive.Detonated);
    }

    [Fact]
    public void A_thrown_grenade_goes_back_to_its_pool_reset()
    {
        using var f = new WorldField();
        var pool = f.Runtime.Registry.Find<ObjectPools>()!;
        // Like the grenade above, but left to move freely and run long enough to finish its blast
        // and go back.
        int index = pool.AddPool(new ObjectPool { Template = ExplosivesBuilder.Grenade(pool.Pools.Count), Size = 1 });
        var grenade = pool.Spawn(index, f.Feet + new Vector3(30f, 0.5f, 0f), Quaternion.Identity)!;
        var explosive = grenade.GetComponent<ExplosiveObject>()!;
        grenade.GetComponent<GrenadeObject>()!.FuseTimeAmt = 0.2f;
        f.Host.Run(4f);
        Assert.True(grenade.IsAlive);
        Assert.False(grenade.ActiveSelf);
        Assert.False(explosive.Detonated);
        // A pooled copy is used again, so spent points, a set Detonated or a hidden mesh would
        // carry over into the next throw.
        Assert.Equal(explosive.InitialHitPoints, explosive.HitPoints);
        Assert.False(explosive.Meshes[0].Hidden);
    }
}

/// <summary>
/// Drives a throw through the input, the way a player does, and follows the same grenade until it
/// has gone off and weapon 2 is back in hand.
/// </summary>
public class GrenadeThrowTests
{
    [Fact]
    public void Holding_the_throw_shows_the_arc_and_cooks_the_grenade_and_letting_go_throws_it()
    {
        using var f = new WorldField(profile: store => { store.SetInt("SELECTEDWEAPON", 2); store.SetInt("2Equipped", 1); });
        var weapons = f.Weapons;
        var grenade = weapons.GrenadeWeaponBehaviorComponent!;
        var thrower = grenade.GetComponent<GrenadeThrow>()!;
        int before = grenade.Ammunition.Ammo;
        f.Runtime.Input.Hold("Throw Grenade", true);
        f.Host.Run(1.2f);
        Assert.True(thrower.ArcShown);
        // Holding costs nothing; the round is taken when the key is let go.
        Assert.Equal(before, grenade.Ammunition.Ammo);
        // The arc leaves the eye forward, drops, and the dots past where it lands are hidden.
        var eye = f.Player.MainCamera!.Transform.Position;
        var shown = thrower.Arc.Where(d => !d.Hidden).Select(d => d.Transform.Position).ToList();
        Assert.InRange(shown.Count, 5, GrenadeThrow.ArcDots);
        // Forward is negative Z, so the last visible dot must lie more than 3 units ahead of the
        // eye and close to the ground.
        Assert.True(shown[^1].Z < eye.Z - 3f && shown[^1].Y < 0.3f, $"the arc ends at {shown[^1]}");
        f.Runtime.Input.Hold("Throw Grenade", false);
        f.Host.Step(2);
        Assert.Equal(before - 1, grenade.Ammunition.Ammo);
        Assert.False(thrower.ArcShown);
        var pool = f.Runtime.Registry.Find<ObjectPools>()!.Pools[grenade.Firing.ProjectilePoolIndex];
        var live = Assert.Single(pool.Copies, o => o.ActiveSelf);
        float fuse = live.GetComponent<GrenadeObject>()!.FuseTimeAmt;
        // The time held has been taken off the fuse before the grenade left the hand. A range is
        // used because the exact cooking time depends on steps.
        Assert.InRange(fuse, 1.2f, 1.7f);
        Assert.True(live.GetComponent<Korvath.Engine.Physics.Rigidbody>()!.Velocity.Length() > 5f);
        f.Host.Run(fuse + 0.5f);
        // By now the grenade may already be back in its pool and reset, so being inactive counts
        // as having gone off.
        Assert.True(live.GetComponent<ExplosiveObject>()!.AudioPlayed || !live.ActiveSelf);
        f.Host.Run(2f);
        Assert.Equal(2, weapons.CurrentWeapon);
    }
}
