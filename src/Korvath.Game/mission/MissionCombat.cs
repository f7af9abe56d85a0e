using Korvath.Engine.Core;
using Korvath.Game.Enemies;

namespace Korvath.Game.Mission;

/// <summary>
/// Whether the mission is in a fight, read from the soldiers without touching them: a fight is on while any
/// soldier has fired, or been hit, within the last few seconds.
/// </summary>
internal static class MissionCombat
{
    public static bool IsOn(NpcRegistry? registry, float now, float holdSeconds)
    {
        if (registry == null) return false;
        var soldiers = registry.Npcs;
        for (int i = 0; i < soldiers.Count; i++)
        {
            var soldier = soldiers[i];
            if (!Component.IsLive(soldier)) continue;
            // A soldier's attack time is set a little ahead of each shot it fires.
            var state = soldier.State;
            if (state.AttackTime + holdSeconds > now || state.AttackedTime + holdSeconds > now) return true;
        }
        return false;
    }
}
