using Korvath.Game.Content;
using Korvath.Game.Ads;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Fuzz;

/// <summary>How the walk leaves the mission: from the pause panel, or after winning or losing it.</summary>
public enum MissionEnding { Leave, Win, Die }

/// <summary>
/// Plays a profile the way a player would: through the welcome, every panel of the hub and back, into a mission
/// for a few seconds, pause, and back to the menu, clicking only what the pointer could reach. After every click
/// and every quarter second it looks at the screen (<see cref="ScreenCheck"/>).
/// </summary>
public sealed class ProfileWalk
{
    // What stands between the player and the screen behind it, and the button that puts it away.
    static readonly string[] dismissers =
    {
        "CloseAd", "SkipAd", "CollectFirstTimeRewardButton", "OnCollect", "btnRatingRemindMeLater", "CollectAll",
        "KeepDisplay", "CancelBinding", "BackFromShopButton", "BackFromSkinsButton", "ChooseDifficulty1",
    };

    const string MissionLoadedDirectly = "(loads the mission directly)";

    readonly GameHost game;

    public ProfileWalk(GameHost game) => this.game = game;

    /// <summary>Where the walk has been, for the failure message.</summary>
    public List<string> Trail { get; } = new();

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.25f)
        {
            game.Host.Run(0.25f);
            Check();
        }
    }

    /// <summary>Clicks the button, first putting away whatever covers it; false when it cannot be reached.</summary>
    public bool Use(string button)
    {
        string? why = null;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            why = game.Runtime.UI.TryClick(game.Runtime.Find(button));
            if (why == null)
            {
                Trail.Add(button);
                game.Host.Step(2);
                Check();
                return true;
            }
            if (!Dismiss()) Run(0.5f);
        }
        Trail.Add(button + "(unreachable: " + why + " | " + string.Join(" ", game.Runtime.UI.ButtonNames()) + ")");
        return false;
    }

    void WatchAdvert()
    {
        if (game.Runtime.Registry.Find<AdSimulation>()?.Current is { } ad) Run(ad.Duration + 0.5f);
        Dismiss();
        Run(0.5f);
    }

    bool Dismiss()
    {
        var shown = game.Runtime.UI.ButtonNames();
        foreach (var name in dismissers)
        {
            if (!shown.Contains(name)) continue;
            if (game.Runtime.UI.TryClick(game.Runtime.Find(name)) != null) continue;
            Trail.Add(name);
            game.Host.Step(2);
            Check();
            return true;
        }
        return false;
    }

    /// <summary>Types a name into the welcome (a usable one when the typed one is refused) and collects the gift.</summary>
    public void Welcome(string typed)
    {
        ToHub();
        if (!game.Runtime.UI.ButtonNames().Contains("savePlayerName") && !game.IsShown("WelcomePanel")) return;
        if (!TypeName(typed)) return;
        Use("savePlayerName");
        Use("CollectAll");
        Run(3.5f);
    }

    /// <summary>Types the name into the name field, and a usable one after it when the typed one is refused.</summary>
    bool TypeName(string typed)
    {
        var field = game.Runtime.Find(NameEditor.InputFieldName);
        if (field == null) return false;
        game.Runtime.UI.TypeText(field, typed);
        game.Host.Step();
        Check();
        if (game.Runtime.FindComponent<NameEditor>() is { LongEnough: false })
        {
            game.Runtime.UI.TypeText(field, "Rex");
            game.Host.Step();
        }
        return true;
    }

    /// <summary>The profile panel, and a new name for watching a video.</summary>
    void Rename(string typed)
    {
        if (!Use("ProfileButton")) return;
        if (Use("FreeNameButton"))
        {
            WatchAdvert();
            // The confirm button is not offered until the field holds a name, so the field is what shows the dialog is up.
            if (game.IsShown(NameEditor.InputFieldName) && TypeName(typed)) Use("savePlayerName");
        }
        if (game.Runtime.UI.ButtonNames().Contains("BackToMainMenu")) Use("BackToMainMenu");
    }

    /// <summary>Back to the hub's own panel when the menu opened on another (the mode list, after the next button).</summary>
    void ToHub()
    {
        var shown = game.Runtime.UI.ButtonNames();
        if (!shown.Contains("PlayButton") && shown.Contains("BackToMainMenu")) Use("BackToMainMenu");
    }

    public void Hub(string typed)
    {
        ToHub();
        Rename(typed);
        if (Use("SettingButton"))
        {
            for (int tab = 0; tab <= 4; tab++)
                if (Use("SettingsTab" + tab)) foreach (var b in settingsPresses[tab]) Use(b);
            Use("BackToMainMenu");
        }
        if (Use("DailyBonusButton"))
        {
            Use("ReceiveDailyRewardButton");
            Run(1f);
            Use("BackToMainMenu");
        }
        if (Use("SpinWheelButton"))
        {
            if (Use("Spin")) Run(8f);
            if (Dismiss()) Run(3.5f);
            if (Use("OnGoldSpin")) Run(8f);
            if (Dismiss()) Run(3.5f);
            Use("BackToMainMenu");
        }
        if (Use("ShopButton"))
        {
            if (Use("FreeGoldButton")) WatchAdvert();
            Use("BackFromShopButton");
        }
        if (Use("RateButton")) Dismiss();
        Use("EnergyBuy");
        if (Use("QuitButton"))
        {
            Dismiss();
            Use("BackToMainMenu");
        }
    }

    static readonly string[][] settingsPresses =
    {
        new[] { "SensitivityUp", "InvertYNext", "FieldOfViewDown", "AimModeNext", "SprintModePrevious" },
        new[] { "KeysNext", "KeysPrevious" },
        new[] { "WindowModeNext", "KeepDisplay", "ResolutionNext", "FrameCapNext", "RenderScaleDown" },
        new[] { "MusicOnPress", "MusicOnPress", "MasterVolumeDown", "EffectsVolumeUp" },
        new[] { "CrosshairSizeUp", "CrosshairColourNext", "HudScaleDown" },
    };

    /// <summary>Chooses the mode and level (the first level when the choice is locked) and arms the weapons.</summary>
    public bool ToWeapons(int mode, int level, IEnumerable<int> weapons)
    {
        if (!Use("PlayButton")) return false;
        if (!Use("ModeButton" + mode) || !game.IsShown("levelSelectionPanel")) mode = 0;
        if (mode == 0 || !Use("LevelButton" + OpenLevel(mode, level)) || !game.IsShown("NextButton"))
        {
            // The chosen mode is locked, or open without an open level: mode 1's first level always is.
            if (mode != 0) Use("BackToModeSelectionButton");
            Use("ModeButton1");
            Use("LevelButton1");
        }
        if (!Use("NextButton")) return false;
        foreach (int index in weapons) Armoury(index);
        if (Use("SkinsButton"))
        {
            UseEvery(name => name.StartsWith("ShowSkin", StringComparison.Ordinal) || name.StartsWith("Buy_", StringComparison.Ordinal)
                || name.EndsWith("_Skin1", StringComparison.Ordinal) || name.EndsWith("_Org", StringComparison.Ordinal));
            Use("BackFromSkinsButton");
        }
        return true;
    }

    /// <summary>An open level of the mode, the choice counted among the open ones; the mode's first when none is.</summary>
    int OpenLevel(int mode, int choice)
    {
        var open = Enumerable.Range((mode - 1) * 10 + 1, 10).Where(n => game.Store.GetInt(Profile.ProfileKeys.Level(n)) == 1).ToList();
        return open.Count == 0 ? (mode - 1) * 10 + 1 : open[choice % open.Count];
    }

    /// <summary>One weapon on the stand: buy it, switch it on, and buy each of its upgrades once.</summary>
    void Armoury(int index)
    {
        string code = Game.Content.WeaponCodes.Catalogue[index];
        Use("ShowSelectedWeapon" + index);
        var shown = game.Runtime.UI.ButtonNames();
        if (shown.Contains("BuyButton-" + code)) Use("BuyButton-" + code);
        if (game.Runtime.UI.ButtonNames().Contains("EquipButton" + (index + 1))) Use("EquipButton" + (index + 1));
        if (!Use("UpgradeButton-" + code)) return;
        foreach (var tab in new[] { "DamageButton", "BurstButton", "BulletButton", "RangeButton" })
            if (Use(tab) && game.Runtime.UI.ButtonNames().Contains("UpgradeButton")) Use("UpgradeButton");
        Use("CloseUpgradeButton");
    }

    /// <summary>Clicks each button shown now whose name passes the filter, if it is still shown when its turn comes.</summary>
    void UseEvery(Func<string, bool> filter)
    {
        foreach (var name in game.Runtime.UI.ButtonNames().Where(filter).ToList())
            if (game.Runtime.UI.ButtonNames().Contains(name)) Use(name);
    }

    /// <summary>Starts the mission from the weapon panel, or loads it directly when the game refuses (no energy).</summary>
    public void IntoMission(bool fromWeapons, MissionEnding ending)
    {
        if (fromWeapons && Use("StartButton"))
            for (int i = 0; i < 40 && game.Runtime.Registry.Find<MissionManager>() == null; i++)
            {
                Dismiss();
                Run(0.5f);
            }
        if (game.Runtime.Registry.Find<MissionManager>() == null)
        {
            Trail.Add(MissionLoadedDirectly);
            game.Runtime.Scenes.Load(SceneNames.Game);
            game.Host.Step(2);
        }
        // The soldiers of a later level may win before the walk is done; how the mission ends is the walk's choice.
        Run(0.5f);
        Press(InputNames.DevGodMode);
        Run(2.5f);
        // The opening story holds the first level's controls back until it has been told.
        for (int i = 0; i < 30 && !game.Runtime.UI.ButtonNames().Contains("PauseButton"); i++) Run(1f);
        Use("ShieldButton");
        if (Use("PlusButton"))
        {
            UseEvery(name => name.StartsWith("BuyShield", StringComparison.Ordinal));
            Use("BackButton");
        }
        Run(1f);
        if (Use("PauseButton")) Run(0.5f);
        if (ending != MissionEnding.Leave && Use("ResumeButton")) End(ending);
        if (Use("MainMenuButton"))
            for (int i = 0; i < 40 && game.Runtime.Registry.Find<MainMenuManager>() == null; i++) Run(0.5f);
        if (game.Runtime.Registry.Find<MainMenuManager>() == null)
        {
            Trail.Add("(loads the menu directly)");
            game.Runtime.Scenes.Load(SceneNames.MainMenu);
            game.Host.Step(2);
        }
        Run(2f);
        Dismiss();
    }

    /// <summary>Wins the mission by reported kills, or dies, and waits for its panel; a win also asks for the double reward.</summary>
    void End(MissionEnding ending)
    {
        if (ending == MissionEnding.Win)
            for (int i = 0; i < 100 && game.Runtime.Registry.Find<MissionManager>() is { LevelCompleteStarted: false }; i++) Press(InputNames.DevReportKill);
        else Press(InputNames.DevKillPlayer);
        Run(4f);
        if (ending == MissionEnding.Win && Use("DoubleRewardButton")) WatchAdvert();
    }

    void Press(string input)
    {
        game.Runtime.Input.Press(input);
        game.Host.Step(2);
    }

    /// <summary>The buttons that open each screen and lead in and out of the mission; none may be out of reach.</summary>
    static readonly string[] doors =
    {
        "ProfileButton", "SettingButton", "DailyBonusButton", "SpinWheelButton", "ShopButton", "QuitButton", "PlayButton",
        "NextButton", "StartButton", "PauseButton", "MainMenuButton",
    };

    /// <summary>Fails when a screen could not be opened: something the odd profile put up kept the player from it.</summary>
    public void ReachedEveryScreen(MissionEnding ending)
    {
        // A mission loaded straight from an odd stored choice may send the player back at once; one started
        // from the menu, on the choice just made, must be playable.
        bool started = !Trail.Contains(MissionLoadedDirectly);
        foreach (var door in doors)
            if (!Trail.Contains(door) && (started || door is not ("PauseButton" or "MainMenuButton"))) Fail($"'{door}' was never reached");
        if (started && ending == MissionEnding.Win && !Trail.Contains("DoubleRewardButton")) Fail("the won mission showed no reward");
    }

    /// <summary>The screen as it stands; fails the walk with where it has been.</summary>
    public void Check()
    {
        if (ScreenCheck.Fault(game) is { } fault) Fail(fault);
    }

    void Fail(string what) => throw new InvalidOperationException($"{what}; after {string.Join(" > ", Trail.TakeLast(12))}");
}
