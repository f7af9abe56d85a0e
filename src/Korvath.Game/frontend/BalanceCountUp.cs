using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// After a reward is paid, the balance chips count up from the old amounts to the new ones instead of jumping,
/// so the player sees where the reward went. It draws over the hub's own refresh, after it, for a moment.
/// </summary>
public sealed class BalanceCountUp : Component
{
    public const float Seconds = 1.2f;

    public Label? CashText, GoldText, EnergyText;
    public Color CountingColor = new(255, 226, 120);

    readonly NumberText cashShown = new(), goldShown = new(), energyShown = new();
    Balances.Snapshot from;
    Color restColor;
    float age = Seconds;

    public bool IsCounting => age < Seconds;

    public void Begin(Balances.Snapshot before)
    {
        if (!IsCounting) restColor = CashText?.Color ?? restColor;
        from = before;
        age = 0f;
    }

    protected override void OnLateUpdate()
    {
        if (!IsCounting) return;
        age += Time.UnscaledDeltaTime;
        var to = Balances.Read(Runtime.Store);
        // Eases out, so the numbers race at first and settle on the new balance.
        float t = Math.Clamp(age / Seconds, 0f, 1f);
        t = 1f - (1f - t) * (1f - t) * (1f - t);
        bool done = !IsCounting;
        Show(CashText, cashShown, from.Cash, to.Cash, t, done);
        Show(GoldText, goldShown, from.Gold, to.Gold, t, done);
        Show(EnergyText, energyShown, from.Energy, to.Energy, t, done);
    }

    void Show(Label? label, NumberText text, int start, int end, float t, bool done)
    {
        if (label == null) return;
        long value = start + (long)Math.Round((end - (long)start) * (double)t);
        label.Text = text.Of((int)value);
        label.Color = done || start == end ? restColor : CountingColor;
    }
}
