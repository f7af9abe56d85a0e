using System.Globalization;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Fuzz;

/// <summary>
/// Plays a profile the way a player would: through the welcome, every panel of the hub and back, into a mission
/// for a few seconds, pause, and back to the menu, clicking only what the pointer could reach. After every click
/// and every quarter second it looks at the screen: no balance below zero and no text run wild.
/// </summary>
public sealed class ProfileWalk
{
    /// <summary>Longer than any text the game lays out on purpose (the longest are the briefings).</summary>
    public const int AbsurdLabelLength = 1500;

    // What stands between the player and the screen behind it, and the button that puts it away.
    static readonly string[] Dismissers =
    {
        "CloseAd", "SkipAd", "CollectFirstTimeRewardButton", "OnCollect", "btnRatingRemindMeLater", "CollectAll",
        "KeepDisplay", "CancelBinding", "BackFromShopButton", "BackFromSkinsButton",
    };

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
        for (int attempt = 0; attempt < 6; attempt++)
        {
            var why = game.Runtime.UI.TryClick(game.Runtime.Find(button));
            if (why == null)
            {
                Trail.Add(button);
                game.Host.Step(2);
                Check();
                return true;
            }
            if (!Dismiss()) Run(0.5f);
        }
        Trail.Add(button + "(unreachable)");
        return false;
    }

    bool Dismiss()
    {
        var shown = game.Runtime.UI.ButtonNames();
        foreach (var name in Dismissers)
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
        var field = game.Runtime.Find(NameEditor.InputFieldName);
        if (field == null || !game.Runtime.UI.ButtonNames().Contains("savePlayerName") && !game.IsShown("WelcomePanel")) return;
        game.Runtime.UI.TypeText(field, typed);
        game.Host.Step();
        Check();
        var editor = game.Runtime.FindComponent<NameEditor>();
        if (editor?.Done is { Interactable: false })
        {
            game.Runtime.UI.TypeText(field, "Rex");
            game.Host.Step();
        }
        Use("savePlayerName");
        Use("CollectAll");
        Run(2.5f);
    }

    public void Hub()
    {
        Visit("ProfileButton", "BackToMainMenu");
        if (Use("SettingButton"))
        {
            for (int tab = 0; tab <= 4; tab++)
                if (Use("SettingsTab" + tab)) foreach (var b in SettingsPresses[tab]) Use(b);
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
            Dismiss();
            if (Use("OnGoldSpin")) Run(8f);
            Dismiss();
            Use("BackToMainMenu");
        }
        if (Use("ShopButton")) Use("BackFromShopButton");
        Use("EnergyBuy");
        if (Use("QuitButton"))
        {
            Dismiss();
            Use("BackToMainMenu");
        }
    }

    static readonly string[][] SettingsPresses =
    {
        new[] { "SensitivityUp", "InvertYNext", "FieldOfViewDown", "AimModeNext", "SprintModePrevious" },
        new[] { "KeysNext", "KeysPrevious" },
        new[] { "WindowModeNext", "KeepDisplay", "ResolutionNext", "FrameCapNext", "RenderScaleDown" },
        new[] { "MusicOnPress", "MusicOnPress", "MasterVolumeDown", "EffectsVolumeUp" },
        new[] { "CrosshairSizeUp", "CrosshairColourNext", "HudScaleDown" },
    };

    void Visit(string open, string back)
    {
        if (Use(open)) Use(back);
    }

    /// <summary>Chooses the mode and level (the first level when the choice is locked) and arms the weapons.</summary>
    public bool ToWeapons(int mode, int level)
    {
        if (!Use("PlayButton")) return false;
        if (!Use("ModeButton" + mode) || !game.IsShown("levelSelectionPanel"))
        {
            Use("ModeButton1");
            level = 1;
        }
        int global = (Math.Clamp(mode, 1, 3) - 1) * 10 + level;
        if (!Use("LevelButton" + global) || !game.IsShown("NextButton")) Use("LevelButton1");
        if (!Use("NextButton")) return false;
        foreach (var b in new[] { "ShowSelectedWeapon3", "EquipButton3", "ShowSelectedWeapon10", "BuyButton-MP5", "UpgradeButton",
                     "DamageButton", "BurstButton", "BulletButton", "RangeButton", "UpgradeButton", "SkinsButton", "BackFromSkinsButton" })
            Use(b);
        return true;
    }

    /// <summary>Starts the mission from the weapon panel, or loads it directly when the game refuses (no energy).</summary>
    public void IntoMission(bool fromWeapons)
    {
        if (fromWeapons && Use("StartButton"))
            for (int i = 0; i < 40 && GameManager.Live == null; i++)
            {
                Dismiss();
                Run(0.5f);
            }
        if (GameManager.Live == null)
        {
            Trail.Add("(loads the mission directly)");
            game.Runtime.Scenes.Load(SceneNames.Game);
            game.Host.Step(2);
        }
        Run(3f);
        if (Use("PauseButton")) Run(0.5f);
        if (Use("MainMenuButton"))
            for (int i = 0; i < 40 && MainMenuManager.Live == null; i++) Run(0.5f);
        if (MainMenuManager.Live == null)
        {
            Trail.Add("(loads the menu directly)");
            game.Runtime.Scenes.Load(SceneNames.MainMenu);
            game.Host.Step(2);
        }
        Run(2f);
        Dismiss();
    }

    /// <summary>The screen as it stands: no balance below zero, no name past its limit, no text run wild.</summary>
    public void Check()
    {
        foreach (var (what, label) in BalanceLabels())
            if (label is { SceneObject.ActiveInHierarchy: true } && long.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) && n < 0)
                Fail($"the {what} shows {label.Text}");
        foreach (var label in NameLabels())
            if (label is { SceneObject.ActiveInHierarchy: true } && label.Text.Length > NameEditor.Greeting.Length + 2 * NameEditor.NameLimit)
                Fail($"the name label '{label.Name}' holds {label.Text.Length} characters");
        foreach (var obj in game.Runtime.AllObjects())
            if (obj.ActiveInHierarchy && obj.GetComponent<Label>() is { } label && label.Text.Length > AbsurdLabelLength)
                Fail($"the label '{obj.Name}' holds {label.Text.Length} characters");
    }

    IEnumerable<(string, Label?)> BalanceLabels()
    {
        if (MainMenuManager.Live is { } hub)
        {
            yield return ("cash balance", hub.cashText);
            yield return ("gold balance", hub.goldText);
            yield return ("energy balance", hub.energyText);
            foreach (var points in hub.Points) yield return ("balance points", points);
        }
        if (GameManager.Live is { } mission) yield return ("shield count", mission.shieldCountText);
        var shop = game.Runtime.FindComponent<ShieldShopBalance>();
        if (shop != null)
        {
            yield return ("shop's gold", shop.gold);
            yield return ("shop's cash", shop.cash);
            yield return ("shop's shields", shop.shields);
        }
    }

    IEnumerable<Label?> NameLabels()
    {
        if (game.Runtime.FindComponent<NameEditor>() is { } editor)
        {
            yield return editor.PlayernameMenu;
            yield return editor.PlayernameProfile;
            yield return editor.WelcomePlayer;
        }
        if (GameManager.Live is { } mission) yield return mission.PlayerName;
    }

    void Fail(string what) => throw new InvalidOperationException($"{what}; after {string.Join(" > ", Trail.TakeLast(12))}");
}
