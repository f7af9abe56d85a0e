using Korvath.Game.Shared;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Economy;

/// <summary>
/// The upgrade view of the weapon on show: the four stat levels, the price of the next level of the chosen
/// stat with its currency, and the button that buys it.
/// </summary>
public sealed class WeaponUpgradeManager : Component
{
    /// <summary>The view's controls, wired by its builder.</summary>
    public UpgradeViewParts Parts { get; internal set; } = UpgradeViewParts.None;

    static readonly string topText = "/" + UpgradePrices.TopLevel, burstTopText = "/" + UpgradePrices.BurstTop;

    UpgradeStat selected = UpgradeStat.Damage;

    readonly NumberText price = new(), damage = new(), burst = new(), bullets = new(), range = new();
    Routine? burstShown;

    EconomyInfo Economy => Runtime.Content().Economy;

    /// <summary>The stat whose tab is lit.</summary>
    public UpgradeStat Selected => selected;

    /// <summary>The view was put away (the shop opened over it), so a purchase does not redraw its weapons.</summary>
    public bool IsPutAway { get; private set; }

    protected override void OnCreate()
    {
        var live = Runtime.Registry.Find<WeaponUpgradeManager>();
        if (live != null && live != this)
        {
            Destroy(SceneObject);
            return;
        }
        Runtime.Registry.Set(this);
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    protected override void OnEnable() => PanelEnabled();

    protected override void OnDisable()
    {
        IsPutAway = true;
        foreach (var obj in Parts.Weapons) obj?.SetActive(false);
    }

    /// <summary>Starts the view over on the damage tab; the shop's upgrade button calls this too.</summary>
    public void PanelEnabled()
    {
        IsPutAway = false;
        Parts.BurstParticleEffect?.SetActive(false);
        Select(UpgradeStat.Damage);
        HideAllButtons();
        SetActive(At(Parts.SelectedButtons, 0), true);
        InitWeapons();
        UpdateText();
    }

    public void OnDamageTab() => Tab(UpgradeStat.Damage);

    public void OnBurstTab() => Tab(UpgradeStat.Burst);

    public void OnBulletsTab() => Tab(UpgradeStat.Bullets);

    public void OnRangeTab() => Tab(UpgradeStat.Range);

    void Tab(UpgradeStat stat)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Select(stat);
        // Light the chosen tab only; the scene decides how a lit tab looks.
        HideAllButtons();
        SetActive(At(Parts.SelectedButtons, (int)stat), true);
        UpdateText();
    }

    void Select(UpgradeStat stat) => selected = stat;

    public void OnUpgrade()
    {
        string code = Runtime.Store.GetString(ProfileKeys.SelectedWeaponForUpgrade);
        var group = Economy.CostGroupOf(code);
        if (group != null) Buy(code, group, Selected);
        if (!IsPutAway)
        {
            InitWeapons();
            UpdateText();
        }
    }

    /// <summary>One level of one stat. The balance must be more than the price: an equal balance is refused.</summary>
    void Buy(string code, UpgradeCostGroup group, UpgradeStat stat)
    {
        var store = Runtime.Store;
        int level = UpgradePrices.Level(store, stat, code);
        if (UpgradePrices.Next(Economy, group, stat, level) is not { } cost) return;
        if (store.GetInt(cost.Currency) < cost.Amount + 1)
        {
            Runtime.Registry.Find<IMenuHub>()?.ShowNotEnoughCurrency();
            return;
        }
        Runtime.Registry.Find<MusicController>()?.PlayPowerUpSound();
        StopRoutine(burstShown);
        burstShown = StartRoutine(ShowBurstParticle());
        store.SetInt(UpgradePrices.LevelKey(stat, code), level + 1);
        store.SetInt(cost.Currency, store.GetInt(cost.Currency) - cost.Amount);
        Runtime.Registry.Find<IMenuHub>()?.RefreshBalances();
    }

    void InitWeapons()
    {
        foreach (var obj in Parts.Weapons) obj?.SetActive(true);
        var store = Runtime.Store;
        string code = store.GetString(ProfileKeys.SelectedWeaponForUpgrade);
        SetLevel(Parts.DamageText, damage, UpgradePrices.Level(store, UpgradeStat.Damage, code), topText);
        SetLevel(Parts.BurstText, burst, UpgradePrices.Level(store, UpgradeStat.Burst, code), burstTopText);
        SetLevel(Parts.BulletText, bullets, UpgradePrices.Level(store, UpgradeStat.Bullets, code), topText);
        SetLevel(Parts.RangeText, range, UpgradePrices.Level(store, UpgradeStat.Range, code), topText);
    }

    /// <summary>The price of the chosen stat's next level, or the top-level marker. At the top the old price stays.</summary>
    void UpdateText()
    {
        SetActive(Parts.UpgradeButton, true);
        SetActive(Parts.UpgradedButton, false);
        string code = Runtime.Store.GetString(ProfileKeys.SelectedWeaponForUpgrade);
        var group = Economy.CostGroupOf(code);
        if (group == null) return;
        var stat = Selected;
        int level = UpgradePrices.Level(Runtime.Store, stat, code);
        if (UpgradePrices.Next(Economy, group, stat, level) is { } cost)
        {
            bool gold = cost.Currency == ProfileKeys.Gold;
            SetActive(Parts.GoldImage, gold);
            SetActive(Parts.CashImage, !gold);
            if (Parts.PriceText != null) Parts.PriceText.Text = price.Of(cost.Amount);
        }
        else if (UpgradePrices.IsTop(stat, level))
        {
            SetActive(Parts.UpgradeButton, false);
            SetActive(Parts.UpgradedButton, true);
        }
    }

    void HideAllButtons()
    {
        foreach (var obj in Parts.SelectedButtons) obj?.SetActive(false);
    }

    IEnumerator ShowBurstParticle()
    {
        Parts.BurstParticleEffect?.SetActive(true);
        yield return Wait.Seconds(Economy.UpgradeEffectSeconds);
        Parts.BurstParticleEffect?.SetActive(false);
    }

    static void SetLevel(Label? label, NumberText text, int level, string top)
    {
        if (label != null) label.Text = text.Of(level) + top;
    }

    static SceneObject? At(IReadOnlyList<SceneObject?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);
}
