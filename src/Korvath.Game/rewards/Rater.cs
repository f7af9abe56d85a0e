using Korvath.Game.Shared;
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Game.Content;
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

    RewardsInfo info = new();
    string storeRateUrl = "";

    /// <summary>The prompt's panel.</summary>
    public SceneObject? Prompt { get; init; }

    protected override void OnCreate() => info = Runtime.Content().Rewards;

    protected override void OnStart()
    {
        storeRateUrl = Runtime.Settings().StoreRateUrl;
        if (Prompt == null) return;
        Prompt.SetActive(false);
        // Never over the welcome: a prompt due while it is pending waits for the next visit.
        if (CountVisitDown() && !WelcomePending && Runtime.Services.Reachability.IsReachable) Show();
    }

    bool WelcomePending => Runtime.Store.GetInt(ProfileKeys.Welcomes, 0) == 0;

    /// <summary>Counts one visit down; true when the prompt is due. A count that is not a number starts again.</summary>
    public bool CountVisitDown()
    {
        var store = Runtime.Store;
        if (store.GetString(ProfileKeys.FirstRater) != "no")
        {
            store.SetString(ProfileKeys.FirstRater, "no");
            WriteCount(info.RatingFirstVisits);
            return false;
        }
        var text = store.GetString(ProfileKeys.CountRate);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count))
        {
            Runtime.Log.Warning($"\"{ProfileKeys.CountRate}\" holds '{text}', which is not a number; the rating countdown starts again.");
            WriteCount(info.RatingFirstVisits);
            return false;
        }
        // Subtracting from the smallest number would wrap round to the largest.
        int left = count == int.MinValue ? int.MinValue : count - 1;
        if (left < 1) return true;
        WriteCount(left);
        return false;
    }

    void WriteCount(int count) => Runtime.Store.SetString(ProfileKeys.CountRate, count.ToString(CultureInfo.InvariantCulture));

    void Show() => Prompt?.SetActive(true);

    public void OnRateNow()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Runtime.Registry.Find<MainMenuManager>()?.GrantFreeM1911Skin();
        Runtime.Store.SetString(ProfileKeys.CountRate, Answered);
        Links.Open(Runtime, Runtime.Settings().StorePageUrl);
        Prompt?.SetActive(false);
    }

    public void OnRemindLater()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        WriteCount(info.RatingRemindVisits);
        Prompt?.SetActive(false);
    }

    public void OnLowRating()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Runtime.Store.SetString(ProfileKeys.CountRate, Answered);
        Prompt?.SetActive(false);
    }

    public void OpenRatingPage()
    {
        Links.Open(Runtime, storeRateUrl);
        Runtime.Log.Info("sending Rate on Android");
    }

    public void ShowIfOnline()
    {
        if (Runtime.Services.Reachability.IsReachable) Prompt?.SetActive(true);
    }
}
