using Korvath.Game.Shared;
using Korvath.Game.Content;
using Korvath.Game.Ads;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Scenes;

namespace Korvath.Game.Rewards;

/// <summary>
/// Draws what the ad networks have on screen, over everything else: the banner strips and, while one plays, the
/// full-screen advert (one of the studio's own games) with its countdown, progress and close or skip button.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>The studio's games the simulated adverts show.</summary>
    public static readonly HouseAdvert[] Adverts =
    {
        new("KORVATH", "Frontline operations. Twelve weapons. No retreat.", new Color(120, 52, 24), new Color(238, 200, 120), Icons.Crosshair),
        new("QUILLMOOR", "A quiet village, a forgotten quill, a story only you can finish.", new Color(34, 78, 64), new Color(190, 236, 200), Icons.Star),
        new("TESSALINE", "Slide the tiles, light the city, one street at a time.", new Color(40, 48, 112), new Color(170, 196, 255), Icons.Monitor),
    };

    public SceneObject? Screen;
    public Image? Art, Icon, Progress;
    public Label? Title, Tagline, Countdown, TestTag;
    public SceneObject? CloseButton, SkipButton;
    public SceneObject? BottomBanner, TopBanner;
    public Label? BottomBannerText, TopBannerText;

    AdShowing? shown;
    readonly NumberText countdownText = new();

    AdSimulation? Ads => Runtime.Registry.Find<AdSimulation>();

    protected override void OnUpdate()
    {
        var ads = Ads;
        ShowBanners(ads);
        var current = ads?.Current;
        Screen?.SetActive(current != null);
        if (current == null || ads == null)
        {
            shown = null;
            return;
        }
        if (current != shown) Present(current);
        CloseButton?.SetActive(current.CanClose);
        SkipButton?.SetActive(current.CanSkip(ads.Settings.SkipAfterSeconds));
        if (Progress != null) Progress.FillAmount = current.Duration <= 0f ? 1f : current.Elapsed / current.Duration;
        if (Countdown != null) Countdown.Text = countdownText.Of(CountdownKey(current, ads.Settings.SkipAfterSeconds), CountdownText);
    }

    // After every frame callback, so the back key that closes an advert does not also reach the screen beneath.
    protected override void OnLateUpdate()
    {
        if (Runtime.Input.BackPressed && Ads?.Current is { CanClose: true }) OnCloseAd();
    }

    public void OnCloseAd()
    {
        if (Ads?.Close() == true) Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
    }

    public void OnSkipAd()
    {
        if (Ads?.Skip() == true) Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
    }

    void Present(AdShowing current)
    {
        shown = current;
        var advert = Adverts[Runtime.Random.Range(0, Adverts.Length)];
        if (Art != null) Art.Color = advert.Background;
        if (Title != null)
        {
            Title.Text = advert.Title;
            Title.Color = advert.Accent;
        }
        if (Tagline != null) Tagline.Text = advert.Tagline;
        if (Icon != null)
        {
            Icon.Icon = advert.Icon;
            Icon.Color = advert.Accent;
        }
        TestTag?.SceneObject.SetActive(Runtime.Settings().AdTestMode);
    }

    void ShowBanners(AdSimulation? ads)
    {
        bool bottom = false, top = false;
        var banners = ads?.Banners;
        // Indexed: an interface enumerator would allocate every frame.
        for (int i = 0; banners != null && i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!banner.IsVisible) continue;
            if (banner.Position == BannerPosition.BottomLeft) bottom = true;
            else top = true;
        }
        BottomBanner?.SetActive(bottom);
        TopBanner?.SetActive(top);
    }

    // What the countdown says, packed in one number so its text is rebuilt only when it changes.
    const int Closes = 0, SkipIn = 1, Skippable = 2, RewardIn = 3, Earned = 4;

    static int CountdownKey(AdShowing ad, float skipAfter)
    {
        int seconds = (int)MathF.Ceiling(ad.Remaining);
        int state = ad.Format switch
        {
            AdFormat.Interstitial => Closes,
            AdFormat.SkippableVideo when ad.Elapsed < skipAfter => SkipIn,
            AdFormat.SkippableVideo => Skippable,
            _ when ad.IsComplete => Earned,
            _ => RewardIn,
        };
        if (state == SkipIn) seconds = (int)MathF.Ceiling(skipAfter - ad.Elapsed);
        return seconds * 8 + state;
    }

    static string CountdownText(int key)
    {
        int seconds = key / 8;
        return (key % 8) switch
        {
            Closes => $"Closes in {seconds}",
            SkipIn => $"You can skip in {seconds}",
            Skippable => $"Ends in {seconds}",
            Earned => "Reward earned!",
            _ => $"Reward in {seconds}",
        };
    }
}

/// <summary>One of the studio's games, as an advert shows it.</summary>
public sealed record HouseAdvert(string Title, string Tagline, Color Background, Color Accent, string Icon);
