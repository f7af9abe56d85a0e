/*
 * Asserts the ranges that the world objects' tuning has to keep, and throws at the first value
 * outside them. It is a plain static method, so it runs only when a test calls it.
 */
using Korvath.Game.Content;

namespace Korvath.Game.Tests.World;

/// <summary>What the world objects' tuning must hold for the objects to work at all.</summary>
public static class WorldContentRules
{
    public static void Check(WorldInfo w)
    {
        foreach (var e in new[] { w.Barrel, w.GasCanister, w.Grenade })
        {
            Assert.True(e.HitPoints > 0f && e.ExplosionDamage > 0f && e.Radius > 0f, "an explosive needs hit points, damage and reach");
            // Zero is allowed and means damage without a wait.
            Assert.InRange(e.DamageDelay, 0f, 2f);
            Assert.True(e.BlastForce >= 0f);
        }
        Assert.True(w.Mine.ExplosionDamage > 0f && w.Mine.Radius > 0f);
        Assert.InRange(w.Mine.DamageDelay, 0f, 2f);
        var g = w.GrenadeWeapon;
        Assert.True(g.FuseTime > 0f && g.MaxHoldTime > 0f && g.ThrowForce > 0f && g.PoolSize > 0);
        // Both ends are allowed, so a player may start with no grenades or a full supply.
        Assert.InRange(g.Ammo, 0, g.MaxAmmo);
        var p = w.Pickups;
        Assert.True(p.HealthToAdd > 0f && p.AmmoToAdd > 0 && p.SpawnTime > 0f);
        Assert.True(p.FoodHunger > 0 && p.DrinkThirst > 0 && p.FoodHealth >= 0 && p.DrinkHealth >= 0);
        var h = w.Hazards;
        Assert.True(h.CrateHitPoints > 0f && h.GlassHitPoints > 0f && h.FenceHitPoints > 0f);
        // The delay is the time between hits and must be above zero, while damage may be zero for
        // a harmless zone.
        Assert.True(h.ZoneDelay > 0f && h.FireDamage >= 0f && h.GasDamage >= 0f && h.ZoneNpcDamage >= 0f);
    }
}
