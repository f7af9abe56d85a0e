/*
 * Builds the modal card that offers the first supply drop and the component that governs it. Build
 * makes the dialog first, then a FirstTimeRewardOffer on its own group that holds the card, the
 * main panel and the count-up, and last the tiles and the button that call on them. The card is
 * handed back inactive, so showing it is left to others.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The first supply drop: a modal card over the home screen, offered until it is collected.</summary>
public static class FirstTimeRewardCardBuilder
{
    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var (card, frame) = RewardDisplay.ModalDialog(canvas, "FirstTimeRewardCard", 640f, 420f);
        var offer = UIFactory.CreateGroup(canvas, nameof(FirstTimeRewardOffer)).SceneObject.AddComponent<FirstTimeRewardOffer>(o =>
        {
            // The offer sits on a separate group rather than on the card, so deactivating the card
            // below does not deactivate the offer with it.
            o.Card = card;
            o.ShownWith = hub.Panels.Main;
            o.CountUp = RewardDisplay.CountUp(canvas, hub);
        });

        var gift = MenuKit.Icon(frame, "Icon", Icons.Gift, MenuStyle.GoldYellow).Anchored(UIAlignment.Top, 0f, 20f, 64f, 64f);
        MenuKit.Text(frame, "Title", "FIRST SUPPLY DROP", 34f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 88f, 560f, 44f).Bold = true;
        MenuKit.Text(frame, "Body", "Command has flown in a crate for your first days at the front.", 20f,
            UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Top, 0f, 134f, 580f, 28f);
        // The amounts on the tiles are read from content once, while the card is built.
        var reward = canvas.Runtime.Content().Menu.FirstTimeReward;
        RewardDisplay.Tiles(frame, 176f,
            new(Icons.Cash, MenuStyle.CashGreen, reward.Cash, "CASH"),
            new(Icons.Gold, MenuStyle.GoldYellow, reward.Gold, "GOLD"),
            new(Icons.Energy, MenuStyle.EnergyBlue, reward.Energy, "ENERGY"),
            new(Icons.Grenade, GrenadeOlive, reward.Grenades, "GRENADES"),
            new(Icons.HealthKit, MenuStyle.Text, reward.HealthKits, "HEALTH KITS"));
        MenuKit.Button(frame, "CollectFirstTimeRewardButton", "COLLECT", offer.Collect, MenuStyle.Safe, Icons.Gift)
            .Anchored(UIAlignment.Bottom, 0f, -28f, 280f, 64f);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// GrenadeWeaponBuilder.Counter tints its icon with this colour too, so a change here shows in
    /// both places.
    /// </summary>
    public static readonly Color GrenadeOlive = new(150, 170, 96);
}
