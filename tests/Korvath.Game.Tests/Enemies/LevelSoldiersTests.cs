/*
 * Loads real levels with their soldiers and compares the AIs in the scene with the marks and
 * spawners of the level's layout. The expected figures are worked out from the layout and the
 * shipped enemy types, so retuning a level's content does not break the tests. Placed soldiers and
 * reinforcements are told apart by State.Spawned.
 */
using System.Numerics;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;

namespace Korvath.Game.Tests.Enemies;

/// <summary>A level's soldiers as its file orders them: type, role, facing and toughness, and the reinforcements it holds back.</summary>
public class LevelSoldiersTests
{
    /// <summary>
    /// Faction 2 is the hostile side, so allies drop out. The list is a snapshot: call again after
    /// running the game to see soldiers who have since arrived.
    /// </summary>
    static List<AI> Soldiers(GameHost game)
    {
        var all = new List<AI>();
        game.Runtime.FindComponents(all);
        return all.Where(a => a.State.Faction == 2).ToList();
    }

    [Theory]
    [InlineData(4)]
    [InlineData(25)]
    public void Each_place_gets_the_type_role_and_facing_its_file_gives_toughened_by_the_level(int n)
    {
        using var game = GameHost.InMission(n, soldiers: true);
        var layout = game.Runtime.Content().Level(n);
        var soldiers = Soldiers(game);
        foreach (var mark in layout.Marks.Where(m => m.Kind == MarkKinds.Enemy))
        {
            var feet = LevelFloor.Point(layout, mark.At);
            // Matching by the nearest soldier works only while they still stand about where they
            // were placed, so the game must not be run on before this loop.
            var ai = soldiers.OrderBy(a => Vector3.Distance(a.Transform.Position, feet)).First();
            var type = game.Runtime.Content().Enemies.Find(mark.Type!)!;
            Assert.Equal(type.HitPoints * layout.Difficulty.Health, ai.CharacterDamageComponent!.HitPoints, 3);
            Assert.Equal(type.DelayShootTime / layout.Difficulty.Reaction, ai.Info.DelayShootTime, 3);
            switch (mark.Role)
            {
                case EnemyRoles.Patrol:
                    Assert.Equal("PatrolRoute" + mark.Route, ai.State.Route!.Name);
                    break;
                case EnemyRoles.Guard:
                    Assert.True(ai.State.StandWatch);
                    var ahead = ai.Transform.Forward;
                    // Yaw 0 looks toward -z, hence both signs are turned. The next line wraps the
                    // difference into -180..180 before measuring it: -179 against 180 gives -359,
                    // then 181, then 1 degree, not 359.
                    float yaw = MathF.Atan2(-ahead.X, -ahead.Z) * 180f / MathF.PI;
                    Assert.InRange(MathF.Abs(((yaw - mark.Yaw!.Value) % 360f + 540f) % 360f - 180f), 0f, 1f);
                    break;
                case EnemyRoles.Hunter:
                    Assert.True(ai.State.HuntPlayer);
                    break;
            }
        }
    }

    [Fact]
    public void Reinforcements_sleep_until_the_player_nears_their_wake_point_then_come_for_him()
    {
        using var game = GameHost.InMission(9, soldiers: true);
        var layout = game.Runtime.Content().Level(9);
        int placed = layout.Marks.Count(m => m.Kind == MarkKinds.Enemy);
        var player = game.Mission.Player!;
        player.Vitals.SetInvulnerable(true);
        game.Host.Run(8f);
        // Eight seconds without nearing a wake point must add nobody: the unspawned soldiers match
        // the enemy marks exactly.
        Assert.Equal(placed, Soldiers(game).Count(a => !a.State.Spawned));
        Assert.DoesNotContain(Soldiers(game), a => a.State.Spawned);

        var spawner = layout.Spawners[0];
        player.MoveTo(LevelFloor.Point(layout, spawner.Wake));
        game.Host.Run(1f);
        var sent = Soldiers(game).Where(a => a.State.Spawned).ToList();
        Assert.NotEmpty(sent);
        Assert.All(sent, a => Assert.True(a.State.HuntPlayer));
        // All spawned soldiers in the level are counted, so any sent by another spawner would also
        // weigh against this one's MaxActive.
        Assert.InRange(sent.Count, 1, spawner.MaxActive);
    }
}
