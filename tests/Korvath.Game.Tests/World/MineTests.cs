/*
 * Checks mines set off by a shot or by a step, and what their blast reaches. A shot mine explodes
 * in the next step and hurts a moment later, while a mine that was stepped on waits first. Unlike
 * a barrel, a mine deals its full 200 damage within reach, without falloff. The tests step the
 * host between cause and check to tell these stages apart.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.World;

public class MineTests
{
    static MineExplosion Mine(WorldField f, Vector3 at)
    {
        var mine = ExplosivesBuilder.Mine(f.Scene, at);
        f.Host.Step();
        return mine;
    }

    /// <summary>
    /// The mine lies 1.5 * 1.2 - 0.2 = 1.6 units away. Without a shield health falls to 100 - 200 =
    /// -100; with one the shield takes it all. The value left is used only in the shield case.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    public void A_mine_deals_its_whole_damage_within_reach(bool shield, float left)
    {
        using var f = new WorldField();
        if (shield) f.FreshShield();
        var mine = Mine(f, f.Feet + new Vector3(1.5f * 1.2f - 0.2f, 0f, 0f));
        Assert.Equal(0f, mine.Transform.Position.Y, 0.01f);
        mine.ApplyDamage(new Damage(1f));
        f.Host.Run(0.3f);
        Assert.Equal(shield ? left : 100f - 200f, f.Player.Vitals.HitPoints);
        Assert.Equal(!shield, f.Player.IsDead);
    }

    [Fact]
    public void A_shot_mine_explodes_at_once_and_hurts_a_delay_later()
    {
        using var f = new WorldField();
        var mine = Mine(f, f.Feet + new Vector3(1.6f, 0f, 0f));
        mine.ApplyDamage(new Damage(0.01f));
        f.Host.Step();
        Assert.True(mine.AudioPlayed);
        // The sound has played but the damage is still to come.
        Assert.Equal(100f, f.Player.Vitals.HitPoints);
        f.Host.Run(0.25f);
        Assert.True(f.Player.IsDead);
    }

    [Fact]
    public void A_stepped_on_mine_beeps_then_explodes_with_its_damage()
    {
        using var f = new WorldField();
        f.FreshShield();
        // The blast takes 400 shield points, two for each of its 200 damage, so the shield must
        // hold more than that.
        f.Player.Vitals.RestoreShield(1000f);
        var mine = Mine(f, f.Feet + new Vector3(3f, 0f, 0f));
        f.Player.MoveTo(mine.Transform.Position + new Vector3(0.3f, 0f, 0f));
        f.Host.Step(3);
        Assert.True(mine.Triggered);
        Assert.False(mine.AudioPlayed);
        // Read between trigger and explosion, so that the difference is the blast alone.
        float shieldBefore = f.Player.Vitals.ShieldPoints;
        f.Host.Run(0.25f);
        Assert.True(mine.AudioPlayed);
        Assert.Equal(shieldBefore - 400f, f.Player.Vitals.ShieldPoints);
        // A spent mine must not go off again when it is hit.
        mine.ApplyDamage(new Damage(10f));
        f.Host.Run(0.5f);
        Assert.Equal(shieldBefore - 400f, f.Player.Vitals.ShieldPoints);
    }

    [Fact]
    public void A_mine_blast_is_blocked_by_a_wall_and_sets_off_a_barrel()
    {
        using var f = new WorldField();
        var mine = Mine(f, f.Feet + new Vector3(2f, 0f, 0f));
        f.Wall(f.Feet + new Vector3(1f, 1f, 0f), new Vector3(0.2f, 2f, 3f));
        var barrel = ExplosivesBuilder.Barrel(f.Scene, mine.Transform.Position + new Vector3(1f, 0f, 0f));
        // Keep the barrel in place, one unit from the mine on the side away from the wall.
        barrel.GetComponent<Rigidbody>()!.IsKinematic = true;
        f.Host.Step();
        mine.ApplyDamage(new Damage(1f));
        f.Host.Run(0.3f);
        Assert.Equal(100f, f.Player.Vitals.HitPoints);
        Assert.True(barrel.Detonated);
    }
}
