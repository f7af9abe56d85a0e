/*
 * Assembles the main menu scene around one MainMenuManager, the hub, which is passed to the panel
 * builders. Build first puts the helper components and the music on the hub's object, then makes
 * the canvas and fills it. The order matters, because later steps read finished panels back from
 * hub.Panels to link them to each other. Where such a panel is missing, its link is left out and
 * the rest of the menu is still built.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The main menu: the backdrop, the hub, the top bar with balances, and the nine panels.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene);
        SoundControllerObject.Build(scene);
        AdNetworksObject.Build(scene);

        var hubObject = scene.CreateObject("MainMenuManager");
        var hub = hubObject.AddComponent<MainMenuManager>();
        // The helpers are set before the canvas is filled: the top bar is handed Balances, and
        // BuildNotices relies on Notices being there.
        hub.Balances = hubObject.AddComponent<MenuBalances>();
        hub.Switches = hubObject.AddComponent<MenuSwitches>();
        hub.Notices = hubObject.AddComponent<MenuNotices>();
        hub.VideoRewards = hubObject.AddComponent<MenuVideoRewards>();
        var music = hubObject.AddComponent<AudioSource>();
        music.Clip = SoundBank.Shared.MenuMusic;
        music.Loop = true;
        music.IsMusic = true;
        music.PlayOnEnable = true;
        hub.Switches.Music = music;

        var canvas = UIFactory.CreateCanvas(scene, "MenuCanvas").SceneObject;
        MenuTopBar.Build(canvas, hub, hub.Balances);
        MenuMainPanel.Build(canvas, hub);
        MenuPanels.Build(canvas, hub);
        MenuExtrasBuilder.Build(canvas, hub);
        LevelSelectionPanelBuilder.Connect(hub);
        BuildSaveWarning(canvas, hub);
        BuildNotices(canvas, hub);
        WeaponSelectionPanelBuilder.Connect(hub, LoadingPanelBuilder.Build(canvas));
        // The difficulty dialog is built only when the weapon panel has a shop; its Ask then
        // becomes the shop's BeforeStart step.
        if (hub.Panels.WeaponSelection?.GetComponent<Economy.WeaponShopManager>() is { } shop) shop.BeforeStart = DifficultyDialogBuilder.Build(canvas).Ask;
    }

    static void BuildSaveWarning(SceneObject canvas, MainMenuManager hub)
    {
        var warning = hub.SceneObject.AddComponent<SaveWarning>();
        var strip = UIFactory.CreateImage(canvas, "SaveWarning", MenuStyle.Warning)
            .Anchored(UIAlignment.Bottom, 0f, 0f, 0f, 40f).ToWindowEdges();
        // Stretches the strip between the left and right ends of the bottom edge (y = 1), so the
        // width of 0 given above adds nothing to the parent's width.
        strip.Rect().SetAnchors(new(0f, 1f), new(1f, 1f));
        strip.RaycastTarget = false;
        var icon = MenuKit.Icon(strip.SceneObject, "Icon", Icons.Warning, MenuStyle.Text).Anchored(UIAlignment.Left, 24f, 0f, 26f, 26f);
        var row = UIFactory.CreateGroup(strip.SceneObject, "Row").Anchored(UIAlignment.Center, 0f, 0f, 1040f, 40f).SceneObject;
        var text = MenuKit.Text(row, "Text", "", 20f, UIAlignment.Center, MenuStyle.Text).Stretched();
        text.Bold = true;
        text.ShrinkToFit = true;
        warning.StripLabel = text;
        strip.SceneObject.SetActive(false);
        warning.Strip = strip.SceneObject;
        // Needs the quit panel to be built already; a missing step anywhere in this chain leaves
        // QuitBody null.
        warning.QuitBody = hub.Panels.Quit?.Transform.Find("Frame")?.Find("Body")?.SceneObject.GetComponent<Label>();
    }

    static void BuildNotices(SceneObject canvas, MainMenuManager hub)
    {
        var notices = hub.Notices!;
        notices.NoInternet = MenuKit.Notice(canvas, "NoInternet", "No internet connection. Try again once you are online.", Icons.Warning);
        notices.NotEnoughCurrency = MenuKit.Notice(canvas, "ErrorCash", "Not enough currency for that.", Icons.Warning);
        notices.MissionNotSetUp = MenuKit.Notice(canvas, "MissionNotSetUp", "That mission could not be set up. The log says why.", Icons.Warning);
        // In the order of RewardBurstKind.
        notices.Bursts =
        [
            Burst(canvas, "GoldParticle", (Icons.Gold, MenuStyle.GoldYellow)),
            Burst(canvas, "CashParticle", (Icons.Cash, MenuStyle.CashGreen)),
            Burst(canvas, "EnergyParticle", (Icons.Energy, MenuStyle.EnergyBlue)),
            Burst(canvas, "GoldCashParticle", (Icons.Gold, MenuStyle.GoldYellow), (Icons.Cash, MenuStyle.CashGreen)),
        ];
    }

    internal static SceneObject Burst(SceneObject canvas, string name, params (string icon, Color color)[] kinds)
    {
        var root = UIFactory.CreateGroup(canvas, name).Anchored(UIAlignment.Center, 0f, 0f, 10f, 10f).SceneObject;
        for (int i = 0; i < 12; i++)
        {
            // The kinds take turns, so two kinds give six sparks of each. At least one kind must
            // be passed, since a remainder by zero throws.
            var (icon, color) = kinds[i % kinds.Length];
            var spark = MenuKit.Icon(root, "Spark", icon, color).Anchored(UIAlignment.Center, 0f, 0f, 44f, 44f);
        }
        root.AddComponent<RewardBurst>();
        root.SetActive(false);
        return root;
    }
}
