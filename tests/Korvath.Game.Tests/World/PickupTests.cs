/*
 * Checks pick-ups: medkits, ammunition, weapons, food, the spawner, the prompt with its use key,
 * and the gun a dead soldier drops. Most tests place an item, step the world once, call PickUpItem
 * with the player's object and compare the player's numbers with the item's Taken and Refused
 * counts. An item that was used up is gone after a further step, while a refused one stays. The
 * prompt test goes through the input instead, and the spawner and drop tests run the clock.
 */
using System.Numerics;
using Korvath.Game.Player;
using Korvath.Game.Scenes;
using Korvath.Game.World;

namespace Korvath.Game.Tests.World;

public class PickupTests
{
    /// <summary>The player carries the pistol and the MP5, the MP5 drawn.</summary>
    static WorldField Armed(params int[] carried) => new(profile: store =>
    {
        // The first number given is drawn and all the numbers given are carried. With none given,
        // weapons 1 and 2 are carried and 2 is drawn.
        store.SetInt("SELECTEDWEAPON", carried.Length > 0 ? carried[0] : 2);
        foreach (int n in carried.Length > 0 ? carried : [1, 2]) store.SetInt(n + "Equipped", 1);
    });

    /// <summary>
    /// Forward is negative Z, so this is a spot on the floor 1.2 units in front of the player.
    /// </summary>
    static Vector3 Ahead(WorldField f) => f.Feet + new Vector3(0f, 0f, -1.2f);

    [Theory]
    [InlineData(90f, 100f, true)]
    [InlineData(100f, 100f, false)]
    public void Health_heals_to_the_maximum_or_only_sounds_full(float before, float after, bool taken)
    {
        using var f = new WorldField();
        f.Player.Vitals.SetHitPoints(before);
        var kit = PickupsBuilder.Medkit(f.Scene, Ahead(f));
        f.Host.Step();
        kit.PickUpItem(f.Player.SceneObject);
        // Step once more before asking whether the item is alive, so that its removal has taken
        // effect.
        f.Host.Step();
        Assert.Equal(after, f.Player.Vitals.HitPoints);
        Assert.Equal(taken ? 1 : 0, kit.Taken);
        Assert.Equal(taken ? 0 : 1, kit.Refused);
        Assert.Equal(!taken, kit.SceneObject.IsAlive);
    }

    /// <summary>A pick-up reads its amounts from the world's tuning of its game, not from defaults of its own.</summary>
    [Fact]
    public void Medkits_and_ammunition_give_what_the_world_tuning_says()
    {
        using var f = Armed();
        var content = f.Runtime.Content();
        var pickups = content.World.Pickups with { HealthToAdd = 7f, AmmoToAdd = 11 };
        // The content is copied with the two changed amounts and put back in the registry, which
        // must happen before the items are used. The odd values 7 and 11 cannot be mistaken for
        // the usual ones.
        f.Runtime.Registry.Set(content with { World = content.World with { Pickups = pickups } });
        f.Player.Vitals.SetHitPoints(50f);
        var mp5 = f.Weapons.Behavior(2)!;
        mp5.Ammunition.SetRounds(mp5.Ammunition.BulletsLeft, 100);
        var kit = PickupsBuilder.Medkit(f.Scene, Ahead(f));
        var box = PickupsBuilder.AmmoBox(f.Scene, Ahead(f) + new Vector3(1f, 0f, 0f), 2);
        f.Host.Step();

        kit.PickUpItem(f.Player.SceneObject);
        box.PickUpItem(f.Player.SceneObject);

        // 50 + 7 health and 100 + 11 rounds in reserve.
        Assert.Equal((57f, 111), (f.Player.Vitals.HitPoints, mp5.Ammunition.Ammo));
    }

    /// <summary>
    /// From 980 the box gives only the 19 rounds that fit under the cap. At 999 nothing fits, so
    /// the box is refused and stays.
    /// </summary>
    [Theory]
    [InlineData(980, 999, true)]
    [InlineData(999, 999, false)]
    public void Ammunition_fills_the_reserve_to_its_cap(int before, int after, bool taken)
    {
        using var f = Armed();
        var mp5 = f.Weapons.Behavior(2)!;
        Assert.Equal(999, mp5.Ammunition.MaxAmmo);
        mp5.Ammunition.SetRounds(mp5.Ammunition.BulletsLeft, before);
        var box = PickupsBuilder.AmmoBox(f.Scene, Ahead(f), 2);
        f.Host.Step();
        box.PickUpItem(f.Player.SceneObject);
        f.Host.Step();
        Assert.Equal(after, mp5.Ammunition.Ammo);
        Assert.Equal(!taken, box.SceneObject.IsAlive);
        Assert.Equal(taken ? 0 : 1, box.Refused);
    }

    /// <summary>
    /// A pick-up that is removed on use adds one magazine to the 150 rounds and goes. One that
    /// stays gives nothing for a weapon already carried and counts a refusal.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_carried_weapons_pickup_serves_as_one_magazine(bool removeOnUse, bool stays)
    {
        using var f = Armed();
        var mp5 = f.Weapons.Behavior(2)!;
        mp5.Ammunition.SetRounds(mp5.Ammunition.BulletsLeft, 150);
        int ammo = stays ? 150 : 150 + mp5.Ammunition.BulletsPerClip;
        var pickup = PickupsBuilder.Weapon(f.Scene, "MP5", Ahead(f), Quaternion.Identity, removeOnUse);
        f.Host.Step();
        pickup.PickUpItem(f.Player.SceneObject);
        f.Host.Step();
        Assert.Equal(ammo, mp5.Ammunition.Ammo);
        Assert.Equal(stays, pickup.SceneObject.IsAlive);
        Assert.Equal(stays ? 1 : 0, pickup.Refused);
    }

    [Fact]
    public void A_full_inventory_throws_the_drawn_weapon_out_and_draws_the_new_one()
    {
        using var f = Armed(2, 1);
        var weapons = f.Weapons;
        // Give the first draw time to finish, so that the MP5 is the weapon in hand when the new
        // one is taken.
        f.Host.Run(1.2f);
        Assert.Equal(2, weapons.CurrentWeapon);
        // Set the limit to what is carried now; without it the AK47 could be added without a drop.
        weapons.LimitTo(weapons.TotalWeapons);
        var ak = PickupsBuilder.Weapon(f.Scene, "AK47", Ahead(f), Quaternion.Identity);
        f.Host.Step();
        ak.PickUpItem(f.Player.SceneObject);
        f.Host.Run(1.2f);
        Assert.Equal(1, weapons.DropCount);
        Assert.False(weapons.Behavior(2)!.HaveWeapon);
        Assert.True(weapons.Behavior(3)!.HaveWeapon);
        Assert.Equal(3, weapons.CurrentWeapon);
        // The thrown weapon must lie in the world as something that can be picked up again, found
        // by its name with the drop suffix.
        Assert.NotNull(f.Runtime.Find("MP5" + WeaponDrop.Suffix)?.GetComponent<WeaponPickup>());
        Assert.False(ak.SceneObject.IsAlive);
    }

    [Fact]
    public void A_spawner_makes_a_new_copy_thirty_seconds_after_the_last_was_taken()
    {
        using var f = Armed();
        var spawn = PickupsBuilder.Spawner(f.Scene, "AK47", Ahead(f));
        f.Host.Step(2);
        Assert.Equal(1, spawn.Spawned);
        // Longer than the thirty seconds, yet no second copy appears: the wait starts when the
        // copy is taken, not when it is made.
        f.Host.Run(40f);
        Assert.Equal(1, spawn.Spawned);
        spawn.GunInstance!.GetComponent<WeaponPickup>()!.PickUpItem(f.Player.SceneObject);
        // The two runs end at 29.8 and 30.2 seconds after the taking, on either side of the
        // thirty.
        f.Host.Run(29.8f);
        Assert.Equal(1, spawn.Spawned);
        f.Host.Run(0.4f);
        Assert.Equal(2, spawn.Spawned);
    }

    /// <summary>
    /// With the meter off the food is refused, and both health and hunger stay as they were. With
    /// it on, health rises by 10 and hunger falls to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 50f, 1)]
    [InlineData(true, 50f, 60f, 0)]
    public void Food_is_eaten_only_while_the_hunger_meter_runs(bool hunger, float health, float after, int refused)
    {
        using var f = new WorldField();
        var vitals = f.Player.Vitals;
        // Switch the meter before the hunger is raised, so that both cases start from 30 points
        // under their own setting.
        vitals.Retune(vitals.Info with { UsePlayerHunger = hunger });
        vitals.UpdateHunger(30f);
        vitals.SetHitPoints(health);
        var food = PickupsBuilder.Rations(f.Scene, Ahead(f));
        f.Host.Step();
        food.PickUpItem(f.Player.SceneObject);
        Assert.Equal(after, f.Player.Vitals.HitPoints);
        Assert.Equal(refused, food.Refused);
        Assert.Equal(hunger ? 0f : 30f, f.Player.Vitals.HungerPoints);
    }

    [Fact]
    public void Looking_at_a_pickup_names_it_and_the_use_key_takes_it()
    {
        using var f = new WorldField();
        f.Player.Vitals.SetHitPoints(50f);
        var eye = f.Player.MainCamera!.Transform;
        var kit = PickupsBuilder.Medkit(f.Scene, f.Feet + eye.Forward with { Y = 0f } * 0.9f);
        // Put the kit one unit along the view and slightly below its middle, so that the player is
        // looking at it without having to turn.
        kit.Transform.Position = eye.Position + eye.Forward * 1f - new Vector3(0f, 0.1f, 0f);
        f.Host.Step(2);
        var prompt = f.Runtime.FindComponent<PickupPrompt>()!;
        Assert.Same(kit, prompt.Target);
        Assert.Equal("[F]  Take Medkit", prompt.Prompt!.Text);
        Assert.Equal(PickupReticles.Health, f.Player.CrosshairImage!.Icon);
        // Hold the key for one step and let go, which makes a single press.
        f.Runtime.Input.Hold("Use", true);
        f.Host.Step();
        f.Runtime.Input.Hold("Use", false);
        f.Host.Step(2);
        // The medkit gives 25, from 50 to 75.
        Assert.Equal(75f, f.Player.Vitals.HitPoints);
        Assert.False(kit.SceneObject.IsAlive);
    }
}

/// <summary>
/// Checks the way from a soldier's death to the pick-up his gun becomes, and how long that pick-up
/// lies there.
/// </summary>
public class DroppedWeaponTests
{
    [Fact]
    public void A_fallen_soldier_drops_his_gun_as_a_weapon_pickup_that_lies_only_so_long()
    {
        using var f = new WorldField();
        // The registry of characters is put in the scene before the soldier is built.
        f.Scene.CreateObject(Korvath.Game.Enemies.AI.NpcManagerName).AddComponent<Korvath.Game.Enemies.NpcRegistry>();
        var type = f.Runtime.Content().Enemies.Find(Korvath.Game.Content.EnemiesInfo.Rifleman)!;
        var soldier = Korvath.Game.Scenes.SoldierBuilder.Build(f.Scene, type, f.Feet + new Vector3(0f, 0f, -20f), 180f);
        f.Host.Step(2);
        var damage = soldier.GetComponent<Korvath.Game.Enemies.CharacterDamage>()!;
        // Set the stay time before the fatal hit, so that the dropped gun lies for five seconds
        // and the test can wait it out.
        damage.Retune(new Korvath.Game.Content.SoldierRigInfo { GunStayTime = 5f });
        damage.ApplyDamage(new Korvath.Game.Combat.Damage(10000f, f.Feet));
        f.Host.Run(0.5f);
        var gun = f.Runtime.FindComponent<WeaponPickup>()!;
        Assert.Equal(type.Gun, gun.WeaponCode);
        // The pick-up carries both a code and a number, and the number must lead to the same
        // weapon in the player's own order, or he would be given another gun.
        Assert.Equal(type.Gun, f.Weapons.WeaponOrder[gun.WeaponNumber]!.Name);
        // Together with the half second before, this is 5.5 seconds since the death, past the stay
        // time of 5.
        f.Host.Run(5f);
        Assert.False(gun.SceneObject.IsAlive);
    }
}
