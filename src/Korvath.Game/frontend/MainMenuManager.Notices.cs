using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Frontend;

/// <summary>The hub's 3-second notices and reward effects.</summary>
public sealed partial class MainMenuManager
{
    readonly Dictionary<SceneObject, Routine> shown = new();

    public void NoInternetNotify() => Show(NoInternet);

    public void ShowErrorCash()
    {
        PlayErrorSound();
        Show(ErrorCash);
    }

    public void GoldCollectEffect() => Show(ParticleAt(GoldEffect));

    public void CashCollectEffect() => Show(ParticleAt(CashEffect));

    public void EnergyCollectEffect() => Show(ParticleAt(EnergyEffect));

    public void GoldCashCollectEffect() => Show(ParticleAt(GoldCashEffect));

    SceneObject? ParticleAt(int index) => index < Particle.Length ? Particle[index] : null;

    /// <summary>Shows the object for 3 s. Asked again while it shows, it keeps the first deadline.</summary>
    void Show(SceneObject? target)
    {
        if (target == null) return;
        if (shown.TryGetValue(target, out var running) && running.IsRunning) return;
        shown[target] = StartRoutine(ShowFor(target));
    }

    IEnumerator ShowFor(SceneObject target)
    {
        target.SetActive(true);
        yield return Wait.Seconds(GameContent.Current.Menu.NoticeSeconds);
        target.SetActive(false);
    }
}
