using Korvath.Game.Ads;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Player;
using Korvath.Game.Profile;
using Korvath.Game.Scenes;

namespace Korvath.Game.Mission;

public sealed partial class MissionManager
{
    int focusLosses;
    bool heldForAdvert, pauseAfterAdvert;

    /// <summary>Whether the mission is being played: not paused, not in the shop, not over, not loading.</summary>
    public bool IsPlaying => Time.TimeScale > 0f && !IsActive(pausePanel) && !IsActive(shopPanel)
                             && !IsActive(levelCompletePanel) && !IsActive(levelFailPanel) && !IsActive(loadingPanel);

    protected override void OnUpdate()
    {
        HoldTimeForAdvert();
        // Losing the window pauses, so the player comes back to a stopped game and a free pointer.
        bool lostFocus = Runtime.Input.FocusLosses != focusLosses;
        focusLosses = Runtime.Input.FocusLosses;
        bool pauseKey = Runtime.Input.GetButtonDown(InputNames.Pause);
        if (lostFocus && heldForAdvert) pauseAfterAdvert = true;
        // While playing, the pad's B crouches; it means "back" only on the mission's panels.
        bool back = IsPlaying ? Runtime.Input.BackPressedIgnoringPadB : Runtime.Input.BackPressed;
        if (back) BackKey();
        else if ((pauseKey || lostFocus) && IsPlaying) OnPause();
        else if (pauseKey && IsActive(pausePanel)) OnResume();
        if (Runtime.Input.GetButtonDown(InputNames.Shield) && IsPlaying) OnShield();
    }

    /// <summary>
    /// An advert over a running mission (the one shown as the mission starts) stops the mission's time until it
    /// closes, so nothing happens to the player unseen and the pointer is free to close it.
    /// </summary>
    void HoldTimeForAdvert()
    {
        bool advert = Runtime.Registry.Find<AdSimulation>()?.Current != null;
        if (advert && IsPlaying)
        {
            heldForAdvert = true;
            Time.TimeScale = 0f;
        }
        else if (!advert && heldForAdvert)
        {
            heldForAdvert = false;
            if (!IsActive(pausePanel) && !IsActive(shopPanel) && !IsActive(levelCompletePanel) && !IsActive(levelFailPanel))
                Time.TimeScale = 1f;
            // The window went away during the advert: the mission comes back paused, not running unwatched.
            if (pauseAfterAdvert && IsPlaying) OnPause();
            pauseAfterAdvert = false;
        }
    }

    /// <summary>Escape pauses a mission in play and steps back out of the pause panel and the shop.</summary>
    void BackKey()
    {
        if (IsPlaying) OnPause();
        else if (IsActive(shopPanel)) OnBackFromShop();
        else if (IsActive(pausePanel)) OnResume();
    }

    public void OnPause()
    {
        PlayButtonSound();
        ShowPanel(pausePanel);
        ShowInterstitial();
        Time.TimeScale = 0f;
    }

    public void OnResume()
    {
        Time.TimeScale = 1f;
        PlayButtonSound();
        ShowPanel(gamePlayPanel);
        uiCanvas?.SetActive(true);
    }

    public void OnRestart()
    {
        Time.TimeScale = 1f;
        PlayButtonSound();
        ShowLoading(SceneNames.Game);
    }

    public void OnMainMenu()
    {
        Time.TimeScale = 1f;
        PlayButtonSound();
        ShowLoading(SceneNames.MainMenu);
    }

    public void OnNext()
    {
        Time.TimeScale = 1f;
        PlayButtonSound();
        Runtime.Store.SetInt(ProfileKeys.NextButtonPressed, 1);
        ShowLoading(SceneNames.MainMenu);
    }

    public void OnShield()
    {
        var store = Runtime.Store;
        if (isShieldOn || store.GetInt(ProfileKeys.ShieldCount) <= 0)
        {
            PlayErrorSound();
            return;
        }
        isShieldOn = true;
        PlayButtonSound();
        if (Player is { } player) player.shieldPoints = Info.ShieldPoints;
        SetFill(shieldFillImage, 1f);
        int count = store.GetInt(ProfileKeys.ShieldCount) - 1;
        store.SetInt(ProfileKeys.ShieldCount, count);
        SetText(shieldCountText, count);
    }

    public void OnShieldShop()
    {
        PlayButtonSound();
        ShowPanel(shopPanel);
        Time.TimeScale = 0f;
    }

    public void OnBackFromShop()
    {
        Time.TimeScale = 1f;
        PlayButtonSound();
        ShowPanel(gamePlayPanel);
        uiCanvas?.SetActive(true);
    }

    public void BuyShieldGold() => BuyShields(ProfileKeys.Gold, Info.ShieldPriceGold);

    public void BuyShieldCash() => BuyShields(ProfileKeys.Cash, Info.ShieldPriceCash);

    void BuyShields(string currency, int price)
    {
        var store = Runtime.Store;
        // Shields at the top of the count would take the money and add nothing, so that is refused like too little money.
        if (store.GetInt(currency) < price || !Balances.HasRoom(store, ProfileKeys.ShieldCount))
        {
            PlayErrorSound();
            return;
        }
        PlayBuySound();
        Balances.Add(store, ProfileKeys.ShieldCount, Info.ShieldsPerPurchase);
        store.SetInt(currency, store.GetInt(currency) - price);
    }

    public void OnWatchVideo()
    {
        PlayButtonSound();
        getTwoShields = true;
        ShowRewardedVideo();
    }

    public void OnDoubleReward()
    {
        PlayButtonSound();
        isDoubleReward = true;
        ShowRewardedVideo();
    }

    public void ShowLoading(string scene)
    {
        // Leaving the level: nothing the player holds down carries on firing or walking meanwhile.
        if (Player?.inputControl is { } input) input.frozen = true;
        StartRoutine(Loading(scene));
    }

    IEnumerator Loading(string scene)
    {
        var operation = Runtime.Scenes.LoadAsync(scene);
        ShowPanel(loadingPanel);
        while (!operation.IsDone) yield return null;
    }

    /// <summary>The success or failure panel is up: the mission is over.</summary>
    public bool IsShowingEnd => IsActive(levelCompletePanel) || IsActive(levelFailPanel);

    static bool IsActive(SceneObject? panel) => panel != null && panel.ActiveSelf;
}
