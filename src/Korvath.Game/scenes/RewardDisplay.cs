using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>How rewards are shown: a row of tiles with an icon and an amount each, and the chips counting up once paid.</summary>
public static class RewardDisplay
{
    public readonly record struct Item(string Icon, Color Color, int Amount, string Caption);

    public const float TileWidth = 104f;
    public const float TileHeight = 118f;
    const float TileGap = 12f;

    // Darker than a panel's dim: a modal dialog asks for the player's whole attention.
    static readonly Color modalDim = new(4, 6, 10, 200);

    /// <summary>Lays the tiles out in a centred row with its top at y.</summary>
    public static void Tiles(SceneObject parent, float y, params Item[] items)
    {
        float width = items.Length * TileWidth + (items.Length - 1) * TileGap;
        for (int i = 0; i < items.Length; i++)
        {
            float x = -width / 2f + TileWidth / 2f + i * (TileWidth + TileGap);
            Tile(parent, items[i]).Anchor(UIAlignment.Top, x, y, TileWidth, TileHeight);
        }
    }

    static UIRect Tile(SceneObject parent, Item item)
    {
        var tile = UIFactory.CreateImage(parent, "Tile" + item.Caption, MenuStyle.Chip, ImageShape.RoundedRectangle);
        tile.CornerRadius = 14f;
        tile.RaycastTarget = false;
        var icon = MenuKit.Icon(tile.SceneObject, "Icon", item.Icon, item.Color).Anchored(UIAlignment.Top, 0f, 10f, 48f, 48f);
        var amount = MenuKit.Text(tile.SceneObject, "Amount", "+" + item.Amount, 26f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 60f, TileWidth - 8f, 30f);
        amount.Bold = true;
        MenuKit.Text(tile.SceneObject, "Caption", item.Caption, 13f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 0f, 92f, TileWidth - 6f, 18f);
        return UIRect.Of(tile.SceneObject);
    }

    /// <summary>The one count-up of the menu's balance chips, made the first time a screen asks for it.</summary>
    public static BalanceCountUp CountUp(SceneObject canvas, MainMenuManager hub)
    {
        var existing = canvas.Transform.Find(nameof(BalanceCountUp))?.SceneObject.GetComponent<BalanceCountUp>();
        if (existing != null) return existing;
        var chips = hub.Balances?.TopBar ?? BalanceLabels.None;
        return UIFactory.CreateGroup(canvas, nameof(BalanceCountUp)).SceneObject.AddComponent<BalanceCountUp>(c =>
        {
            c.CashText = chips.Cash;
            c.GoldText = chips.Gold;
            c.EnergyText = chips.Energy;
        });
    }

    /// <summary>A full-window dialog: the whole scene dimmed and shut off behind a framed box in the middle.</summary>
    public static (SceneObject root, SceneObject frame) ModalDialog(SceneObject canvas, string name, float width, float height)
    {
        var root = UIFactory.CreateGroup(canvas, name).Stretched().ToWindowEdges().SceneObject;
        // Shown later, drawn higher; a dialog the back key may close sets its Back.
        root.AddComponent<Dialog>();
        UIFactory.CreateImage(root, "Dim", modalDim).Stretched();
        return (root, MenuKit.Frame(root, "Frame", width, height));
    }
}
