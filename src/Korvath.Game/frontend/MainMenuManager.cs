using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Economy;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// The main menu hub: first-run set-up, balances and lifetime statistics, panel switching, the shop
/// overlay, energy for cash, and the short notices and reward effects other menu screens ask for.
/// </summary>
public sealed partial class MainMenuManager : Component
{
    public static MainMenuManager? Instance { get; private set; }

    /// <summary>Whether the free M1911 skin was granted; kept for the life of the process.</summary>
    public static int FreeM1911Button;

    public SceneObject? mainMenuPanel, levelSelectionPanel, modeSelectionPanel, quitPanel, profilePanel,
        settingPanel, dailyRewardPanel, shopPanel, spinWheelPanel;
    public SceneObject? ratepanel;
    public SceneObject? weaponSelectionPanel;
    public SceneObject? musicOnButton, musicOFFButton, soundOnButton, soundOFFButton;
    public Label? cashText, goldText, energyText;
    public Toggle? low, medium, high;
    public SceneObject?[] Particle = new SceneObject?[4];

    // What each element of Particle and Points stands for.
    public const int GoldEffect = 0, CashEffect = 1, EnergyEffect = 2, GoldCashEffect = 3;
    public const int CashPoints = 0, GoldPoints = 1, EnergyPoints = 2;

    public SceneObject? NoInternet;

    /// <summary>Shown over the level list when the mission chosen could not be set up.</summary>
    public SceneObject? MissionNotSetUp;
    public SceneObject? ErrorCash;
    public Label?[] Points = new Label?[3];
    public SceneObject? ImageFree;
    public Label? kills, playerDeath, headShots;
    public AudioSource? backgroundMusic;
    public bool freeCash, freeGold, freeEnergy, freeName;
    public SceneObject? NamePanel;

    /// <summary>The card that offers the first-time reward; its offer decides when it shows.</summary>
    public SceneObject? firstTimeRewardCard;

    readonly NumberText cashShown = new(), goldShown = new(), energyShown = new();

    public static MainMenuManager? Live => IsLive(Instance) ? Instance : null;

    internal static void ResetStatics()
    {
        Instance = null;
        FreeM1911Button = 0;
    }

    protected override void OnCreate()
    {
        if (IsLive(Instance))
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        var ads = Rewards.PrimaryAdNetwork.Live;
        ads?.RequestingBanners();
        ads?.ShowBannerBottomLeft_B();
        ads?.HideBannerTop_B();
        var store = Runtime.Store;
        Balances.RepairNegative(store, Runtime.Log);
        Runtime.Services.Application.ScreenNeverSleeps = true;
        FreeM1911Button = store.GetInt(ProfileKeys.FreeM1911, FreeM1911Button);
        SetText(kills, Invariant(store.GetInt(ProfileKeys.Kills)));
        SetText(playerDeath, Invariant(store.GetInt(ProfileKeys.PlayerDeath)));
        SetText(headShots, Invariant(store.GetInt(ProfileKeys.TotalHeadshots)));
        if (store.GetInt(ProfileKeys.NextButtonPressed) == 1)
        {
            store.SetInt(ProfileKeys.NextButtonPressed, 0);
            ShowPanel(modeSelectionPanel);
        }
        if (Runtime.Registry.Find<Mission.MissionSetupFailure>() is { } failure)
        {
            Runtime.Registry.Remove(failure);
            ShowPanel(levelSelectionPanel);
            MissionNotSetUpNotify();
        }
        UpdateText();
        if (store.GetInt(ProfileKeys.FirstTime) == 0) FirstRun.Initialise(store);
        ApplyQuality(store.GetInt(ProfileKeys.Quality));
    }

    void ApplyQuality(int quality)
    {
        Runtime.Services.Application.QualityLevel = quality;
        if (quality is < 0 or > 2) return;
        SetToggle(low, quality == 0);
        SetToggle(medium, quality == 1);
        SetToggle(high, quality == 2);
    }

    protected override void OnUpdate()
    {
        // A dialog over the menu (the rating prompt, the name card) has taken the back key already, if it had a
        // use for it; while an advert covers the screen the back key is the advert's.
        if (Runtime.Input.BackPressed && Runtime.Services.Ads?.Current == null)
        {
            PlayButtonSound();
            ShowPanel(quitPanel);
        }
        ImageFree?.SetActive(FreeM1911Button == 0);
        SetText(PointsAt(CashPoints), cashText?.Text);
        SetText(PointsAt(GoldPoints), goldText?.Text);
        SetText(PointsAt(EnergyPoints), energyText?.Text);
        UpdateText();
        FollowSettings();
    }

    /// <summary>The stored settings decide what the music and sound buttons show, whatever was pressed.</summary>
    void FollowSettings()
    {
        var store = Runtime.Store;
        bool music = store.GetInt(ProfileKeys.Music) == 1;
        musicOFFButton?.SetActive(!music);
        musicOnButton?.SetActive(music);
        // A playing advert has the screen, and the menu music waits quietly under it.
        bool advert = Runtime.Services.Ads?.Current != null;
        if (backgroundMusic != null) backgroundMusic.Volume = music && !advert ? 1f : 0f;
        bool sound = store.GetInt(ProfileKeys.Sound) == 1;
        soundOFFButton?.SetActive(!sound);
        soundOnButton?.SetActive(sound);
    }

    public void UpdateText()
    {
        var store = Runtime.Store;
        if (cashText != null) cashText.Text = cashShown.Of(store.GetInt(ProfileKeys.Cash));
        if (goldText != null) goldText.Text = goldShown.Of(store.GetInt(ProfileKeys.Gold));
        if (energyText != null) energyText.Text = energyShown.Of(store.GetInt(ProfileKeys.Energy));
    }

    /// <summary>Hides the nine menu panels and shows the one given. The rating and weapon panels are left alone.</summary>
    public void ShowPanel(SceneObject? panel)
    {
        mainMenuPanel?.SetActive(false);
        settingPanel?.SetActive(false);
        quitPanel?.SetActive(false);
        shopPanel?.SetActive(false);
        dailyRewardPanel?.SetActive(false);
        spinWheelPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        modeSelectionPanel?.SetActive(false);
        profilePanel?.SetActive(false);
        panel?.SetActive(true);
    }

    public void _PlayButton() { PlayButtonSound(); ShowPanel(modeSelectionPanel); }

    public void _SettingButton() { PlayButtonSound(); ShowPanel(settingPanel); }

    public void _ProfileButton() { PlayButtonSound(); ShowPanel(profilePanel); }

    public void _DailyBonusButton() { PlayButtonSound(); ShowPanel(dailyRewardPanel); }

    public void _SpinWheelButton() { PlayButtonSound(); ShowPanel(spinWheelPanel); }

    public void _BackToMainMenu() { PlayButtonSound(); ShowPanel(mainMenuPanel); }

    public void _BackFromMegaBundleButton() { PlayButtonSound(); ShowPanel(mainMenuPanel); }

    public void _ShopButton() { PlayButtonSound(); OpenShop(); }

    public void ShopOpener() { PlayButtonSound(); OpenShop(); }

    /// <summary>The shop opens over whatever panel is showing.</summary>
    public void OpenShop() => shopPanel?.SetActive(true);

    /// <summary>Closing the shop over the weapon panel wakes its shop and upgrade views again, so their lists are fresh.</summary>
    public void _BackFromShopButton()
    {
        PlayButtonSound();
        if (weaponSelectionPanel is { ActiveInHierarchy: true })
        {
            Enable(weaponSelectionPanel.GetComponent<WeaponShopManager>());
            Enable(weaponSelectionPanel.GetComponent<WeaponUpgradeManager>());
        }
        shopPanel?.SetActive(false);

        static void Enable(Component? component)
        {
            if (component != null) component.Enabled = true;
        }
    }

    public void _RateButton()
    {
        if (!Runtime.Services.Reachability.IsReachable)
        {
            NoInternetNotify();
            return;
        }
        PlayButtonSound();
        ratepanel?.SetActive(true);
    }

    public void EnergyBuy()
    {
        var store = Runtime.Store;
        var trade = GameContent.Current.Menu.EnergyPurchase;
        // A full energy balance would take the cash and give nothing back, so it is refused like too little cash.
        if (store.GetInt(ProfileKeys.Cash) < trade.PriceInCash || !Balances.HasRoom(store, ProfileKeys.Energy)) return;
        MusicController.Live?.BuyEffectPlay();
        EnergyCollectEffect();
        Balances.Add(store, ProfileKeys.Energy, trade.Energy);
        Balances.Add(store, ProfileKeys.Cash, -trade.PriceInCash);
    }

    public void _CollectFirstTimeRewardButton()
    {
        MusicController.Live?.PlayBonusSound();
        var store = Runtime.Store;
        var reward = GameContent.Current.Menu.FirstTimeReward;
        Balances.Add(store, ProfileKeys.Cash, reward.Cash);
        Balances.Add(store, ProfileKeys.Gold, reward.Gold);
        Balances.Add(store, ProfileKeys.Grenade, reward.Grenades);
        Balances.Add(store, ProfileKeys.HealthKit, reward.HealthKits);
        Balances.Add(store, ProfileKeys.Energy, reward.Energy);
        UpdateText();
    }

    public void PlayButtonSound() => MusicController.Live?.PlayButtonSound();

    public void PlayWeaponSelectSound() => MusicController.Live?.WeaponSelectPlay();

    public void PlayWeaponPanelSound() => MusicController.Live?.WeaponLobbyPlay();

    public void PlayErrorSound() => MusicController.Live?.ErrorPlay();

    public void PlayUnlockSoun() => MusicController.Live?.UnlockPlay();

    public void PlayBuySound() => MusicController.Live?.BuyEffectPlay();

    Label? PointsAt(int index) => index < Points.Length ? Points[index] : null;

    static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void SetText(Label? label, string? text)
    {
        if (label != null && text != null) label.Text = text;
    }

    /// <summary>Sets a quality toggle as the stored value says, without it calling back into the hub.</summary>
    static void SetToggle(Toggle? toggle, bool on) => toggle?.SetIsOnWithoutNotify(on);
}
