using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Rewards;

/// <summary>
/// The daily reward panel: a six-day cycle, one day made collectable each time 24 hours have passed since the
/// last grant, each day collected once. Everything it knows is in the profile.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const int Days = 6;
    const int Collectable = 1, Collected = -1, NotYet = 0;

    /// <summary>The collected marker and the receive button of each day, day 1 first.</summary>
    public SceneObject?[] DayReceived = new SceneObject?[Days];
    public SceneObject?[] DayReceiveButton = new SceneObject?[Days];

    /// <summary>The last text written to "PLAYDATE".</summary>
    public string? UpdatedDate;

    protected override void OnCreate()
    {
        var store = Runtime.Store;
        if (store.GetInt(ProfileKeys.FirstTimeReward) == 0)
        {
            store.SetInt(ProfileKeys.FirstTimeReward, 1);
            store.SetInt(ProfileKeys.Day(1), Collectable);
        }
        CheckDay();
        ToggleDayControls();
    }

    /// <summary>Grants the next day once a whole day has passed since the last grant.</summary>
    public void CheckDay()
    {
        var store = Runtime.Store;
        if (!store.HasKey(ProfileKeys.PlayDate))
        {
            WritePlayDate();
            return;
        }
        var text = store.GetString(ProfileKeys.PlayDate);
        if (StoredTime.Parse(text, Runtime.Services.Clock) is not DateTime last)
        {
            Runtime.Log.Warning($"\"{ProfileKeys.PlayDate}\" holds '{text}', which is not a date in this region's form; the daily reward clock starts again now.");
            WritePlayDate();
            return;
        }
        if ((int)(Runtime.Services.Clock.Now - last).TotalDays < 1) return;
        int next = store.GetInt(ProfileKeys.NextDay);
        if (next is >= 1 and <= Days) store.SetInt(ProfileKeys.Day(next), Collectable);
        WritePlayDate();
    }

    void WritePlayDate()
    {
        UpdatedDate = StoredTime.Format(Runtime.Services.Clock);
        Runtime.Store.SetString(ProfileKeys.PlayDate, UpdatedDate);
    }

    /// <summary>Every receive button collects the lowest collectable day, whichever was pressed.</summary>
    public void OnReceiveDailyReward()
    {
        Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
        var store = Runtime.Store;
        int day = FirstCollectable();
        if (day > 0)
        {
            var payout = Runtime.Content().Rewards.DailyDays[day - 1];
            store.SetInt(ProfileKeys.Day(day), Collected);
            Pay(payout);
            if (day < Days) store.SetInt(ProfileKeys.NextDay, day + 1);
            else
            {
                for (int d = 1; d <= Days; d++) store.SetInt(ProfileKeys.Day(d), NotYet);
                store.SetInt(ProfileKeys.NextDay, 1);
            }
        }
        ToggleDayControls();
        Runtime.Registry.Find<MainMenuManager>()?.RefreshBalances();
    }

    int FirstCollectable()
    {
        for (int d = 1; d <= Days; d++)
            if (Runtime.Store.GetInt(ProfileKeys.Day(d)) == Collectable) return d;
        return 0;
    }

    void Pay(Payout payout)
    {
        var key = CurrencyKeys.Of(payout.Currency);
        Balances.Add(Runtime.Store, key, payout.Amount);
    }

    /// <summary>Brings markers and buttons in line with the day keys; a value the cycle never writes changes nothing.</summary>
    public void ToggleDayControls()
    {
        for (int d = 1; d <= Days; d++)
        {
            var marker = DayReceived[d - 1];
            var button = DayReceiveButton[d - 1];
            switch (Runtime.Store.GetInt(ProfileKeys.Day(d)))
            {
                case Collected: marker?.SetActive(true); break;
                case Collectable: button?.SetActive(true); break;
                case NotYet:
                    marker?.SetActive(false);
                    button?.SetActive(false);
                    break;
            }
        }
    }
}
