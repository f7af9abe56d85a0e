/*
 * Builds the windows that open over a running mission and stores them on the mission manager,
 * which also supplies the button handlers. Pause, shop, success and failure start from Panel,
 * which makes a dimmed backdrop, a titled frame and a hidden root, and then add their own rows to
 * the frame. Loading and the error notice are made directly, without that frame. The pieces find
 * one another by child names such as Frame and Title, so a renamed child breaks the build. Each is
 * left inactive for other code to show.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>The mission's panels over the HUD: pause, shield shop, success, failure, loading, and the error notice.</summary>
public static class MissionPanelsBuilder
{
    public const string ErrorMessage = "You cannot go that way.";

    public static void Build(SceneObject canvas, MissionManager manager, Player.SmoothMouseLook? look)
    {
        // The copy of Panels is taken before the builders run and is assigned after the last one.
        // A builder that wrote to manager.Panels itself would have its change overwritten; Success
        // sets RewardWidgets, a separate property, so that value is kept.
        manager.Panels = manager.Panels with
        {
            Pause = Pause(canvas, manager, look),
            Shop = Shop(canvas, manager),
            LevelComplete = Success(canvas, manager),
            LevelFail = Failure(canvas, manager),
            Loading = Loading(canvas),
            Error = Notice(canvas),
        };
    }

    static SceneObject Panel(SceneObject canvas, string name, string title, float width, float height, Color titleColor)
    {
        var panel = UIFactory.CreateGroup(canvas, name).Stretched().SceneObject;
        // The dim reaches the window's edges, bars beside or above the 16:9 picture included.
        UIFactory.CreateImage(panel, "Dim", MenuStyle.Dim).Stretched().ToWindowEdges();
        var frame = MenuKit.Frame(panel, "Frame", width, height);
        // Guard later looks this label up by the name Title. It ends 24 + 56 = 80 below the
        // frame's top, so content placed by the callers has to start lower.
        var label = MenuKit.Text(frame, "Title", title, MenuStyle.TitleFont, UIAlignment.Center, titleColor)
            .Anchored(UIAlignment.Top, 0f, 24f, width - 60f, 56f);
        label.Bold = true;
        // Hidden before the callers add their content, so the rest of each panel is built under an
        // inactive root.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Rows count from 0 and step by 74, the button height plus the gap. With the default top of
    /// 110, row 3 starts at 110 + 222 = 332 and ends at 394. Panels with text or chips above their
    /// buttons pass a larger top.
    /// </summary>
    static Button Wide(SceneObject frame, string name, string text, Action onClick, Color color, string icon, int row, float top = 110f)
    {
        return MenuKit.Button(frame, name, text, onClick, color, icon)
            .Anchored(UIAlignment.Top, 0f, top + row * (MenuStyle.MenuButtonHeight + MenuStyle.MenuButtonGap),
                MenuStyle.MenuButtonWidth, MenuStyle.MenuButtonHeight);
    }

    /// <summary>
    /// Relies on Panel having named the frame; a panel made any other way would throw here.
    /// </summary>
    static SceneObject Frame(SceneObject panel) => panel.Transform.Find("Frame")!.SceneObject;

    static SceneObject Pause(SceneObject canvas, MissionManager m, Player.SmoothMouseLook? look)
    {
        var panel = Panel(canvas, "pausePanel", "PAUSED", 560f, 586f, MenuStyle.Title);
        var frame = Frame(panel);
        Wide(frame, "ResumeButton", "RESUME", m.OnResume, MenuStyle.Safe, Icons.Play, 0);
        Wide(frame, "RestartButton", "RESTART", m.OnRestart, MenuStyle.Button, Icons.Restart, 1);
        // Built before the settings button because that button needs the handler it returns. It
        // takes the pause panel as well as the canvas.
        var settings = PauseSettingsBuilder.Build(canvas, panel);
        Wide(frame, "PauseSettingsButton", "SETTINGS", settings.OnPauseSettings, MenuStyle.Button, Icons.Gear, 2);
        Wide(frame, "MainMenuButton", "MAIN MENU", m.OnMainMenu, MenuStyle.Muted, Icons.Back, 3);
        Look(frame, look);
        return panel;
    }

    /// <summary>Two rows under the buttons: the look speed with its − and + and the vertical invert.</summary>
    static void Look(SceneObject frame, Player.SmoothMouseLook? look)
    {
        // look may be null, and is passed on as it is; the rows are built either way.
        var settings = frame.AddComponent<LookSettings>(l => l.MouseLook = look);
        var speed = UIFactory.CreateImage(frame, "LookSpeed", MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, 0f, 426f, 460f, 60f);
        speed.RaycastTarget = false;
        // The right inset of 140 keeps the text clear of the two buttons, which reach 74 + 52 =
        // 126 in from that edge. The text is empty here and left for LookSettings to write.
        settings.SpeedText = MenuKit.Text(speed.SceneObject, "Text", "", 22f, UIAlignment.Left, MenuStyle.Text).Stretched(left: 20f, right: 140f);
        settings.SpeedText.Bold = true;
        MenuKit.Button(speed.SceneObject, "SensitivityDown", "-", settings.SensitivityDown, MenuStyle.Button, fontSize: 30f)
            .Anchored(UIAlignment.Right, -74f, 0f, 52f, 46f);
        MenuKit.Button(speed.SceneObject, "SensitivityUp", "+", settings.SensitivityUp, MenuStyle.Button, fontSize: 30f)
            .Anchored(UIAlignment.Right, -14f, 0f, 52f, 46f);
        var invert = MenuKit.Button(frame, "InvertLook", "", settings.InvertLook, MenuStyle.Button, Icons.Monitor, 22f)
            .Anchored(UIAlignment.Top, 0f, 496f, 460f, 56f);
        // The caption label is taken from inside the button so that LookSettings can rewrite it;
        // the button itself was made with no caption.
        settings.InvertText = invert.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>();
    }

    static SceneObject Shop(SceneObject canvas, MissionManager m)
    {
        // Pack size and prices come from the mission content, so they are read once, when the
        // panel is built.
        var info = canvas.Runtime.Content().Mission;
        var panel = Panel(canvas, "shopPanel", "SHIELD SUPPLY", 720f, 500f, MenuStyle.Title);
        var frame = Frame(panel);
        MenuKit.Text(frame, "Subtitle", $"Each pack holds {info.ShieldsPerPurchase} shields. A shield soaks up the next hits.", 22f,
            UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Top, 0f, 84f, 640f, 30f);
        Offer(frame, "BuyShieldGold", $"{info.ShieldPriceGold} GOLD", m.BuyShieldGold, MenuStyle.GoldYellow, Icons.Gold, 0);
        Offer(frame, "BuyShieldCash", $"{info.ShieldPriceCash} CASH", m.BuyShieldCash, MenuStyle.CashGreen, Icons.Cash, 1);
        Offer(frame, "WatchVideoButton", "WATCH VIDEO", m.OnWatchVideo, MenuStyle.Accent, Icons.Play, 2);
        MenuKit.Button(frame, "BackButton", "BACK", m.OnBackFromShop, MenuStyle.Muted, Icons.Back, 22f)
            .Anchored(UIAlignment.TopLeft, 20f, 22f, 150f, 50f);
        Holdings(frame);
        return panel;
    }

    /// <summary>A strip under the offers: the gold, cash and shields the player has now.</summary>
    static void Holdings(SceneObject frame)
    {
        var strip = UIFactory.CreateGroup(frame, "Holdings").Anchored(UIAlignment.Bottom, 0f, -18f, 620f, 40f).SceneObject;
        // The component is added first and its three labels are assigned afterwards, so they are
        // not yet set at the moment it is added.
        var balance = strip.AddComponent<ShieldShopBalance>();
        balance.Gold = Holding(strip, "HeldGold", Icons.Gold, MenuStyle.GoldYellow, -200f);
        balance.Cash = Holding(strip, "HeldCash", Icons.Cash, MenuStyle.CashGreen, 0f);
        balance.Shields = Holding(strip, "HeldShields", Icons.Shield, new Color(70, 170, 255), 200f);
    }

    /// <summary>
    /// x is the middle of a column, not an edge: the icon covers x - 55 to x - 25 and the number x
    /// - 20 to x + 80. Columns 200 apart therefore do not touch.
    /// </summary>
    static Label Holding(SceneObject strip, string name, string icon, Color color, float x)
    {
        var image = MenuKit.Icon(strip, name + "Icon", icon, color).Anchored(UIAlignment.Center, x - 40f, 0f, 30f, 30f);
        var label = MenuKit.Text(strip, name, "0", 24f, UIAlignment.Left, MenuStyle.Text).Anchored(UIAlignment.Center, x + 30f, 0f, 100f, 36f);
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// The colour given tints just the thin strip on the row's left edge, while the button keeps
    /// the common button colour. Rows 78 high step by 92, so row 2 starts at 130 + 184 = 314 and
    /// ends at 392, above the holdings strip.
    /// </summary>
    static void Offer(SceneObject frame, string name, string price, Action onClick, Color color, string icon, int row)
    {
        var strip = UIFactory.CreateImage(frame, name + "Row", MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, 0f, 130f + row * 92f, 620f, 78f);
        strip.RaycastTarget = false;
        var shield = MenuKit.Icon(strip.SceneObject, "Icon", Icons.Shield, new Color(70, 170, 255)).Anchored(UIAlignment.Left, 20f, 0f, 44f, 44f);
        MenuKit.Text(strip.SceneObject, "Caption", "+2 SHIELDS", 26f, UIAlignment.Left, MenuStyle.Text).Stretched(left: 80f, right: 260f).Bold = true;
        MenuKit.Button(strip.SceneObject, name, price, onClick, MenuStyle.Button, icon, 22f)
            .Anchored(UIAlignment.Right, -14f, 0f, 230f, 56f).SceneObject.GetComponent<Image>()!.Color = MenuStyle.Button;
        var tint = UIFactory.CreateImage(strip.SceneObject, "Accent", color, ImageShape.RoundedRectangle).Anchored(UIAlignment.Left, 0f, 0f, 6f, 60f);
        tint.RaycastTarget = false;
    }

    static SceneObject Success(SceneObject canvas, MissionManager m)
    {
        var panel = Panel(canvas, "levelCompletePanel", "MISSION COMPLETE", 640f, 520f, MenuStyle.CashGreen);
        var frame = Frame(panel);
        Summary(panel, frame, won: true);
        // The manager keeps the two amount labels and the double reward button, so that it can
        // reach them after the panel is built. That button takes row 0, which is why the next two
        // start at row 1.
        m.RewardWidgets = new MissionRewardWidgets(
            Cash: Reward(frame, "Cash", Icons.Cash, MenuStyle.CashGreen, -120f),
            Gold: Reward(frame, "Gold", Icons.Gold, MenuStyle.GoldYellow, 120f),
            DoubleReward: Wide(frame, "DoubleRewardButton", "DOUBLE REWARD", m.OnDoubleReward, MenuStyle.Accent, Icons.Play, 0, 226f));
        Wide(frame, "NextButton", "NEXT MISSION", m.OnNext, MenuStyle.Safe, Icons.Target, 1, 226f);
        Wide(frame, "MainMenuButton", "MAIN MENU", m.OnMainMenu, MenuStyle.Muted, Icons.Back, 2, 226f);
        Guard(panel, frame);
        return panel;
    }

    /// <summary>
    /// One component serves both outcomes, told apart by the won flag. It sits on the panel root,
    /// the object that is switched on when the result is shown.
    /// </summary>
    static void Summary(SceneObject panel, SceneObject frame, bool won)
    {
        var line = MenuKit.Text(frame, "Summary", "", 22f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 0f, 86f, 600f, 30f);
        panel.AddComponent<MissionSummary>(s => { s.Text = line; s.Won = won; });
    }

    static Label Reward(SceneObject frame, string name, string icon, Color color, float x)
    {
        // Chips 210 wide centred at -120 and 120 leave 30 between them. They end at 130 + 76 =
        // 206, which is why the success buttons start at 226.
        var chip = UIFactory.CreateImage(frame, name + "Reward", MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, x, 130f, 210f, 76f);
        chip.RaycastTarget = false;
        var image = MenuKit.Icon(chip.SceneObject, "Icon", icon, color).Anchored(UIAlignment.Left, 14f, 0f, 48f, 48f);
        // Lower-casing without regard to culture gives the same object name on every machine: Cash
        // becomes cashRewardText.
        var label = MenuKit.Text(chip.SceneObject, name.ToLowerInvariant() + "RewardText", "0", 36f, UIAlignment.Left, color)
            .Stretched(left: 76f);
        label.Bold = true;
        return label;
    }

    static SceneObject Failure(SceneObject canvas, MissionManager m)
    {
        var panel = Panel(canvas, "levelFailPanel", "MISSION FAILED", 560f, 340f, new Color(236, 96, 80));
        var frame = Frame(panel);
        Summary(panel, frame, won: false);
        Wide(frame, "RestartButton", "TRY AGAIN", m.OnRestart, MenuStyle.Safe, Icons.Restart, 0, 136f);
        Wide(frame, "MainMenuButton", "MAIN MENU", m.OnMainMenu, MenuStyle.Muted, Icons.Back, 1, 136f);
        Guard(panel, frame);
        return panel;
    }

    /// <summary>The pointer goes to the panel's title as it opens, well above its first button.</summary>
    static void Guard(SceneObject panel, SceneObject frame)
    {
        // The rectangle is looked up while the panel is being built, so Title must exist by now.
        // In the failure panel the title's middle is 52 below the frame's top, while the first
        // button starts at 136.
        var title = UIRect.Of(frame.Transform.Find("Title")!.SceneObject).Rect;
        panel.AddComponent<PanelClickGuard>(g => g.PointerAt = title.Center);
    }

    static SceneObject Loading(SceneObject canvas)
    {
        // A nearly black fill with no alpha given takes the place of the dim and frame, so the
        // picture behind does not show through.
        var panel = UIFactory.CreateImage(canvas, "loadingPanel", new Color(6, 8, 12)).Stretched().SceneObject;
        MenuKit.Text(panel, "Text", "LOADING…", 40f, UIAlignment.Center, MenuStyle.Title).Bold = true;
        LoadingHintsBuilder.Build(panel);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject Notice(SceneObject canvas)
    {
        // The notice sits 96 below the top, clear of the 84 high bar measure, and has no button or
        // handler of its own. Its wording is fixed here, so showing it takes no more than
        // activating the object.
        var box = UIFactory.CreateImage(canvas, "Error", MenuStyle.Notice, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, 0f, 96f, 560f, 56f);
        box.CornerRadius = 14f;
        var icon = MenuKit.Icon(box.SceneObject, "Icon", Icons.Warning, MenuStyle.Text).Anchored(UIAlignment.Left, 18f, 0f, 30f, 30f);
        // The left inset of 56 clears the icon, which ends at 18 + 30 = 48.
        MenuKit.Text(box.SceneObject, "Text", ErrorMessage, 24f, UIAlignment.Center, MenuStyle.Text).Stretched(left: 56f, right: 16f);
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }
}
