/*
 * Opens each level of the three modes in a mission of its own and checks that it is the only one
 * of its mode in the scene, that the player stands and looks as the level says, and that the kill
 * target is right. The nested mode classes only supply ranges of level numbers; the checks
 * themselves are in LevelCheck.ShowsAlone, which they inherit. Levels are numbered through all
 * modes, so the mode follows from the number.
 */
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Mission;

/// <summary>Every level of every mode, one class per mode so the three run side by side.</summary>
public static class MissionLevelTests
{
    public class Mode1 : LevelCheck
    {
        public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelFiles.PerMode));

        [Theory]
        [MemberData(nameof(Levels))]
        public void Each_level_shows_alone_with_the_player_on_its_start_and_the_target_of_its_place(int level) => ShowsAlone(level);
    }

    public class Mode2 : LevelCheck
    {
        /// <summary>
        /// Numbering goes on from the mode before: with ten levels to a mode this gives 11 to 20.
        /// </summary>
        public static TheoryData<int> Levels() => new(Enumerable.Range(LevelFiles.PerMode + 1, LevelFiles.PerMode));

        [Theory]
        [MemberData(nameof(Levels))]
        public void Each_level_shows_alone_with_the_player_on_its_start_and_the_target_of_its_place(int level) => ShowsAlone(level);
    }

    public class Mode3 : LevelCheck
    {
        public static TheoryData<int> Levels() => new(Enumerable.Range(2 * LevelFiles.PerMode + 1, LevelFiles.PerMode));

        [Theory]
        [MemberData(nameof(Levels))]
        public void Each_level_shows_alone_with_the_player_on_its_start_and_the_target_of_its_place(int level) => ShowsAlone(level);
    }

    public abstract class LevelCheck
    {
        protected static void ShowsAlone(int level)
        {
            using var game = GameHost.InMission(level);
            game.Host.Run(0.5f);
            // Integer division makes the mode count from 1: level 10 gives 9 / 10 + 1 = 1 and
            // level 11 gives 10 / 10 + 1 = 2.
            int mode = (level - 1) / 10 + 1;
            // For level 14 this looks for Level11 to Level20 and expects to find Level14 alone.
            for (int n = (mode - 1) * 10 + 1; n <= mode * 10; n++)
                Assert.Equal(n == level, game.Runtime.Find("Level" + n) != null);
            var start = game.Runtime.Find(LevelBuilder.StartingPoint)!.Transform.Position;
            var feet = game.Mission.PlayerObject!.Transform.Position;
            Assert.True(System.Numerics.Vector3.Distance(start, feet) < 0.2f, $"level {level}: the player stands at {feet}, the start is {start}");
            FacesTheStartHeading(game, level);
            // The target comes from a separate MissionInfo, so the mission and its HUD are
            // compared with the table and not with each other.
            int target = new MissionInfo().KillTarget(level)!.Value;
            Assert.Equal(target, game.Mission.KillTarget);
            Assert.Equal($"0/{target}", game.Mission.Hud.Kills!.Text);
        }

        /// <summary>The view looks level along the file's heading (0 north, 90 east), not north whatever the file says.</summary>
        static void FacesTheStartHeading(GameHost game, int level)
        {
            // A heading of 90 gives (1, 0, 0), which is east, and 0 gives (0, 0, -1), which is
            // north.
            float yaw = LevelFiles.BuiltIn(level).StartYaw * MathF.PI / 180f;
            var expected = new System.Numerics.Vector3(MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
            var forward = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitZ, game.Runtime.Rendering.MainCamera!.Transform.Rotation);
            // Both vectors have length 1, so 0.99 allows about 8 degrees, and a view tilted up or
            // down fails as well.
            Assert.True(System.Numerics.Vector3.Dot(expected, forward) > 0.99f, $"level {level}: the view looks along {forward}, the start faces {expected}");
        }
    }
}
