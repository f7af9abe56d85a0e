/*
 * Fills the boot scene in one pass. The sound, ad and preloader objects come first, then the
 * splash canvas is laid down from back to front: background, glow, title, loading bar. The moving
 * part is handed over at the end, when SplashProgress receives the bar image whose fill stands for
 * progress.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The first scene: the splash with the title and a loading bar, for the one second before the menu.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        SoundControllerObject.Build(scene);
        AdNetworksObject.Build(scene);
        scene.CreateObject("Preloader").AddComponent<Preloader>();

        var canvas = UIFactory.CreateCanvas(scene, "SplashCanvas").SceneObject;
        UIFactory.CreateImage(canvas, "Background", new Color(10, 13, 18)).Stretched().ToWindowEdges();
        // A wide soft glow behind the title, and a brighter core; each fades smoothly to its rim.
        UIFactory.CreateImage(canvas, "Glow", new Color(150, 86, 30, 90), ImageShape.Glow)
            .Anchored(UIAlignment.Center, 0f, -40f, 1100f, 520f).RaycastTarget = false;
        UIFactory.CreateImage(canvas, "GlowCore", new Color(190, 110, 40, 50), ImageShape.Glow)
            .Anchored(UIAlignment.Center, 0f, -50f, 620f, 240f).RaycastTarget = false;
        var title = MenuKit.Text(canvas, "Title", "KORVATH", 120f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Center, 0f, -60f, 1000f, 150f);
        title.Bold = true;
        title.ShadowOffset = new(0, 5);
        MenuKit.Text(canvas, "Tagline", "SPECIAL FORCES · FRONTLINE OPERATIONS", 24f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Center, 0f, 30f, 900f, 36f);

        var track = UIFactory.CreateImage(canvas, "LoadingTrack", new Color(40, 46, 54), ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Center, 0f, 130f, 520f, 12f);
        track.CornerRadius = 6f;
        // The bar is a child of the track and stretched over it, so it takes its 520 by 12 size
        // from there. The radius of 6 is half that height, which makes both ends fully round.
        var fill = UIFactory.CreateImage(track.SceneObject, "LoadingBar", MenuStyle.Accent, ImageShape.RoundedRectangle).Stretched();
        fill.CornerRadius = 6f;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, so the track alone shows until the fill is raised.
        fill.FillAmount = 0f;
        MenuKit.Text(canvas, "Loading", "LOADING", 18f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Center, 0f, 160f, 300f, 28f);
        // Bar is assigned after AddComponent has returned, so anything SplashProgress did while
        // being added would still find it unset.
        canvas.AddComponent<SplashProgress>().Bar = fill;
    }
}
