using System.Numerics;
using Korvath.Game.Enemies;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Bot;

/// <summary>What to do this frame: fight what it sees, otherwise reload, heal, see to Varnel or go hunting.</summary>
public sealed partial class MissionBot
{
    const float ScanSeconds = 0.1f, HurtBelow = 55f, LookAheadOfEnemyWithin = 12f, ThreatWithin = 35f, SightRange = 60f;

    /// <summary>The cosine of 45 degrees off the middle of the screen.</summary>
    const float NoticeCosine = 0.707f;

    /// <summary>The eyes of the soldiers in sight within fighting distance, nearest first seen: what cover must hide from.</summary>
    readonly List<Vector3> threatEyes = new();
    double alertUntil;

    AI? seen, nearest;
    Vector3? grenadeNear;
    readonly List<GrenadeObject> grenades = new();
    bool seenHeadOnly;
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
        pickups.Clear();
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
        if (grenadeNear is { } grenade)
        {
            // A grenade at his feet: a player runs from it first and fights after.
            Doing = "dodge";
            Crouch(false);
            var away = Feet - grenade;
            away.Y = 0f;
            if (away.LengthSquared() < 1e-4f) away = player!.MainCamera!.Transform.Forward;
            LookAt(Feet + Vector3.Normalize(away) * 10f + Vector3.UnitY * 1.5f, 720f);
            Walk(away, sprint: true);
            return;
        }
        if (seen != null && IsLive(seen))
        {
            Doing = "fight";
            Fight(seen, seenDistance, weapon, now);
            return;
        }
        engaged = null;
        Crouch(false);
        Sights(false, now);
        if (weapon != null && NeedsReload(weapon, quiet: true)) hands.Hold(InputNames.Reload);
        Doing = "hunt";
        if (player!.Vitals.HitPoints < HurtBelow && Nearest<HealthPickup>() is { } medkit) TakePickup(medkit, now);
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
        grenadeNear = GrenadeNear();
        seen = nearest = null;
        if (registry == null) return;
        var eye = Eye;
        var forward = player!.MainCamera!.Transform.Forward;
        bool alerted = now < alertUntil;
        threatEyes.Clear();
        float nearestDistance = float.MaxValue;
        seenDistance = float.MaxValue;
        (AI? Soldier, bool HeadOnly, float Distance) stayWith = (null, false, 0f);
        foreach (var npc in registry.Live)
        {
            if (!IsLive(npc) || !npc.IsActiveAndEnabled || !npc.HostileToPlayer) continue;
            if (npc.CharacterDamageComponent is { HitPoints: <= 0f }) continue;
            float d = Vector3.Distance(eye, npc.Transform.Position);
            if (d < nearestDistance && !(npc == unreachable && now < unreachableUntil)) (nearest, nearestDistance) = (npc, d);
            if (d > SightRange) continue;
            var chest = BotSight.AimPoint(npc, head: false);
            bool tracked = npc == engaged || alerted;
            if (!tracked && !OnScreen(eye, forward, chest)) continue;
            var head = BotSight.AimPoint(npc, head: true);
            bool chestInSight = sight.Sees(eye, npc, chest);
            if (!chestInSight && !sight.Sees(eye, npc, head)) continue;
            if (d < ThreatWithin && threatEyes.Count < 4) threatEyes.Add(npc.Transform.Position + new Vector3(0f, npc.EyeHeight, 0f));
            if (npc == engaged) stayWith = (npc, !chestInSight, d);
            if (d < seenDistance) (seen, seenHeadOnly, seenDistance) = (npc, !chestInSight, d);
        }
        // A player finishes the soldier he is on, unless another turns up far closer.
        if (stayWith.Soldier != null && seenDistance > stayWith.Distance * 0.5f) (seen, seenHeadOnly, seenDistance) = stayWith;
    }

    /// <summary>Within the part of the screen a player watches, a little narrower than the whole view.</summary>
    static bool OnScreen(Vector3 eye, Vector3 forward, Vector3 point)
    {
        var to = point - eye;
        float length = to.Length();
        return length < 1e-3f || Vector3.Dot(to / length, forward) > NoticeCosine;
    }

    /// <summary>A soldier's grenade lying or flying within its blast of the bot's feet, as a player sees one land.</summary>
    Vector3? GrenadeNear()
    {
        grenades.Clear();
        Runtime.FindComponents(grenades);
        var feet = Feet;
        float radius = Runtime.Content().World.Grenade.Radius + 1f;
        foreach (var g in grenades)
            if (g.LitByOther && Vector3.Distance(g.Transform.Position, feet) < radius) return g.Transform.Position;
        return null;
    }
}
