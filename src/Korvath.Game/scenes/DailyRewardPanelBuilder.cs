/*
 * Builds the daily bonus panel once and leaves its state to DailyRewardManager. Build makes the
 * panel and the manager, then DayCard lays out one card per day and stores that day's collect
 * button and collected marker in the manager's arrays under the same index. Both start hidden, so
 * a fresh card reads as locked until one of them is switched on.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Rewards;

namespace Korvath.Game.Scenes;

/// <summary>The daily reward panel: six day cards, each with its reward, its collect button and its collected marker.</summary>
public static class DailyRewardPanelBuilder
{
    /// <summary>
    /// Six cards with five gaps take 6 * 140 + 5 * 12 = 900 units, the width of the subtitle above
    /// them. Changing a width or gap here changes the whole row.
    /// </summary>
    const float CardWidth = 140f, CardHeight = 300f, CardGap = 12f;
    static readonly Color cardColor = new(30, 40, 54, 255);
    static readonly Color bigCard = new(58, 46, 22, 255);
    static readonly Color collectedShade = new(10, 14, 20, 236);

    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "dailyRewardPanel", "DAILY BONUS");
        MenuKit.BackButton(panel, "BackToMainMenu", hub.OnBackToMainMenu);
        // Relies on MenuKit.Panel having made a child named "Frame"; without it this line throws.
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        MenuKit.Text(frame, "Subtitle", "Come back every 24 hours for the next supply drop. Day 6 pays the most.", 20f,
            UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Top, 0f, 90f, 900f, 30f);

        // The manager has to exist before the cards, as each card binds its button to it and
        // writes into its arrays.
        var manager = panel.AddComponent<DailyRewardManager>();
        var days = canvas.Runtime.Content().Rewards.DailyDays;
        // Stops at the shorter of the two counts: extra days in the content get no card, and with
        // fewer days the manager's later slots are not filled here.
        for (int i = 0; i < DailyRewardManager.Days && i < days.Count; i++)
            DayCard(frame, manager, i, days[i]);
        return panel;
    }

    static void DayCard(SceneObject frame, DailyRewardManager manager, int index, Payout payout)
    {
        bool last = index == DailyRewardManager.Days - 1;
        // Centres the row on the full number of days, not on the cards really made. With six days
        // the first card sits at (0 - 2.5) * 152 = -380 and the last at +380.
        float x = (index - (DailyRewardManager.Days - 1) / 2f) * (CardWidth + CardGap);
        var edge = UIFactory.CreateImage(frame, "Day" + (index + 1), last ? MenuStyle.GoldYellow : MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, x, 150f, CardWidth, CardHeight);
        edge.CornerRadius = 16f;
        edge.RaycastTarget = false;
        // The inset of 2 on each side lets the edge colour show as a thin rim, and the radius
        // drops from 16 to 14 so that rim keeps its width round the corners.
        var fill = UIFactory.CreateImage(edge.SceneObject, "Fill", last ? bigCard : cardColor, ImageShape.RoundedRectangle).Stretched(2f, 2f, 2f, 2f);
        fill.CornerRadius = 14f;
        fill.RaycastTarget = false;
        var card = edge.SceneObject;

        MenuKit.Text(card, "DayTitle", "DAY " + (index + 1), 24f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 14f, CardWidth, 32f).Bold = true;
        var (icon, color, word) = Look(payout.Currency);
        var image = MenuKit.Icon(card, "Icon", icon, color).Anchored(UIAlignment.Top, 0f, 58f, 72f, 72f);
        MenuKit.Text(card, "Amount", payout.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 32f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 140f, CardWidth, 40f).Bold = true;
        MenuKit.Text(card, "Currency", word, 18f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 0f, 180f, CardWidth, 26f);
        // Lies where the collect button will be: this text spans 24 to 54 above the card's bottom
        // and the button 14 to 64, so showing the button hides the word.
        var locked = MenuKit.Text(card, "Locked", "LOCKED", 18f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Bottom, 0f, -24f, CardWidth, 30f);
        locked.Bold = true;

        var button = MenuKit.Button(card, "ReceiveDailyRewardButton", "COLLECT", manager.OnReceiveDailyReward, MenuStyle.Safe, fontSize: 20f)
            .Anchored(UIAlignment.Bottom, 0f, -14f, CardWidth - 20f, 50f).SceneObject;
        button.SetActive(false);
        manager.DayReceiveButton[index] = button;
        // Made last so that it lies over the button and the texts.
        manager.DayReceived[index] = CollectedMarker(card);
    }

    /// <summary>Covers the whole card, its button too, so a collected day reads as done and cannot be pressed.</summary>
    static SceneObject CollectedMarker(SceneObject card)
    {
        var shade = UIFactory.CreateImage(card, "Received", collectedShade, ImageShape.RoundedRectangle).Stretched();
        shade.CornerRadius = 16f;
        var check = MenuKit.Icon(shade.SceneObject, "Check", Icons.Check, MenuStyle.CashGreen).Anchored(UIAlignment.Center, 0f, -26f, 76f, 76f);
        MenuKit.Text(shade.SceneObject, "Text", "COLLECTED", 18f, UIAlignment.Center, MenuStyle.CashGreen)
            .Anchored(UIAlignment.Center, 0f, 40f, CardWidth, 28f).Bold = true;
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    /// <summary>
    /// Any currency other than gold and energy is shown as cash, so a new kind needs its own case
    /// here.
    /// </summary>
    static (string icon, Color color, string word) Look(Currency currency) => currency switch
    {
        Currency.Gold => (Icons.Gold, MenuStyle.GoldYellow, "GOLD"),
        Currency.Energy => (Icons.Energy, MenuStyle.EnergyBlue, "ENERGY"),
        _ => (Icons.Cash, MenuStyle.CashGreen, "CASH"),
    };
}
