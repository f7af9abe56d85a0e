/*
 * Builds the skin view on a given panel and returns it hidden, for the caller to show. Build puts
 * the WeaponSkinManager on a scene object of its own, lays out a column view and calls Row for
 * each skin in WeaponSkins.All. One row index ties a skin to its entries in operations and
 * buyNames and to its place in the manager's two button lists, so these orders must agree. The buy
 * and finish buttons first put the weapon on the stand through the shop, then call the manager.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Economy;

namespace Korvath.Game.Scenes;

/// <summary>
/// The skin shop as a view over the weapon list: the six skins, each with its buy button or its two finish
/// buttons. The shop component itself sits on an object that is always active, so the rating reward reaches it.
/// </summary>
public static class WeaponSkinShopBuilder
{
    /// <summary>
    /// Read by row index, so the order must be that of WeaponSkins.All; a skin beyond the last
    /// entry would throw in Row. The manager is a parameter of each lambda, which lets the table be
    /// static. The last item is a name prefix: "AS50" gives the buttons "AS50_Org" and
    /// "AS50_Skin1".
    /// </summary>
    static readonly (Action<WeaponSkinManager> buy, Action<WeaponSkinManager> standard, Action<WeaponSkinManager> skin, string op)[] operations =
    {
        (m => m.BuyM1911Skin(), m => m.M1911Org(), m => m.M1911Skin1(), "M1911"),
        (m => m.BuyAk47Skin(), m => m.Ak47Org(), m => m.Ak47Skin1(), "Ak47"),
        (m => m.BuyM416Skin(), m => m.M416Org(), m => m.M416Skin1(), "M416"),
        (m => m.BuyScarSkin(), m => m.ScarlOrg(), m => m.ScarlSkin1(), "Scarl"),
        (m => m.BuyAS50Skin(), m => m.AS50Org(), m => m.AS50Skin1(), "AS50"),
        (m => m.BuyAKsniperSkin(), m => m.AKsniperOrg(), m => m.AKsniperSkin1(), "AKsniper"),
    };

    /// <summary>
    /// Runs parallel to operations. The names can't be built from its prefixes: the fourth is
    /// "Buy_ScarSkin" while the prefix there is "Scarl".
    /// </summary>
    static readonly string[] buyNames = { "Buy_M1911Skin", "Buy_Ak47Skin", "Buy_M416Skin", "Buy_ScarSkin", "Buy_AS50Skin", "Buy_AKsniperSkin" };

    public static SceneObject Build(SceneObject panel, WeaponShopManager shop, WeaponShowcaseBuilder.Showcase showcase)
    {
        var economy = panel.Runtime.Content().Economy;
        var skins = panel.Scene.CreateObject("WeaponSkinManager").AddComponent<WeaponSkinManager>();
        var view = ArmouryKit.ColumnView(panel, "skinPanel", "WEAPON SKINS", "BackFromSkinsButton", "BACK", shop.OnBackFromSkins);
        // The manager finds a model by comparing the weapon code with the model's name, so a
        // renamed model is no longer found.
        skins.WireModels(code => showcase.Models.FirstOrDefault(m => m.Name == code));
        // Two different indexes go to Row: i is the skin's place in WeaponSkins.All, the last
        // argument its weapon's place in the economy's list.
        for (int i = 0; i < WeaponSkins.All.Count; i++)
            Row(view, shop, skins, WeaponSkins.All[i], i, economy.IndexOf(WeaponSkins.All[i].WeaponCode));
        view.SetActive(false);
        return view;
    }

    static void Row(SceneObject view, WeaponShopManager shop, WeaponSkinManager skins, WeaponSkinInfo skin, int index, int weapon)
    {
        // Rows are 84 high on a step of 90, leaving 6 between them: index 0 starts at 72, index 5
        // at 522.
        float y = 72f + index * 90f;
        var row = MenuKit.Button(view, "ShowSkin" + index, "", () =>
        {
            shop.OnSelectWeapon(weapon);
            shop.ShowWeaponName(skin.WeaponCode);
        }, MenuStyle.Button).Anchored(UIAlignment.TopLeft, 14f, y, 424f, 84f).SceneObject;
        Swatch(row, skin);
        ArmouryKit.Caption(row, "Name", skin.Title, 18f, MenuStyle.Text, 66f, 10f, 180f, 26f, bold: true);
        ArmouryKit.Caption(row, "Weapon", "for the " + skin.WeaponCode, 14f, MenuStyle.SubtleText, 66f, 36f, 200f, 20f);

        var (buy, standard, finish, op) = operations[index];
        var buyButton = MenuKit.Button(row, buyNames[index], skin.Price.ToString(CultureInfo.InvariantCulture), () =>
        {
            shop.ShowOnStand(weapon);
            buy(skins);
        }, MenuStyle.Safe, fontSize: 20f).Anchored(UIAlignment.Right, -12f, 0f, 124f, 44f);
        // The price starts at 34 to clear the currency icon, which covers 8 to 32. The lookup
        // relies on the button having a child named "Text" with a Label; without it this line
        // throws.
        buyButton.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Stretched(left: 34f);
        ArmouryKit.CurrencyIcon(buyButton.SceneObject, "Icon", Profile.ProfileKeys.Cash, 8f, 0f, 24f);
        skins.ButtonBuy.Add(buyButton.SceneObject);

        // Shares the buy button's place at the row's right edge, so the two would overlap if both
        // were visible. Its width of 180 holds the 96 and 80 wide buttons with 4 between them.
        var choice = UIFactory.CreateGroup(row, "SelectSkin" + index).Anchored(UIAlignment.Right, -12f, 0f, 180f, 44f).SceneObject;
        var plain = MenuKit.Button(choice, op + "_Org", "STANDARD", () => { shop.ShowOnStand(weapon); standard(skins); }, MenuStyle.Muted, fontSize: 15f)
            .Anchored(UIAlignment.Left, 0f, 0f, 96f, 40f);
        var worn = MenuKit.Button(choice, op + "_Skin1", skin.FinishName, () => { shop.ShowOnStand(weapon); finish(skins); }, MenuStyle.Muted, fontSize: 15f)
            .Anchored(UIAlignment.Right, 0f, 0f, 80f, 40f);
        // Keeps the skin's index and both button images on the group itself, so they can be
        // reached from the object in ButtonSelectSkn.
        choice.AddComponent<SkinFinishMarker>(m =>
        {
            m.Skin = index;
            m.StandardButton = (Image)plain.TargetGraphic!;
            m.SkinButton = (Image)worn.TargetGraphic!;
        });
        skins.ButtonSelectSkn.Add(choice);
    }

    /// <summary>A chip in the finish's two colours, since a flat image cannot show the pattern itself.</summary>
    static void Swatch(SceneObject row, WeaponSkinInfo skin)
    {
        var chip = UIFactory.CreateImage(row, "Swatch", skin.FinishColor, ImageShape.RoundedRectangle).Anchored(UIAlignment.Left, 12f, 0f, 44f, 44f);
        chip.CornerRadius = 8f;
        // The chip and its stripe let the pointer through, so a press on them still reaches the
        // row button.
        chip.RaycastTarget = false;
        var stripe = UIFactory.CreateImage(chip.SceneObject, "Stripe", skin.FinishPatternColor, ImageShape.RoundedRectangle).Anchored(UIAlignment.Center, 0f, 0f, 16f, 44f);
        stripe.CornerRadius = 6f;
        stripe.RaycastTarget = false;
    }
}
