using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Rewards;

namespace Korvath.Game.Scenes;

/// <summary>The rating prompt: five stars (the low ones close it, the high ones open the store page), and a "later" button.</summary>
public static class RatePanelBuilder
{
    public const int LowStars = 3;

    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "ratepanel", "ENJOYING KORVATH?", 700f, 420f);
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        var rater = (Rater)canvas.Scene.CreateObject("Rater").AddComponent(new Rater { Prompt = panel });

        var body = MenuKit.Text(frame, "Body", "How is the fight going? Pick a star. Rating us in the store earns you the gold M1911 skin, free.",
            22f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, 96f, 600f, 70f);
        body.Wrap = true;
        var row = frame.AddComponent<RatingStars>();
        for (int star = 1; star <= 5; star++)
        {
            bool low = star <= LowStars;
            var button = MenuKit.Button(frame, low ? "BelowStarPress" : "btnRatingRateIt", "",
                low ? rater.OnLowRating : rater.OnRateNow, new Color(54, 62, 74))
                .Anchored(UIAlignment.Top, (star - 3) * 96f, 186f, 84f, 84f);
            var icon = MenuKit.Icon(button.SceneObject, "Star", Icons.Star, MenuStyle.GoldYellow).Anchored(UIAlignment.Center, 0f, 0f, 64f, 64f);
            row.Buttons[star - 1] = button;
            row.Stars[star - 1] = icon;
        }
        MenuKit.Text(frame, "HintLow", "POOR", 16f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, -2 * 96f, 278f, 120f, 24f);
        MenuKit.Text(frame, "HintHigh", "GREAT", 16f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 2 * 96f, 278f, 120f, 24f);
        MenuKit.Button(frame, "btnRatingRemindMeLater", "LATER", rater.OnRemindLater, MenuStyle.Muted, Icons.Back, 22f)
            .Anchored(UIAlignment.Bottom, 0f, -30f, 220f, 58f);
        // Escape over the prompt means "later", and the quit panel beneath it stays shut.
        panel.GetComponent<Dialog>()!.Back = rater.OnRemindLater;
        // The prompt is looked up at set-up among active objects, so it starts shown and the rater hides it.
        panel.SetActive(true);
        return panel;
    }
}
