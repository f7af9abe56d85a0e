/*
 * Handles the mission's pause, end, shield and shop buttons, and answers which state the mission
 * is in. That state is kept in no field: it is read from which panel is active, so ShowPanel,
 * which hides the other panels first, is what changes it. Pause and shop stop the clock with a
 * time scale of 0, and each way out sets it back to 1. Leaving the level goes through ShowLoading,
 * which freezes the player's input and runs the scene load as a routine.
 */
using Korvath.Game.Content;
using Korvath.Game.Ads;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Player;
using Korvath.Game.Profile;
using Korvath.Game.Scenes;

namespace Korvath.Game.Mission;

public sealed partial class MissionManager
{
    /// <summary>Whether the mission is being played: not paused, not in the shop, not over, not loading.</summary>
    public bool IsPlaying => Time.TimeScale > 0f && !IsPaused && !IsInShop && !IsShowingEnd && !IsActive(Panels.Loading);

    public bool IsPaused => IsActive(Panels.Pause);

    public bool IsInShop => IsActive(Panels.Shop);

    public void OnPause()
    {
        PlayButtonSound();
        ShowPanel(Panels.Pause);
        ShowInterstitial();
        Time.TimeScale = 0f;
    }

    public void OnResume()
    {
        Time.TimeScale = 1f;
        PlayButtonSound();
        ShowPanel(Panels.Gameplay);
        // ShowPanel has just hidden the HUD along with the panels, so it has to be switched on
        // again here.
        Panels.Hud?.SetActive(true);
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
        // Next loads the same menu scene as OnMainMenu; this stored flag is the only thing that
        // tells the two apart.
        Runtime.Store.SetInt(ProfileKeys.NextButtonPressed, 1);
        ShowLoading(SceneNames.MainMenu);
    }

    public void OnShield()
    {
        var store = Runtime.Store;
        // One shield at a time: a press while one is up, until DropShield clears it, or with none
        // in stock costs nothing.
        if (IsShieldOn || store.GetInt(ProfileKeys.ShieldCount) <= 0)
        {
            PlayErrorSound();
            return;
        }
        IsShieldOn = true;
        PlayButtonSound();
        if (Player is { } player) player.Vitals.RestoreShield(Info.ShieldPoints);
        SetFill(Hud.ShieldFill, 1f);
        // With 3 in stock, 2 is stored and shown.
        int count = store.GetInt(ProfileKeys.ShieldCount) - 1;
        store.SetInt(ProfileKeys.ShieldCount, count);
        SetText(Hud.ShieldCount, count);
    }

    public void OnShieldShop()
    {
        PlayButtonSound();
        ShowPanel(Panels.Shop);
        Time.TimeScale = 0f;
    }

    public void OnBackFromShop()
    {
        Time.TimeScale = 1f;
        PlayButtonSound();
        ShowPanel(Panels.Gameplay);
        Panels.Hud?.SetActive(true);
    }

    public void BuyShieldGold() => BuyShields(ProfileKeys.Gold, Info.ShieldPriceGold);

    public void BuyShieldCash() => BuyShields(ProfileKeys.Cash, Info.ShieldPriceCash);

    /// <summary>
    /// A balance equal to the price is enough: 50 held at a price of 50 leaves 0.
    /// </summary>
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
        // Set before the video is asked for, and stays set until TakeTwoShieldsReward reads and
        // clears it.
        TwoShieldsPending = true;
        ShowRewardedVideo();
    }

    public void OnDoubleReward()
    {
        PlayButtonSound();
        DoubleRewardPending = true;
        ShowRewardedVideo();
    }

    public void ShowLoading(string scene)
    {
        // Leaving the level: nothing the player holds down carries on firing or walking meanwhile.
        if (Player?.Input is { } input) input.Freeze(true);
        StartRoutine(Loading(scene));
    }

    IEnumerator Loading(string scene)
    {
        var operation = Runtime.Scenes.LoadAsync(scene);
        // From here IsPlaying is false, though the time scale may be 1.
        ShowPanel(Panels.Loading);
        while (!operation.IsDone) yield return null;
    }

    /// <summary>The success or failure panel is up: the mission is over.</summary>
    public bool IsShowingEnd => IsActive(Panels.LevelComplete) || IsActive(Panels.LevelFail);

    /// <summary>
    /// A panel that was never assigned counts as not shown.
    /// </summary>
    static bool IsActive(SceneObject? panel) => panel != null && panel.ActiveSelf;
}
