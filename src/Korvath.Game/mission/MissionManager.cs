using Korvath.Game.Shared;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Combat;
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
public sealed partial class MissionManager : Component, IMissionVideoRewards, IHoldFire
{
    Routine? errorShown;
    int cashReward, goldReward;

    public MissionPanelSet Panels { get; internal set; } = new();

    public MissionHudWidgets Hud { get; internal set; } = new();

    public MissionRewardWidgets RewardWidgets { get; internal set; } = MissionRewardWidgets.None;

    /// <summary>The player's object; <see cref="Player"/> is its live player component.</summary>
    public SceneObject? PlayerObject { get; internal set; }

    /// <summary>A test ground that carries its own world clears this, so no mode scene is loaded over it.</summary>
    public bool LoadsModeScene { get; init; } = true;

    /// <summary>Hostiles of this level that the player killed, by hand or by what he set off.</summary>
    public int Kills { get; private set; }

    /// <summary>Hostiles of this level that fell by another hand: a soldier's stray burst, a blast the player did not set off.</summary>
    public int HostilesLost { get; private set; }

    /// <summary>How many hostiles the level sends in all (its places and its reinforcements); 0 when no level says.</summary>
    public int HostilesInLevel { get; private set; }

    /// <summary>Hostiles still standing when the target was reached: they escaped.</summary>
    public int Escaped { get; private set; }

    /// <summary>The kills that complete the level, as the level setup gives it.</summary>
    public int KillTarget { get; private set; }

    public int Headshots { get; internal set; }

    public bool IsShieldOn { get; internal set; }

    /// <summary>Videos pending for the two-shield reward and the double reward; the reward dispatch takes them.</summary>
    public bool TwoShieldsPending { get; internal set; }

    public bool DoubleRewardPending { get; internal set; }

    /// <summary>
    /// Set by the kill that reaches the target. Later kills still count, but the success sequence (and its pay)
    /// runs once per mission.
    /// </summary>
    public bool LevelCompleteStarted { get; private set; }

    MissionInfo Info => Runtime.Content().Mission;

    double startedAt = double.NegativeInfinity;

    protected override void OnCreate()
    {
        var live = Runtime.Registry.Find<MissionManager>();
        if (live != null && live != this)
        {
            Destroy(SceneObject);
            return;
        }
        Runtime.Registry.Set(this);
        Runtime.Registry.Set<IHoldFire>(this);
        var registry = Runtime.Registry;
        Runtime.Session().LiveMission = () => registry.Find<MissionManager>();
        if (!LoadsModeScene) return;
        var mode = SceneNames.Mode(Runtime.Store.GetInt(ProfileKeys.SelectedModeIndex));
        if (Runtime.Scenes.IsRegistered(mode)) Runtime.Scenes.Load(mode, Engine.Core.SceneLoadMode.Additive);
        else NoLevel($"There is no mode scene '{mode}'");
    }

    /// <summary>The first moments of play, in which soldiers hold their fire.</summary>
    public bool HoldFire => Time.Time < startedAt + Info.Feedback.SpawnGraceSeconds;

    protected override void OnStart()
    {
        startedAt = Time.Time;
        Balances.RepairNegative(Runtime.Store, Runtime.Log);
        if (Runtime.Registry.Find<PrimaryAdNetwork>() is { } ads)
        {
            ads.RequestingBanners();
            ads.ShowBannerTopB();
            ads.HideBannerBottomLeftB();
        }
        if (Hud.PlayerName is { } name) name.Text = PlayerNameText.Shown(Runtime.Store.GetString(ProfileKeys.Name));
        RewardButtonHider();
        SetText(Hud.ShieldCount, Runtime.Store.GetInt(ProfileKeys.ShieldCount));
    }

    protected override void OnDestroy()
    {
        Runtime.Registry.Remove(this);
        Runtime.Registry.Remove<IHoldFire>(this);
    }

    public void OnEnemyKilled()
    {
        Kills++;
        RefreshHud();
        var store = Runtime.Store;
        Balances.Add(store, ProfileKeys.Kills, 1);
        if (Kills >= KillTarget || NoHostileLeft) Complete();
    }

    /// <summary>
    /// A hostile fell, but not by the player: it does not count. When too few are left for the player to reach the
    /// target, the level is won once none is left, so another's kill never makes a level unwinnable.
    /// </summary>
    public void OnHostileLost()
    {
        HostilesLost++;
        if (NoHostileLeft) Complete();
    }

    bool NoHostileLeft => HostilesInLevel > 0 && Kills + HostilesLost >= HostilesInLevel;

    void Complete()
    {
        if (LevelCompleteStarted) return;
        LevelCompleteStarted = true;
        Escaped = HostilesStanding();
        StartRoutine(ShowLevelComplete());
    }

    int HostilesStanding()
    {
        var registry = Runtime.FindComponent<Enemies.NpcRegistry>();
        if (registry == null) return 0;
        int standing = 0;
        foreach (var npc in registry.Npcs)
            if (npc.IsActiveAndEnabled && npc.State.Faction != Enemies.AI.PlayerFaction && npc.CharacterDamageComponent is { HitPoints: > 0f }) standing++;
        return standing;
    }

    /// <summary>A killing head hit.</summary>
    public void CountHeadshot() => Headshots++;

    public void SetKillTarget(int kills) => KillTarget = kills;

    public void SetHostilesInLevel(int hostiles) => HostilesInLevel = hostiles;

    /// <summary>The shield's points ran out.</summary>
    public void DropShield() => IsShieldOn = false;

    public void UpdatePlayerHealth(float hitPoints) => SetFill(Hud.HealthFill, hitPoints / 100f);

    public void UpdateShieldHealth(float hitPoints) => SetFill(Hud.ShieldFill, hitPoints / 100f);

    public void RefreshHud()
    {
        SetText(Hud.Kills, Kills, "/", KillTarget);
        SetText(Hud.Headshots, Headshots);
        SetText(Hud.ShieldCount, Runtime.Store.GetInt(ProfileKeys.ShieldCount));
    }

    /// <summary>Hides every panel and the HUD canvas and shows the one given; the gameplay panel is never hidden.</summary>
    public void ShowPanel(SceneObject? panel)
    {
        Panels.Hud?.SetActive(false);
        Panels.Pause?.SetActive(false);
        Panels.LevelComplete?.SetActive(false);
        Panels.LevelFail?.SetActive(false);
        Panels.Loading?.SetActive(false);
        Panels.Shop?.SetActive(false);
        panel?.SetActive(true);
    }

    /// <summary>The double reward needs a video, so it is offered only when the network was there as the mission began.</summary>
    public void RewardButtonHider()
    {
        if (RewardWidgets.DoubleReward is { } button) button.Interactable = Runtime.Services.Reachability.IsReachable;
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
        cashReward += Info.HeadshotCash * Headshots;
        goldReward += Info.HeadshotGold * Headshots;
        Balances.Add(store, ProfileKeys.Cash, cashReward);
        Balances.Add(store, ProfileKeys.Gold, goldReward);
        ShowPay();
        store.SetInt(ProfileKeys.Level(n + 1), 1);
        if (store.GetInt(ProfileKeys.Level(11)) == 1) store.SetInt(ProfileKeys.Mode(2), 1);
        if (store.GetInt(ProfileKeys.Level(21)) == 1) store.SetInt(ProfileKeys.Mode(3), 1);
        yield return Wait.Seconds(Info.SuccessPanelDelay);
        Balances.Add(store, ProfileKeys.TotalHeadshots, Headshots);
        ShowPanel(Panels.LevelComplete);
        ShowInterstitial();
        Time.TimeScale = 0f;
    }

    /// <summary>The failure routine; the dying player starts it on its own component.</summary>
    public IEnumerator ShowLevelFail()
    {
        yield return Wait.Seconds(Info.FailPanelDelay);
        var store = Runtime.Store;
        Balances.Add(store, ProfileKeys.PlayerDeath, 1);
        Balances.Add(store, ProfileKeys.TotalHeadshots, Headshots);
        ShowPanel(Panels.LevelFail);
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
        ShowPay();
        if (RewardWidgets.DoubleReward is { } button) button.Interactable = false;
    }

    void ShowPay()
    {
        SetText(RewardWidgets.Cash, cashReward);
        SetText(RewardWidgets.Gold, goldReward);
    }

    public bool TakeTwoShieldsReward()
    {
        bool pending = TwoShieldsPending;
        TwoShieldsPending = false;
        return pending;
    }

    public bool TakeDoubleReward()
    {
        bool pending = DoubleRewardPending;
        DoubleRewardPending = false;
        return pending;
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
        Panels.Error?.SetActive(true);
        yield return Wait.Seconds(Info.ErrorSeconds);
        Panels.Error?.SetActive(false);
    }

    public FPSPlayer? Player => PlayerObject != null && SceneObject.IsLive(PlayerObject) ? PlayerObject.GetComponent<FPSPlayer>() : null;

    void ShowInterstitial() => Runtime.Registry.Find<PrimaryAdNetwork>()?.ShowInterstitialAdVideoSkip();

    void ShowRewardedVideo() => Runtime.Registry.Find<VideoAdNetwork>()?.ShowVideoRewarded();

    void PlayButtonSound() => Runtime.Registry.Find<MusicController>()?.PlayButtonSound();

    void PlayErrorSound() => Runtime.Registry.Find<MusicController>()?.PlayErrorSound();

    void PlayBuySound() => Runtime.Registry.Find<MusicController>()?.PlayBuySound();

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
