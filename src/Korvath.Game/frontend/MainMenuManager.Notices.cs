/*
 * Puts a hub notice or reward effect on screen and takes it down after the menu content's
 * NoticeSeconds. The public methods pick an object and a routine name and hand both to Show, which
 * starts ShowFor unless a routine under that name is still running. The shown dictionary keeps the
 * latest routine per name, so different notices can overlap.
 */
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Frontend;

/// <summary>The hub's 3-second notices and reward effects.</summary>
public sealed partial class MainMenuManager
{
    readonly Dictionary<string, Routine> shown = new();

    public void NoInternetNotify() => Show(NoInternet, nameof(NoNet));

    public void MissionNotSetUpNotify() => Show(MissionNotSetUp, nameof(MissionNotSetUp));

    public void ShowErrorCash()
    {
        PlayErrorSound();
        Show(ErrorCash, nameof(ErrorCashDisplay));
    }

    public void GoldCollectEffect() => Show(ParticleAt(GoldEffect), nameof(GoldParticle));

    public void CashCollectEffect() => Show(ParticleAt(CashEffect), nameof(CashParticle));

    public void EnergyCollectEffect() => Show(ParticleAt(EnergyEffect), nameof(EnergyParticle));

    public void GoldCashCollectEffect() => Show(ParticleAt(GoldCashEffect), nameof(GoldCashParticle));

    /// <summary>
    /// An index at or past the end of Particle gives null, which Show ignores, so that effect is
    /// skipped.
    /// </summary>
    SceneObject? ParticleAt(int index) => index < Particle.Length ? Particle[index] : null;

    /// <summary>Shows the object for 3 s. Asked again while it shows, it keeps the first deadline.</summary>
    void Show(SceneObject? target, string routine)
    {
        if (target == null) return;
        if (shown.TryGetValue(routine, out var running) && running.IsRunning) return;
        // A finished routine's entry stays until it is overwritten here; IsRunning, not the key's
        // presence, decides whether to restart.
        shown[routine] = StartRoutine(ShowFor(target), routine);
    }

    IEnumerator ShowFor(SceneObject target)
    {
        target.SetActive(true);
        yield return Wait.Seconds(GameContent.Current.Menu.NoticeSeconds);
        target.SetActive(false);
    }

    // The routine names the rest of the game knows these notices by.
    const string NoNet = nameof(NoNet);
    const string ErrorCashDisplay = nameof(ErrorCashDisplay);
    const string GoldParticle = nameof(GoldParticle);
    const string CashParticle = nameof(CashParticle);
    const string EnergyParticle = nameof(EnergyParticle);
    const string GoldCashParticle = nameof(GoldCashParticle);
}
