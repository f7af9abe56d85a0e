using System.Numerics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Enemies;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Enemies;

/// <summary>
/// Which falls count towards the level's target: a hostile killed by the player, by his grenade or by a barrel he set
/// off counts; one killed by a soldier's burst or by a barrel someone else set off does not.
/// </summary>
public class KillCountTests
{
    public enum Killer { PlayerShot, SoldierShot, BarrelShotByPlayer, BarrelShotBySoldier, BarrelChainedFromPlayers, Grenade }

    static LocationDamage Head(AI npc) => npc.GetComponentsInChildrenList<LocationDamage>().Single(l => l.Name == "Head");

    static void Strike(EnemyField field, AI victim, Killer killer)
    {
        var at = victim.Transform.Position;
        var shot = new Damage(1000f, at + new Vector3(0f, 1.5f, 5f), new Vector3(0f, 0f, -1f), null, DamageKind.Shot);
        switch (killer)
        {
            case Killer.PlayerShot:
                Head(victim).ApplyDamage(shot with { Attacker = field.Player.SceneObject, Flags = DamageFlags.ByPlayer });
                break;
            case Killer.SoldierShot:
                Head(victim).ApplyDamage(shot);
                break;
            case Killer.BarrelShotByPlayer:
                Barrel(field, at).ApplyDamage(shot with { Flags = DamageFlags.ByPlayer });
                break;
            case Killer.BarrelShotBySoldier:
                Barrel(field, at).ApplyDamage(shot);
                break;
            case Killer.BarrelChainedFromPlayers:
                // The player's barrel stands out of reach of the soldier; the one beside him goes off from its blast.
                Barrel(field, at + new Vector3(3.5f, 0f, 0f));
                Barrel(field, at + new Vector3(6f, 0f, 0f)).ApplyDamage(shot with { Flags = DamageFlags.ByPlayer });
                break;
            case Killer.Grenade:
                Barrel(field, at).SceneObject.AddComponent<Game.Player.GrenadeObject>(g => g.FuseTimeAmt = 0.1f);
                break;
        }
    }

    static Game.Player.ExplosiveObject Barrel(EnemyField field, Vector3 soldierFeet) =>
        ExplosivesBuilder.Barrel(field.Scene, soldierFeet + new Vector3(1.2f, 0f, 0f));

    [Theory]
    [InlineData(Killer.PlayerShot, 1)]
    [InlineData(Killer.SoldierShot, 0)]
    [InlineData(Killer.BarrelShotByPlayer, 1)]
    [InlineData(Killer.BarrelShotBySoldier, 0)]
    [InlineData(Killer.BarrelChainedFromPlayers, 1)]
    [InlineData(Killer.Grenade, 1)]
    public void A_hostile_counts_only_when_the_player_killed_it_or_set_off_what_did(Killer killer, int counted)
    {
        using var field = new EnemyField();
        var victim = field.Soldier(EnemiesInfo.Rifleman, 0f, -20f);
        field.Run(0.3f);
        Strike(field, victim, killer);
        field.Run(2f);
        Assert.True(victim.CharacterDamageComponent!.RagdollActive, $"the soldier did not fall: {victim.CharacterDamageComponent.HitPoints} health left");
        Assert.Equal(counted, field.Manager.Kills);
        Assert.Equal(1 - counted, field.Manager.HostilesLost);
    }
}
