/*
 * Holds the shipped JSON content to its value rules and checks how it loads. A table maps each
 * file's relative path to a delegate that parses the text and hands the result to a checker; the
 * static constructor adds one entry per level, and a single test walks the shipped folder and runs
 * the entry that matches each file. The remaining tests compare shipped values with the records'
 * defaults, feed bad text through the loader, and follow an edited reward from its record to the
 * card and the player's store. Checkers return nothing and report by throwing, so a failed
 * assertion ends the test at that file.
 */
using System.Text.Json;
using Korvath.Engine.Animation;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Tests.Weapons;

namespace Korvath.Game.Tests.Content;

/// <summary>
/// A new JSON file in the shipped folder needs an entry in the table below, or the walk over the
/// folder fails on it. Keys are matched exactly, so their case and directory separator must be the
/// ones Path.GetRelativePath returns.
/// </summary>
public class ContentTests
{
    /// <summary>Each shipped file, with the record it fills and the rules its values must keep.</summary>
    static readonly Dictionary<string, Action<string>> rules = new()
    {
        [GameContent.MenuFile] = json => CheckMenu(GameContent.Parse<MenuInfo>(json)),
        [GameContent.EconomyFile] = json => EconomyRules.Check(GameContent.Parse<EconomyInfo>(json)),
        [GameContent.RewardsFile] = json => CheckRewards(GameContent.Parse<RewardsInfo>(json)),
        [GameContent.SelectionFile] = json => CheckSelection(GameContent.Parse<SelectionInfo>(json)),
        [GameContent.WelcomeFile] = json => CheckWelcome(GameContent.Parse<WelcomeGiftInfo>(json)),
        [SoldierAnimation.File] = json => CheckSoldier(AnimationJson.Parse(json)),
        [GameContent.MissionFile] = json => CheckMission(GameContent.Parse<MissionInfo>(json)),
        [GameContent.PlayerFile] = json => CheckPlayer(GameContent.Parse<PlayerInfo>(json)),
        [GameContent.WeaponsFile] = json => WeaponContentRules.Check(GameContent.Parse<WeaponsInfo>(json)),
        [WeaponAnimation.WeaponFile] = json => WeaponContentRules.CheckClips(AnimationJson.Parse(json), WeaponContentRules.WeaponStates),
        [WeaponAnimation.CameraFile] = json => WeaponContentRules.CheckClips(AnimationJson.Parse(json), WeaponContentRules.CameraStates),
        [GameContent.EnemiesFile] = json => CheckEnemies(GameContent.Parse<EnemiesInfo>(json)),
        [GameContent.WorldFile] = json => World.WorldContentRules.Check(GameContent.Parse<WorldInfo>(json)),
        [GameContent.StoryFile] = json => CheckStory(GameContent.Parse<StoryInfo>(json)),
    };

    /// <summary>
    /// Field initialisers run before this body, so the table already exists and is only extended
    /// here. The lambda does not use n, so the levels share one check; the loop starts at 1 because
    /// LevelFiles.Of takes a level number, not an index.
    /// </summary>
    static ContentTests()
    {
        // Each level's walkable road is checked by building it (LevelContentTests); here, that it reads and is sane.
        for (int n = 1; n <= LevelFiles.Count; n++) rules[LevelFiles.Of(n)] = json => CheckLevel(GameContent.Parse<LevelLayout>(json));
    }

    static void CheckMission(MissionInfo mission)
    {
        // The length is pinned exactly, so adding or removing a target means changing this number
        // too.
        Assert.Equal(10, mission.KillTargets.Length);
        Assert.All(mission.KillTargets, t => Assert.True(t > 0));
        // One reward per level: a new level file without a matching reward fails here.
        Assert.Equal(LevelFiles.Count, mission.Rewards.Length);
        Assert.All(mission.Rewards, r => Assert.True(r.Cash > 0 && r.Gold > 0));
        // Zero is allowed for headshots, which may pay nothing, whereas level rewards and shield
        // prices must be above zero.
        Assert.True(mission.HeadshotCash >= 0 && mission.HeadshotGold >= 0);
        Assert.True(mission.ShieldPriceGold > 0 && mission.ShieldPriceCash > 0 && mission.ShieldsPerPurchase > 0);
        // The two panel delays may be zero, for a panel that appears at once; the shield's points
        // and the error's time on show may not.
        Assert.True(mission.ShieldPoints > 0f && mission.SuccessPanelDelay >= 0f && mission.FailPanelDelay >= 0f && mission.ErrorSeconds > 0f);
    }

    static void CheckPlayer(PlayerInfo player)
    {
        var v = player.Vitals;
        // The starting hit points may equal the maximum but not pass it: 100 of 100 passes, 120 of
        // 100 fails.
        Assert.True(v.HitPoints >= 1f && v.MaximumHitPoints >= v.HitPoints);
        // Both ends are included, so zero, which would be a standstill, is out of range.
        Assert.InRange(v.BulletTimeSpeed, 0.05f, 1f);
        var w = player.Walker;
        Assert.True(w.WalkSpeed > 0f && w.SprintSpeed >= w.WalkSpeed && w.JumpSpeed > 0f && w.StaminaForSprint > 0f);
        // A capsule is a cylinder between two half spheres, so it can't be lower than twice its
        // radius. A radius of 0.4 needs a crouching height of at least 0.8, and the standing
        // height must be greater still.
        Assert.True(w.CrouchingCapsuleHeight < w.StandingCapsuleHeight && w.CapsuleRadius * 2f <= w.CrouchingCapsuleHeight);
        Assert.True(w.HoldBreathDuration > 0f && w.DrownInterval > 0f && w.FallDamageThreshold > 0f);
        var l = player.Look;
        Assert.True(l.Sensitivity > 0f && l.MousePerPixel > 0f && l.MinimumY < l.MaximumY);
        // Zooming must narrow the view and sprinting must not: 40, 60 and 60 pass, while a zoom
        // equal to the default fails. A sprint view equal to the default is fine.
        Assert.True(l.ZoomFov < l.DefaultFov && l.DefaultFov <= l.SprintFov);
    }

    static void CheckLevel(LevelLayout level)
    {
        Assert.False(string.IsNullOrWhiteSpace(level.Name));
        Assert.True(level.Size[0] > 0f && level.Size[1] > 0f);
        // The level is centred on the origin, so each coordinate is held against half the size:
        // with a size of 40 the start must lie strictly between -20 and 20. Size and Start need
        // two numbers each, as a shorter array throws on the index.
        Assert.True(MathF.Abs(level.Start[0]) < level.Size[0] / 2f && MathF.Abs(level.Start[1]) < level.Size[1] / 2f);
        Assert.NotEmpty(level.Ground);
        // A level with no marks passes, since Assert.All accepts an empty list; the ground above
        // may not be empty.
        Assert.All(level.Marks, m => Assert.Contains(m.Kind, MarkKinds.All));
    }

    static void CheckRewards(RewardsInfo rewards)
    {
        Assert.Equal(6, rewards.DailyDays.Count);
        Assert.All(rewards.DailyDays, day => Assert.True(day.Amount > 0));
        Assert.NotEmpty(rewards.WheelSegments);
        // Each segment holds a reward kind as a number, and the same kind may fill several
        // segments because nothing here asks for distinct ones.
        Assert.All(rewards.WheelSegments, kind => Assert.InRange(kind, 1, 8));
        Assert.True(rewards.GoldSpinPrice > 0 && rewards.FreeSpinHours > 0f && rewards.SpinSeconds > 0f);
        Assert.True(rewards.VideoCash > 0 && rewards.VideoGold > 0 && rewards.VideoEnergy > 0);
    }

    [Fact]
    public void Every_shipped_content_file_reads_strictly_and_keeps_its_rules()
    {
        // The search goes into subfolders because the level files sit in one of their own.
        var files = Directory.GetFiles(GameContent.ShippedFolder, "*.json", SearchOption.AllDirectories);
        // Without this an empty or wrongly copied folder would pass, as the loop below would have
        // nothing to check.
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var name = Path.GetRelativePath(GameContent.ShippedFolder, path);
            Assert.True(rules.TryGetValue(name, out var check), $"'{name}' is shipped but nothing reads it");
            // The delegate parses before it checks, so a misspelt key or a value of the wrong type
            // throws here before any rule is looked at.
            check(File.ReadAllText(path));
        }
    }

    static void CheckMenu(MenuInfo menu)
    {
        var r = menu.FirstTimeReward;
        // A reward may leave out any of its five parts by giving zero, but a negative amount would
        // take from the player.
        Assert.All(new[] { r.Cash, r.Gold, r.Grenades, r.HealthKits, r.Energy }, n => Assert.True(n >= 0));
        Assert.True(menu.EnergyPurchase.PriceInCash > 0);
        Assert.True(menu.EnergyPurchase.Energy > 0);
        Assert.True(menu.NoticeSeconds > 0f);
    }

    /// <summary>The figure's states, its shot and its flinch, driven by the parameters the enemies set.</summary>
    static void CheckSoldier(AnimatorController soldier)
    {
        // A negative index means the controller has no state of that name; the name is passed as
        // the message so that a failure says which one is missing.
        foreach (var state in new[] { "Idle", "Walk", "Run", "Shoot", "Fire", "Crouch", "Flinch" }) Assert.True(soldier.StateIndex(state) >= 0, state);
        Assert.True(soldier.ParameterIndex(SoldierAnimation.AnimState) >= 0);
        Assert.True(soldier.ParameterIndex(SoldierAnimation.Attack) >= 0);
        Assert.True(soldier.ParameterIndex(SoldierAnimation.Flinch) >= 0);
        // Fire and Flinch are left out because they play once; the other clips must loop, or the
        // figure would freeze on a last frame while its state goes on.
        Assert.All(soldier.Clips.Where(c => c.Name is not ("Fire" or "Flinch")), c => Assert.True(c.Loop, c.Name));
    }

    static void CheckSelection(SelectionInfo selection)
    {
        Assert.InRange(selection.LetterPause, 0f, 0.5f);
        // At least 1, so that counting letters between ticks has a step to count by.
        Assert.True(selection.TickEvery >= 1);
        Assert.Equal(3, selection.ModeNames.Length);
        Assert.All(selection.ModeNames, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }

    static void CheckEnemies(EnemiesInfo enemies)
    {
        // These names are constants that code looks types up by, so renaming one in the file alone
        // makes Find come back empty.
        foreach (var name in new[] { EnemiesInfo.Rifleman, EnemiesInfo.HeavyGunner, EnemiesInfo.Marksman, EnemiesInfo.Ally })
            Assert.NotNull(enemies.Find(name));
        // Names serve as keys, so duplicates are caught by comparing counts: five types with four
        // distinct names fail.
        Assert.Equal(enemies.Types.Length, enemies.Types.Select(t => t.Name).Distinct().Count());
        Assert.Contains(enemies.Types, t => t.FactionNum == 1);
        Assert.True(enemies.PlaceInLevels);
        Assert.All(enemies.Types, t =>
        {
            Assert.InRange(t.FactionNum, 1, 3);
            Assert.True(t.HitPoints > 0f && t.HeadMultiplier >= 1f && t.LimbMultiplier > 0f, t.Name);
            Assert.True(t.RunSpeed > t.WalkSpeed && t.WalkSpeed > 0f, t.Name);
            // The firing distance must lie above 2.5 and within the attack range: 20 within 30
            // passes, 35 within 30 fails.
            Assert.True(t.ShootRange > 2.5f && t.ShootRange <= t.AttackRange && t.ShootAngle > 0f, t.Name);
            Assert.InRange(t.EyeHeight, 1f, 1.9f);
            // Burst and random shot counts may be zero, and so may the inaccuracy, but a zero fire
            // rate or zero damage is refused.
            Assert.True(t.FireRate > 0f && t.BurstShots >= 0 && t.RandomShots >= 0 && t.Damage > 0f && t.Inaccuracy >= 0f, t.Name);
            Assert.NotNull(Korvath.Game.Player.Weapons.Models.WeaponModelTable.Find(t.Gun));
            // The parsed colours are dropped; the call is made only so that text FromHex throws on
            // fails the test.
            foreach (var colour in new[] { t.Uniform, t.UniformPattern, t.Gear, t.Skin }) Korvath.Engine.Core.Color.FromHex(colour);
        });
    }

    static void CheckWelcome(WelcomeGiftInfo gift)
    {
        Assert.All(new[] { gift.Cash, gift.Gold, gift.Grenades, gift.HealthKits, gift.Energy }, n => Assert.True(n >= 0));
        Assert.True(gift.EffectSeconds > 0f);
    }

    [Fact]
    public void The_shipped_files_hold_the_built_in_values()
    {
        // Load is used instead of Parse so that the comparison covers the same route the game's
        // content takes. A value changed in a file must be changed in its record's default too, or
        // the fallback for an unreadable file would differ from what is shipped.
        var shipped = GameContent.Load(GameContent.ShippedFolder, new Log());
        Assert.Equal(new MenuInfo().FirstTimeReward, shipped.Menu.FirstTimeReward);
        Assert.Equal(new MenuInfo().EnergyPurchase, shipped.Menu.EnergyPurchase);
        EconomyRules.Same(new EconomyInfo(), shipped.Economy);
        var rewards = new RewardsInfo();
        Assert.Equal(rewards.DailyDays, shipped.Rewards.DailyDays);
        Assert.Equal(rewards.WheelSegments, shipped.Rewards.WheelSegments);
        // A record compares a list or array member by reference, so two equal lists in different
        // objects would make the records unequal. Their contents are compared first, then the
        // shipped lists are put into the default record, leaving this line to compare the
        // remaining members by value.
        Assert.Equal(rewards with { DailyDays = shipped.Rewards.DailyDays, WheelSegments = shipped.Rewards.WheelSegments }, shipped.Rewards);
        Assert.Equal(new WelcomeGiftInfo(), shipped.Welcome);
        Assert.Equal(new SelectionInfo().ModeNames, shipped.Selection.ModeNames);
        var mission = new MissionInfo();
        Assert.Equal(mission.KillTargets, shipped.Mission.KillTargets);
        Assert.Equal(mission.Rewards, shipped.Mission.Rewards);
        // The same exchange as for the rewards: both arrays are swapped in so that only the single
        // values decide.
        Assert.Equal(mission with { KillTargets = shipped.Mission.KillTargets, Rewards = shipped.Mission.Rewards }, shipped.Mission);
        // The player file holds the tuned walker (a 1.1 m jump, a 7.5 m/s sprint); its vitals and look are the defaults.
        Assert.Equal(new PlayerInfo().Vitals, shipped.Player.Vitals);
        Assert.Equal(new PlayerInfo().Look, shipped.Player.Look);
    }

    [Theory]
    [InlineData("StandingCapsuleHeight")]
    [InlineData("StandingCapsuleheight")]
    public void The_standing_capsule_height_reads_under_its_mended_key_and_its_old_spelling(string key)
    {
        // Parsing refuses keys it does not know, so the old spelling, with its small h in
        // "height", has to be accepted by name; otherwise this would throw instead of giving 1.8.
        var player = GameContent.Parse<PlayerInfo>("{ \"Walker\": { \"" + key + "\": 1.8 } }");
        Assert.Equal(1.8f, player.Walker.StandingCapsuleHeight);
    }

    /// <summary>
    /// Three ways to be unreadable: a value of the wrong type, an unknown key in otherwise good
    /// JSON, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"NoticeSeconds\": \"long\" }")]
    [InlineData("{ \"NoticeSecs\": 3 }")]
    [InlineData("not json")]
    public void A_file_that_does_not_read_is_logged_and_its_record_keeps_the_built_in_values(string text)
    {
        var folder = Directory.CreateTempSubdirectory("korvath-content-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, GameContent.MenuFile), text);
            var log = new Log();
            var lines = new List<string>();
            // The sink must be added before Load runs, or the line about the bad file would be
            // missed.
            log.AddSink((_, line) => lines.Add(line));

            var content = GameContent.Load(folder, log);

            Assert.Equal(new MenuInfo().NoticeSeconds, content.Menu.NoticeSeconds);
            Assert.Contains(lines, l => l.Contains(GameContent.MenuFile));
            // Parse throws on the same text, which shows that Load met a real failure and turned
            // it into a log line and the defaults.
            Assert.Throws<JsonException>(() => GameContent.Parse<MenuInfo>(text));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_changed_first_time_reward_changes_both_the_card_and_the_payment()
    {
        // The five amounts all differ, so a card row or a payment that mixes up two of them can't
        // pass unnoticed.
        var reward = new FirstTimeRewardInfo { Cash = 999, Gold = 1, Grenades = 2, HealthKits = 3, Energy = 7 };
        var content = new GameContent { Menu = new MenuInfo { FirstTimeReward = reward } };
        using var game = GameHost.AtMainMenu(s => s.SetInt("welcomes", 1), content);

        var labels = new List<Label>();
        game.Runtime.Find("FirstTimeRewardCard")!.GetComponentsInChildren(labels);
        var amounts = labels.Where(l => l.Name == "Amount").Select(l => l.Text);
        // The card's order is cash, gold, energy, grenades, health kits, which is not the order of
        // the record; energy's 7 therefore comes third.
        Assert.Equal(new[] { "+999", "+1", "+7", "+2", "+3" }, amounts);

        game.Click("CollectFirstTimeRewardButton");
        var s = game.Store;
        // Read only after the click, since collecting is what pays the reward into the store.
        Assert.Equal((999, 1, 2, 3, 7), (s.GetInt("CASH"), s.GetInt("GOLD"), s.GetInt("GRENADE"), s.GetInt("HEALTHKIT"), s.GetInt("ENERGY")));
    }

    static void CheckStory(StoryInfo story)
    {
        Assert.NotEmpty(story.Captions);
        Assert.All(story.Captions, c => Assert.False(string.IsNullOrWhiteSpace(c)));
        // The number of hints is fixed at five, while captions may be any number above zero.
        Assert.Equal(5, story.LoadingHints.Length);
        Assert.True(story.HintSeconds > 0f && story.FlightHeight > 0f);
    }
}
