using Korvath.Game.Economy;
using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>The hub's links, free video rewards, the free M1911 skin and the banner controls.</summary>
public sealed partial class MainMenuManager
{
    bool Online => Runtime.Services.Reachability.IsReachable;

    public void _PrivacyButton() => OpenLink(Runtime.Settings().PrivacyPolicyUrl);

    public void Ad_Quillmoor() => OpenLink(Runtime.Settings().QuillmoorUrl);

    public void Ad_Tessaline() => OpenLink(Runtime.Settings().TessalineUrl);

    public void _MoreButton()
    {
        if (!Online)
        {
            PlayErrorSound();
            NoInternetNotify();
            return;
        }
        Runtime.Registry.Find<MusicController>()?.PlayBonusSound();
        Links.Open(Runtime, Runtime.Settings().DeveloperPageUrl);
    }

    void OpenLink(string url)
    {
        if (!Online)
        {
            NoInternetNotify();
            return;
        }
        PlayButtonSound();
        Links.Open(Runtime, url);
    }

    public void _FreeCashButton() => AskForVideo(ref freeCash);

    public void _FreeGoldButton() => AskForVideo(ref freeGold);

    public void _FreeEnergyButton() => AskForVideo(ref freeEnergy);

    public void _FreeNameButton() => AskForVideo(ref freeName);

    /// <summary>The reward waits on its flag; whichever video completes next pays it.</summary>
    void AskForVideo(ref bool flag)
    {
        if (!Online)
        {
            NoInternetNotify();
            return;
        }
        PlayButtonSound();
        flag = true;
        Runtime.Registry.Find<VideoAdNetwork>()?.ShowVideoRewarded();
    }

    /// <summary>The name change a video pays for: back to the main panel with the name panel over it.</summary>
    public void FreeNameReward()
    {
        profilePanel?.SetActive(false);
        mainMenuPanel?.SetActive(true);
        NamePanel?.SetActive(true);
    }

    /// <summary>The rating reward, granted once for the life of the profile.</summary>
    public void Free_M1911Skin()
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
    public void CheatCash() => Balances.Add(Runtime.Store, ProfileKeys.Cash, 100000);

    public void HideBottomleft() => Banners()?.HideBannerBottomLeft_B();

    public void ShowBottomleft() => Banners()?.ShowBannerBottomLeft_B();

    public void HideTopRight() => Banners()?.HideBannerTop_B();

    public void ShowTopRight() => Banners()?.ShowBannerTop_B();

    PrimaryAdNetwork? Banners()
    {
        var ads = Runtime.Registry.Find<PrimaryAdNetwork>();
        ads?.RequestingBanners();
        return ads;
    }
}
