/*
 * Adds buttons and offer cards to panels that already exist, so it must run after the settings,
 * shop and profile panels have been stored in hub.Panels. Build looks up the "Frame" child of each
 * panel and passes it to the method that fills it; a missing panel or frame just skips that set.
 * Button presses go to handlers on the hub, its VideoRewards or the share component, all bound
 * while building.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Rewards;

namespace Korvath.Game.Scenes;

/// <summary>
/// The hub's extras placed on its panels: the links and the share button on the settings panel, the free video
/// rewards on the shop, the free name change on the profile panel, and the notice a share leaves.
/// </summary>
public static class MenuExtrasBuilder
{
    public static void Build(SceneObject canvas, MainMenuManager hub)
    {
        Links(Frame(hub.Panels.Settings), hub, canvas);
        FreeRewards(Frame(hub.Panels.Shop), hub);
        FreeName(Frame(hub.Panels.Profile), hub);
    }

    /// <summary>
    /// Yields null both when the panel was never built and when it has no child of that name, and
    /// each caller's method returns early on null.
    /// </summary>
    static SceneObject? Frame(SceneObject? panel) => panel?.Transform.Find("Frame")?.SceneObject;

    static void Links(SceneObject? frame, MainMenuManager hub, SceneObject canvas)
    {
        if (frame == null) return;
        var share = frame.AddComponent<ShareNetwork>();
        // The notice hangs from the canvas and not from the settings frame, so hiding the panel
        // does not hide it. MenuKit.Notice returns it inactive, and the next line replaces its
        // standard colour.
        share.CopiedNotice = MenuKit.Notice(canvas, "ShareNotice", "Store link copied. Paste it to a friend!", Icons.Share);
        share.CopiedNotice.GetComponent<Image>()!.Color = new Color(40, 104, 60, 240);
        var buttons = new (string name, string text, string icon, Action press)[]
        {
            ("PrivacyButton", "PRIVACY", Icons.Lock, hub.OnPrivacyPolicy),
            ("MoreButton", "MORE GAMES", Icons.Cart, hub.OnMoreGames),
            ("Ad_Quillmoor", "QUILLMOOR", Icons.Star, hub.OnQuillmoor),
            ("Ad_Tessaline", "TESSALINE", Icons.Monitor, hub.OnTessaline),
            ("shareText", "SHARE", Icons.Share, share.ShareText),
        };
        const float Width = 172f, Gap = 12f;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, icon, press) = buttons[i];
            // Centres the row whatever the number of buttons. Five buttons give offsets of -368,
            // -184, 0, 184 and 368; the float division keeps the half step an even count needs, so
            // four would start at -276.
            float x = (i - (buttons.Length - 1) / 2f) * (Width + Gap);
            MenuKit.Button(frame, name, text, press, MenuStyle.Button, icon, 17f).Anchored(UIAlignment.Bottom, x, -24f, Width, 52f);
        }
    }

    /// <summary>
    /// Fitted to the default 980 by 540 frame: three cards and two gaps take 892 across, and the
    /// cards end at 502. They start below the caption, which ends at 194, and the caption lies
    /// below the balance chips ending at 144.
    /// </summary>
    const float CardWidth = 280f, CardHeight = 296f, CardGap = 26f, CardTop = 206f;

    /// <summary>The shop's three video offers, as cards that fill the frame under its balances.</summary>
    static void FreeRewards(SceneObject? frame, MainMenuManager hub)
    {
        if (frame == null) return;
        // The amounts are read once and written into the card texts, so later changes to the
        // content do not reach cards already built.
        var r = frame.Runtime.Content().Rewards;
        MenuKit.Text(frame, "FreeCaption", "FREE SUPPLIES · WATCH A SHORT VIDEO", 20f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 0f, 166f, 700f, 28f).Bold = true;
        // Reading the handlers here needs hub.VideoRewards to be set already; the exclamation mark
        // only quiets the compiler.
        var offers = new (string name, string text, string kind, string icon, Color color, Action press)[]
        {
            ("FreeCashButton", "+" + r.VideoCash, "CASH", Icons.Cash, MenuStyle.CashGreen, hub.VideoRewards!.OnFreeCash),
            ("FreeGoldButton", "+" + r.VideoGold, "GOLD", Icons.Gold, MenuStyle.GoldYellow, hub.VideoRewards!.OnFreeGold),
            ("FreeEnergyButton", "+" + r.VideoEnergy, "ENERGY", Icons.Energy, MenuStyle.EnergyBlue, hub.VideoRewards!.OnFreeEnergy),
        };
        for (int i = 0; i < offers.Length; i++)
        {
            var (name, text, kind, icon, color, press) = offers[i];
            // No icon is passed, so MenuKit.Button keeps its plain centred label and OfferCard can
            // add a larger icon. The i - 1 centres exactly three cards, at -306, 0 and 306;
            // another count needs a different offset.
            var card = MenuKit.Button(frame, name, text, press, MenuStyle.Button, null, 44f)
                .Anchored(UIAlignment.Top, (i - 1) * (CardWidth + CardGap), CardTop, CardWidth, CardHeight);
            OfferCard(card.SceneObject, kind, icon, color);
        }
    }

    /// <summary>A large icon, the amount, what it is, and the video mark along the foot.</summary>
    static void OfferCard(SceneObject card, string kind, string icon, Color color)
    {
        // The button's own label becomes the amount and is moved under the icon. Down the 296 high
        // card, the icon takes 28 to 124, the amount 130 to 186, the kind 186 to 214 and the strip
        // 236 to 280.
        var amount = card.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        amount.Anchored(UIAlignment.Top, 0f, 130f, CardWidth - 20f, 56f);
        amount.Bold = true;
        MenuKit.Icon(card, "Icon", icon, color).Anchored(UIAlignment.Top, 0f, 28f, 96f, 96f);
        MenuKit.Text(card, "Kind", kind, 20f, UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Top, 0f, 186f, CardWidth - 20f, 28f).Bold = true;
        var strip = UIFactory.CreateImage(card, "WatchStrip", MenuStyle.Accent, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Bottom, 0f, -16f, CardWidth - 40f, 44f);
        strip.CornerRadius = 10f;
        // The strip lies over the card's button, so it must let presses through to it.
        strip.RaycastTarget = false;
        MenuKit.Icon(strip.SceneObject, "VideoBadge", Icons.Video, MenuStyle.Text).Anchored(UIAlignment.Left, 18f, 0f, 26f, 26f);
        MenuKit.Text(strip.SceneObject, "Watch", "WATCH VIDEO", 19f, UIAlignment.Center, MenuStyle.Text).Stretched(left: 40f).Bold = true;
    }

    static void FreeName(SceneObject? frame, MainMenuManager hub)
    {
        if (frame == null) return;
        // Sits in the free space at the frame's foot, from 452 to 510, below the third record row,
        // which ends at 436.
        var button = MenuKit.Button(frame, "FreeNameButton", "CHANGE CALL SIGN", hub.VideoRewards!.OnFreeName, MenuStyle.Button, Icons.User, 22f)
            .Anchored(UIAlignment.Bottom, 0f, -30f, 320f, 58f);
        VideoBadge(button.SceneObject);
    }

    /// <summary>A small play mark on a button that a video pays for.</summary>
    static void VideoBadge(SceneObject button)
    {
        // Positive x and negative y push the badge out past the corner, 8 to the right and 10 up.
        var badge = UIFactory.CreateImage(button, "VideoBadge", MenuStyle.Accent, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopRight, 8f, -10f, 40f, 26f);
        badge.CornerRadius = 8f;
        badge.RaycastTarget = false;
        var icon = MenuKit.Icon(badge.SceneObject, "Icon", Icons.Video, MenuStyle.Text).Anchored(UIAlignment.Center, 0f, 0f, 22f, 22f);
    }
}
