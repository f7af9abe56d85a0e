/*
 * Builds the scene objects for both ad networks and lays out the hidden widgets the adverts are
 * shown with. Build makes the two network objects, then hangs a canvas with an AdOverlay under the
 * first one. It passes that overlay to BuildBanners and BuildScreen, which create the images,
 * labels and buttons and store them in the overlay's fields. The banners and the full screen are
 * left inactive, and the screen's two buttons call back into the same overlay.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Rewards;

namespace Korvath.Game.Scenes;

/// <summary>
/// The two ad network objects, carried by every scene that can be the first one loaded; the first copies live
/// on and later ones destroy themselves. The first network's object also carries the canvas its adverts are
/// drawn on, above every other canvas.
/// </summary>
public static class AdNetworksObject
{
    public const int CanvasOrder = 1000;
    /// <summary>
    /// Alpha 248 of 255 lets about 3% of the game show through.
    /// </summary>
    static readonly Color screenColor = new(6, 8, 12, 248);
    static readonly Color bannerColor = new(26, 30, 38, 245);

    public static void Build(Scene scene)
    {
        var primary = scene.CreateObject("PrimaryAdNetwork");
        // The network comes first: a copy destroys its object before the overlay on it wakes.
        primary.AddComponent<PrimaryAdNetwork>();
        // This network needs an object of its own: a later copy destroys its whole SceneObject,
        // which would take the advert canvas with it if the two networks shared one.
        scene.CreateObject("VideoAdNetwork").AddComponent<VideoAdNetwork>();

        // Parented to the first network's object, so the canvas and all the widgets below it share
        // that object's fate.
        var canvasObject = scene.CreateObject("AdCanvas", primary.Transform);
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var overlay = canvasObject.AddComponent<AdOverlay>();
        BuildBanners(canvasObject, overlay);
        BuildScreen(canvasObject, overlay);
    }

    static void BuildBanners(SceneObject canvas, AdOverlay overlay)
    {
        // The label goes straight into the overlay through the out argument, which compiles only
        // while BottomBannerText and TopBannerText are fields, not properties.
        overlay.BottomBanner = Banner(canvas, "BannerBottomLeft", UIAlignment.BottomLeft, out overlay.BottomBannerText);
        overlay.TopBanner = Banner(canvas, "BannerTop", UIAlignment.Top, out overlay.TopBannerText);
    }

    static SceneObject Banner(SceneObject canvas, string name, UIAlignment at, out Label text)
    {
        // At the window's own corner and top edge, whatever its shape.
        var strip = UIFactory.CreateImage(canvas, name, bannerColor).Anchored(at, 0f, 0f, 468f, 60f).ToWindowEdges();
        var edge = UIFactory.CreateImage(strip.SceneObject, "Edge", MenuStyle.Accent).Anchored(UIAlignment.Left, 0f, 0f, 6f, 60f);
        // Ignores the pointer, so a click on the coloured edge reaches the strip beneath.
        edge.RaycastTarget = false;
        var icon = MenuKit.Icon(strip.SceneObject, "Icon", Icons.Crosshair, MenuStyle.Title).Anchored(UIAlignment.Left, 20f, 0f, 36f, 36f);
        // The margins clear the neighbours on the 468-wide strip: the icon ends at 20 + 36 = 56,
        // before the text starts at 70, and the tag takes 6 + 28 = 34 of the 40 kept free on the
        // right.
        text = MenuKit.Text(strip.SceneObject, "Text", "KORVATH · Frontline operations. Play free!", 18f, UIAlignment.Left, MenuStyle.Text)
            .Stretched(left: 70f, right: 40f);
        text.Bold = true;
        MenuKit.Text(strip.SceneObject, "AdTag", "AD", 13f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopRight, -6f, 4f, 28f, 18f);
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    static void BuildScreen(SceneObject canvas, AdOverlay overlay)
    {
        var screen = UIFactory.CreateImage(canvas, "AdScreen", screenColor).Stretched().ToWindowEdges().SceneObject;
        overlay.Screen = screen;

        // The rows inside this 470-high panel are placed by hand: icon 46 to 166, title 180 to
        // 280, tagline 286 to 366, call to action 372 to 436. Only 6 units separate the last two,
        // so a taller tagline needs the others moved.
        overlay.Art = UIFactory.CreateImage(screen, "AdArt", new Color(60, 60, 60), ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Center, 0f, -10f, 900f, 470f);
        overlay.Art.CornerRadius = 28f;
        overlay.Art.RaycastTarget = false;
        var art = overlay.Art.SceneObject;
        overlay.Icon = UIFactory.CreateImage(art, "AdIcon", MenuStyle.Title).Anchored(UIAlignment.Top, 0f, 46f, 120f, 120f);
        overlay.Icon.RaycastTarget = false;
        overlay.Title = MenuKit.Text(art, "AdTitle", "KORVATH", 84f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 180f, 860f, 100f);
        overlay.Title.Bold = true;
        overlay.Title.ShadowOffset = new(0, 4);
        overlay.Tagline = MenuKit.Text(art, "AdTagline", "", 28f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 286f, 780f, 80f);
        overlay.Tagline.Wrap = true;
        // Only a picture of a button: it has no handler and lets the pointer through.
        var cta = UIFactory.CreateImage(art, "AdCallToAction", MenuStyle.Safe, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Bottom, 0f, -34f, 300f, 64f);
        cta.CornerRadius = 32f;
        cta.RaycastTarget = false;
        MenuKit.Text(cta.SceneObject, "Text", "PLAY FREE", 28f, UIAlignment.Center, MenuStyle.Text).Bold = true;

        overlay.TestTag = MenuKit.Text(screen, "AdTestTag", "TEST AD · ADVERTISEMENT", 18f, UIAlignment.Left, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopLeft, 28f, 22f, 400f, 30f);
        // Ends 200 units from the right edge, because the close button covers the span from 24 to
        // 184.
        overlay.Countdown = MenuKit.Text(screen, "AdCountdown", "", 24f, UIAlignment.Right, MenuStyle.Text)
            .Anchored(UIAlignment.TopRight, -200f, 22f, 360f, 36f);
        overlay.Countdown.Bold = true;

        var track = UIFactory.CreateImage(screen, "AdProgressTrack", new Color(50, 54, 62)).Band(UIAlignment.Bottom, 8f, 16f, 50f);
        track.RaycastTarget = false;
        // Stretched over the whole track; the visible length comes from the horizontal fill, not
        // from the rectangle's width.
        overlay.Progress = UIFactory.CreateImage(track.SceneObject, "AdProgress", MenuStyle.Accent).Stretched();
        overlay.Progress.FillMethod = FillMethod.Horizontal;
        overlay.Progress.RaycastTarget = false;

        // The overlay keeps the button's SceneObject rather than the button, so it can be switched
        // on and off as a whole.
        overlay.CloseButton = MenuKit.Button(screen, "CloseAd", "CLOSE", overlay.OnCloseAd, MenuStyle.Muted, Icons.Cross, 22f)
            .Anchored(UIAlignment.TopRight, -24f, 16f, 160f, 50f).SceneObject;
        overlay.SkipButton = MenuKit.Button(screen, "SkipAd", "SKIP", overlay.OnSkipAd, MenuStyle.Muted, Icons.Play, 24f)
            .Anchored(UIAlignment.BottomRight, -40f, -44f, 180f, 56f).SceneObject;
        screen.SetActive(false);
    }
}
