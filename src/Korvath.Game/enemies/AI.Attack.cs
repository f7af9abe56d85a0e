using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    static readonly WaitForSeconds SettleWait = new(1f);

    /// <summary>Chase, turn and shoot until the target is lost, gone or out of range; a hunter never stops.</summary>
    public IEnumerator AttackTarget()
    {
        // The same object is rewound and returned on each call, so a soldier can have only one
        // attack in progress; calling this during an attack sends that attack back to its first
        // step.
        attackRun.Restart();
        return attackRun;
    }

    // Made with the soldier, so that its first attack, however late, makes nothing new.
    AttackRun attackRun => attackRunInstance ??= new AttackRun(this);
    AttackRun? attackRunInstance;

    /// <summary>
    /// The attack loop as a reusable state machine rather than an iterator: soldiers start an attack every time they
    /// notice someone, and each start would otherwise make a new object. Settle, tick, (shoot: aim, fire, pause), wait.
    /// </summary>
    sealed class AttackRun(AI ai) : IEnumerator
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
                        if (ai.SinceLevelLoad < 1f) return Yield(SettleWait);
                        step = Step.Tick;
                        break;
                    case Step.Tick:
                        if (!ai.AttackContinues() || !ai.AttackTick())
                        {
                            step = Step.Done;
                            return false;
                        }
                        if (ai.pendingShot)
                        {
                            ai.pendingShot = false;
                            step = Step.Fired;
                            return Yield(ai.BeginShot());
                        }
                        step = Step.Settle;
                        return Yield(ai.Legs.AnimInit ? null : TickWait);
                    case Step.Fired:
                        step = Step.Recovered;
                        return Yield(ai.FireShot());
                    case Step.Recovered:
                        ai.EndShot();
                        step = Step.Settle;
                        return Yield(ai.Legs.AnimInit ? null : TickWait);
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
        if (target != null && (huntPlayer || TargetAIComponent == null || TargetNpcEnabled))
        {
            VoiceComponent?.Taunt(Now);
            return true;
        }
        damaged = heardPlayer = heardTarget = false;
        timeout = 0f;
        TargetAIComponent = null;
        return false;
    }

    bool pendingShot;

    float SinceLevelLoad => NpcRegistryComponent != null ? Now - NpcRegistryComponent.loadTime : Now;

    /// <summary>One tick of the attack; false when the attack ends.</summary>
    bool AttackTick()
    {
        float now = Now;
        float d = Vector3.Distance(myTransform.Position, target!.Position);
        if (!huntPlayer)
        {
            if (heardPlayer && (TargetIsPlayer || TargetIsLean) || heardTarget)
            {
                Legs.InitializeAnim();
                Legs.Speed = Info.RunSpeed;
                SearchTarget(target.Position);
            }
            if (d > attackRangeAmt)
            {
                target = null;
                Legs.Speed = Info.WalkSpeed;
                return false;
            }
        }
        else
        {
            Legs.InitializeAnim();
            TargetPlayer();
            Legs.Speed = Info.RunSpeed;
            if (target == null) return false;
            Legs.TravelToPoint(target.Position);
        }
        lastVisibleTargetPosition = pursueTarget && LeanTransform != null ? LeanTransform.Position : AimPointOf(target!, targetEyeHeight);
        CanSeeTarget();
        if (target == null) return !huntPlayer ? false : true;
        if (!TargetVisible) return Search(now);
        Engage(now, d);
        return true;
    }

    bool Search(float now)
    {
        if (huntPlayer || !attackFinished) return true;
        if (now > timeout)
        {
            heardPlayer = heardTarget = false;
            VoiceComponent?.CalmDown();
            Legs.Speed = 0f;
            Legs.SetSpeed(0f);
            if (Legs.Agent != null && Legs.Agent.IsActiveAndEnabled) Legs.Agent.IsStopped = true;
            target = null;
            return false;
        }
        Legs.InitializeAnim();
        Legs.Speed = Info.RunSpeed;
        Legs.SetSpeed(Info.RunSpeed);
        SearchTarget(target!.Position);
        return true;
    }

    void Engage(float now, float d)
    {
        timeout = now + 6f;
        if (d <= Info.ShootRange)
        {
            if (!Legs.Turning) Legs.RotateTowards(lastVisibleTargetPosition, 20f, 2f, true);
            Legs.Speed = 0f;
            Legs.SetSpeed(0f);
            if (Legs.Agent != null) Legs.Agent.Speed = 0f;
        }
        else if (!huntPlayer) SearchTarget(target!.Position);
        Legs.InitializeAnim();
        Legs.Speed = Info.RunSpeed;
        if (d < Info.ShootRange && ShotAngle() < Info.ShootAngle)
        {
            if (attackFinished) pendingShot = true;
            else
            {
                Legs.Speed = 0f;
                Legs.SetSpeed(0f);
                if (Legs.Agent != null && Legs.Agent.IsActiveAndEnabled) Legs.Agent.IsStopped = true;
            }
        }
    }

    /// <summary>Degrees between the facing and the aim point, height ignored.</summary>
    public float ShotAngle()
    {
        var to = lastVisibleTargetPosition - Eye;
        to.Y = 0f;
        var forward = myTransform.Forward;
        forward.Y = 0f;
        // A vector of almost no length has no direction and would normalize to NaN. Zero degrees
        // is returned instead, which counts as facing the target.
        if (to.LengthSquared() < 1e-8f || forward.LengthSquared() < 1e-8f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
        // Rounding can push the cosine just past 1, where Acos gives NaN, hence the clamp. Facing
        // (0,0,-1) with the aim point toward (1,0,-1) gives 0.707, or 45 degrees.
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
        attackFinished = false;
        Legs.Speed = 0f;
        Legs.SetSpeed(0f);
        if (Legs.Agent != null && Legs.Agent.IsActiveAndEnabled) Legs.Agent.IsStopped = true;
        Legs.SetAnimState(3);
        Legs.Animator?.SetTrigger(SoldierAnimation.Attack);
        return Wait.Seconds(Info.DelayShootTime);
    }

    WaitForSeconds FireShot()
    {
        NpcAttackComponent?.Fire();
        attackTime = Now + 2f;
        // Pauses are kept to hundredths so the few distinct waits are shared, not made anew each shot.
        float pause = Info.DelayShootTime + Runtime.Random.Range(Info.ShotDuration, Info.ShotDuration + 0.75f);
        return Wait.Seconds(MathF.Round(pause, 2));
    }

    void EndShot()
    {
        attackFinished = true;
        Legs.SetAnimState(0);
    }
}
