/*
 * Builds the hub's dialogs on the canvas, records each in hub.Panels and then hides most of them.
 * Simple panels are made here from MenuKit pieces, while larger ones come from their own builders.
 * Along the way the hub also receives the labels it updates later, for the service record and the
 * shop's balances. OnOff and QualityToggle are shared pieces for setting rows and are not called
 * by Build itself.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The hub's other panels: profile, settings, quit, shop, and the screens other parts of the menu fill.</summary>
public static class MenuPanels
{
    public static void Build(SceneObject canvas, MainMenuManager hub)
    {
        // First, so the shop, quit and other dialogs that open over it are drawn above it.
        hub.Panels = hub.Panels with { WeaponSelection = WeaponSelectionPanelBuilder.Build(canvas, hub) };
        // In each of these lines hub.Panels is read and copied before the panel's method runs. A
        // builder must therefore return its panel: anything it wrote to hub.Panels itself would be
        // overwritten by this assignment.
        hub.Panels = hub.Panels with { Profile = Profile(canvas, hub) };
        hub.Panels = hub.Panels with { Settings = Settings(canvas, hub) };
        hub.Panels = hub.Panels with { Quit = Quit(canvas, hub) };
        hub.Panels = hub.Panels with { Shop = Shop(canvas, hub) };
        hub.Panels = hub.Panels with { DailyReward = DailyRewardPanelBuilder.Build(canvas, hub) };
        hub.Panels = hub.Panels with { SpinWheel = SpinWheelPanelBuilder.Build(canvas, hub) };
        hub.Panels = hub.Panels with { ModeSelection = ModeSelectionPanelBuilder.Build(canvas, hub) };
        hub.Panels = hub.Panels with { LevelSelection = LevelSelectionPanelBuilder.Build(canvas, hub) };
        hub.Panels = hub.Panels with { Rate = RatePanelBuilder.Build(canvas, hub) };
        hub.Panels = hub.Panels with { Name = WelcomeDialogBuilder.Build(canvas, hub) };
        var p = hub.Panels;
        // MenuKit.Panel leaves its panels active, so they are switched off here once all are
        // built. Rate and Name are not in the list and stay as their builders leave them.
        foreach (var panel in new[] { p.Profile, p.Settings, p.Quit, p.Shop, p.DailyReward, p.SpinWheel, p.ModeSelection,
                     p.LevelSelection, p.WeaponSelection })
            panel!.SetActive(false);
    }

    /// <summary>
    /// For panels of the default size whose back button leads to the main menu. Settings needs its
    /// own size and the shop its own back handler, so both put the same steps together themselves.
    /// </summary>
    static SceneObject Titled(SceneObject canvas, MainMenuManager hub, string name, string title)
    {
        var panel = MenuKit.Panel(canvas, name, title);
        MenuKit.BackButton(panel, "BackToMainMenu", hub.OnBackToMainMenu);
        return panel;
    }

    static SceneObject Profile(SceneObject canvas, MainMenuManager hub)
    {
        var panel = Titled(canvas, hub, "profilePanel", "SERVICE RECORD");
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        // The hub gets only the value labels, which show "0" until something writes to them.
        hub.ServiceRecord = new ServiceRecordLabels(
            Kills: StatRow(frame, "Kills", "ENEMIES ELIMINATED", Icons.Target, 0),
            Headshots: StatRow(frame, "HeadShots", "HEADSHOTS", Icons.Crosshair, 1),
            Deaths: StatRow(frame, "PlayerDeath", "MISSIONS FAILED", Icons.Skull, 2));
        return panel;
    }

    static Label StatRow(SceneObject frame, string name, string caption, string icon, int row)
    {
        // The row takes the suffix, leaving the plain name to the value label. In the 640 wide row
        // the caption ends at 280 and the value starts at 400, so long texts stay apart.
        var box = MenuKit.Row(frame, name + "Row", caption, icon, row, 640f);
        var value = MenuKit.Text(box, name, "0", 40f, UIAlignment.Right, MenuStyle.Text).Stretched(right: 32f, left: 400f);
        value.Bold = true;
        return value;
    }

    static SceneObject Settings(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "settingPanel", "SETTINGS", SettingsPanelBuilder.Width, SettingsPanelBuilder.Height);
        MenuKit.BackButton(panel, "BackToMainMenu", hub.OnBackToMainMenu);
        // The panel is passed in because hub.Panels does not hold it until this method has
        // returned.
        SettingsPanelBuilder.Build(panel, canvas, hub);
        return panel;
    }

    /// <summary>One of a setting's two buttons; the hub shows the one matching the stored value.</summary>
    internal static SceneObject OnOff(SceneObject row, string name, bool on, Action press)
    {
        // Both states use the same position and size, so the two buttons lie on top of each other
        // and only one should be active at a time.
        var button = MenuKit.Button(row, name, on ? "ON" : "OFF", press, on ? MenuStyle.Safe : MenuStyle.Muted, on ? Icons.Check : Icons.Cross, 24f)
            .Anchored(UIAlignment.Right, -24f, 0f, QualityRowWidth, 56f);
        // Centred beside the icon, so ON and OFF sit in the same place whichever is shown.
        button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Alignment = UIAlignment.Center;
        return button.SceneObject;
    }

    const float QualityWidth = 104f, QualityGap = 8f;
    /// <summary>
    /// Comes to 3 * 104 + 2 * 8 = 328, which makes an on/off button exactly as wide as the three
    /// quality segments.
    /// </summary>
    const float QualityRowWidth = 3 * QualityWidth + 2 * QualityGap;

    /// <summary>One of three equal segments, the chosen one filled with the accent colour.</summary>
    internal static Toggle QualityToggle(SceneObject row, ToggleGroup group, MainMenuManager hub, string text, int index)
    {
        // Offsets count from the row's right edge, so index 0 is leftmost: indices 0, 1 and 2 give
        // -248, -136 and -24. The index must stay in that range and is also the value reported to
        // the hub.
        var toggle = UIFactory.CreateToggle(row, "SetQualitySetting" + index, text, group)
            .Anchored(UIAlignment.Right, -24f - (2 - index) * (QualityWidth + QualityGap), 0f, QualityWidth, 48f);
        var box = (Image)toggle.TargetGraphic!;
        // Box, checkmark and label are all stretched over the whole segment, turning a tick box
        // into a filled button. The checkmark's inset of 3 leaves the darker box visible as a rim.
        box.Rect().Stretch();
        box.Color = new Color(70, 80, 94);
        box.CornerRadius = 10f;
        toggle.Checkmark!.Color = MenuStyle.Accent;
        toggle.Checkmark.Rect().Stretch(3f, 3f, 3f, 3f);
        toggle.Checkmark.CornerRadius = 8f;
        var label = toggle.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        label.Rect().Stretch();
        label.Alignment = UIAlignment.Center;
        label.FontSize = 20f;
        label.Bold = true;
        label.Color = MenuStyle.Text;
        toggle.ValueChanged += on =>
        {
            // Choosing a segment also switches the previous one off, and that change is ignored so
            // that one choice is reported once. Switches is looked up at the time of the press;
            // while it is null the choice is not passed on.
            if (on) hub.Switches?.OnQuality(index);
        };
        return toggle;
    }

    static SceneObject Quit(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "quitPanel", "LEAVE THE FRONT?", 620f, 320f);
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        MenuKit.Text(frame, "Body", SaveWarning.SavedQuitText, 24f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 0f, 100f, 560f, 40f);
        MenuKit.Button(frame, "YesButton", "QUIT", hub.OnConfirmQuit, MenuStyle.Danger, Icons.Power)
            .Anchored(UIAlignment.Bottom, -130f, -36f, 220f, 64f);
        // Staying uses the same handler as the other panels' back buttons, so this dialog has none
        // in its corner. The two buttons are 220 wide and centred 130 either side, which leaves 40
        // between them.
        MenuKit.Button(frame, "BackToMainMenu", "STAY", hub.OnBackToMainMenu, MenuStyle.Safe, Icons.Back)
            .Anchored(UIAlignment.Bottom, 130f, -36f, 220f, 64f);
        return panel;
    }

    static SceneObject Shop(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "shopPanel", "SHOP");
        MenuKit.BackButton(panel, "BackFromShopButton", hub.OnBackFromShop);
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        // The shop repeats the balances so they stay in view beside the prices.
        string[] icons = { Icons.Cash, Icons.Gold, Icons.Energy };
        Color[] colours = { MenuStyle.CashGreen, MenuStyle.GoldYellow, MenuStyle.EnergyBlue };
        var chips = new Label[3];
        // Chips run left to right at -436, -230 and -24 from the right edge; at 196 wide they
        // stand 10 apart. The order of icons, colours and the BalanceLabels arguments must match,
        // or a balance appears under the wrong icon.
        for (int i = 0; i < 3; i++)
            chips[i] = MenuKit.BalanceChip(frame, "Points" + i, icons[i], colours[i], -24f - (2 - i) * 206f, 92f);
        // Without a Balances object the chips are still built but keep showing "0".
        if (hub.Balances != null) hub.Balances.InShop = new BalanceLabels(chips[0], chips[1], chips[2]);
        return panel;
    }
}
