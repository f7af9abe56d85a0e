using System.Numerics;
using Korvath.Game.Enemies;

namespace Korvath.Game.Bot;

/// <summary>Varnel, in the last level of each mode: into his cell to free him, then on to each escort point.</summary>
public sealed partial class MissionBot
{
    readonly List<HostageRelease> cells = new();
    readonly List<MoveTrigger> triggers = new();
    Vector3? escortGoal;
    double nextEscortLook;

    /// <summary>
    /// Where Varnel, in the levels that hold him, needs the player next: his cell while he is held, then the next
    /// escort point he is to be sent on from. The briefing puts him first, so the bot goes there before hunting;
    /// soldiers it meets on the way it fights as ever.
    /// </summary>
    Vector3? EscortStep()
    {
        if (Time.Time >= nextEscortLook)
        {
            nextEscortLook = Time.Time + 1.0;
            escortGoal = FindEscortStep();
        }
        return escortGoal;
    }

    Vector3? FindEscortStep()
    {
        cells.Clear();
        Runtime.FindComponents(cells);
        foreach (var cell in cells)
            if (!cell.Freed && cell.Captive is { } held && IsLive(held) && held.CharacterDamageComponent is not { HitPoints: <= 0f })
                return cell.Transform.Position;
        triggers.Clear();
        Runtime.FindComponents(triggers);
        foreach (var trigger in triggers)
            if (!trigger.Moved && trigger.NpcToMove is { State.Faction: 1 } ally && IsLive(ally) && ally.CharacterDamageComponent is not { HitPoints: <= 0f })
                return trigger.Transform.Position;
        return null;
    }

    /// <summary>Walks into the place where Varnel is held or waits; reaching it is what frees him or sends him on.</summary>
    void Escort(Vector3 step, double now)
    {
        Doing = "escort";
        var flat = step - Feet;
        flat.Y = 0f;
        if (flat.Length() < 0.8f) return;
        if (Steer(step, now, sprint: flat.Length() > SprintBeyond)) LookAlong(now);
    }
}
