/*
 * Holds the shipped levels to LevelLint, to rising difficulty and to their briefings, and tests
 * the lint itself. The shipped layouts are loaded once into a shared list, where level n sits at
 * index n - 1. For the lint, Yard gives a layout that passes, Break spoils it in one named way,
 * and Broken pairs that name with the kind of fault expected. A last test puts an unreadable level
 * file in a temporary folder and follows the loader's replacement through to a walkable scene.
 */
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
    /// <summary>
    /// Nothing here changes these layouts: the tests only read them, and variants are made from the
    /// yard with copies.
    /// </summary>
    static readonly IReadOnlyList<LevelLayout> shipped = LevelFiles.Load(GameContent.ShippedFolder, new Log());

    /// <summary>
    /// Gives level numbers from 1, so each level runs and fails as a case of its own.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelFiles.Count));

    /// <summary>Each level built for real and its walkable grid baked, then held to every rule of the lint.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_passes_the_content_lint(int n)
    {
        var layout = shipped[n - 1];
        Assert.NotEqual(LevelFiles.Fallback(n).Name, layout.Name);
        var faults = LevelLint.Check(layout, n);
        Assert.True(faults.Count == 0, $"level {n}:\n" + string.Join("\n", faults));
    }

    /// <summary>Headroom over the kill target: soldiers who hide or are lost to an explosion of their own still leave a win.</summary>
    const int Margin = 2;

    /// <summary>
    /// How hard a level's fight is, as one figure: the soldiers there and sent, times the level's factors on them.
    /// </summary>
    static float Threat(LevelLayout l) =>
        LevelLint.Enemies(l) * l.Difficulty.Health * l.Difficulty.Damage * l.Difficulty.Accuracy * l.Difficulty.Reaction;

    /// <summary>
    /// Threat is compared strictly, so equal figures fail. Since it is a product, a level may have
    /// fewer enemies and still be harder through its factors: 10 enemies at 1.5 make 15, more than
    /// 12 at 1.
    /// </summary>
    [Fact]
    public void Every_level_has_enemies_to_spare_and_the_fight_grows_through_each_mode_and_from_mode_to_mode()
    {
        var mission = new MissionInfo();
        for (int n = 1; n <= LevelFiles.Count; n++)
        {
            var level = shipped[n - 1];
            // With a target of 10 a level needs at least 12 enemies, counting those that spawners
            // send as well as those placed.
            Assert.True(LevelLint.Enemies(level) >= mission.KillTarget(n)!.Value + Margin, $"level {n} has too few enemies to spare");
            // The first level of a mode is not compared with the last of the mode before, so
            // difficulty may drop there. With four levels to a mode, level 5 gives 4 % 4 = 0 and
            // is skipped.
            if ((n - 1) % LevelFiles.PerMode > 0)
                Assert.True(Threat(level) > Threat(shipped[n - 2]), $"level {n} is no harder than level {n - 1}");
            // Compares with the level at the same place in the previous mode: with four to a mode,
            // level 5 is held against level 1, at index 0.
            if (n > LevelFiles.PerMode)
                Assert.True(Threat(level) > Threat(shipped[n - 1 - LevelFiles.PerMode]), $"level {n} is no harder than level {n - LevelFiles.PerMode}");
        }
    }

    /// <summary>What a briefing promises, the level holds: Varnel to save, reinforcements coming, soldiers out searching, the 23.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_holds_what_its_briefing_promises(int n)
    {
        var level = shipped[n - 1];
        string text = Korvath.Game.Frontend.Briefings.For(n)!;
        // The hostage rule works both ways, so a hostage the briefing does not mention fails too.
        // The phrases below bind one way only: a level may have spawners or hunters without
        // announcing them. The wording is matched exactly, so rephrasing a briefing can switch a
        // check off.
        bool hostage = level.Marks.Any(m => m.Kind == MarkKinds.Hostage);
        if (text.Contains("Find and save Varnel")) Assert.True(hostage, $"level {n} promises Varnel");
        else Assert.False(hostage, $"level {n} holds Varnel unannounced");
        if (text.Contains("coming your way")) Assert.NotEmpty(level.Spawners);
        if (text.Contains("searching for you")) Assert.Contains(level.Marks, m => m.Role == EnemyRoles.Hunter);
        if (text.Contains("23 enemies")) Assert.Equal(23, LevelLint.Enemies(level));
    }

    /// <summary>A wall across the yard that hides the soldiers from the start, with a way round each end.</summary>
    static readonly WallPiece screen = new() { From = [-12f, 2f], To = [12f, 2f], Height = 2.5f };

    /// <summary>sandbags a step in front of each soldier, toward the way in.</summary>
    static readonly BlockPiece[] sandbags =
    [
        new BlockPiece { Kind = "Sandbags", Center = [-10f, -8.6f], Size = [3f, 1f, 0.6f] },
        new BlockPiece { Kind = "Sandbags", Center = [0f, -10.6f], Size = [3f, 1f, 0.6f] },
        new BlockPiece { Kind = "Sandbags", Center = [10f, -8.6f], Size = [3f, 1f, 0.6f] },
    ];

    /// <summary>
    /// A walled yard that passes, as level 1: three soldiers behind sandbags and out of sight of the start behind a wall
    /// with a way round either end, a patrol, a medkit and a barrel group.
    /// </summary>
    static LevelLayout Yard() => LevelFiles.Fallback(1) with
    {
        Walls = [.. LevelFiles.Fallback(1).Walls, screen],
        Cover = sandbags,
        Marks =
        [
            new LevelMark { Kind = MarkKinds.Enemy, At = [-10f, -10f] },
            new LevelMark { Kind = MarkKinds.Enemy, At = [0f, -12f] },
            new LevelMark { Kind = MarkKinds.Enemy, At = [10f, -10f] },
            new LevelMark { Kind = MarkKinds.Pickup, At = [5f, 5f] },
            new LevelMark { Kind = MarkKinds.Explosive, At = [-6f, 0f] },
        ],
        Routes = [[[-10f, -10f], [-10f, 0f]]],
    };

    /// <summary>
    /// Returns a copy with one mark added and leaves the given layout as it was. Type, role and
    /// item keep the mark's defaults.
    /// </summary>
    static LevelLayout WithMark(LevelLayout l, string kind, float x, float z) =>
        l with { Marks = [.. l.Marks, new LevelMark { Kind = kind, At = [x, z] }] };

    /// <summary>
    /// The first string must match a case in Break letter for letter, or Break throws; the second
    /// is the kind that the fault's line must start with. A new lint rule needs a row here and a
    /// case there.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { "start in a crate", LevelLint.Start },
        { "a soldier in a closed pen", LevelLint.Reach },
        { "a medkit over the void", LevelLint.Ground },
        { "two soldiers for three kills", LevelLint.Target },
        { "a route of one point", LevelLint.Route },
        { "a route point of one number", LevelLint.Route },
        { "a mine on a barrel group", LevelLint.Overlap },
        { "a wall past the edge", LevelLint.Bounds },
        { "a soldier of no known type", LevelLint.Type },
        { "Varnel's type on an enemy place", LevelLint.Type },
        { "a soldier with no known role", LevelLint.Type },
        { "a pick-up of no known item", LevelLint.Type },
        { "a spawner of no known type", LevelLint.Type },
        { "a patrol on a missing route", LevelLint.Route },
        { "a spawner that sends to a missing route", LevelLint.Route },
        { "a spawner in a closed pen", LevelLint.Reach },
        { "a wake point over the void", LevelLint.Ground },
        { "an escort point in a closed pen", LevelLint.Reach },
        { "an escort with no hostage", LevelLint.Escort },
        { "a hostage with no way out", LevelLint.Escort },
        { "a soldier at the player's elbow", LevelLint.Start },
        { "barrels beside the start", LevelLint.Start },
        { "a soldier in the open", LevelLint.Cover },
        { "a soldier in sight of the start", LevelLint.Sight },
        { "a spawner in sight of the start", LevelLint.Sight },
        { "a patrol that walks out past the screen", LevelLint.Sight },
        { "one gap in the wall for the only way in", LevelLint.Routes },
    };

    /// <summary>
    /// Four walls that close a square from (10, 6) to (14, 10) with no gap, so that a point at (12,
    /// 8) inside can't be reached.
    /// </summary>
    static readonly WallPiece[] pen =
    [
        new WallPiece { From = [10f, 6f], To = [14f, 6f] }, new WallPiece { From = [14f, 6f], To = [14f, 10f] },
        new WallPiece { From = [14f, 10f], To = [10f, 10f] }, new WallPiece { From = [10f, 10f], To = [10f, 6f] },
    ];

    /// <summary>
    /// Replaces any spawners the layout had, unlike the mark helpers, which add to the list.
    /// </summary>
    static LevelLayout WithSpawner(LevelLayout l, LevelSpawner s) => l with { Spawners = [s] };

    /// <summary>
    /// A hostage alone is a fault, since he needs a way out; the escort points are set together
    /// with the mark for that reason.
    /// </summary>
    static LevelLayout WithHostage(LevelLayout l) =>
        WithMark(l, MarkKinds.Hostage, 12f, -12f) with { Escort = [[6f, -4f], [0f, 10f]] };

    /// <summary>
    /// Takes a finished mark, for cases that set a type, role, item or route. Several callers leave
    /// Kind unset and so rely on the record's default.
    /// </summary>
    static LevelLayout WithRole(LevelLayout l, LevelMark m) => l with { Marks = [.. l.Marks, m] };

    /// <summary>
    /// Starts each case from a fresh sound yard, so the named change is what brings the fault. Some
    /// cases change a second thing to keep the layout sensible: the medkit over the void also moves
    /// the start onto the ground that is left, and the soldier in sight of the start gets sandbags
    /// so that he does not lack cover.
    /// </summary>
    static LevelLayout Break(string how)
    {
        var y = Yard();
        // Routes are numbered from 1 and the yard has one, so 2 and 3 are missing. The screen
        // stands at z 2, which puts the patrol's end at z 5 and the spawner at z 4 on the start's
        // side of it. The single gap runs from x -1.5 to 1.5, with both ends closed up to 19.8. An
        // unknown name throws, so a typing error can't pass as an unbroken yard.
        return how switch
        {
            "start in a crate" => y with { Cover = [new BlockPiece { Center = [0f, 14f], Size = [2f, 1.5f, 2f] }] },
            "a soldier in a closed pen" => WithMark(y, MarkKinds.Enemy, 12f, 8f) with
            {
                Walls =
                [
                    .. y.Walls,
                    new WallPiece { From = [10f, 6f], To = [14f, 6f] }, new WallPiece { From = [14f, 6f], To = [14f, 10f] },
                    new WallPiece { From = [14f, 10f], To = [10f, 10f] }, new WallPiece { From = [10f, 10f], To = [10f, 6f] },
                ],
            },
            "a medkit over the void" => WithMark(y with { Ground = [y.Ground[0] with { Max = [20f, 0f] }] }, MarkKinds.Pickup, 0f, 8f)
                with { Start = [0f, -4f], Routes = [] },
            "two soldiers for three kills" => y with { Marks = y.Marks.Skip(1).ToArray(), Routes = [] },
            "a route of one point" => y with { Routes = [[[0f, 0f]]] },
            "a route point of one number" => y with { Routes = [[[-10f, -10f], [3f]]] },
            "a mine on a barrel group" => WithMark(y, MarkKinds.Hazard, -5f, 0.5f),
            "a wall past the edge" => y with { Walls = [.. y.Walls, new WallPiece { From = [0f, 18f], To = [0f, 24f] }] },
            "a soldier of no known type" => WithRole(y, new LevelMark { At = [12f, 0f], Type = "Ninja" }),
            "Varnel's type on an enemy place" => WithRole(y, new LevelMark { At = [12f, 0f], Type = EnemiesInfo.Ally }),
            "a soldier with no known role" => WithRole(y, new LevelMark { At = [12f, 0f], Role = "Sleeper" }),
            "a pick-up of no known item" => WithRole(y, new LevelMark { Kind = MarkKinds.Pickup, At = [12f, 0f], Item = "Pizza" }),
            "a spawner of no known type" => WithSpawner(y, new LevelSpawner { At = [12f, -12f], Type = "Ninja", Wake = [0f, 0f] }),
            "a patrol on a missing route" => WithRole(y, new LevelMark { At = [12f, 0f], Role = EnemyRoles.Patrol, Route = 2 }),
            "a spawner that sends to a missing route" => WithSpawner(y, new LevelSpawner { At = [12f, -12f], Hunt = false, Route = 3, Wake = [0f, 0f] }),
            "a spawner in a closed pen" => WithSpawner(y with { Walls = [.. y.Walls, .. pen] }, new LevelSpawner { At = [12f, 8f], Wake = [0f, 0f] }),
            "a wake point over the void" => WithSpawner(y, new LevelSpawner { At = [12f, -12f], Wake = [30f, 0f] }),
            "an escort point in a closed pen" => WithHostage(y with { Walls = [.. y.Walls, .. pen] }) with { Escort = [[6f, -4f], [12f, 8f]] },
            "an escort with no hostage" => y with { Escort = [[6f, -4f]] },
            "a hostage with no way out" => WithMark(y, MarkKinds.Hostage, 12f, -12f),
            "a soldier at the player's elbow" => WithMark(y, MarkKinds.Enemy, 3f, 10f),
            "barrels beside the start" => WithMark(y, MarkKinds.Explosive, -6f, 12f),
            "a soldier in the open" => WithMark(y, MarkKinds.Enemy, -16f, -16f),
            "a soldier in sight of the start" => WithMark(y, MarkKinds.Enemy, 14f, 8f) with { Cover = [.. sandbags, new BlockPiece { Center = [14f, 7f], Size = [3f, 1f, 0.6f] }] },
            "a spawner in sight of the start" => WithSpawner(y, new LevelSpawner { At = [-16f, 4f], Wake = [0f, -6f] }),
            "a patrol that walks out past the screen" => y with { Routes = [[[-10f, -10f], [-10f, 5f]]] },
            "one gap in the wall for the only way in" => y with
            {
                Walls = [.. LevelFiles.Fallback(1).Walls, new WallPiece { From = [-19.8f, 2f], To = [-1.5f, 2f] }, new WallPiece { From = [1.5f, 2f], To = [19.8f, 2f] }],
            },
            _ => throw new ArgumentException(how),
        };
    }

    [Fact]
    public void The_lint_passes_a_sound_yard_with_orders_reinforcements_and_a_hostage()
    {
        // The plain yard must be free of faults first, or the broken cases would prove nothing
        // about their one change.
        Assert.Empty(LevelLint.Check(Yard(), 1));
        // Setting Marks replaces the whole list, including the hostage WithHostage had added, so
        // he is listed again; only the escort points carry over. The first soldier becomes a
        // patrol on route 1, and the other two are guards with route 0, which stands for none.
        var ordered = WithHostage(Yard()) with
        {
            Marks =
            [
                .. Yard().Marks.Select((m, i) => m.Kind != MarkKinds.Enemy ? m : m with { Type = EnemiesInfo.Rifleman, Role = i == 0 ? EnemyRoles.Patrol : EnemyRoles.Guard, Route = i == 0 ? 1 : 0 }),
                new LevelMark { Kind = MarkKinds.Hostage, At = [12f, -12f] },
                new LevelMark { Kind = MarkKinds.Pickup, At = [-5f, 8f], Item = "AK47" },
                new LevelMark { Kind = MarkKinds.Hazard, At = [8f, 12f], Item = MarkItems.Gas },
            ],
            Spawners = [new LevelSpawner { At = [12f, -16f], Type = EnemiesInfo.HeavyGunner, Wake = [0f, -6f] }],
        };
        Assert.Empty(LevelLint.Check(ordered, 1));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void The_lint_finds_each_kind_of_fault(string how, string kind)
    {
        // Other faults may appear beside the expected one, as a single change can break several
        // rules. The colon ends the kind's name, so a longer kind that begins the same way does
        // not match.
        var faults = LevelLint.Check(Break(how), 1);
        Assert.Contains(faults, f => f.StartsWith(kind + ":"));
    }

    [Fact]
    public void Neighbouring_levels_differ_and_each_mode_keeps_its_setting()
    {
        for (int n = 1; n <= LevelFiles.Count; n++)
        {
            var level = shipped[n - 1];
            // Integer division finds the first level of the same mode: with four to a mode, level
            // 7 gives 6 / 4 * 4 = 4, the index of level 5.
            Assert.Equal(shipped[(n - 1) / LevelFiles.PerMode * LevelFiles.PerMode].Setting, level.Setting);
            if (n == 1) continue;
            var before = shipped[n - 2];
            Assert.NotEqual(before.Name, level.Name);
            // Two neighbours look alike only if building count, cover count and size all agree; a
            // difference in one of them is enough.
            Assert.False(before.Buildings.Length == level.Buildings.Length && before.Cover.Length == level.Cover.Length
                && before.Size.SequenceEqual(level.Size), $"levels {n - 1} and {n} look alike");
        }
        // Together with the check in the loop, this means the modes can't all share one setting.
        Assert.Equal(3, shipped.Select(l => l.Setting).Distinct().Count());
    }

    [Fact]
    public void A_level_file_that_does_not_read_is_logged_and_the_level_falls_back_to_its_shipped_form()
    {
        var folder = Directory.CreateTempSubdirectory("korvath-levels-").FullName;
        try
        {
            // WriteAllText does not create folders, so the subfolder has to be there first.
            Directory.CreateDirectory(Path.Combine(folder, "levels"));
            // The JSON is well formed, but "Doors" is no key of a level, so the strict read
            // refuses the file as a whole, its name included.
            File.WriteAllText(Path.Combine(folder, LevelFiles.Of(3)), "{ \"Name\": \"Broken\", \"Doors\": 4 }");
            var log = new Log();
            var lines = new List<string>();
            log.AddSink((_, line) => lines.Add(line));

            var levels = LevelFiles.Load(folder, log);

            // Level 3 is at index 2. BuiltIn and Fallback differ: the first is the level's shipped
            // form, the second the plain yard, and the two name checks tell which one the loader
            // chose.
            Assert.Equal(LevelFiles.BuiltIn(3).Name, levels[2].Name);
            Assert.NotEqual(LevelFiles.Fallback(3).Name, levels[2].Name);
            Assert.Contains(lines, l => l.Contains("level03.json"));
            using var host = new HeadlessHost();
            host.Register("Level", scene => LevelBuilder.Build(scene, levels[2], "Level"));
            host.Load("Level");
            host.Step();
            var start = host.Runtime.Find(LevelBuilder.StartingPoint)!.Transform.Position;
            // The replacement must also be playable: the start has to lie on a cell that belongs
            // to a walkable region once the scene is built and stepped.
            Assert.NotEqual(NavGrid.NoRegion, RegionAt(host.Runtime.Navigation.Grid!, start));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Turns a world position into its grid cell and returns that cell's region; the result is
    /// NavGrid.NoRegion where the cell belongs to none.
    /// </summary>
    static int RegionAt(NavGrid grid, Vector3 point)
    {
        var (x, z) = grid.CellOf(point);
        return grid.RegionOf(x, z);
    }
}
