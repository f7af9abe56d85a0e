/*
 * Asks for an interstitial, then opens the quit panel; the application exits from the separate
 * confirm handler.
 */
using Korvath.Game.Rewards;

namespace Korvath.Game.Frontend;

/// <summary>The hub's quit controls.</summary>
public sealed partial class MainMenuManager
{
    public void OnQuit()
    {
        Runtime.Registry.Find<PrimaryAdNetwork>()?.ShowInterstitialAds();
        PlayButtonSound();
        ShowPanel(Panels.Quit);
    }

    public void OnConfirmQuit() => Runtime.Services.Application.Quit();
}
