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
    public FPSPlayer? fpsPlayer;

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (fpsPlayer == null) return;
        if (input.GetButtonDown(InputNames.DevGodMode))
        {
            fpsPlayer.Vitals.SetInvulnerable(!fpsPlayer.Vitals.Invulnerable);
            Runtime.Log.Info($"Dev: invulnerable {(fpsPlayer.Vitals.Invulnerable ? "on" : "off")}");
        }
        if (input.GetButtonDown(InputNames.DevKillPlayer))
        {
            fpsPlayer.Vitals.SetInvulnerable(false);
            if (Runtime.Registry.Find<MissionManager>() is { } m) m.DropShield();
            fpsPlayer.Vitals.ApplyDamage(new Damage(fpsPlayer.Vitals.HitPoints));
        }
        if (input.GetButtonDown(InputNames.DevReportKill)) Runtime.Registry.Find<MissionManager>()?.OnEnemyKilled();
    }
}
