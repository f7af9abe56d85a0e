using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Player;
using Korvath.Game.Profile;
using Korvath.Game.Rewards;
using Korvath.Game.Scenes;

namespace Korvath.Game.Mission;

/// <summary>
/// The mission scene's manager: loads the chosen mode, runs the HUD, counts kills and headshots, pays the reward and
/// unlocks what comes next, shows the failure sequence, and serves the pause, restart, menu, next and shield buttons.
/// </summary>
public sealed partial class MissionManager : Component, IMissionVideoRewards
{
    public static MissionManager? Instance { get; private set; }

    public static MissionManager? Live => IsLive(Instance) ? Instance : null;

    public SceneObject? fpsPlayer;
    public SceneObject? uiCanvas;
    public SceneObject? gamePlayPanel, pausePanel, levelCompletePanel, levelFailPanel, loadingPanel, shopPanel;
    public Label? enemyKilledText, headShotText, cashRewardText, goldRewardText, shieldCountText;
    public Image? healthFillImage, shieldFillImage;
    public Button? doubleRewardButton;
    public int headShots, totalEnemies, enemyKilled;
    public bool isShieldOn;

    /// <summary>Videos pending for the two-shield reward and the double reward; the reward dispatch pays and clears them.</summary>
    public bool getTwoShields { get; set; }

    public bool isDoubleReward { get; set; }
    public Label? PlayerName;
    public SceneObject? Error;
    public int cashReward, goldReward;

    /// <summary>A test ground that carries its own world clears this, so no mode scene is loaded over it.</summary>
    public bool loadModeScene = true;

    /// <summary>
    /// Set by the kill that reaches the target. Later kills still count, but the success sequence (and its pay)
    /// runs once per mission.
    /// </summary>
    public bool LevelCompleteStarted { get; private set; }

    Routine? errorShown;

    internal static void ResetStatics() => Instance = null;

    static MissionInfo Info => GameContent.Current.Mission;

    protected override void OnCreate()
    {
        if (IsLive(Instance) && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        RewardDispatch.LiveMission = () => Live;
        if (!loadModeScene) return;
        var mode = SceneNames.Mode(Runtime.Store.GetInt(ProfileKeys.SelectedModeIndex));
        if (Runtime.Scenes.IsRegistered(mode)) Runtime.Scenes.Load(mode, Engine.Core.SceneLoadMode.Additive);
        else NoLevel($"There is no mode scene '{mode}'");
    }

    protected override void OnStart()
    {
        Balances.RepairNegative(Runtime.Store, Runtime.Log);
        if (PrimaryAdNetwork.Live is { } ads)
        {
            ads.RequestingBanners();
            ads.ShowBannerTop_B();
            ads.HideBannerBottomLeft_B();
        }
        if (PlayerName != null) PlayerName.Text = PlayerNameText.Shown(Runtime.Store.GetString(ProfileKeys.Name));
        RewardButtonHider();
        SetText(shieldCountText, Runtime.Store.GetInt(ProfileKeys.ShieldCount));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void OnEnemyKilled()
    {
        enemyKilled++;
        UpdateText();
        var store = Runtime.Store;
        Balances.Add(store, ProfileKeys.Kills, 1);
        if (enemyKilled < totalEnemies || LevelCompleteStarted) return;
        LevelCompleteStarted = true;
        StartRoutine(ShowLevelComplete());
    }

    public void UpdatePlayerHealth(float hitPoints) => SetFill(healthFillImage, hitPoints / 100f);

    public void UpdateShieldHealth(float hitPoints) => SetFill(shieldFillImage, hitPoints / 100f);

    public void UpdateText()
    {
        SetText(enemyKilledText, enemyKilled, "/", totalEnemies);
        SetText(headShotText, headShots);
        SetText(shieldCountText, Runtime.Store.GetInt(ProfileKeys.ShieldCount));
    }

    /// <summary>Hides every panel and the HUD canvas and shows the one given; the gameplay panel is never hidden.</summary>
    public void ShowPanel(SceneObject? panel)
    {
        uiCanvas?.SetActive(false);
        pausePanel?.SetActive(false);
        levelCompletePanel?.SetActive(false);
        levelFailPanel?.SetActive(false);
        loadingPanel?.SetActive(false);
        shopPanel?.SetActive(false);
        panel?.SetActive(true);
    }

    /// <summary>The double reward needs a video, so it is offered only when the network was there as the mission began.</summary>
    public void RewardButtonHider()
    {
        if (doubleRewardButton != null) doubleRewardButton.Interactable = Runtime.Services.Reachability.IsReachable;
    }

    public IEnumerator ShowLevelComplete()
    {
        var store = Runtime.Store;
        int n = store.GetInt(ProfileKeys.SelectedLevelIndex);
        if (Info.Reward(n) is { } pay)
        {
            cashReward = pay.Cash;
            goldReward = pay.Gold;
        }
        cashReward += Info.HeadshotCash * headShots;
        goldReward += Info.HeadshotGold * headShots;
        Balances.Add(store, ProfileKeys.Cash, cashReward);
        Balances.Add(store, ProfileKeys.Gold, goldReward);
        SetText(cashRewardText, cashReward);
        SetText(goldRewardText, goldReward);
        store.SetInt(ProfileKeys.Level(n + 1), 1);
        if (store.GetInt(ProfileKeys.Level(11)) == 1) store.SetInt(ProfileKeys.Mode(2), 1);
        if (store.GetInt(ProfileKeys.Level(21)) == 1) store.SetInt(ProfileKeys.Mode(3), 1);
        yield return Wait.Seconds(Info.SuccessPanelDelay);
        Balances.Add(store, ProfileKeys.TotalHeadshots, headShots);
        ShowPanel(levelCompletePanel);
        ShowInterstitial();
        Time.TimeScale = 0f;
    }

    /// <summary>The failure routine; the dying player starts it on its own component.</summary>
    public IEnumerator ShowLevelFail()
    {
        yield return Wait.Seconds(Info.FailPanelDelay);
        var store = Runtime.Store;
        Balances.Add(store, ProfileKeys.PlayerDeath, 1);
        Balances.Add(store, ProfileKeys.TotalHeadshots, headShots);
        ShowPanel(levelFailPanel);
        ShowInterstitial();
        Time.TimeScale = 0f;
    }

    public void GiveDoubleReward()
    {
        cashReward *= 2;
        goldReward *= 2;
        var store = Runtime.Store;
        Balances.Add(store, ProfileKeys.Cash, cashReward);
        Balances.Add(store, ProfileKeys.Gold, goldReward);
        SetText(cashRewardText, cashReward);
        SetText(goldRewardText, goldReward);
        if (doubleRewardButton != null) doubleRewardButton.Interactable = false;
    }

    /// <summary>
    /// Only a hand-edited profile gets here: a mode or level that does not exist. The player would stand in empty
    /// space, so the mission goes back to the menu instead.
    /// </summary>
    public void NoLevel(string why)
    {
        Runtime.Log.Warning($"{why}; back to the main menu.");
        ShowLoading(SceneNames.MainMenu);
    }

    public void ShowError()
    {
        StopRoutine(errorShown);
        errorShown = StartRoutine(ErrorPanel());
    }

    IEnumerator ErrorPanel()
    {
        Error?.SetActive(true);
        yield return Wait.Seconds(Info.ErrorSeconds);
        Error?.SetActive(false);
    }

    public FPSPlayer? Player => fpsPlayer != null && SceneObject.IsLive(fpsPlayer) ? fpsPlayer.GetComponent<FPSPlayer>() : null;

    static void ShowInterstitial() => PrimaryAdNetwork.Live?.ShowInterstitialAd_VideoSkip();

    static void ShowRewardedVideo() => VideoAdNetwork.Live?.ShowVideoRewarded();

    static void PlayButtonSound() => MusicController.Live?.PlayButtonSound();

    static void PlayErrorSound() => MusicController.Live?.ErrorPlay();

    static void PlayBuySound() => MusicController.Live?.BuyEffectPlay();

    static void SetFill(Image? image, float fill)
    {
        if (image != null) image.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    static void SetText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static void SetText(Label? label, int a, string between, int b)
    {
        if (label != null)
            label.Text = a.ToString(System.Globalization.CultureInfo.InvariantCulture) + between +
                         b.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
