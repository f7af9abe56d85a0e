using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// A soldier's fight: the attack run that chases, turns and shoots until the target is lost, gone or out of range,
/// and the shot itself (aim, fire the burst, pause). It has no frame step of its own: the brain runs the attack in
/// its routines, so it stops with them.
/// </summary>
public sealed class SoldierCombat : Component
{
    static readonly WaitForSeconds settleWait = new(1f), tickWait = new(AI.Tick);

    AI ai = null!;
    SoldierState state = null!;
    AttackRun? attackRun;
    bool pendingShot;

    public bool AttackFinished { get; private set; } = true;

    SoldierMovement Legs => ai.Movement!;

    SoldierTactics? Tactics => ai.Tactics;

    /// <summary>The soldier's tactics have its legs: running to cover or the flank, or holding cover.</summary>
    bool LegsTaken => Tactics is { Steering: true } or { HoldsGround: true };

    float Now => ai.Now;

    EnemyTypeInfo Info => ai.Info;

    internal void Serve(AI brain)
    {
        (ai, state) = (brain, brain.State);
        // Made with the soldier, so that its first attack, however late, makes nothing new.
        attackRun ??= new AttackRun(this);
    }

    /// <summary>Chase, turn and shoot until the target is lost, gone or out of range; a hunter never stops.</summary>
    public IEnumerator AttackTarget()
    {
        attackRun!.Restart();
        return attackRun;
    }

    /// <summary>
    /// The attack loop as a reusable state machine rather than an iterator: soldiers start an attack every time they
    /// notice someone, and each start would otherwise make a new object. Settle, tick, (shoot: aim, fire, pause), wait.
    /// </summary>
    sealed class AttackRun(SoldierCombat combat) : IEnumerator
    {
        enum Step { Settle, Tick, Fired, Recovered, Done }

        Step step;

        public object? Current { get; private set; }

        public void Restart() => step = Step.Settle;

        public void Reset() => Restart();

        public bool MoveNext()
        {
            while (true)
            {
                switch (step)
                {
                    case Step.Settle:
                        if (combat.SinceLevelLoad < 1f) return Yield(settleWait);
                        step = Step.Tick;
                        break;
                    case Step.Tick:
                        if (!combat.AttackContinues() || !combat.AttackTick())
                        {
                            step = Step.Done;
                            return false;
                        }
                        if (combat.pendingShot)
                        {
                            combat.pendingShot = false;
                            step = Step.Fired;
                            return Yield(combat.BeginShot());
                        }
                        step = Step.Settle;
                        return Yield(combat.Legs.AnimInit ? null : tickWait);
                    case Step.Fired:
                        step = Step.Recovered;
                        return Yield(combat.FireShot());
                    case Step.Recovered:
                        combat.EndShot();
                        step = Step.Settle;
                        return Yield(combat.Legs.AnimInit ? null : tickWait);
                    default:
                        return false;
                }
            }
        }

        bool Yield(object? wait)
        {
            Current = wait;
            return true;
        }
    }

    /// <summary>False, with the attack state cleared, once there is nobody left to fight.</summary>
    bool AttackContinues()
    {
        if (state.Target != null && (state.HuntPlayer || state.TargetNpc == null || ai.TargetNpcEnabled))
        {
            ai.VoiceComponent?.Taunt(Now);
            return true;
        }
        state.CalmDown();
        return Ends();
    }

    float SinceLevelLoad => ai.NpcRegistryComponent != null ? Now - ai.NpcRegistryComponent.LoadTime : Now;

    /// <summary>One tick of the attack; false when the attack ends.</summary>
    bool AttackTick()
    {
        float now = Now;
        var target = state.Target!;
        float d = Vector3.Distance(Transform.Position, target.Position);
        if (!state.HuntPlayer)
        {
            if (state.HeardPlayer && (ai.TargetIsPlayer || ai.TargetIsLean) || state.HeardTarget)
            {
                Legs.InitializeAnim();
                Legs.Speed = Info.RunSpeed;
                SearchTarget();
            }
            if (d > ai.SightRange)
            {
                state.DropTarget();
                Legs.Speed = Info.WalkSpeed;
                return Ends();
            }
        }
        else
        {
            Legs.InitializeAnim();
            ai.TargetPlayer();
            Legs.Speed = Info.RunSpeed;
            if (state.Target == null) return Ends();
            if (!LegsTaken) Legs.TravelToPoint(state.Target.Position);
        }
        var lean = ai.LeanTransform;
        state.See(state.PursueTarget && lean != null ? lean.Position : ai.AimPointOf(state.Target!, state.TargetEyeHeight));
        ai.CanSeeTarget();
        if (state.Target == null) return state.HuntPlayer || Ends();
        bool visible = ai.Senses is { TargetVisible: true };
        if (!visible && !Search(now)) return Ends();
        if (visible) Engage(now, d);
        Tactics?.Think(now, visible);
        return true;
    }

    /// <summary>The attack is over: the soldier leaves its cover.</summary>
    bool Ends()
    {
        Tactics?.Stand();
        return false;
    }

    bool Search(float now)
    {
        if (state.HuntPlayer || !AttackFinished) return true;
        if (now > state.Timeout)
        {
            state.HearPlayer(false);
            state.HearTarget(false);
            ai.VoiceComponent?.CalmDown();
            Legs.Speed = 0f;
            Legs.SetSpeed(0f);
            if (Legs.Agent != null && Legs.Agent.IsActiveAndEnabled) Legs.Agent.IsStopped = true;
            state.DropTarget();
            return false;
        }
        Legs.InitializeAnim();
        Legs.Speed = Info.RunSpeed;
        Legs.SetSpeed(Info.RunSpeed);
        SearchTarget();
        return true;
    }

    void Engage(float now, float d)
    {
        state.SearchUntil(now + 6f);
        bool running = Tactics is { Steering: true };
        if (d <= Info.ShootRange && !running)
        {
            if (!Legs.Turning) Legs.RotateTowards(state.LastSeenAt, 20f, 2f, true);
            Legs.Speed = 0f;
            Legs.SetSpeed(0f);
            if (Legs.Agent != null) Legs.Agent.Speed = 0f;
        }
        else if (!state.HuntPlayer) SearchTarget();
        Legs.InitializeAnim();
        Legs.Speed = Info.RunSpeed;
        if (d < Info.ShootRange && ShotAngle() < Info.ShootAngle && Tactics is not { MayFire: false })
        {
            if (AttackFinished) pendingShot = true;
            else
            {
                Legs.Speed = 0f;
                Legs.SetSpeed(0f);
                if (Legs.Agent != null && Legs.Agent.IsActiveAndEnabled) Legs.Agent.IsStopped = true;
            }
        }
    }

    /// <summary>Runs to the target while it is still worth chasing; a target gone cold ends the search.</summary>
    void SearchTarget()
    {
        if (!AttackFinished) return;
        if (!ai.TargetIsPlayer && !ai.TargetIsLean && !ai.TargetNpcEnabled)
        {
            state.SearchUntil(0f);
            state.SetDamaged(false);
            return;
        }
        if (state.HuntPlayer || state.Target == null || LegsTaken) return;
        Legs.Speed = Info.RunSpeed;
        Legs.TravelToPoint(state.Target.Position);
    }

    /// <summary>Degrees between the facing and the aim point, height ignored.</summary>
    public float ShotAngle()
    {
        var to = state.LastSeenAt - ai.Eye;
        to.Y = 0f;
        var forward = Transform.Forward;
        forward.Y = 0f;
        if (to.LengthSquared() < 1e-8f || forward.LengthSquared() < 1e-8f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>The shot sequence on its own: aim, fire the burst, pause. The attack loop runs the same steps inline.</summary>
    public IEnumerator Shoot()
    {
        yield return BeginShot();
        yield return FireShot();
        EndShot();
    }

    WaitForSeconds BeginShot()
    {
        AttackFinished = false;
        Legs.Speed = 0f;
        Legs.SetSpeed(0f);
        if (Legs.Agent != null && Legs.Agent.IsActiveAndEnabled) Legs.Agent.IsStopped = true;
        Legs.SetAnimState(3);
        Legs.Animator?.SetTrigger(SoldierAnimation.Attack);
        return Wait.Seconds(Info.DelayShootTime);
    }

    WaitForSeconds FireShot()
    {
        ai.NpcAttackComponent?.Fire();
        state.Fired(Now + 2f);
        // Pauses are kept to hundredths so the few distinct waits are shared, not made anew each shot.
        float pause = Info.DelayShootTime + Runtime.Random.Range(Info.ShotDuration, Info.ShotDuration + 0.75f);
        return Wait.Seconds(MathF.Round(pause, 2));
    }

    void EndShot()
    {
        AttackFinished = true;
        Legs.SetAnimState(0);
    }
}
