using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Rewards;

/// <summary>
/// The rating prompt: shown by itself after a countdown of menu visits, and from the menu's rate button.
/// Rating rewards the player with the free M1911 skin once.
/// </summary>
public sealed class Rater : Component
{
    /// <summary>Written "CountRate" once the player has answered for good.</summary>
    public const string Answered = "10000000";

    public string storePageUrl = "";
    public int initialLaunchCount = 2;
    public int remindLaterLaunchCount = 10;
    public SceneObject? raterObj;

    protected override void OnStart()
    {
        if (storePageUrl.Length == 0) storePageUrl = Runtime.Settings().StoreRateUrl;
        if (raterObj == null) return;
        raterObj.SetActive(false);
        if (canShowRateIt() && Runtime.Services.Reachability.IsReachable) rateAppShow();
    }

    /// <summary>Counts one visit down; true when the prompt is due. A count that is not a number starts again.</summary>
    public bool canShowRateIt()
    {
        var store = Runtime.Store;
        if (store.GetString(ProfileKeys.FirstRater) != "no")
        {
            store.SetString(ProfileKeys.FirstRater, "no");
            WriteCount(initialLaunchCount);
            return false;
        }
        var text = store.GetString(ProfileKeys.CountRate);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count))
        {
            Runtime.Log.Warning($"\"{ProfileKeys.CountRate}\" holds '{text}', which is not a number; the rating countdown starts again.");
            WriteCount(initialLaunchCount);
            return false;
        }
        // Subtracting from the smallest number would wrap round to the largest.
        int left = count == int.MinValue ? int.MinValue : count - 1;
        if (left < 1) return true;
        WriteCount(left);
        return false;
    }

    void WriteCount(int count) => Runtime.Store.SetString(ProfileKeys.CountRate, count.ToString(CultureInfo.InvariantCulture));

    void rateAppShow() => raterObj?.SetActive(true);

    public void btnRatingRateIt()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Runtime.Registry.Find<MainMenuManager>()?.GrantFreeM1911Skin();
        Runtime.Store.SetString(ProfileKeys.CountRate, Answered);
        Links.Open(Runtime, Runtime.Settings().StorePageUrl);
        raterObj?.SetActive(false);
    }

    public void btnRatingRemindMeLater()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        WriteCount(remindLaterLaunchCount);
        raterObj?.SetActive(false);
    }

    public void BelowStarPress()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Runtime.Store.SetString(ProfileKeys.CountRate, Answered);
        raterObj?.SetActive(false);
    }

    public void RateUsPress()
    {
        Links.Open(Runtime, storePageUrl);
        Runtime.Log.Info("sending Rate on Android");
    }

    public void RatemeMainMenu()
    {
        if (Runtime.Services.Reachability.IsReachable) raterObj?.SetActive(true);
    }
}
