using Korvath.Game.Shared;
using Korvath.Game.Ads;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Economy;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// The main menu hub: first-run set-up and the lifetime figures, panel switching, the shop overlay, energy for
/// cash, and the one door through which the other menu screens reach its balances, notices and sounds.
/// </summary>
public sealed partial class MainMenuManager : Component, IMenuHub
{
    public MenuPanelSet Panels { get; internal set; } = new();

    public MenuBalances? Balances { get; internal set; }

    public MenuNotices? Notices { get; internal set; }

    public MenuSwitches? Switches { get; internal set; }

    public MenuVideoRewards? VideoRewards { get; internal set; }

    public ServiceRecordLabels ServiceRecord { get; internal set; } = ServiceRecordLabels.None;

    /// <summary>The badge on the rate button that promises the free skin until it is granted.</summary>
    public SceneObject? FreeSkinBadge { get; internal set; }

    protected override void OnCreate()
    {
        if (Runtime.Registry.Find<MainMenuManager>() != null)
        {
            Destroy(SceneObject);
            return;
        }
        Runtime.Registry.Set(this);
        Runtime.Registry.Set<IMenuHub>(this);
    }

    protected override void OnDestroy()
    {
        Runtime.Registry.Remove(this);
        Runtime.Registry.Remove<IMenuHub>(this);
    }

    protected override void OnStart()
    {
        var ads = Runtime.Registry.Find<Rewards.PrimaryAdNetwork>();
        ads?.RequestingBanners();
        ads?.ShowBannerBottomLeftB();
        ads?.HideBannerTopB();
        var store = Runtime.Store;
        Profile.Balances.RepairNegative(store, Runtime.Log);
        Runtime.Services.Application.ScreenNeverSleeps = true;
        Runtime.Session().FreeM1911Button = store.GetInt(ProfileKeys.FreeM1911, Runtime.Session().FreeM1911Button);
        SetText(ServiceRecord.Kills, store.GetInt(ProfileKeys.Kills));
        SetText(ServiceRecord.Deaths, store.GetInt(ProfileKeys.PlayerDeath));
        SetText(ServiceRecord.Headshots, store.GetInt(ProfileKeys.TotalHeadshots));
        if (store.GetInt(ProfileKeys.NextButtonPressed) == 1)
        {
            store.SetInt(ProfileKeys.NextButtonPressed, 0);
            ShowPanel(Panels.ModeSelection);
        }
        if (Runtime.Registry.Find<Mission.MissionSetupFailure>() is { } failure)
        {
            Runtime.Registry.Remove(failure);
            ShowPanel(Panels.LevelSelection);
            Notices?.ShowMissionNotSetUp();
        }
        RefreshBalances();
        if (store.GetInt(ProfileKeys.FirstTime) == 0) FirstRun.Initialise(store);
    }

    protected override void OnUpdate()
    {
        // A dialog over the menu (the rating prompt, the name card) has taken the back key already, if it had a
        // use for it; while an advert covers the screen the back key is the advert's.
        if (Runtime.Input.BackPressed && Runtime.Registry.Find<AdSimulation>()?.Current == null)
        {
            PlayButtonSound();
            ShowPanel(Panels.Quit);
        }
        FreeSkinBadge?.SetActive(Runtime.Session().FreeM1911Button == 0);
    }

    public void RefreshBalances() => Balances?.Refresh();

    /// <summary>Hides the nine menu panels and shows the one given. The rating, name and weapon panels are left alone.</summary>
    public void ShowPanel(SceneObject? panel)
    {
        foreach (var each in Panels.Switched) each?.SetActive(false);
        panel?.SetActive(true);
    }

    public void OnPlay() { PlayButtonSound(); ShowPanel(Panels.ModeSelection); }

    public void OnSettings() { PlayButtonSound(); ShowPanel(Panels.Settings); }

    public void OnProfile() { PlayButtonSound(); ShowPanel(Panels.Profile); }

    public void OnDailyBonus() { PlayButtonSound(); ShowPanel(Panels.DailyReward); }

    public void OnSpinWheel() { PlayButtonSound(); ShowPanel(Panels.SpinWheel); }

    public void OnBackToMainMenu() { PlayButtonSound(); ShowPanel(Panels.Main); }

    public void OnBackFromMegaBundle() { PlayButtonSound(); ShowPanel(Panels.Main); }

    public void OnShop() { PlayButtonSound(); OpenShop(); }

    /// <summary>The shop opens over whatever panel is showing.</summary>
    public void OpenShop() => Panels.Shop?.SetActive(true);

    /// <summary>Closing the shop over the weapon panel wakes its shop and upgrade views again, so their lists are fresh.</summary>
    public void OnBackFromShop()
    {
        PlayButtonSound();
        if (Panels.WeaponSelection is { ActiveInHierarchy: true } weapons)
        {
            Enable(weapons.GetComponent<WeaponShopManager>());
            Enable(weapons.GetComponent<WeaponUpgradeManager>());
        }
        Panels.Shop?.SetActive(false);

        static void Enable(Component? component)
        {
            if (component != null) component.Enabled = true;
        }
    }

    public void OnRate()
    {
        if (!Runtime.Services.Reachability.IsReachable)
        {
            ShowNoInternet();
            return;
        }
        PlayButtonSound();
        Panels.Rate?.SetActive(true);
    }

    public void OnBuyEnergy()
    {
        var store = Runtime.Store;
        var trade = Runtime.Content().Menu.EnergyPurchase;
        // A full energy balance would take the cash and give nothing back, so it is refused like too little cash.
        if (store.GetInt(ProfileKeys.Cash) < trade.PriceInCash || !Profile.Balances.HasRoom(store, ProfileKeys.Energy)) return;
        Runtime.Registry.Find<MusicController>()?.PlayBuySound();
        ShowBurst(RewardBurstKind.Energy);
        Profile.Balances.Add(store, ProfileKeys.Energy, trade.Energy);
        Profile.Balances.Add(store, ProfileKeys.Cash, -trade.PriceInCash);
    }

    public void OnCollectFirstTimeReward()
    {
        Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
        var store = Runtime.Store;
        var reward = Runtime.Content().Menu.FirstTimeReward;
        Profile.Balances.Add(store, ProfileKeys.Cash, reward.Cash);
        Profile.Balances.Add(store, ProfileKeys.Gold, reward.Gold);
        Profile.Balances.Add(store, ProfileKeys.Grenade, reward.Grenades);
        Profile.Balances.Add(store, ProfileKeys.HealthKit, reward.HealthKits);
        Profile.Balances.Add(store, ProfileKeys.Energy, reward.Energy);
        RefreshBalances();
    }

    public void ShowNoInternet() => Notices?.ShowNoInternet();

    public void ShowNotEnoughCurrency()
    {
        PlayErrorSound();
        Notices?.ShowNotEnoughCurrency();
    }

    public void ShowBurst(RewardBurstKind kind) => Notices?.ShowBurst(kind);

    public void PlayButtonSound() => Runtime.Registry.Find<MusicController>()?.PlayButtonSound();

    public void PlayWeaponSelectSound() => Runtime.Registry.Find<MusicController>()?.PlayWeaponSelectSound();

    public void PlayWeaponPanelSound() => Runtime.Registry.Find<MusicController>()?.PlayWeaponPanelSound();

    public void PlayErrorSound() => Runtime.Registry.Find<MusicController>()?.PlayErrorSound();

    public void PlayUnlockSound() => Runtime.Registry.Find<MusicController>()?.PlayUnlockSound();

    public void PlayBuySound() => Runtime.Registry.Find<MusicController>()?.PlayBuySound();

    static void SetText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
