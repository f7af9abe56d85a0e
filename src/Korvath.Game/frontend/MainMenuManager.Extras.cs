using Korvath.Game.Economy;
using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>The hub's links, free video rewards, the free M1911 skin and the banner controls.</summary>
public sealed partial class MainMenuManager
{
    bool Online => Runtime.Services.Reachability.IsReachable;

    public void OnPrivacyPolicy() => OpenLink(GameSettings.Current.PrivacyPolicyUrl);

    public void Ad_Quillmoor() => OpenLink(GameSettings.Current.QuillmoorUrl);

    public void Ad_Tessaline() => OpenLink(GameSettings.Current.TessalineUrl);

    public void OnMoreGames()
    {
        if (!Online)
        {
            PlayErrorSound();
            NoInternetNotify();
            return;
        }
        MusicController.Live?.PlayBonusSound();
        Links.Open(Runtime, GameSettings.Current.DeveloperPageUrl);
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

    public void OnFreeCash() => AskForVideo(ref freeCash);

    public void OnFreeGold() => AskForVideo(ref freeGold);

    public void OnFreeEnergy() => AskForVideo(ref freeEnergy);

    public void OnFreeName() => AskForVideo(ref freeName);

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
        VideoAdNetwork.Live?.ShowVideoRewarded();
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
        if (FreeM1911Button == 1) return;
        // Through the skin shop, so its in-memory flag knows at once and it cannot sell the skin again.
        var skins = WeaponSkinManager.Instance(Runtime);
        if (skins != null) skins.HideM1911Button();
        else if (Runtime.Store.GetInt(ProfileKeys.BuyM1911) != 1) Runtime.Store.SetInt(ProfileKeys.BuyM1911, 1);
        FreeM1911Button = 1;
        Runtime.Store.SetInt(ProfileKeys.FreeM1911, 1);
    }

    /// <summary>A development aid; no control offers it.</summary>
    public void CheatCash() => Balances.Add(Runtime.Store, ProfileKeys.Cash, 100000);

    public void HideBottomleft() => Banners()?.HideBannerBottomLeft_B();

    public void ShowBottomleft() => Banners()?.ShowBannerBottomLeft_B();

    public void HideTopRight() => Banners()?.HideBannerTop_B();

    public void ShowTopRight() => Banners()?.ShowBannerTop_B();

    static PrimaryAdNetwork? Banners()
    {
        var ads = PrimaryAdNetwork.Live;
        ads?.RequestingBanners();
        return ads;
    }
}
