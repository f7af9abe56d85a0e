using Korvath.Game.Content;
using Korvath.Game.Enemies;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Enemies;

/// <summary>Soldiers in play: the arena's fight without the player's help, and a real level's soldiers waking with it.</summary>
public class ArenaTests
{
    [Fact]
    public void A_levels_soldiers_wake_with_it_on_its_enemy_places_and_come_for_the_player()
    {
        // A yard where the soldiers stand in the open (the shipped level 1 hides them from the start on purpose).
        using var game = GameHost.InMission(1, content: Korvath.Game.Tests.Player.WalkerLevels.Content, soldiers: true);
        // The first level's soldiers are the story's two squads, which arrive 2 s in.
        game.Host.Run(2.2f);
        var layout = game.Runtime.Content().Level(1);
        int places = layout.Marks.Count(m => m.Kind == Korvath.Game.Content.Levels.MarkKinds.Enemy);
        var registry = game.Runtime.Find(AI.NpcManagerName)!.GetComponent<NpcRegistry>()!;
        Assert.Equal(places, registry.Npcs.Count);
        Assert.Contains(registry.Npcs, a => a.State.Route != null);
        game.Mission.Player!.Vitals.SetInvulnerable(true);
        game.Host.Run(12f);
        Assert.Contains(registry.Npcs, a => a.TargetIsPlayer && a.NpcAttackComponent!.TotalShots > 0);
    }

    [Fact]
    public void The_ally_at_the_players_shoulder_brings_down_the_hunter_and_the_kill_is_not_the_players()
    {
        using var game = new GameHost(firstScene: SceneNames.Arena);
        game.Host.Step(2);
        var soldiers = new List<AI>();
        game.Runtime.FindComponents(soldiers);
        var registry = game.Runtime.Find(AI.NpcManagerName)!.GetComponent<NpcRegistry>()!;
        Assert.Equal(soldiers.Count, registry.Npcs.Count);
        var hunter = soldiers.Single(a => a.State.HuntPlayer);
        game.Mission.Player!.Vitals.SetInvulnerable(true);

        // Under the ally's fire the hunter ducks into cover and flinches, so the fight runs longer than a stand-up duel.
        game.Host.Run(25f);
        Assert.True(hunter.CharacterDamageComponent!.RagdollActive);
        Assert.DoesNotContain(hunter, registry.Npcs);
        Assert.Equal(0, game.Mission.Kills);
        Assert.True(game.Mission.HostilesLost >= 1);
        Assert.False(game.Mission.LevelCompleteStarted);
    }
}
