/*
 * Lays out the menu's main button column from top to bottom and registers the panel with the hub.
 * Build keeps a running y that each button advances by its height and a gap, so a new entry in the
 * list pushes everything below it down. Presses go straight to the hub's handlers.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The menu's home: the column of main buttons and, on a new profile, the first-time reward card.</summary>
public static class MenuMainPanel
{
    public static void Build(SceneObject canvas, MainMenuManager hub)
    {
        // Kept against the window's edges, like the top bar above it, so the column sits under the title in any window.
        var panel = UIFactory.CreateGroup(canvas, "mainMenuPanel").Stretched(top: MenuStyle.TopBarHeight).ToWindowEdges().SceneObject;
        // The with expression copies the other panels already registered and replaces only Main.
        hub.Panels = hub.Panels with { Main = panel };

        float x = 48f, y = 34f;
        MenuKit.Button(panel, "PlayButton", "PLAY", hub.OnPlay, MenuStyle.Accent, Icons.Play, 34f)
            .Anchored(UIAlignment.TopLeft, x, y, MenuStyle.MenuButtonWidth, 80f);
        // The larger first button is followed by 6 extra units of space, setting it apart from the
        // rest.
        y += 80f + MenuStyle.MenuButtonGap + 6f;
        foreach (var (name, text, icon, action) in new (string, string, string, Action)[]
        {
            ("ShopButton", "SHOP", Icons.Cart, hub.OnShop),
            ("DailyBonusButton", "DAILY BONUS", Icons.Gift, hub.OnDailyBonus),
            ("SpinWheelButton", "SPIN WHEEL", Icons.Wheel, hub.OnSpinWheel),
            ("ProfileButton", "PROFILE", Icons.User, hub.OnProfile),
            ("SettingButton", "SETTINGS", Icons.Gear, hub.OnSettings),
        })
        {
            MenuKit.Button(panel, name, text, action, MenuStyle.Button, icon)
                .Anchored(UIAlignment.TopLeft, x, y, MenuStyle.MenuButtonWidth, MenuStyle.MenuButtonHeight);
            y += MenuStyle.MenuButtonHeight + MenuStyle.MenuButtonGap;
        }

        // Two halves and one gap add up to a full button's width, so the last pair lines up with
        // both edges of the column.
        float half = (MenuStyle.MenuButtonWidth - MenuStyle.MenuButtonGap) / 2f;
        var rate = MenuKit.Button(panel, "RateButton", "RATE", hub.OnRate, MenuStyle.Button, Icons.Star, 22f)
            .Anchored(UIAlignment.TopLeft, x, y + 8f, half, 52f);
        // The hub keeps the badge so that it can be shown or hidden later; it is left active here.
        hub.FreeSkinBadge = FreeBadge(rate.SceneObject);
        MenuKit.Button(panel, "QuitButton", "QUIT", hub.OnQuit, MenuStyle.Danger, Icons.Power, 22f)
            .Anchored(UIAlignment.TopLeft, x + half + MenuStyle.MenuButtonGap, y + 8f, half, 52f);

        // The card is parented to the canvas, not to the main panel, so it does not follow that
        // panel's visibility.
        FirstTimeRewardCardBuilder.Build(canvas, hub);
    }

    static SceneObject FreeBadge(SceneObject button)
    {
        var badge = UIFactory.CreateImage(button, "ImageFree", MenuStyle.GoldYellow, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopRight, 10f, -12f, 64f, 26f);
        badge.CornerRadius = 13f;
        // The badge overlaps the button's corner and must not swallow its presses.
        badge.RaycastTarget = false;
        var text = MenuKit.Text(badge.SceneObject, "Text", "FREE", 16f, UIAlignment.Center, new Color(40, 28, 0));
        text.Bold = true;
        return badge.SceneObject;
    }
}
