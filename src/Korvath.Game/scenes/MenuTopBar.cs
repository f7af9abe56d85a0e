using Korvath.Engine.UI;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The strip across the top of every menu screen: the title and the three balances.</summary>
public static class MenuTopBar
{
    /// <summary>What the energy "+" gives and costs.</summary>
    public static string EnergyPrice(EnergyPurchaseInfo trade) =>
        $"+{trade.Energy} ENERGY FOR {trade.PriceInCash} CASH";

    public static void Build(SceneObject canvas, MainMenuManager hub, MenuBalances balances)
    {
        // Across the whole width of the window, whatever its shape; the title and balances sit at its two ends.
        var bar = UIFactory.CreateImage(canvas, "TopBar", MenuStyle.Bar).Anchored(UIAlignment.Top, 0f, 0f, 0f, MenuStyle.TopBarHeight)
            .ToWindowEdges();
        bar.Rect().SetAnchors(new(0f, 0f), new(1f, 0f));
        bar.RaycastTarget = false;
        var title = MenuKit.Text(bar.SceneObject, "GameTitle", "KORVATH", 50f, UIAlignment.Left, MenuStyle.Title)
            .Anchored(UIAlignment.TopLeft, 36f, 6f, 360f, 56f);
        title.Bold = true;
        title.ShadowOffset = new(0, 3);
        MenuKit.Text(bar.SceneObject, "Tagline", "SPECIAL FORCES · FRONTLINE OPERATIONS", 15f, UIAlignment.Left, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopLeft, 40f, 58f, 420f, 20f);

        var energy = MenuKit.BalanceChip(bar.SceneObject, "EnergyBalance", Icons.Energy, MenuStyle.EnergyBlue, -24f);
        var gold = MenuKit.BalanceChip(bar.SceneObject, "GoldBalance", Icons.Gold, MenuStyle.GoldYellow, -236f);
        var cash = MenuKit.BalanceChip(bar.SceneObject, "CashBalance", Icons.Cash, MenuStyle.CashGreen, -448f);
        balances.TopBar = new BalanceLabels(cash, gold, energy);

        // Energy is bought here directly; the price is written under the chip, so the "+" never surprises.
        var energyChip = energy.SceneObject.Transform.Parent!.SceneObject;
        MenuKit.Button(energyChip, "EnergyBuy", "+", hub.OnBuyEnergy, MenuStyle.Safe, fontSize: 28f)
            .Anchored(UIAlignment.Right, -6f, 0f, 40f, 40f);
        var trade = canvas.Runtime.Content().Menu.EnergyPurchase;
        MenuKit.Text(energyChip, "EnergyPrice", EnergyPrice(trade), 13f, UIAlignment.Right, MenuStyle.SubtleText)
            .Anchored(UIAlignment.BottomRight, -10f, 15f, 190f, 16f);
        MenuKit.Button(gold.SceneObject.Transform.Parent!.SceneObject, "ShopOpener", "+", hub.OnShop, MenuStyle.Accent, fontSize: 28f)
            .Anchored(UIAlignment.Right, -6f, 0f, 40f, 40f);
    }
}
