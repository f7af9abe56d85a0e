using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Combat;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// How an alerted soldier uses the ground. Under fire it runs to cover that hides it from the shooter, and there
/// crouches (low cover) or stands back (high cover) and rises or steps out to fire in turns, reloading while hidden;
/// hurt, it falls back to cover further off; sent round by its squad it runs to the flank. A hit makes it flinch and
/// breaks its fire, and a hit from a player it did not see turns it toward the shot. The attack run asks it each tick
/// whether it may move, hold its ground and fire; guards, patrols and hunters are untouched until they fight.
/// </summary>
public sealed class SoldierTactics : Component
{
    /// <summary>What the soldier is doing about the ground.</summary>
    public enum Mode { Open, ToCover, InCover, Flanking }

    const float Arrived = 0.6f, GiveUpAfter = 8f, FlankMoveTime = 12f;

    AI ai = null!;
    TacticsInfo info = new();
    CoverMap? map;
    int coverIndex = -1;
    CoverPoint cover;
    bool peeking, fellBack, reloading;
    float phaseUntil, modeSince, flinchUntil, lastAimedAt = -16f, nextSearch;
    int burstsFired;
    float lastShotTime = -16f;
    Vector3 flankGoal;
    Func<Vector3, Vector3, bool>? throwGrenade;
    float hiddenSince = float.NaN, nextGrenade;
    Vector3 playerSeenAt;

    public Mode Current { get; private set; }

    /// <summary>Grenades thrown over the soldier's life.</summary>
    public int GrenadesThrown { get; private set; }

    /// <summary>The cover the soldier holds or runs to, while it has one.</summary>
    public CoverPoint? Cover => coverIndex >= 0 ? cover : null;

    public bool Flinching => ai != null && ai.Now < flinchUntil;

    public bool Reloading => reloading;

    /// <summary>In cover and up or out firing, or on the way out or back.</summary>
    public bool Peeking => Current == Mode.InCover && (peeking || !cover.Low && ai.Movement!.FlatDistance(cover.Position) > Arrived);

    /// <summary>Running to cover or to the flank: the attack run leaves the legs alone.</summary>
    public bool Steering => Current is Mode.ToCover or Mode.Flanking || Current == Mode.InCover && peeking && !cover.Low && !AtPeek;

    /// <summary>In cover: no chasing.</summary>
    public bool HoldsGround => Current == Mode.InCover;

    /// <summary>The attack run may start a shot now.</summary>
    public bool MayFire => !Flinching && !reloading && Current switch
    {
        Mode.Open => true,
        Mode.InCover => peeking && (cover.Low || AtPeek),
        _ => false,
    };

    bool AtPeek => ai.Movement!.FlatDistance(cover.Peek) < Arrived;

    public TacticsInfo Info => info;

    /// <summary>The tactics, and how to throw a grenade (from a point, at a velocity; true when one flew).</summary>
    public void Use(TacticsInfo tactics, Func<Vector3, Vector3, bool>? grenade = null) => (info, throwGrenade) = (tactics, grenade);

    internal void Serve(AI brain) => ai = brain;

    /// <summary>The fight is over: cover given back, standing again.</summary>
    public void Stand()
    {
        map?.Release(ai);
        coverIndex = -1;
        Current = Mode.Open;
        peeking = reloading = false;
        hiddenSince = float.NaN;
    }

    /// <summary>One tick of the fight, after the attack run has looked and moved.</summary>
    public void Think(float now, bool targetVisible)
    {
        if (ai.Movement == null) return;
        CountShots(now);
        if (reloading && now >= phaseUntil) reloading = false;
        switch (Current)
        {
            case Mode.Open:
                if (info.UseCover && !OnAnErrand && UnderFire(now)) SeekCover(now, fallBack: false);
                break;
            case Mode.ToCover:
                RunTo(cover.Position, now, Mode.InCover, GiveUpAfter);
                break;
            case Mode.InCover:
                HoldCover(now);
                break;
            case Mode.Flanking:
                RunTo(flankGoal, now, Mode.Open, FlankMoveTime);
                break;
        }
        ConsiderGrenade(now);
        Pose();
    }

    /// <summary>
    /// A player who has stayed out of sight in one place for a while, within throwing range, gets a grenade: lobbed on
    /// an arc that lands at his feet, with a call to the squad.
    /// </summary>
    void ConsiderGrenade(float now)
    {
        var player = ai.PlayerTransform;
        if (throwGrenade == null || player == null || !ai.HostileToPlayer || !(ai.TargetIsPlayer || ai.TargetIsLean)) return;
        if (float.IsNaN(hiddenSince) || Flat(player.Position - playerSeenAt).Length() > 2f || !PlayerBehindCover())
        {
            (hiddenSince, playerSeenAt) = (now, player.Position);
            return;
        }
        if (now < hiddenSince + info.GrenadeAfter || now < nextGrenade || !ai.AttackFinished) return;
        var from = ai.Eye + Transform.Forward * 0.3f;
        var target = player.Position;
        float distance = Flat(target - from).Length();
        if (distance < info.GrenadeMinRange || distance > info.GrenadeMaxRange) return;
        if (Runtime.Registry.Find<SquadTactics>() is { } squads && !squads.MayThrowGrenade(now)) return;
        float flight = Math.Clamp(distance / 10f, 0.8f, 1.8f);
        var velocity = (target - from) / flight - 0.5f * Runtime.Physics.Gravity * flight;
        if (!throwGrenade(from, velocity)) return;
        nextGrenade = now + info.GrenadeWait;
        GrenadesThrown++;
        ai.Movement?.Animator?.SetTrigger(SoldierAnimation.Attack);
        ai.VoiceComponent?.Callout(Callout.Grenade, now);
    }

    /// <summary>The level stands between this soldier's eye and the player's (checked from the shared budget).</summary>
    bool PlayerBehindCover()
    {
        var eye = Runtime.Rendering.MainCamera?.Transform.Position;
        map ??= Runtime.Registry.Find<CoverMap>();
        if (eye == null || map == null || !map.SpendCheck()) return false;
        return Runtime.Physics.Linecast(ai.Eye, eye.Value, Masks.World, Engine.Physics.QueryTriggers.Ignore);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>An ally who follows the player, leads him or was sent somewhere keeps to that rather than to cover.</summary>
    bool OnAnErrand
    {
        get
        {
            var state = ai.State;
            return state.Faction == AI.PlayerFaction && (state.FollowPlayer || state.LeadPlayer || state.OrderedMove);
        }
    }

    /// <summary>Sent round the player's flank by its squad.</summary>
    public void Flank(Vector3 goal, float now)
    {
        map?.Release(ai);
        coverIndex = -1;
        flankGoal = goal;
        SetMode(Mode.Flanking, now);
        ai.VoiceComponent?.Callout(Callout.Flank, now);
    }

    /// <summary>A hit: a flinch that breaks the burst and, from a player unseen, a turn toward the shot.</summary>
    public void TookHit(in Damage damage)
    {
        if (ai == null || ai.CharacterDamageComponent is { HitPoints: <= 0f }) return;
        float now = ai.Now;
        flinchUntil = now + info.FlinchTime;
        ai.Movement?.Animator?.SetTrigger(SoldierAnimation.Flinch);
        ai.NpcAttackComponent?.Interrupt();
        if (!damage.ByPlayer || !ai.HostileToPlayer || damage.IsExplosion) return;
        bool seesPlayer = ai.Senses is { TargetVisible: true } && (ai.TargetIsPlayer || ai.TargetIsLean);
        if (seesPlayer || ai.State.HuntPlayer) return;
        ai.TargetPlayer();
        ai.State.HearPlayer(true);
        ai.State.SearchUntil(now + 6f);
        ai.Movement?.RotateTowards(damage.Origin, 10f, 1.5f, false);
    }

    void CountShots(float now)
    {
        float fired = ai.State.AttackTime;
        if (fired <= lastShotTime) return;
        lastShotTime = fired;
        if (++burstsFired < info.BurstsPerMagazine) return;
        burstsFired = 0;
        reloading = true;
        phaseUntil = now + info.ReloadTime;
        if (Current == Mode.InCover) peeking = false;
        ai.VoiceComponent?.Callout(Callout.Reloading, now);
    }

    /// <summary>Hit lately, or the player's last shot was aimed close to this soldier.</summary>
    public bool UnderFire(float now)
    {
        if (now < ai.State.AttackedTime + info.UnderFireTime) return true;
        if (PlayerAimsHere(now)) lastAimedAt = now;
        return now < lastAimedAt + info.UnderFireTime;
    }

    bool PlayerAimsHere(float now)
    {
        if (!ai.HostileToPlayer || ai.PlayerWeaponsComponent is not { HoldsWeapon: true } arms || now - arms.ShootStartTime > 1f) return false;
        var camera = Runtime.Rendering.MainCamera?.Transform;
        if (camera == null) return false;
        var toMe = Transform.Position + Vector3.UnitY * info.StandingChest - camera.Position;
        float d = toMe.Length();
        if (d < 1e-3f) return true;
        float cos = Vector3.Dot(camera.Forward, toMe / d);
        return cos > MathF.Cos(info.UnderFireAngle * MathF.PI / 180f);
    }

    /// <summary>Where the one it fights sees from: the player's camera, or the other soldier's eye.</summary>
    Vector3? ShooterEye()
    {
        var state = ai.State;
        if (state.TargetNpc is { } npc && IsLive(npc)) return npc.Eye;
        if (ai.TargetIsPlayer || ai.TargetIsLean || state.Target == null)
            return Runtime.Rendering.MainCamera?.Transform.Position;
        return state.Target.Position + Vector3.UnitY * state.TargetEyeHeight;
    }

    void SeekCover(float now, bool fallBack)
    {
        if (now < nextSearch) return;
        map ??= Runtime.Registry.Find<CoverMap>();
        var eye = ShooterEye();
        if (map == null || eye == null) return;
        switch (map.Find(ai, Transform.Position, eye.Value, fallBack, out int found))
        {
            case CoverMap.Search.Found:
                coverIndex = found;
                cover = map.Points[found];
                map.Claim(found, ai);
                fellBack |= fallBack;
                SetMode(Mode.ToCover, now);
                if (fallBack) ai.VoiceComponent?.Callout(Callout.FallBack, now);
                break;
            case CoverMap.Search.None:
                // Nothing near: look again a little later, not every tick.
                nextSearch = now + 2f;
                break;
        }
    }

    void RunTo(Vector3 goal, float now, Mode then, float giveUpAfter)
    {
        var legs = ai.Movement!;
        if (legs.FlatDistance(goal) < Arrived)
        {
            legs.StopMoving();
            SetMode(then, now);
            if (then == Mode.InCover) (peeking, phaseUntil) = (false, now + 0.5f * info.HideTime);
            return;
        }
        if (now - modeSince > giveUpAfter)
        {
            Stand();
            nextSearch = now + 3f;
            return;
        }
        legs.Speed = ai.Info.RunSpeed;
        legs.TravelToPoint(goal);
    }

    void HoldCover(float now)
    {
        var health = ai.CharacterDamageComponent;
        if (!fellBack && health != null && health.HitPoints < info.FallBackBelow * health.InitialHitPoints)
        {
            SeekCover(now, fallBack: true);
            if (Current != Mode.InCover) return;
        }
        if (!peeking && Exposed())
        {
            Stand();
            return;
        }
        if (now < phaseUntil || reloading) return;
        peeking = !peeking;
        phaseUntil = now + (peeking ? info.PeekTime : info.HideTime);
        var legs = ai.Movement!;
        if (!cover.Low)
        {
            legs.Speed = ai.Info.WalkSpeed;
            legs.TravelToPoint(peeking ? cover.Peek : cover.Position);
        }
    }

    /// <summary>Hidden but seen all the same (the shooter moved round): the cover is no good any more.</summary>
    bool Exposed()
    {
        var eye = ShooterEye();
        if (eye == null || map == null || !map.SpendCheck()) return false;
        var chest = Transform.Position + Vector3.UnitY * (cover.Low ? info.CrouchedChest : info.StandingChest);
        return !Runtime.Physics.Linecast(eye.Value, chest, Masks.World, Engine.Physics.QueryTriggers.Ignore);
    }

    void SetMode(Mode mode, float now) => (Current, modeSince) = (mode, now);

    /// <summary>Crouched behind low cover while hidden or reloading; the shot itself stands the soldier up.</summary>
    void Pose()
    {
        var legs = ai.Movement!;
        bool crouch = Current == Mode.InCover && cover.Low && (!peeking || reloading) && ai.AttackFinished;
        if (crouch) legs.SetAnimState(SoldierMovement.CrouchState);
    }
}
