using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>The hub's settings and quit controls.</summary>
public sealed partial class MainMenuManager
{
    public void _MusicOnPress() => Flip(ProfileKeys.Music);

    public void _SoundOnPress() => Flip(ProfileKeys.Sound);

    /// <summary>1 when the old value was 0, 0 for anything else (including odd values from old profiles).</summary>
    void Flip(string key) => Runtime.Store.SetInt(key, Runtime.Store.GetInt(key) == 0 ? 1 : 0);

    public void _SetQualitySetting(int index)
    {
        PlayButtonSound();
        Runtime.Services.Application.QualityLevel = index;
        Runtime.Store.SetInt(ProfileKeys.Quality, index);
    }

    public void _QuitButton()
    {
        Runtime.Registry.Find<PrimaryAdNetwork>()?.ShowInterstitialAds();
        PlayButtonSound();
        ShowPanel(quitPanel);
    }

    public void _YesButton() => Runtime.Services.Application.Quit();
}
