using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Tests.Mission;

/// <summary>The level's count of hostiles against its target: who is still standing at the end, and a level that others' kills would make unwinnable.</summary>
public class KillTargetTests
{
    [Fact]
    public void The_level_setup_gives_the_mission_every_hostile_its_level_sends()
    {
        using var game = GameHost.InMission(7);
        var layout = GameHost.ShippedContent.Level(7);
        int expected = layout.Marks.Count(m => m.Kind == Game.Content.Levels.MarkKinds.Enemy) + layout.Spawners.Sum(s => s.Count);
        Assert.Equal(expected, game.Mission.HostilesInLevel);
        Assert.True(game.Mission.HostilesInLevel >= game.Mission.KillTarget);
    }

    /// <summary>Kills by other hands do not count; once too few are left to reach the target, the last hostile's fall wins.</summary>
    [Fact]
    public void When_others_kills_leave_too_few_hostiles_the_last_one_down_completes_the_level()
    {
        using var game = GameHost.InMission(7);
        var m = game.Mission;
        int spare = m.HostilesInLevel - m.KillTarget;
        for (int i = 0; i <= spare; i++) m.OnHostileLost();
        for (int i = 0; i < m.KillTarget - 2; i++) m.OnEnemyKilled();
        Assert.False(m.LevelCompleteStarted);
        m.OnEnemyKilled();
        Assert.True(m.LevelCompleteStarted);
        Assert.Equal(m.KillTarget - 1, m.Kills);
        Assert.Equal(m.HostilesInLevel, m.Kills + m.HostilesLost);
    }

    [Fact]
    public void Hostiles_still_standing_when_the_target_is_reached_are_said_to_have_escaped()
    {
        using var game = GameHost.InMission(5, soldiers: true);
        game.Host.Run(1f);
        var m = game.Mission;
        int standing = game.Runtime.FindComponent<Game.Enemies.NpcRegistry>()!.Npcs.Count(n => n.State.Faction != 1);
        Assert.True(standing > m.KillTarget, $"level 5 holds {standing} hostiles, not more than its target");
        for (int i = 0; i < m.KillTarget; i++) m.OnEnemyKilled();
        Assert.Equal(standing, m.Escaped);
        game.Host.Run(2.1f);
        var summary = game.Runtime.Find("levelCompletePanel")!.GetComponent<MissionSummary>()!.Text!;
        Assert.StartsWith($"{m.KillTarget} of {m.KillTarget} hostiles down · {standing} escaped", summary.Text);
    }
}
