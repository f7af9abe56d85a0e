using System.Numerics;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.World;

namespace Korvath.Game.Tests.Content;

public class LevelContentTests
{
    static readonly IReadOnlyList<LevelLayout> Shipped = LevelFiles.Load(GameContent.ShippedFolder, new Log());

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelFiles.Count));

    /// <summary>
    /// Each level built for real and its walkable grid baked: the start stands on walkable ground, nothing lies outside
    /// the level's square, and every marked place and route point can be walked to from the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_walkable_from_its_start_to_every_marked_place(int n)
    {
        var layout = Shipped[n - 1];
        Assert.NotEqual(LevelFiles.Fallback(n).Name, layout.Name);
        using var host = new HeadlessHost();
        host.Register("Level", scene => LevelBuilder.Build(scene, layout, "Level"));
        host.Load("Level");
        host.Step();
        var grid = host.Runtime.Navigation.Grid;
        Assert.NotNull(grid);

        var start = host.Runtime.Find(LevelBuilder.StartingPoint)!.Transform.Position;
        int region = RegionAt(grid, start);
        Assert.True(region != NavGrid.NoRegion, $"level {n}: the start {start} is not on walkable ground");
        var places = layout.Marks.Select(m => (m.Kind, m.At)).Concat(layout.Routes.SelectMany(r => r.Select(p => ("Route", p))));
        foreach (var (kind, at) in places)
        {
            var point = LevelFloor.Point(layout, at);
            Assert.True(RegionAt(grid, point) == region, $"level {n}: the {kind} place at [{at[0]}, {at[1]}] cannot be reached from the start");
        }
        Assert.True(layout.Marks.Count(m => m.Kind == MarkKinds.Enemy) >= new MissionInfo().KillTarget(n), $"level {n}: too few enemy places for its target");

        float hw = layout.Size[0] / 2f + 0.01f, hd = layout.Size[1] / 2f + 0.01f;
        foreach (var c in host.Runtime.Physics.Colliders)
        {
            var b = c.Bounds;
            Assert.True(b.Min.X >= -hw && b.Max.X <= hw && b.Min.Z >= -hd && b.Max.Z <= hd, $"level {n}: '{c.Name}' reaches outside the level");
        }
    }

    [Fact]
    public void Neighbouring_levels_differ_and_each_mode_keeps_its_setting()
    {
        for (int n = 1; n <= LevelFiles.Count; n++)
        {
            var level = Shipped[n - 1];
            Assert.Equal(Shipped[(n - 1) / LevelFiles.PerMode * LevelFiles.PerMode].Setting, level.Setting);
            if (n == 1) continue;
            var before = Shipped[n - 2];
            Assert.NotEqual(before.Name, level.Name);
            Assert.False(before.Buildings.Length == level.Buildings.Length && before.Cover.Length == level.Cover.Length
                && before.Size.SequenceEqual(level.Size), $"levels {n - 1} and {n} look alike");
        }
        Assert.Equal(3, Shipped.Select(l => l.Setting).Distinct().Count());
    }

    [Fact]
    public void A_level_file_that_does_not_read_is_logged_and_the_level_falls_back_to_a_walled_yard()
    {
        var folder = Directory.CreateTempSubdirectory("korvath-levels-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "levels"));
            File.WriteAllText(Path.Combine(folder, LevelFiles.Of(3)), "{ \"Name\": \"Broken\", \"Doors\": 4 }");
            var log = new Log();
            var lines = new List<string>();
            log.AddSink((_, line) => lines.Add(line));

            var levels = LevelFiles.Load(folder, log);

            Assert.Equal(LevelFiles.Fallback(3).Name, levels[2].Name);
            Assert.Contains(lines, l => l.Contains("level03.json"));
            using var host = new HeadlessHost();
            host.Register("Level", scene => LevelBuilder.Build(scene, levels[2], "Level"));
            host.Load("Level");
            host.Step();
            var start = host.Runtime.Find(LevelBuilder.StartingPoint)!.Transform.Position;
            Assert.NotEqual(NavGrid.NoRegion, RegionAt(host.Runtime.Navigation.Grid!, start));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static int RegionAt(NavGrid grid, Vector3 point)
    {
        var (x, z) = grid.CellOf(point);
        return grid.RegionOf(x, z);
    }
}
