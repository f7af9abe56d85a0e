/*
 * Checks how PlayerWeapons chooses, switches, drops and throws what the player carries, along with
 * the object pool that supplies projectiles and the pistol's finish. Most tests seed a profile
 * store through Mission, let the game run, press named inputs and read the weapon number, where 0
 * means empty hands. The waits between inputs matter, because a selection made during a switch is
 * ignored. The pool test uses a bare HeadlessHost scene instead of a mission.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.Combat;
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Weapons;

public class PlayerWeaponsTests
{
    /// <summary>
    /// Writes the selected number and one equip key per pair, so (7, 0) becomes "7Equipped" = 0.
    /// The store is filled while the mission is being set up, which is why later changes go through
    /// inputs and not through the profile.
    /// </summary>
    static GameHost Mission(int selected, params (int Number, int Value)[] equipped) => GameHost.InMission(1, store =>
    {
        store.SetInt("SELECTEDWEAPON", selected);
        foreach (var (n, v) in equipped) store.SetInt(n + "Equipped", v);
    });

    static PlayerWeapons Weapons(GameHost game) => game.Runtime.FindComponent<PlayerWeapons>()!;

    [Theory]
    [InlineData(1, "MK16")]
    [InlineData(0, "M1911")]
    public void The_mission_draws_the_weapon_selected_last_when_it_is_equipped_else_the_pistol(int sevenEquipped, string drawn)
    {
        // Weapon 7 is the MK16. With its key at 1 it is drawn; at 0 the selection still says 7,
        // but the mission falls back to weapon 1, the M1911.
        using var game = Mission(7, (1, 1), (7, sevenEquipped));
        game.Host.Run(0.5f);
        Assert.Equal(drawn, Weapons(game).CurrentWeaponBehaviorComponent!.Name);
        Assert.True(game.Runtime.Find(drawn)!.ActiveSelf);
    }

    [Fact]
    public void With_nothing_equipped_the_player_starts_empty_handed()
    {
        // Even the pistol's key is 0 here, so the fallback has nothing to draw and the number
        // stays 0.
        using var game = Mission(7, (1, 0), (7, 0));
        game.Host.Run(0.5f);
        Assert.Equal(0, Weapons(game).CurrentWeapon);
    }

    [Fact]
    public void Only_an_equip_key_of_exactly_one_carries_the_weapon()
    {
        // The values 2 and -1 show that the key is compared with 1 and not merely tested for being
        // nonzero or positive. Only weapons 1 and 3 are carried.
        using var game = Mission(1, (1, 1), (2, 2), (3, 1), (4, -1));
        var weapons = Weapons(game);
        Assert.Equal([true, false, true, false], Enumerable.Range(1, 4).Select(i => weapons.Behavior(i)!.HaveWeapon));
        // The pistol is the backup weapon and does not count.
        Assert.Equal(1, weapons.TotalWeapons);
    }

    [Fact]
    public void A_selection_within_the_switch_time_is_ignored()
    {
        using var game = Mission(1, (1, 1), (2, 1), (3, 1));
        game.Host.Run(2.5f);
        game.Runtime.Input.Press("Select Weapon 2");
        game.Host.Run(0.4f);
        // This press comes 0.4 s after the previous one and is lost, not queued: 1.2 s later
        // weapon 2 is still up. The same press then works, 1.6 s after the switch began.
        game.Runtime.Input.Press("Select Weapon 3");
        game.Host.Run(1.2f);
        Assert.Equal(2, Weapons(game).CurrentWeapon);
        game.Runtime.Input.Press("Select Weapon 3");
        game.Host.Run(0.5f);
        Assert.Equal(3, Weapons(game).CurrentWeapon);
    }

    [Fact]
    public void Next_previous_and_holster_walk_the_carried_weapons()
    {
        using var game = Mission(1, (1, 1), (3, 1), (7, 1));
        var weapons = Weapons(game);
        game.Host.Run(2.5f);
        // From weapon 1 with 1, 3 and 7 carried, next gives 3, then 7, then wraps to 1, and
        // previous wraps back to 7. Numbers that are not carried are skipped.
        foreach (var (input, expected) in new[] { ("Select Next Weapon", 3), ("Select Next Weapon", 7), ("Select Next Weapon", 1), ("Select Previous Weapon", 7), ("Holster Weapon", 0) })
        {
            game.Runtime.Input.Press(input);
            // One second lets each switch finish, so the next input is not ignored.
            game.Host.Run(1f);
            Assert.Equal(expected, weapons.CurrentWeapon);
        }
    }

    [Fact]
    public void Death_throws_the_drawn_weapon_out_once()
    {
        using var game = Mission(3, (1, 1), (3, 1));
        game.Host.Run(2.5f);
        var weapons = Weapons(game);
        game.Mission.Player!.Vitals.ApplyDamage(new Damage(1000f));
        game.Host.Run(1f);
        Assert.Equal(1, weapons.DropCount);
        Assert.NotNull(game.Runtime.Find("AK47" + WeaponDrop.Suffix));
        Assert.False(weapons.Behavior(3)!.HaveWeapon);
        Assert.Equal(0, weapons.CurrentWeapon);
        // Two more seconds dead must not throw the weapon again, so the count is read a second
        // time.
        game.Host.Run(2f);
        Assert.Equal(1, weapons.DropCount);
    }

    [Fact]
    public void The_drop_input_throws_out_a_droppable_weapon_but_not_the_backup()
    {
        using var game = Mission(3, (1, 1), (3, 1));
        game.Host.Run(2.5f);
        var weapons = Weapons(game);
        // The first press throws out the AK47 and brings up the pistol. The second finds only the
        // backup weapon, so the count stays at 1.
        game.Runtime.Input.Press("Drop Weapon");
        game.Host.Run(1.5f);
        Assert.Equal((1, 1), (weapons.DropCount, weapons.CurrentWeapon));
        game.Runtime.Input.Press("Drop Weapon");
        game.Host.Run(1f);
        Assert.Equal(1, weapons.DropCount);
    }

    [Fact]
    public void The_off_hand_throw_spends_a_grenade_from_the_pool_and_returns_to_the_weapon()
    {
        using var game = Mission(1, (1, 1));
        var weapons = Weapons(game);
        var pool = game.Runtime.Registry.Find<ObjectPools>()!;
        // AddPool returns the new pool's index. The firing component is given that index and the
        // final check reads the same pool, so no fixed number is assumed.
        int standIns = pool.AddPool(new ObjectPool { Template = StandIn, Size = 2 });
        var grenade = game.Runtime.CreateObject("Grenade", weapons.Transform);
        grenade.AddComponent<WeaponFiring>(f => f.UseProjectilePool(standIns));
        // With no magazine and no reloading, the throw comes straight out of Ammo, which goes from
        // 2 to 1. The last two flags keep the grenade out of weapon cycling and out of the carried
        // total.
        var tuning = new Korvath.Game.Content.WeaponTuning { BulletsPerClip = 0, DoReload = false, Ammo = 2, CycleSelect = false, AddsToTotalWeapons = false };
        var behavior = grenade.AddComponent<WeaponBehavior>(w => w.Configure(tuning, new WeaponRig { MainCamera = weapons.Player!.MainCamera, Weapons = weapons }));
        // The grenade is configured first, then switched off and handed to the weapons, so it is
        // not in the hand before the throw input.
        grenade.SetActive(false);
        weapons.Add(grenade);
        weapons.UseGrenade(behavior, 13);
        // Number 13 comes after the twelve guns, and the behavior must carry the same number that
        // UseGrenade was given.
        behavior.SetNumber(13);
        game.Host.Run(2.5f);
        game.Runtime.Input.Hold("Throw Grenade", true);
        game.Host.Step();
        game.Runtime.Input.Hold("Throw Grenade", false);
        game.Host.Run(2f);
        Assert.Equal(1, behavior.Ammunition.Ammo);
        // The pool holds two copies; exactly one may be active after one throw.
        Assert.Single(pool.Pools[standIns].Copies, o => o.ActiveSelf);
        Assert.Equal(1, weapons.CurrentWeapon);
    }

    /// <summary>
    /// Builds a bare projectile for the pool under the parent it is given, with just a collider and
    /// a rigidbody.
    /// </summary>
    static SceneObject StandIn(Transform parent)
    {
        var o = parent.SceneObject.Runtime.CreateObject("GrenadeStandIn", parent);
        o.AddComponent<Engine.Physics.SphereCollider>(c => c.Radius = 0.05f);
        o.AddComponent<Engine.Physics.Rigidbody>();
        return o;
    }

    [Fact]
    public void The_pool_hands_its_copies_out_in_a_ring_reusing_the_oldest()
    {
        using var host = new HeadlessHost();
        host.Register("Pool", scene =>
        {
            var pool = scene.CreateObject("Pool").AddComponent<ObjectPools>();
            pool.Register(new ObjectPool { Template = t => t.SceneObject.Runtime.CreateObject("Copy", t), Size = 3 });
        });
        host.Load("Pool");
        var ring = host.Runtime.Registry.Find<ObjectPools>()!;
        // ToList makes the four spawns happen once, here. Left lazy, the sequence would spawn
        // again on each later enumeration and move the ring on.
        var copies = Enumerable.Range(0, 4).Select(i => ring.Spawn(0, new Vector3(i, 0, 0), Quaternion.Identity)!).ToList();
        Assert.Equal(3, copies.Take(3).Distinct().Count());
        // With a size of 3, spawns use slots 0, 1, 2 and then 0 again. The fourth call therefore
        // returns the first object, moved to x = 3, and the next slot is 1.
        Assert.Same(copies[0], copies[3]);
        Assert.Equal(new Vector3(3, 0, 0), copies[3].Transform.Position);
        Assert.Equal(1, ring.Pools[0].NextActive);
        ring.Recycle(0, copies[1]);
        Assert.False(copies[1].ActiveSelf);
        // Only pool 0 is registered, so an index without a pool gives null instead of throwing.
        Assert.Null(ring.Spawn(5, Vector3.Zero, Quaternion.Identity));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_finish_chosen_in_the_menu_paints_the_first_person_pistol(int finish, bool skinned)
    {
        using var game = GameHost.InMission(1, store =>
        {
            store.SetInt("1Equipped", 1);
            store.SetInt(Korvath.Game.Economy.WeaponSkins.All[Korvath.Game.Economy.WeaponSkins.M1911].FinishKey, finish);
        });
        var skin = Korvath.Game.Economy.GameplayWeaponSkin.Instance(game.Runtime)!;
        var painted = skin.Objects(Korvath.Game.Economy.WeaponSkins.M1911);
        Assert.NotEmpty(painted);
        var material = painted[0]!.GetComponent<Korvath.Engine.Rendering.MeshRenderer>()!.Material;
        // Compares both ways: finish 1 must use the skin material itself, and finish 0 must use
        // some other one.
        Assert.Equal(skinned, material == skin.SkinMaterial(Korvath.Game.Economy.WeaponSkins.M1911));
        Assert.True(painted[0]!.GetComponent<Korvath.Engine.Rendering.MeshRenderer>()!.OnWeaponLayer);
    }
}
