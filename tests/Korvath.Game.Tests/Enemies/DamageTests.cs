/*
 * Strikes single body parts, or the health component behind them, and follows what comes of it:
 * scaled damage, death, a change of sides, headshots, delayed kill reports and the removal of the
 * body. PlayerHit makes a hit flagged as the player's, while hits built by hand without that flag
 * stand for other sources. Hit points, ragdoll and soldier state change within the hit itself and
 * are checked at once; kill reports and body removal need the field to run on. ComponentLists at
 * the end supplies the part lookup, which other tests of this namespace use too.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Enemies;

namespace Korvath.Game.Tests.Enemies;

/// <summary>Hits on soldiers' bodies and heads, their deaths, ragdolls, kill reports and the bodies left behind.</summary>
public class DamageTests
{
    /// <summary>
    /// Single makes the lookup strict: a rig with no part of that name, or with two, fails the test
    /// here and not later on a wrong value.
    /// </summary>
    static LocationDamage Part(AI npc, string name) =>
        npc.GetComponentsInChildrenList<LocationDamage>().Single(l => l.Name == name);

    /// <summary>A hit by the player standing the given distance behind the part along +z.</summary>
    static void PlayerHit(LocationDamage part, float damage, float fromDistance = 5f, bool explosion = false)
    {
        // The hit carries its own origin, apart from where the player object stands, so a test can
        // vary the range without moving him. A part without an owner yields a null attacker, but
        // the ByPlayer flag still marks the hit as his.
        var at = part.Transform.Position + new Vector3(0f, 0f, fromDistance);
        part.ApplyDamage(new Damage(damage, at, new Vector3(0f, 0f, -1f), part.AIComponent?.PlayerTransform?.SceneObject,
            explosion ? DamageKind.Explosion : DamageKind.Shot, DamageFlags.ByPlayer));
    }

    [Fact]
    public void A_double_damage_part_dies_at_the_second_30_from_the_player_and_takes_an_npcs_40_unscaled()
    {
        using var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f);
        var other = field.Soldier(EnemiesInfo.Rifleman, 5f, -10f);
        field.Run(0.2f);
        var chest = Part(npc, "Torso");
        // Use rewires the torso to a multiplier of 2, whatever the rig gave it. Each 30 from the
        // player then costs 60: 100 falls to 40, and the second hit stops at 0 instead of going to
        // -20.
        chest.Use(npc, new SoldierRigInfo(), 2f, null);
        var health = npc.CharacterDamageComponent!;

        PlayerHit(chest, 30f);
        Assert.Equal(40f, health.HitPoints);
        PlayerHit(chest, 30f);
        Assert.Equal(0f, health.HitPoints);
        Assert.True(health.RagdollActive);

        var otherChest = Part(other, "Torso");
        otherChest.Use(other, new SoldierRigInfo(), 2f, null);
        // No ByPlayer flag here, so the multiplier of 2 is left out and 40 costs just 40, leaving
        // 60.
        otherChest.ApplyDamage(new Damage(40f, npc.Transform.Position, Attacker: npc.SceneObject));
        Assert.Equal(60f, other.CharacterDamageComponent!.HitPoints);
    }

    [Fact]
    public void A_hit_that_leaves_exactly_nothing_kills_and_later_hits_are_ignored()
    {
        using var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f);
        field.Run(0.2f);
        var health = npc.CharacterDamageComponent!;
        // Exactly 30 against 30 tests the boundary: reaching zero is death, with no need to go
        // below it. The second hit must leave the dead soldier at 0.
        health.HitPoints = 30f;
        health.ApplyDamage(new Damage(30f));
        Assert.True(health.RagdollActive);
        Assert.False(npc.Enabled);
        health.ApplyDamage(new Damage(30f));
        Assert.Equal(0f, health.HitPoints);
    }

    [Theory]
    [InlineData(EnemiesInfo.Rifleman, 100f, false, false)]
    [InlineData(EnemiesInfo.Rifleman, 60f, false, true)]
    [InlineData(EnemiesInfo.Ally, 60f, false, true)]
    [InlineData(EnemiesInfo.Ally, 60f, true, false)]
    public void Only_a_soldier_below_65_percent_turns_on_the_player_and_an_ally_unless_it_forgives(string type, float percent,
        bool ignoreFriendlyFire, bool turns)
    {
        using var field = new EnemyField();
        // With 100 hit points the percentage and the points are the same number. The hit of 1 is
        // there to trigger the check, not to cross the threshold: 60 is already below 65, and 100
        // stays well above it.
        var npc = field.Soldier(EnemyField.Type(type) with { IgnoreFriendlyFire = ignoreFriendlyFire, HitPoints = 100f }, 0f, -10f);
        field.Run(0.2f);
        npc.CharacterDamageComponent!.HitPoints = percent;
        PlayerHit(Part(npc, "Torso"), 1f);
        Assert.Equal(turns, npc.State.Damaged);
        Assert.Equal(turns, npc.State.PlayerAttacked);
        // The remaining checks concern changing sides, which has meaning only for an ally; a
        // rifleman is the player's enemy from the start.
        if (type != EnemiesInfo.Ally) return;
        Assert.Equal(turns, npc.TargetIsPlayer);
        Assert.Equal(turns, npc.HostileToPlayer);
    }

    /// <summary>
    /// From behind, 20 x 32 = 640; from the front the same blade costs the plain 20. MeleeAttack is
    /// on in both rows, so being behind is what decides. The 1000 hit points let the soldier
    /// survive either blow.
    /// </summary>
    [Theory]
    [InlineData(true, 640f)]
    [InlineData(false, 20f)]
    public void A_knife_in_the_back_takes_32_times_the_damage(bool behind, float taken)
    {
        using var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f);
        field.Run(0.2f);
        var health = npc.CharacterDamageComponent!;
        health.HitPoints = 1000f;
        field.Arms.MeleeAttack = true;
        // Set after the run and with no frame before the hit, so the soldier's own senses have no
        // chance to overwrite it.
        npc.Senses!.PlayerIsBehind = behind;
        PlayerHit(Part(npc, "Torso"), 20f);
        Assert.Equal(1000f - taken, health.HitPoints);
    }

    /// <summary>
    /// The player object stays about 10 away in all three rows, so the 14 and 16 that decide the
    /// score come from the hit's own origin.
    /// </summary>
    [Theory]
    [InlineData(14f, false, 1)]
    [InlineData(16f, false, 0)]
    [InlineData(14f, true, 0)]
    public void A_killing_head_hit_scores_a_headshot_only_from_under_15_and_never_by_explosion(float distance, bool explosion, int scored)
    {
        using var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f);
        field.Run(0.2f);
        npc.CharacterDamageComponent!.HitPoints = 10f;
        var head = Part(npc, "Head");
        PlayerHit(head, 50f, distance, explosion);
        // The first hit already killed, with 10 hit points against 50 damage; the repeat shows
        // that a dead man's head does not score again.
        PlayerHit(head, 50f, distance, explosion);
        Assert.Equal(scored, field.Manager.Headshots);
        Assert.Equal(scored == 1, head.ScoredHeadshot);
    }

    /// <summary>
    /// Counting from the first fall, the second comes at 0.2 s, so the reports are due at 0.5 and
    /// 0.7 s. The checks fall at 0.4 s (none), 0.55 s (one) and 0.75 s (both), and 2 s more show
    /// that neither is reported twice.
    /// </summary>
    [Fact]
    public void Two_quick_kills_report_two_kills_each_half_a_second_after_its_fall()
    {
        using var field = new EnemyField();
        var a = field.Soldier(EnemiesInfo.Rifleman, -3f, -10f);
        var b = field.Soldier(EnemiesInfo.Rifleman, 3f, -10f);
        field.Run(0.2f);
        PlayerHit(Part(a, "Head"), 500f);
        field.Run(0.2f);
        PlayerHit(Part(b, "Head"), 500f);
        field.Run(0.2f);
        Assert.Equal(0, field.Manager.Kills);
        field.Run(0.15f);
        Assert.Equal(1, field.Manager.Kills);
        field.Run(0.2f);
        Assert.Equal(2, field.Manager.Kills);
        field.Run(2f);
        Assert.Equal(2, field.Manager.Kills);
        Assert.DoesNotContain(a, field.Registry.Npcs);
    }

    [Fact]
    public void A_killed_ally_is_no_hostile_down()
    {
        using var field = new EnemyField();
        var ally = field.Soldier(EnemiesInfo.Ally, 0f, -10f);
        field.Run(0.2f);
        PlayerHit(Part(ally, "Head"), 500f);
        // Twice the half second a kill report takes, so a count of 0 cannot mean that the report
        // is still on its way.
        field.Run(1f);
        Assert.True(ally.CharacterDamageComponent!.RagdollActive);
        Assert.Equal(0, field.Manager.Kills);
    }

    [Fact]
    public void The_ragdoll_falls_drops_its_gun_and_is_removed_15_s_later_leaving_the_gun()
    {
        using var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f);
        field.Run(0.3f);
        var head = Part(npc, "Head");
        float standing = head.Transform.Position.Y;
        PlayerHit(head, 500f);
        field.Run(3f);
        Assert.True(head.Transform.Position.Y < standing - 0.8f, $"the head is still at {head.Transform.Position.Y}");
        var gun = npc.CharacterDamageComponent!.DroppedGun!;
        Assert.True(gun.IsAlive);
        Assert.False(npc.CharacterDamageComponent.HeldGun!.ActiveSelf);
        // 3 + 11 = 14 s after the fall the body must still be there; 1.5 s more passes the 15 s
        // mark. The dropped gun is an object apart from the hidden one in the soldier's hands,
        // which is why it outlasts him.
        field.Run(11f);
        Assert.True(npc.SceneObject.IsAlive);
        field.Run(1.5f);
        Assert.False(npc.SceneObject.IsAlive);
        Assert.True(gun.IsAlive);
    }

    [Fact]
    public void A_body_part_with_no_owner_is_logged_and_the_hit_lost()
    {
        using var field = new EnemyField();
        var npc = field.Soldier(EnemiesInfo.Rifleman, 0f, -10f);
        field.Run(0.2f);
        var part = Part(npc, "ArmL");
        // Passing null as the owner cuts the part off from the soldier, so his health must stay at
        // 100 although the arm was struck.
        part.Use(null, new SoldierRigInfo(), 1f, null);
        PlayerHit(part, 50f);
        Assert.Equal(100f, npc.CharacterDamageComponent!.HitPoints);
        Assert.Contains(field.Host.LogLines, l => l.Contains("NPC body part hit without reference"));
    }
}

static class ComponentLists
{
    /// <summary>
    /// Inactive objects are searched as well, so a part that is switched off is still found. The
    /// list is new on each call, and empty when nothing matches.
    /// </summary>
    public static List<T> GetComponentsInChildrenList<T>(this Engine.Core.Component c) where T : class
    {
        var list = new List<T>();
        c.SceneObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
