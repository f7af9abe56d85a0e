/*
 * Builds the armoury panel, closed, and wires its buttons to one WeaponShopManager. Build makes
 * the showcase first, then the cards, the info groups, the start button and the upgrade and skin
 * views, and only then hands them over through shop.Parts. Card and InfoCard work out the same
 * grid from the weapon's index, so a change to one layout has to be made in the other. Connect
 * comes last, once the hub holds its panels, and adds the two that Build has no reference to.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Economy;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// The weapon selection panel: the twelve weapons as cards on the left (buy or equip), the chosen one turning on
/// its stand with its stats, upgrade and skins on the right, and the start button.
/// </summary>
public static class WeaponSelectionPanelBuilder
{
    const float CardWidth = 206f, CardHeight = 84f;
    /// <summary>
    /// The right column runs from 484 to 484 + 780 = 1264, the same edge where the buttons at 966
    /// end (966 + 298).
    /// </summary>
    const float RightX = 484f, RightWidth = 780f;

    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var economy = canvas.Runtime.Content().Economy;
        var showcase = WeaponShowcaseBuilder.Build(canvas.Scene);
        var panel = UIFactory.CreateGroup(canvas, "weaponSelectionPanel").Stretched(top: MenuStyle.TopBarHeight).SceneObject;
        // Built closed: its components first wake when the player reaches it, with everything wired.
        panel.SetActive(false);
        // Created before its Parts exist because the button handlers below need the instance to
        // call; the parts follow once the lists are filled.
        var shop = panel.AddComponent<WeaponShopManager>();
        // The stand is built in the scene, outside this panel's children, so closing the panel
        // would not hide it by itself; this component holds its root.
        panel.AddComponent<PanelShowcase>(p => p.Showcase = showcase.Root);
        var list = ArmouryKit.ColumnView(panel, "WeaponList", "ARMOURY", "BackToLevelSelectionButton", "BACK", shop.OnBackToLevelSelection);
        var toggles = new List<SceneObject?>();
        var buys = new List<SceneObject?>();
        for (int i = 0; i < economy.Weapons.Count; i++)
            Card(list, shop, economy.Weapons[i], i, toggles, buys);

        var name = MenuKit.Text(panel, "WeaponName", "", 46f, UIAlignment.Center, MenuStyle.Title).Anchored(UIAlignment.TopLeft, RightX, 8f, RightWidth, 56f);
        name.Bold = true;
        name.ShadowOffset = new(0, 3);
        var infoCards = new List<SceneObject?>();
        for (int i = 0; i < economy.Weapons.Count; i++)
            infoCards.Add(InfoCard(panel, shop, economy.Weapons[i], i));

        MenuKit.Button(panel, "SkinsButton", "SKINS", shop.OnSkins, MenuStyle.Button, Icons.Brush, 22f)
            .Anchored(UIAlignment.TopLeft, 966f, 500f, 298f, 44f);
        var energy = StartButton(panel, shop, economy);
        // Built after the cards and buttons, since later children draw over earlier ones.
        var upgrades = WeaponUpgradeViewBuilder.Build(panel, shop);
        var skins = WeaponSkinShopBuilder.Build(panel, shop, showcase);
        // Toggles and info cards follow the order of economy.Weapons, but the stands follow
        // WeaponModelTable.All. The two tables must list the weapons in the same order for one
        // index to mean the same weapon in each list.
        shop.Parts = new ShopPanelParts
        {
            WeaponSelectionPanel = panel,
            WeaponNameText = name,
            EnergyAnim = energy,
            BuyButton = buys,
            EquipToggle = toggles,
            Weapons = [.. showcase.Stands],
            WeaponsSkin = infoCards,
            UpgradedPanels = [upgrades],
            SkinPanel = skins,
        };
        shop.HideAllWeapons();
        return panel;
    }

    /// <summary>Points the panel at the menu's other panels once they are built.</summary>
    public static void Connect(MainMenuManager hub, SceneObject loadingPanel)
    {
        // Does nothing when the hub has no weapon panel or the panel has no shop manager.
        // Otherwise the with-copy keeps all that Build wired and replaces just these two panels.
        var shop = hub.Panels.WeaponSelection?.GetComponent<WeaponShopManager>();
        if (shop == null) return;
        shop.Parts = shop.Parts with { LevelSelectionPanel = hub.Panels.LevelSelection, LoadingPanel = loadingPanel };
    }

    /// <summary>One weapon's card: pressing it shows the weapon; its corner holds the buy button or the equip toggle.</summary>
    static void Card(SceneObject list, WeaponShopManager shop, WeaponInfo weapon, int index, List<SceneObject?> toggles, List<SceneObject?> buys)
    {
        // Two columns, filled row by row: 218 across (206 + 12) and 90 down (84 + 6). Index 3
        // gives x = 14 + 1 × 218 = 232 and, by integer division, y = 72 + 1 × 90 = 162.
        float x = 14f + index % 2 * (CardWidth + 12f), y = 72f + index / 2 * (CardHeight + 6f);
        var card = MenuKit.Button(list, "ShowSelectedWeapon" + index, "", () =>
        {
            // The index is this call's own parameter, so each handler keeps its own value;
            // capturing the caller's loop variable would leave every card with the final count.
            shop.OnSelectWeapon(index);
            shop.ShowWeaponName(weapon.Code);
        }, MenuStyle.Button).Anchored(UIAlignment.TopLeft, x, y, CardWidth, CardHeight).SceneObject;
        ArmouryKit.Caption(card, "Name", weapon.Code, 22f, MenuStyle.Text, 12f, 4f, 190f, 28f, bold: true);
        // The kind reads above the buy and equip pills, never under them.
        ArmouryKit.Caption(card, "Kind", weapon.Kind, 12f, MenuStyle.SubtleText, 12f, 30f, 190f, 15f);

        // Equip toggles are numbered from 1, in their names and in the call to the shop, while
        // OnSelectWeapon takes the index from 0.
        int number = index + 1;
        var toggle = UIFactory.CreateToggle(card, "EquipButton" + number, "EQUIP")
            .Anchored(UIAlignment.BottomLeft, 12f, -6f, 130f, 28f);
        toggle.TargetGraphic!.Color = new Color(70, 80, 94);
        toggle.Checkmark!.Color = MenuStyle.Accent;
        var caption = toggle.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        caption.FontSize = 17f;
        toggle.SceneObject.AddComponent<ToggleCaption>(c => (c.Toggle, c.Label, c.On, c.Off) = (toggle, caption, "EQUIPPED", "EQUIP"));
        toggle.ValueChanged += _ => shop.EquipToggleChanged(number);
        toggles.Add(toggle.SceneObject);
        // A weapon owned from the start adds no buy button, so buys can be shorter than toggles
        // and its positions need not match weapon indices.
        if (weapon.OwnedFromStart) return;

        var buy = MenuKit.Button(card, "BuyButton-" + weapon.Code, Price(weapon.Price), () => shop.OnBuy(weapon.Code), MenuStyle.Safe, fontSize: 18f)
            .Anchored(UIAlignment.BottomRight, -8f, -6f, 112f, 28f);
        // Found by child name: if the button's text object were renamed, this would throw while
        // the menu is built.
        var label = buy.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        // The icon covers 6 to 28, so the price starts at 30 to clear it.
        label.Stretched(left: 30f);
        ArmouryKit.CurrencyIcon(buy.SceneObject, "Icon", weapon.Currency, 6f, 0f, 22f);
        buys.Add(buy.SceneObject);
    }

    /// <summary>
    /// What shows with a weapon's model: its kind, its stat bars, its upgrade button, and a ring round its card so the
    /// list shows which one is on the stand.
    /// </summary>
    static SceneObject InfoCard(SceneObject panel, WeaponShopManager shop, WeaponInfo weapon, int index)
    {
        var group = UIFactory.CreateGroup(panel, "WeaponInfo-" + weapon.Code).Stretched().SceneObject;
        // Card's grid again, moved by the column's origin because this group is stretched over the
        // panel, not placed inside the list.
        float x = ArmouryKit.ColumnX + 14f + index % 2 * (CardWidth + 12f), y = ArmouryKit.ColumnY + 72f + index / 2 * (CardHeight + 6f);
        // Four strips, each 4 thick, reach 3 outside the card and 1 over its edge, leaving no gap.
        // They ignore raycasts so the card and its buttons still take presses.
        foreach (var (bx, by, bw, bh) in new[] { (x - 3f, y - 3f, CardWidth + 6f, 4f), (x - 3f, y + CardHeight - 1f, CardWidth + 6f, 4f), (x - 3f, y - 3f, 4f, CardHeight + 6f), (x + CardWidth - 1f, y - 3f, 4f, CardHeight + 6f) })
            UIFactory.CreateImage(group, "Chosen", MenuStyle.Accent).Anchored(UIAlignment.TopLeft, bx, by, bw, bh).RaycastTarget = false;

        MenuKit.Text(group, "Kind", weapon.Kind, 20f, UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.TopLeft, RightX, 62f, RightWidth, 26f).Bold = true;
        // Ends at 440 + 172 = 612, level with the start button's lower edge (552 + 60).
        var stats = ArmouryKit.Box(group, "Stats", RightX, 440f, 470f, 172f, new Color(16, 22, 30, 235));
        var bars = group.AddComponent<WeaponStatBars>(b => b.Code = weapon.Code);
        (bars.DamageBar, bars.DamageNext, bars.DamageValue) = ArmouryKit.StatBar(stats, "DAMAGE", Icons.Target, 22f, new Color(230, 90, 70));
        (bars.MagazineBar, bars.MagazineNext, bars.MagazineValue) = ArmouryKit.StatBar(stats, "MAGAZINE", Icons.Bullet, 68f, MenuStyle.GoldYellow);
        (bars.RangeBar, bars.RangeNext, bars.RangeValue) = ArmouryKit.StatBar(stats, "RANGE", Icons.Crosshair, 114f, MenuStyle.EnergyBlue);

        // Sits in the weapon's own group, so it shows and hides with that weapon, unlike the
        // shared SKINS and START buttons.
        MenuKit.Button(group, "UpgradeButton-" + weapon.Code, "UPGRADE", () => shop.OnUpgrade(weapon.Code), MenuStyle.Accent, Icons.Wrench, 24f)
            .Anchored(UIAlignment.TopLeft, 966f, 440f, 298f, 52f);
        return group;
    }

    /// <summary>
    /// Returns the energy animation, not the button, because that is the piece the shop needs in
    /// its Parts.
    /// </summary>
    static SceneObject StartButton(SceneObject panel, WeaponShopManager shop, EconomyInfo economy)
    {
        var start = MenuKit.Button(panel, "StartButton", "START", shop.OnStartMission, MenuStyle.Safe, Icons.Play, 30f)
            .Anchored(UIAlignment.TopLeft, 966f, 552f, 298f, 60f).SceneObject;
        var cost = UIFactory.CreateImage(start, "Cost", new Color(10, 14, 20, 200), ImageShape.RoundedRectangle).Anchored(UIAlignment.Right, -10f, 0f, 92f, 40f);
        cost.RaycastTarget = false;
        var icon = MenuKit.Icon(cost.SceneObject, "Icon", Icons.Energy, MenuStyle.EnergyBlue).Anchored(UIAlignment.Left, 6f, 0f, 28f, 28f);
        var amount = MenuKit.Text(cost.SceneObject, "Amount", economy.StartEnergyCost.ToString(CultureInfo.InvariantCulture), 24f, UIAlignment.Left, MenuStyle.Text)
            .Stretched(left: 40f);
        amount.Bold = true;
        amount.RaycastTarget = false;

        return EnergyAnimation(panel, economy);
    }

    /// <summary>The energy the start button spends, flying off the button while the mission loads.</summary>
    static SceneObject EnergyAnimation(SceneObject panel, EconomyInfo economy)
    {
        var root = UIFactory.CreateGroup(panel, "EnergyAnim").Anchored(UIAlignment.TopLeft, 1060f, 560f, 10f, 10f).SceneObject;
        // The sparks all start stacked on the group's centre.
        for (int i = 0; i < 8; i++)
        {
            var spark = MenuKit.Icon(root, "Spark", Icons.Energy, MenuStyle.EnergyBlue).Anchored(UIAlignment.Center, 0f, 0f, 40f, 40f);
        }
        root.AddComponent<RewardBurst>();
        var label = MenuKit.Text(root, "Spent", "-" + economy.StartEnergyCost.ToString(CultureInfo.InvariantCulture), 40f, UIAlignment.Center, MenuStyle.EnergyBlue)
            .Anchored(UIAlignment.Center, 0f, -70f, 120f, 50f);
        label.Bold = true;
        label.RaycastTarget = false;
        // Starts hidden; the shop receives it as EnergyAnim.
        root.SetActive(false);
        return root;
    }

    static string Price(int price) => price.ToString(CultureInfo.InvariantCulture);
}
