using System.Numerics;
using Korvath.Game.Enemies;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Bot;

/// <summary>What to do this frame: fight what it sees, otherwise reload, heal, free the hostage or go hunting.</summary>
public sealed partial class MissionBot
{
    const float ScanSeconds = 0.1f, HurtBelow = 55f, LookAheadOfEnemyWithin = 12f;

    readonly List<AI> hostiles = new();
    readonly List<Pickup> pickups = new();
    AI? seen, nearest;
    Vector3 seenPoint;
    float seenDistance;
    double nextScan, unreachableUntil;
    AI? unreachable;

    /// <summary>What the bot is about, in a word, for a watcher.</summary>
    public string Doing { get; private set; } = "idle";

    /// <summary>The soldier the bot sees and fights, and how far its aim was off him last frame (degrees).</summary>
    public AI? Target => seen;

    public float AimError { get; private set; }

    void ResetThinking()
    {
        route.Clear();
        seen = nearest = engaged = unreachable = null;
        nextScan = nextPickupLook = nextEscortLook = 0;
        escortGoal = null;
        coverUntil = 0;
        wriggleUntil = 0;
    }

    void Think()
    {
        double now = Time.Time;
        if (now >= nextScan) Scan(now);
        var weapon = weapons?.CurrentWeaponBehaviorComponent;
        ChooseWeapon(weapon);
        if (seen != null && IsLive(seen))
        {
            Doing = "fight";
            Fight(seen, seenPoint, seenDistance, weapon, now);
            return;
        }
        engaged = null;
        Crouch(false);
        Sights(false, now);
        if (weapon != null && NeedsReload(weapon, quiet: true)) hands.Hold(InputNames.Reload);
        Doing = "hunt";
        if (player!.hitPoints < HurtBelow && Nearest<HealthPickup>() is { } medkit) TakePickup(medkit, now);
        else if (LowOnRounds(weapon) && Nearest<AmmoPickup>() is { } rounds) TakePickup(rounds, now);
        else if (EscortStep() is { } step) Escort(step, now);
        else if (nearest != null) Hunt(nearest, now);
        else Doing = "idle";
    }

    /// <summary>
    /// Looks over the live soldiers hostile to the player: the nearest of all, and the nearest one seen. Seen means in
    /// the line of sight and on screen, as a player sees; the one just fought stays seen while the view follows him,
    /// and a hit makes the bot look round for whoever fired, as the hit marker and the shot's sound tell a player.
    /// </summary>
    void Scan(double now)
    {
        nextScan = now + ScanSeconds;
        hostiles.Clear();
        seen = nearest = null;
        if (registry == null) return;
        var eye = Eye;
        var forward = player!.mainCamera!.Transform.Forward;
        bool alerted = now < alertUntil;
        threatEyes.Clear();
        float nearestDistance = float.MaxValue;
        seenDistance = float.MaxValue;
        foreach (var npc in registry.Npcs)
        {
            if (!IsLive(npc) || !npc.IsActiveAndEnabled || !npc.HostileToPlayer) continue;
            if (npc.CharacterDamageComponent is { hitPoints: <= 0f }) continue;
            hostiles.Add(npc);
            float d = Vector3.Distance(eye, npc.Transform.Position);
            if (d < nearestDistance && !(npc == unreachable && now < unreachableUntil)) (nearest, nearestDistance) = (npc, d);
            if (d > SightRange) continue;
            var chest = BotSight.AimPoint(npc, head: false);
            bool tracked = npc == engaged || alerted;
            if (!tracked && !OnScreen(eye, forward, chest)) continue;
            var head = BotSight.AimPoint(npc, head: true);
            bool chestInSight = sight.Sees(eye, npc, chest);
            if (!chestInSight && !sight.Sees(eye, npc, head)) continue;
            if (d < ThreatWithin && threatEyes.Count < 4) threatEyes.Add(npc.Transform.Position + new Vector3(0f, npc.eyeHeight, 0f));
            if (d < seenDistance) (seen, seenPoint, seenDistance) = (npc, chestInSight ? chest : head, d);
        }
        if (seen != null && seenDistance < 14f && random.NextDouble() < 0.5) seenPoint = BotSight.AimPoint(seen, head: true);
    }

    /// <summary>Within the part of the screen a player watches, a little narrower than the whole view.</summary>
    static bool OnScreen(Vector3 eye, Vector3 forward, Vector3 point)
    {
        var to = point - eye;
        float length = to.Length();
        return length < 1e-3f || Vector3.Dot(to / length, forward) > NoticeCosine;
    }

    /// <summary>The cosine of 45 degrees off the middle of the screen.</summary>
    const float NoticeCosine = 0.707f;

    double alertUntil;

    /// <summary>The eyes of the soldiers in sight within fighting distance, nearest first seen: what cover must hide from.</summary>
    readonly List<Vector3> threatEyes = new();

    const float ThreatWithin = 35f;

    const float SightRange = 60f;

    /// <summary>The nearest live pick-up of the kind, if one lies within a sensible walk. The list is looked up now and then, as pick-ups come and go.</summary>
    T? Nearest<T>() where T : Pickup
    {
        if (Time.Time >= nextPickupLook)
        {
            nextPickupLook = Time.Time + 1.5;
            pickups.Clear();
            Runtime.FindComponents(pickups);
        }
        T? best = null;
        float bestDistance = 45f;
        var feet = Feet;
        foreach (var p in pickups)
        {
            if (p is not T pickup || !IsLive(pickup) || !pickup.IsActiveAndEnabled) continue;
            if (pickup is AmmoPickup ammo && weapons?.Behavior(ammo.weaponNumber) is not { haveWeapon: true }) continue;
            float d = Vector3.Distance(feet, pickup.Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (pickup, d);
        }
        return best;
    }

    double nextPickupLook;

    bool LowOnRounds(WeaponBehavior? weapon) => weapon != null && weapon.ammo + weapon.bulletsLeft < weapon.bulletsPerClip;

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
            if (!cell.freed && cell.captive is { } held && IsLive(held) && held.CharacterDamageComponent is not { hitPoints: <= 0f })
                return cell.Transform.Position;
        triggers.Clear();
        Runtime.FindComponents(triggers);
        foreach (var trigger in triggers)
            if (!trigger.moved && trigger.npcToMove is { factionNum: 1 } ally && IsLive(ally) && ally.CharacterDamageComponent is not { hitPoints: <= 0f })
                return trigger.Transform.Position;
        return null;
    }

    readonly List<HostageRelease> cells = new();
    readonly List<MoveTrigger> triggers = new();
    Vector3? escortGoal;
    double nextEscortLook;
}
