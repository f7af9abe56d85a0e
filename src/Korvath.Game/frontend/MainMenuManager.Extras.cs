using Korvath.Game.Shared;
using Korvath.Game.Content;
using Korvath.Game.Economy;
using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>The hub's links, the name change a video pays for, the free M1911 skin and the banner controls.</summary>
public sealed partial class MainMenuManager
{
    bool Online => Runtime.Services.Reachability.IsReachable;

    public void OnPrivacyPolicy() => OpenLink(Runtime.Settings().PrivacyPolicyUrl);

    public void OnQuillmoor() => OpenLink(Runtime.Settings().QuillmoorUrl);

    public void OnTessaline() => OpenLink(Runtime.Settings().TessalineUrl);

    public void OnMoreGames()
    {
        if (!Online)
        {
            PlayErrorSound();
            ShowNoInternet();
            return;
        }
        Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
        Links.Open(Runtime, Runtime.Settings().DeveloperPageUrl);
    }

    void OpenLink(string url)
    {
        if (!Online)
        {
            ShowNoInternet();
            return;
        }
        PlayButtonSound();
        Links.Open(Runtime, url);
    }

    /// <summary>The name change a video pays for: back to the main panel with the name panel over it.</summary>
    public void GrantNameChange()
    {
        Panels.Profile?.SetActive(false);
        Panels.Main?.SetActive(true);
        Panels.Name?.SetActive(true);
    }

    /// <summary>The rating reward, granted once for the life of the profile.</summary>
    public void GrantFreeM1911Skin()
    {
        if (Runtime.Session().FreeM1911Button == 1) return;
        // Through the skin shop, so its in-memory flag knows at once and it cannot sell the skin again.
        var skins = WeaponSkinManager.Instance(Runtime);
        if (skins != null) skins.HideM1911Button();
        else if (Runtime.Store.GetInt(ProfileKeys.BuyM1911) != 1) Runtime.Store.SetInt(ProfileKeys.BuyM1911, 1);
        Runtime.Session().FreeM1911Button = 1;
        Runtime.Store.SetInt(ProfileKeys.FreeM1911, 1);
    }

    /// <summary>A development aid; no control offers it.</summary>
    public void CheatCash() => Profile.Balances.Add(Runtime.Store, ProfileKeys.Cash, 100000);

    public void HideBottomLeftBanner() => Banners()?.HideBannerBottomLeftB();

    public void ShowBottomLeftBanner() => Banners()?.ShowBannerBottomLeftB();

    public void HideTopBanner() => Banners()?.HideBannerTopB();

    public void ShowTopBanner() => Banners()?.ShowBannerTopB();

    PrimaryAdNetwork? Banners()
    {
        var ads = Runtime.Registry.Find<PrimaryAdNetwork>();
        ads?.RequestingBanners();
        return ads;
    }
}
