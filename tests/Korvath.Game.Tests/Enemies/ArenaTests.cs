using Korvath.Game.Enemies;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Enemies;

/// <summary>The arena as it opens: every soldier joins the registry, and the fight plays out without the player's help.</summary>
public class ArenaTests
{
    [Fact]
    public void The_ally_at_the_players_shoulder_brings_down_the_hunter_and_the_kill_is_counted()
    {
        using var game = new GameHost(firstScene: SceneNames.Arena);
        game.Host.Step(2);
        var soldiers = new List<AI>();
        game.Runtime.FindComponents(soldiers);
        var registry = game.Runtime.Find(AI.NpcManagerName)!.GetComponent<NPCRegistry>()!;
        Assert.Equal(soldiers.Count, registry.Npcs.Count);
        var hunter = soldiers.Single(a => a.huntPlayer);
        game.Mission.Player!.invulnerable = true;

        game.Host.Run(15f);
        Assert.True(hunter.CharacterDamageComponent!.ragdollActive);
        Assert.DoesNotContain(hunter, registry.Npcs);
        Assert.True(game.Mission.enemyKilled >= 1);
        Assert.False(game.Mission.LevelCompleteStarted);
    }
}
