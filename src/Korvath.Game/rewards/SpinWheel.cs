using Korvath.Game.Shared;
using System.Collections;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Rewards;

/// <summary>
/// The prize wheel: a free spin every 12 hours, a spin for gold, and a spin for watching a video. The wheel
/// turns along a random easing curve and always comes to rest with the chosen segment under the pointer; the
/// player then claims the prize shown.
/// </summary>
public sealed class SpinWheel : Component
{
    /// <summary>The prize kind of each segment, clockwise from the pointer when the wheel is at rest at 0°.</summary>
    public List<int> Prize = new();
    public List<Func<float, float>> AnimationCurves = new(WheelCurves.All);
    public Button? Claimer;
    public SceneObject? Gold, Cash, Goldcash, Energy;
    public SceneObject? RewardMain;
    public Label? TimeText;
    public SceneObject? EnergyParticle, GoldParticle, CashParticle, CashGoldParticle;
    public SceneObject? Shop;

    /// <summary>The free spin's button, lit only while a free spin can be taken, and the caption over the countdown.</summary>
    public Button? FreeSpinButton { get; internal set; }
    public Label? FreeSpinCaption { get; internal set; }

    public const string ReadyCaption = "FREE SPIN READY";
    public const string WaitingCaption = "NEXT FREE SPIN IN";

    /// <summary>The disc that turns; its roll is the wheel's angle.</summary>
    public Transform? Wheel;

    /// <summary>Plays a tick each time a segment passes the pointer.</summary>
    public AudioSource? Ticker;
    public AudioClip? TickClip;

    public float AnglePerItem;
    public int ItemNumber;
    public int RandomTime;
    public bool Spinning;
    public int GoldSpin;
    public int VideoSpin;
    public bool IsFreeSpin;

    readonly NumberText countdown = new();
    Color litTint, litHoverTint;
    Routine? particlesShown, claimLocked;

    RewardsInfo Rewards => Runtime.Content().Rewards;

    protected override void OnStart()
    {
        if (!MakeSingleton()) return;
        if (Claimer != null) Claimer.Interactable = true;
        if (FreeSpinButton != null) (litTint, litHoverTint) = (FreeSpinButton.NormalTint, FreeSpinButton.HoveredTint);
        Spinning = false;
        AnglePerItem = Prize.Count == 0 ? 0 : 360 / Prize.Count;
        var store = Runtime.Store;
        if (store.GetInt(ProfileKeys.Roze) != -1)
        {
            store.SetInt(ProfileKeys.Spin, 1);
            store.SetInt(ProfileKeys.Roze, -1);
        }
    }

    /// <summary>A wheel inside the menu's canvas goes with its canvas; only one at the root of a scene outlives it.</summary>
    public bool MakeSingleton()
    {
        var live = Runtime.Registry.Find<SpinWheel>();
        if (live != null && live != this)
        {
            Destroy(SceneObject);
            return false;
        }
        Runtime.Registry.Set(this);
        if (Transform.Parent == null) Runtime.KeepAcrossScenes(SceneObject);
        return true;
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    protected override void OnUpdate()
    {
        UpdateCountdown();
        ShowFreeSpin();
    }

    void UpdateCountdown()
    {
        var store = Runtime.Store;
        int spin = store.GetInt(ProfileKeys.Spin);
        if (spin != 0)
        {
            // The countdown counts any other value as a spin ready, so the spin must take it too, or it never comes back.
            if (spin != 1) store.SetInt(ProfileKeys.Spin, 1);
            ShowTimeLeft(0);
            return;
        }
        var clock = Runtime.Services.Clock;
        var text = store.GetString(ProfileKeys.SpinTime);
        if (StoredTime.Parse(text, clock) is not DateTime last)
        {
            Runtime.Log.Warning($"\"{ProfileKeys.SpinTime}\" holds '{text}', which is not a date in this region's form; the free spin is made available.");
            store.SetInt(ProfileKeys.Spin, 1);
            ShowTimeLeft(0);
            return;
        }
        // An older build's regional text is read once and kept in the form every region reads alike.
        if (!StoredTime.IsCurrentForm(text)) store.SetString(ProfileKeys.SpinTime, StoredTime.Format(last));
        var elapsed = clock.Now - last;
        var wait = TimeSpan.FromHours(Rewards.FreeSpinHours);
        if (elapsed >= wait)
        {
            store.SetInt(ProfileKeys.Spin, 1);
            ShowTimeLeft(0);
            return;
        }
        // A clock set back shows the whole wait, not more.
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        ShowTimeLeft((long)wait.TotalSeconds - 1 - (long)elapsed.TotalSeconds);
    }

    /// <summary>The caption says whether the 00:00:00 under it means "ready"; the button is lit only when a press would spin.</summary>
    void ShowFreeSpin()
    {
        int spin = Runtime.Store.GetInt(ProfileKeys.Spin);
        if (FreeSpinCaption != null) FreeSpinCaption.Text = spin != 0 ? ReadyCaption : WaitingCaption;
        if (FreeSpinButton == null) return;
        bool lit = spin == 1 && !Spinning;
        FreeSpinButton.NormalTint = lit ? litTint : FreeSpinButton.DisabledTint;
        FreeSpinButton.HoveredTint = lit ? litHoverTint : FreeSpinButton.DisabledTint;
    }

    void ShowTimeLeft(long seconds)
    {
        if (TimeText == null) return;
        seconds = Math.Max(0, seconds);
        TimeText.Text = countdown.Of((int)Math.Min(seconds, int.MaxValue), s => string.Format(
            System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s / 60 % 60, s % 60));
    }

    /// <summary>The free spin: only while one is available and the wheel is at rest.</summary>
    public void Spin()
    {
        HideResults();
        var store = Runtime.Store;
        if (store.GetInt(ProfileKeys.Spin) != 1 || Spinning) return;
        float maxAngle = ChooseStop();
        store.SetString(ProfileKeys.SpinTime, StoredTime.Format(Runtime.Services.Clock));
        store.SetInt(ProfileKeys.Spin, 0);
        Turn(maxAngle);
    }

    public void OnGoldSpin()
    {
        if (GoldSpin != 0) return;
        var store = Runtime.Store;
        int price = Rewards.GoldSpinPrice;
        if (store.GetInt(ProfileKeys.Gold) < price)
        {
            Shop?.SetActive(true);
            return;
        }
        GoldSpin = 1;
        store.SetInt(ProfileKeys.Gold, store.GetInt(ProfileKeys.Gold) - price);
        HideResults();
        Turn(ChooseStop());
        StartRoutine(SpinnerWaiter());
    }

    public void OnWatchVideo()
    {
        if (!Runtime.Services.Reachability.IsReachable)
        {
            Runtime.Registry.Find<MainMenuManager>()?.ShowNoInternet();
            return;
        }
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        IsFreeSpin = true;
        Runtime.Registry.Find<VideoAdNetwork>()?.ShowVideoRewarded();
    }

    /// <summary>The video spin, run by the reward dispatch after a completed video.</summary>
    public void GiveReward()
    {
        if (VideoSpin != 0) return;
        VideoSpin = 1;
        HideResults();
        Turn(ChooseStop());
        StartRoutine(VideoSpinWaiter());
    }

    /// <summary>Pays the prize of the segment chosen last.</summary>
    public void OnCollect()
    {
        Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
        var (_, payout, effect, logText) = PrizeOf(KindAt(ItemNumber));
        if (payout != null)
        {
            Add(ProfileKeys.Cash, payout.Cash);
            Add(ProfileKeys.Gold, payout.Gold);
            Add(ProfileKeys.Energy, payout.Energy);
        }
        if (logText != null) Runtime.Log.Info(logText);
        effect?.SetActive(true);
        StopRoutine(particlesShown);
        particlesShown = StartRoutine(WaitParticles());
        StopRoutine(claimLocked);
        claimLocked = StartRoutine(Buttonclaimer());
    }

    /// <summary>Where the wheel comes to rest for a segment: that segment under the pointer, one whole turn on.</summary>
    public float StopAngle(int item, int turns = 1) => AnglePerItem * item + 360f * turns;

    float ChooseStop()
    {
        RandomTime = Runtime.Random.Range(1, 2);
        ItemNumber = Runtime.Random.Range(0, Prize.Count);
        return StopAngle(ItemNumber, RandomTime);
    }

    // The stop is chosen first: it sets the number of turns the spin time depends on.
    void Turn(float maxAngle) => StartRoutine(SpinTheWheel(Rewards.SpinSeconds * RandomTime, maxAngle));

    IEnumerator SpinTheWheel(float duration, float maxAngle)
    {
        Spinning = true;
        float timer = 0f;
        float startAngle = WheelAngle();
        float remaining = maxAngle - startAngle;
        var curve = AnimationCurves.Count > 0 ? AnimationCurves[Runtime.Random.Range(0, AnimationCurves.Count)] : WheelCurves.OutCubic;
        int lastSegment = SegmentAt(startAngle);
        while (timer < duration)
        {
            float angle = remaining * curve(timer / duration) + startAngle;
            SetWheelAngle(angle);
            Tick(ref lastSegment, angle);
            timer += Time.DeltaTime;
            yield return null;
        }
        SetWheelAngle(maxAngle);
        Spinning = false;
        RewardMain?.SetActive(true);
        PrizeOf(KindAt(ItemNumber)).result?.SetActive(true);
    }

    void Tick(ref int lastSegment, float angle)
    {
        int segment = SegmentAt(angle);
        if (segment == lastSegment) return;
        lastSegment = segment;
        Ticker?.PlayOneShot(TickClip, 0.5f);
    }

    // Segments change under the pointer half a segment either side of their rest angle.
    int SegmentAt(float angle) => AnglePerItem <= 0f ? 0 : (int)MathF.Floor((angle + AnglePerItem / 2f) / AnglePerItem);

    float WheelAngle() => Wheel?.LocalEulerAngles.Z ?? 0f;

    void SetWheelAngle(float degrees)
    {
        if (Wheel != null) Wheel.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, degrees);
    }

    IEnumerator SpinnerWaiter()
    {
        yield return Wait.Seconds(5f);
        GoldSpin = 0;
    }

    IEnumerator VideoSpinWaiter()
    {
        yield return Wait.Seconds(5f);
        VideoSpin = 0;
    }

    IEnumerator WaitParticles()
    {
        yield return Wait.Seconds(3f);
        EnergyParticle?.SetActive(false);
        GoldParticle?.SetActive(false);
        CashParticle?.SetActive(false);
        CashGoldParticle?.SetActive(false);
        RewardMain?.SetActive(false);
    }

    IEnumerator Buttonclaimer()
    {
        if (Claimer != null) Claimer.Interactable = false;
        yield return Wait.Seconds(5f);
        if (Claimer != null) Claimer.Interactable = true;
    }

    void HideResults()
    {
        Gold?.SetActive(false);
        Cash?.SetActive(false);
        Goldcash?.SetActive(false);
        Energy?.SetActive(false);
    }

    int KindAt(int index) => index >= 0 && index < Prize.Count ? Prize[index] : 0;

    /// <summary>What a prize kind shows, pays, lights up and logs; kinds come in pairs with the same prize.</summary>
    (SceneObject? result, WheelPrizeInfo? payout, SceneObject? effect, string? log) PrizeOf(int kind) => kind switch
    {
        1 or 4 => (Goldcash, Rewards.GoldCashPrize, CashGoldParticle, "CashGold assign"),
        5 or 8 => (Gold, Rewards.GoldPrize, GoldParticle, null),
        2 or 6 => (Cash, Rewards.CashPrize, CashParticle, null),
        3 or 7 => (Energy, Rewards.EnergyPrize, EnergyParticle, "FuelTank assign"),
        _ => (null, null, null, null),
    };

    void Add(string key, int amount)
    {
        if (amount != 0) Balances.Add(Runtime.Store, key, amount);
    }
}
