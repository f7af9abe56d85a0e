/*
 * Damages a private copy of the shipped content, loads it, and checks that the log names the fault
 * and that the built-in values take over. Edit puts one bad value into a JSON file, Load returns
 * the content with its warnings, and Records pairs what was read with the built-in record for
 * comparison. Other tests check that the shipped files and built-in records satisfy the same
 * rules, and that a level replaced by garbage can still be won.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Engine.Platform;
using Korvath.Game.Bot;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Content.Validation;

namespace Korvath.Game.Tests.Content;

/// <summary>Content files with values out of their ranges: each fault is named in the log and the file falls back whole.</summary>
public sealed class ContentRangeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case damages its own copy and Dispose
    /// removes it.
    /// </summary>
    readonly string folder = CopyOfShippedContent();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row gives the file, the dotted path of the field, the JSON text to put there and a
    /// fragment the warning must contain. A number inside a path is an array index. A level row
    /// must use level05.json, because Records compares level 5 for any file it does not know.
    /// </summary>
    public static TheoryData<string, string, string, string> BadNumbers => new()
    {
        { "levels/level05.json", "Size", "[0, 60]", "Size[0] is 0; allowed 4 to 2000" },
        { "levels/level05.json", "Size", "[-60, 60]", "Size[0] is -60" },
        { "levels/level05.json", "Size", "[60]", "Size holds 1 entries; it must hold 2" },
        { "levels/level05.json", "Start", "[1e30, 0]", "Start[0] is 1.00000002E+30; allowed -2000 to 2000" },
        { "levels/level05.json", "Walls", "null", "Walls is missing (null)" },
        { "mission.json", "KillTargets", "[2147483647, 4, 6, 7, 8, 9, 10, 11, 12, 13]", "KillTargets[0] is 2147483647; allowed 1 to 200" },
        { "mission.json", "KillTargets", "[3]", "KillTargets holds 1 entries; it must hold 10" },
        { "mission.json", "KillTargets", "[0, 4, 6, 7, 8, 9, 10, 11, 12, 13]", "KillTargets[0] is 0" },
        { "weapons.json", "Weapons.0.MaxAmmo", "-5", "Weapons[0].MaxAmmo is -5; allowed 0 to" },
        { "weapons.json", "Weapons.3.BulletsPerClip", "-1", "Weapons[3].BulletsPerClip is -1" },
        { "weapons.json", "Weapons.1.HipPosition", "[0.1]", "Weapons[1].HipPosition holds 1 entries; it must hold 3" },
        { "world.json", "GrenadeWeapon.MaxAmmo", "-1", "GrenadeWeapon.MaxAmmo is -1" },
        { "world.json", "Barrel.Radius", "0", "Barrel.Radius is 0" },
        { "player.json", "Walker.WalkSpeed", "-4", "Walker.WalkSpeed is -4" },
        { "player.json", "Walker.CapsuleRadius", "0", "Walker.CapsuleRadius is 0" },
        { "enemies.json", "Types.0.HitPoints", "0", "Types[0].HitPoints is 0; allowed 1 to" },
        { "enemies.json", "Types.1.RunSpeed", "-2", "Types[1].RunSpeed is -2" },
        { "enemies.json", "Types.2.WalkSpeed", "0", "Types[2].WalkSpeed is 0" },
        { "rewards.json", "WheelSegments", "[]", "WheelSegments holds 0 entries; allowed 1 to 360" },
        { "menu.json", "NoticeSeconds", "-3", "NoticeSeconds is -3" },
    };

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void A_value_out_of_range_is_named_and_the_whole_file_keeps_its_built_in_values(string file, string field, string value, string named)
    {
        Edit(file, field, value);
        var (content, lines) = Load();

        // Exactly one warning may mention the file: one bad value must not set off a string of
        // messages.
        var line = Assert.Single(lines, l => l.Contains(Path.GetFileName(file)));
        Assert.Contains(named, line);
        Assert.Contains("built-in values are used", line);
        var (read, builtIn) = Records(content, file);
        // Comparing the whole record shows that the good values beside the bad one were dropped
        // too, not just the faulty field.
        Assert.Equal(Json(builtIn), Json(read));
    }

    [Fact]
    public void Every_shipped_file_and_every_built_in_record_keeps_to_its_ranges()
    {
        var (content, lines) = Load();
        Assert.Empty(lines);
        // A new GameContent holds the built-in records, so the fallback is held to the same rules
        // as the files.
        foreach (var (record, rules) in Pairs(new GameContent()).Concat(Pairs(content)))
            Assert.Null(ContentValidator.Fault(record, rules));
        for (int n = 1; n <= LevelFiles.Count; n++)
        {
            Assert.Null(ContentValidator.Fault(content.Level(n), ContentRanges.Level));
            // A level's file and its built-in form must be changed together, or this fails.
            Assert.Equal(Json(content.Level(n)), Json(LevelFiles.BuiltIn(n)));
        }
    }

    /// <summary>
    /// The cases are valid JSON without clips, text that is not JSON, and a clip with a position
    /// key of only two numbers.
    /// </summary>
    [Theory]
    [InlineData("soldier-animation.json", "{ \"clips\": [] }")]
    [InlineData("weapon-animation.json", "not json")]
    [InlineData("camera-animation.json", "{ \"clips\": [ { \"name\": \"A\", \"tracks\": [ { \"part\": \"Cam\", \"position\": [[0, 1]] } ] } ] }")]
    public void A_damaged_animation_file_is_named_and_its_shipped_form_is_used(string file, string text)
    {
        File.WriteAllText(Path.Combine(folder, file), text);
        var (_, lines) = Load();
        Assert.Contains(lines, l => l.Contains(file) && l.Contains("built-in form is used"));
        var needs = new[] { AnimationFiles.Soldier, AnimationFiles.Weapon, AnimationFiles.Camera }.Single(n => n.File == file);
        // Loads the damaged file again directly, to see that the fallback controller has the
        // states and parameters the game asks for by name.
        var controller = AnimationFiles.Load(folder, needs);
        Assert.All(needs.States, s => Assert.True(controller.StateIndex(s) >= 0, s));
        Assert.All(needs.Parameters, p => Assert.True(controller.ParameterIndex(p) >= 0, p));
    }

    /// <summary>
    /// The first text cannot be parsed; the second parses but has a size below the allowed minimum
    /// of 4. Both must lead to the built-in level.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0000 not json")]
    [InlineData("{ \"Size\": [0, 0] }")]
    public void A_level_file_replaced_by_garbage_plays_as_it_shipped_and_the_bot_wins_it(string garbage)
    {
        const int LevelNumber = 2;
        File.WriteAllText(Path.Combine(folder, LevelFiles.Of(LevelNumber)), garbage);
        var (content, lines) = Load();
        Assert.Contains(lines, l => l.Contains(Path.GetFileName(LevelFiles.Of(LevelNumber))));
        Assert.Equal(Json(LevelFiles.BuiltIn(LevelNumber)), Json(content.Level(LevelNumber)));

        // The content with the fallback level is passed in, so the bot plays what the damaged
        // folder produced.
        using var game = GameHost.InMission(LevelNumber, store => BotLoadout.Seed(store, LevelNumber, null), content, soldiers: true);
        var bot = MissionBot.Attach(game.Runtime, seed: LevelNumber);
        while (bot.Finished.Count == 0 && game.Runtime.Time.Time < Bot.BotRun.GameSecondsLimit) game.Host.Step();
        // Running out of game time leaves Finished empty, which fails here as a loss does.
        Assert.True(bot.Finished.Count > 0 && bot.Finished[0].Won, "the bot did not win the level");
    }

    (GameContent, List<string>) Load()
    {
        var log = new Log();
        var lines = new List<string>();
        // Keeps warnings and anything more severe, so an empty list means the content loaded
        // without complaint.
        log.AddSink((level, line) => { if (level >= LogLevel.Warning) lines.Add(line); });
        return (GameContent.Load(folder, log), lines);
    }

    /// <summary>
    /// Walks to the parent of the field and replaces the field there. For "Weapons.0.MaxAmmo" it
    /// goes to Weapons, then to entry 0, and sets MaxAmmo. The last part is set as a property name,
    /// so a path cannot end in an index.
    /// </summary>
    void Edit(string file, string field, string value)
    {
        string path = Path.Combine(folder, file);
        // Comments are skipped in parsing and so are missing from the rewritten file.
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var parts = field.Split('.');
        JsonNode node = root;
        foreach (var part in parts[..^1]) node = int.TryParse(part, out int i) ? node[i]! : node[part]!;
        node[parts[^1]] = JsonNode.Parse(value);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// The built-in side is made afresh, so it cannot be affected by what was loaded.
    /// </summary>
    static (object Read, object BuiltIn) Records(GameContent c, string file) => file switch
    {
        GameContent.MissionFile => (c.Mission, new MissionInfo()),
        GameContent.WeaponsFile => (c.Weapons, new WeaponsInfo()),
        GameContent.WorldFile => (c.World, new WorldInfo()),
        GameContent.PlayerFile => (c.Player, new PlayerInfo()),
        GameContent.EnemiesFile => (c.Enemies, new EnemiesInfo()),
        GameContent.RewardsFile => (c.Rewards, new RewardsInfo()),
        GameContent.MenuFile => (c.Menu, new MenuInfo()),
        _ => (c.Level(5), LevelFiles.BuiltIn(5)),
    };

    /// <summary>
    /// Ties each record to the rules it is checked against. Levels are left out because they are
    /// loaded by number and checked in their own loop.
    /// </summary>
    static IEnumerable<(object, ContentRules)> Pairs(GameContent c) =>
    [
        (c.Menu, ContentRanges.Amounts), (c.Mission, ContentRanges.Mission), (c.Player, ContentRanges.Player),
        (c.Economy, ContentRanges.Amounts), (c.Rewards, ContentRanges.Rewards), (c.Selection, ContentRanges.Amounts),
        (c.Welcome, ContentRanges.Amounts), (c.Enemies, ContentRanges.Enemies), (c.Weapons, ContentRanges.Weapons),
        (c.World, ContentRanges.World), (c.Story, ContentRanges.Amounts),
    ];

    /// <summary>
    /// Comparing JSON text compares lists and nested records by their contents, where comparing
    /// references would fail.
    /// </summary>
    static string Json(object record) => JsonSerializer.Serialize(record, record.GetType());

    /// <summary>
    /// Copies the shipped JSON files to a new temporary folder, keeping their subfolders, so that
    /// the tests never write to the shipped ones.
    /// </summary>
    static string CopyOfShippedContent()
    {
        var copy = Directory.CreateTempSubdirectory("korvath-ranges-").FullName;
        foreach (var file in Directory.GetFiles(GameContent.ShippedFolder, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(GameContent.ShippedFolder, file));
            // File.Copy does not create folders, so the levels folder has to exist first; creating
            // one that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
