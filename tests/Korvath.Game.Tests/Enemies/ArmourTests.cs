/*
 * Fires player shots at the body parts of soldiers in a headless yard and compares the hit points
 * left with worked values. Two tests build their soldier from Armoured; the third takes shipped
 * types and has LevelSoldiers.TypeFor add a level's armour and helmets. The losses are read
 * straight after the hit, with no frame in between, because ApplyDamage settles them within the
 * call.
 */
using System.Numerics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Enemies;

/// <summary>Vests soak a share of the player's shots to the body, helmets take his first shots to the head.</summary>
public class ArmourTests
{
    static LocationDamage Part(AI npc, string name) =>
        npc.GetComponentsInChildrenList<LocationDamage>().Single(l => l.Name == name);

    static void PlayerHit(EnemyField field, LocationDamage part, float damage) =>
        part.ApplyDamage(new Damage(damage, part.Transform.Position + new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, -1f),
            field.Player.SceneObject, DamageKind.Shot, DamageFlags.ByPlayer));

    /// <summary>
    /// The 1000 hit points keep the soldier standing, so the exact loss can be read. Values not
    /// named here, HeadMultiplier among them, stay those of the shipped rifleman.
    /// </summary>
    static EnemyTypeInfo Armoured => EnemyField.Type(EnemiesInfo.Rifleman) with
    {
        HitPoints = 1000f, BodyArmour = 0.4f, HelmetHits = 1, HelmetMultiplier = 0.5f, Headgear = Headgear.Helmet,
    };

    /// <summary>
    /// With 0.4 armour a 50 shot costs 50 x 0.6 = 30. The thigh's 40 also costs 30, a factor of
    /// 0.75, where the vest's share would have made it 24.
    /// </summary>
    [Theory]
    [InlineData("Torso", 50f, 30f)]
    [InlineData("Hips", 50f, 30f)]
    [InlineData("ThighL", 40f, 30f)]
    public void The_vest_soaks_its_share_of_a_shot_to_the_chest_or_hips_but_not_to_a_limb(string part, float shot, float taken)
    {
        using var field = new EnemyField();
        var npc = field.Soldier(Armoured, 0f, -10f);
        field.Run(0.2f);
        PlayerHit(field, Part(npc, part), shot);
        Assert.Equal(1000f - taken, npc.CharacterDamageComponent!.HitPoints, 3);
    }

    [Fact]
    public void The_helmet_takes_the_first_head_shot_at_its_share_and_is_knocked_off()
    {
        using var field = new EnemyField();
        var npc = field.Soldier(Armoured, 0f, -10f);
        field.Run(0.2f);
        var head = Part(npc, "Head");
        var helmet = head.Transform.Find("Helmet")!.SceneObject;
        // While the helmet holds, its multiplier stands in for the head's: 100 x 0.5 leaves 950.
        // That spends the one helmet hit, so the next shot counts at the full HeadMultiplier.
        PlayerHit(field, head, 100f);
        Assert.Equal(950f, npc.CharacterDamageComponent!.HitPoints, 3);
        Assert.False(helmet.ActiveSelf);
        PlayerHit(field, head, 100f);
        Assert.Equal(950f - 100f * Armoured.HeadMultiplier, npc.CharacterDamageComponent.HitPoints, 3);
    }

    [Fact]
    public void A_level_adds_its_armour_and_helmets_to_the_types_and_only_helmet_wearers_get_helmets()
    {
        var enemies = GameHost.ShippedContent.Enemies;
        var d = new LevelDifficulty { Armour = 0.3f, Helmets = 1 };
        var rifleman = LevelSoldiers.TypeFor(enemies, EnemiesInfo.Rifleman, d);
        Assert.Equal(Math.Min(enemies.Find(EnemiesInfo.Rifleman)!.BodyArmour + 0.3f, LevelSoldiers.MaxArmour), rifleman.BodyArmour, 3);
        Assert.Equal(enemies.Find(EnemiesInfo.Rifleman)!.HelmetHits + 1, rifleman.HelmetHits);
        Assert.Equal(LevelSoldiers.MaxArmour, LevelSoldiers.TypeFor(enemies, EnemiesInfo.Rifleman, new LevelDifficulty { Armour = 1f }).BodyArmour, 3);

        using var field = new EnemyField();
        var marksman = field.Soldier(LevelSoldiers.TypeFor(enemies, EnemiesInfo.Marksman, d), 0f, -10f);
        field.Run(0.2f);
        Assert.Equal(0, Part(marksman, "Head").HelmetHits);
    }
}
