using Korvath.Engine.Core;
using Korvath.Game.Combat;
using Korvath.Game.Mission;

namespace Korvath.Game.Player;

/// <summary>
/// Development-only shortcuts to every panel: invulnerability, instant death and a reported kill. It exists only in
/// a run started with --dev, whose input table alone defines its inputs.
/// </summary>
public sealed class DevCheats : Component
{
    public FPSPlayer? FpsPlayer;

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (FpsPlayer == null) return;
        if (input.GetButtonDown(InputNames.DevGodMode))
        {
            FpsPlayer.Vitals.SetInvulnerable(!FpsPlayer.Vitals.Invulnerable);
            Runtime.Log.Info($"Dev: invulnerable {(FpsPlayer.Vitals.Invulnerable ? "on" : "off")}");
        }
        if (input.GetButtonDown(InputNames.DevKillPlayer))
        {
            FpsPlayer.Vitals.SetInvulnerable(false);
            if (Runtime.Registry.Find<MissionManager>() is { } m) m.DropShield();
            FpsPlayer.Vitals.ApplyDamage(new Damage(FpsPlayer.Vitals.HitPoints));
        }
        if (input.GetButtonDown(InputNames.DevReportKill)) Runtime.Registry.Find<MissionManager>()?.OnEnemyKilled();
    }
}
