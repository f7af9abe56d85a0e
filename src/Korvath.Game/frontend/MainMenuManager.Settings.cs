using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>The hub's settings and quit controls.</summary>
public sealed partial class MainMenuManager
{
    public void OnMusic() => Flip(ProfileKeys.Music);

    public void OnSound() => Flip(ProfileKeys.Sound);

    /// <summary>1 when the old value was 0, 0 for anything else (including odd values from old profiles).</summary>
    void Flip(string key) => Runtime.Store.SetInt(key, Runtime.Store.GetInt(key) == 0 ? 1 : 0);

    public void OnQuality(int index)
    {
        PlayButtonSound();
        Runtime.Services.Application.QualityLevel = index;
        Runtime.Store.SetInt(ProfileKeys.Quality, index);
    }

    public void OnQuit()
    {
        PrimaryAdNetwork.Live?.ShowInterstitialAds();
        PlayButtonSound();
        ShowPanel(quitPanel);
    }

    public void OnConfirmQuit() => Runtime.Services.Application.Quit();
}
