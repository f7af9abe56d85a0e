/*
 * Builds the upgrade view on a panel and returns it hidden. Build adds the WeaponUpgradeManager to
 * the panel, then makes the four tabs, whose presses call that manager. BuyButton makes the lower
 * part and returns a half-filled UpgradeViewParts, which Build completes with the level labels,
 * the tab highlights and the star burst before handing it to the manager. The tab order is shared
 * by several arrays, so a change to one must be made in all.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Economy;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Scenes;

/// <summary>
/// The upgrade view over the weapon list: four stat tabs with their levels, and the button that buys the chosen
/// stat's next level, its price and currency on it. At the top level a marker takes the button's place.
/// </summary>
public static class WeaponUpgradeViewBuilder
{
    /// <summary>
    /// The order must match presses and the label assignments in Build: 0 damage, 1 burst, 2
    /// magazine, 3 range.
    /// </summary>
    static readonly (string name, string caption, string icon)[] tabRows =
    {
        ("DamageButton", "DAMAGE", Icons.Target),
        ("BurstButton", "BURST FIRE", Icons.Burst),
        ("BulletButton", "MAGAZINE", Icons.Bullet),
        ("RangeButton", "RANGE", Icons.Crosshair),
    };

    public static SceneObject Build(SceneObject panel, WeaponShopManager shop)
    {
        // Sits on the panel and not on the view, so switching the view off does not switch off the
        // manager's own object.
        var upgrades = panel.AddComponent<WeaponUpgradeManager>();
        var view = ArmouryKit.ColumnView(panel, "UpgradeView", "UPGRADES", "CloseUpgradeButton", "BACK", () =>
        {
            // Read when BACK is pressed, not when the view is built, so the player returns to the
            // weapon the profile names at that moment.
            var code = panel.Runtime.Store.GetString(ProfileKeys.SelectedWeaponForUpgrade);
            shop.OnSelectWeapon(panel.Runtime.Content().Economy.IndexOf(code));
        });
        ArmouryKit.Caption(view, "Hint", "Pick a stat, then buy its next level.", 17f, MenuStyle.SubtleText, 18f, 66f, 420f, 24f);

        var tabs = UIFactory.CreateGroup(view, "Tabs").Stretched().SceneObject;
        Action[] presses = { upgrades.OnDamageTab, upgrades.OnBurstTab, upgrades.OnBulletsTab, upgrades.OnRangeTab };
        var levels = new Label[tabRows.Length];
        var lights = new SceneObject?[tabRows.Length];
        for (int i = 0; i < tabRows.Length; i++)
        {
            // Tabs are 72 high on a step of 84, so they start at 100, 184, 268 and 352; the last
            // ends at 424, above the "NEXT LEVEL" caption at 448.
            float y = 100f + i * 84f;
            // Made before its tab so that it lies behind it. It is 3 larger on each side (424 by
            // 72 becomes 430 by 78), so just a rim shows around the chosen tab.
            var lit = UIFactory.CreateImage(tabs, "Selected" + i, MenuStyle.Accent, ImageShape.RoundedRectangle).Anchored(UIAlignment.TopLeft, 11f, y - 3f, 430f, 78f);
            lit.CornerRadius = 14f;
            lit.RaycastTarget = false;
            lights[i] = lit.SceneObject;
            var (name, caption, icon) = tabRows[i];
            var tab = MenuKit.Button(tabs, name, caption, presses[i], MenuStyle.Button, icon, 24f).Anchored(UIAlignment.TopLeft, 14f, y, 424f, 72f);
            levels[i] = MenuKit.Text(tab.SceneObject, "Level", "0/5", 30f, UIAlignment.Right, MenuStyle.Title).Stretched(right: 22f);
            levels[i].Bold = true;
        }
        // The with expression copies what BuyButton filled in and adds the rest, so the manager
        // gets its parts in one assignment.
        upgrades.Parts = BuyButton(view, upgrades) with
        {
            DamageText = levels[0],
            BurstText = levels[1],
            BulletText = levels[2],
            RangeText = levels[3],
            SelectedButtons = lights,
            Weapons = [tabs],
            BurstParticleEffect = Burst(panel),
        };
        view.SetActive(false);
        return view;
    }

    /// <summary>The buy button carries the price, so the price goes with it when the stat reaches the top.</summary>
    static UpgradeViewParts BuyButton(SceneObject view, WeaponUpgradeManager upgrades)
    {
        ArmouryKit.Caption(view, "NextLevel", "NEXT LEVEL", 17f, MenuStyle.SubtleText, 18f, 448f, 200f, 24f, bold: true);
        var buy = MenuKit.Button(view, "UpgradeButton", "UPGRADE", upgrades.OnUpgrade, MenuStyle.Safe, Icons.Wrench, 26f)
            .Anchored(UIAlignment.TopLeft, 14f, 480f, 424f, 84f).SceneObject;
        var tag = UIFactory.CreateImage(buy, "PriceTag", new Color(10, 14, 20, 210), ImageShape.RoundedRectangle).Anchored(UIAlignment.Right, -12f, 0f, 170f, 56f);
        tag.RaycastTarget = false;
        // Both currency icons occupy the same spot, from 10 to 46, with the price starting at 56.
        // They are handed over separately so that the one matching the price can be shown alone.
        var cash = ArmouryKit.CurrencyIcon(tag.SceneObject, "CashImage", ProfileKeys.Cash, 10f, 0f, 36f).SceneObject;
        var gold = ArmouryKit.CurrencyIcon(tag.SceneObject, "GoldImage", ProfileKeys.Gold, 10f, 0f, 36f).SceneObject;
        var price = MenuKit.Text(tag.SceneObject, "Price", "0", 32f, UIAlignment.Left, MenuStyle.Text).Stretched(left: 56f);
        price.Bold = true;

        // Has the same position and size as the buy button, so swapping the two moves nothing
        // else. It starts hidden, with the buy button showing.
        var top = UIFactory.CreateImage(view, "UpgradedButton", new Color(60, 52, 30), ImageShape.RoundedRectangle).Anchored(UIAlignment.TopLeft, 14f, 480f, 424f, 84f);
        var star = MenuKit.Icon(top.SceneObject, "Icon", Icons.Star, MenuStyle.GoldYellow).Anchored(UIAlignment.Left, 22f, 0f, 44f, 44f);
        MenuKit.Text(top.SceneObject, "Text", "MAX LEVEL", 28f, UIAlignment.Left, MenuStyle.GoldYellow).Stretched(left: 84f).Bold = true;
        top.SceneObject.SetActive(false);
        return new UpgradeViewParts { PriceText = price, CashImage = cash, GoldImage = gold, UpgradeButton = buy, UpgradedButton = top.SceneObject };
    }

    /// <summary>Stars bursting over the stand for a moment after each purchase.</summary>
    static SceneObject Burst(SceneObject panel)
    {
        // A child of the panel, not of the view, and placed right of the column, which ends at
        // 438.
        var root = UIFactory.CreateGroup(panel, "BurstParticleEffect").Anchored(UIAlignment.TopLeft, 874f, 250f, 10f, 10f).SceneObject;
        // Ten stars, even ones gold and odd ones in the accent colour, all stacked on the root's
        // centre at first.
        for (int i = 0; i < 10; i++)
        {
            var spark = MenuKit.Icon(root, "Spark", Icons.Star, i % 2 == 0 ? MenuStyle.GoldYellow : MenuStyle.Accent).Anchored(UIAlignment.Center, 0f, 0f, 36f, 36f);
        }
        root.AddComponent<RewardBurst>();
        root.SetActive(false);
        return root;
    }
}
