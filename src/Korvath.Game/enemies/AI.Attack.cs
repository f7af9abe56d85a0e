using System.Collections;
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    static readonly WaitForSeconds SettleWait = Wait.Seconds(1f);

    /// <summary>Chase, turn and shoot until the target is lost, gone or out of range; a hunter never stops.</summary>
    public IEnumerator AttackTarget()
    {
        while (true)
        {
            while (SinceLevelLoad < 1f) yield return SettleWait;
            if (target == null || (!huntPlayer && TargetAIComponent != null && !TargetNpcEnabled))
            {
                damaged = heardPlayer = heardTarget = false;
                timeout = 0f;
                TargetAIComponent = null;
                yield break;
            }
            Taunt();
            if (!AttackTick()) yield break;
            if (pendingShot)
            {
                pendingShot = false;
                yield return StartRoutine(Shoot(), nameof(Shoot));
            }
            yield return animInit ? null : TickWait;
        }
    }

    bool pendingShot;

    float SinceLevelLoad => NPCRegistryComponent != null ? Now - NPCRegistryComponent.loadTime : Now;

    /// <summary>One tick of the attack; false when the attack ends.</summary>
    bool AttackTick()
    {
        float now = Now;
        float d = Vector3.Distance(myTransform.Position, target!.Position);
        if (!huntPlayer)
        {
            if (heardPlayer && (TargetIsPlayer || TargetIsLean) || heardTarget)
            {
                InitializeAnim();
                speedAmt = runSpeed;
                SearchTarget(target.Position);
            }
            if (d > attackRangeAmt)
            {
                target = null;
                speedAmt = walkSpeed;
                return false;
            }
        }
        else
        {
            InitializeAnim();
            TargetPlayer();
            speedAmt = runSpeed;
            if (target == null) return false;
            TravelToPoint(target.Position);
        }
        lastVisibleTargetPosition = pursueTarget && LeanTransform != null ? LeanTransform.Position : AimPointOf(target!, targetEyeHeight);
        CanSeeTarget();
        if (target == null) return !huntPlayer ? false : true;
        if (!targetVisible) return Search(now);
        Engage(now, d);
        return true;
    }

    bool Search(float now)
    {
        if (huntPlayer || !attackFinished) return true;
        if (now > timeout)
        {
            heardPlayer = heardTarget = alertTaunt = false;
            speedAmt = 0f;
            SetSpeed(0f);
            if (agent != null && agent.IsActiveAndEnabled) agent.IsStopped = true;
            target = null;
            return false;
        }
        InitializeAnim();
        speedAmt = runSpeed;
        SetSpeed(runSpeed);
        SearchTarget(target!.Position);
        return true;
    }

    void Engage(float now, float d)
    {
        timeout = now + 6f;
        if (d <= shootRange)
        {
            if (!turning) StartRoutine(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true), nameof(RotateTowards));
            speedAmt = 0f;
            SetSpeed(0f);
            if (agent != null) agent.Speed = 0f;
        }
        else if (!huntPlayer) SearchTarget(target!.Position);
        InitializeAnim();
        speedAmt = runSpeed;
        if (d < shootRange && ShotAngle() < shootAngle)
        {
            if (attackFinished) pendingShot = true;
            else
            {
                speedAmt = 0f;
                SetSpeed(0f);
                if (agent != null && agent.IsActiveAndEnabled) agent.IsStopped = true;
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
        if (to.LengthSquared() < 1e-8f || forward.LengthSquared() < 1e-8f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    void Taunt()
    {
        float now = Now;
        if (lastTauntTime + tauntDelay < now && Runtime.Random.Value < tauntChance && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
        {
            Say(tauntSnds[Runtime.Random.Range(0, tauntSnds.Length)], tauntVol);
            lastTauntTime = now;
        }
        if (!alertTaunt && alertSnds.Length > 0)
        {
            Say(alertSnds[Runtime.Random.Range(0, alertSnds.Length)], alertVol);
            lastTauntTime = now;
            alertTaunt = true;
        }
    }

    void Say(AudioClip clip, float volume)
    {
        if (vocalFx == null) return;
        vocalFx.Volume = volume;
        vocalFx.Pitch = Runtime.Random.Range(0.94f, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.Clip = clip;
        vocalFx.Play();
    }

    public IEnumerator Shoot()
    {
        attackFinished = false;
        speedAmt = 0f;
        SetSpeed(0f);
        if (agent != null && agent.IsActiveAndEnabled) agent.IsStopped = true;
        SetAnimState(3);
        AnimatorComponent?.SetTrigger(SoldierAnimation.Attack);
        yield return Wait.Seconds(delayShootTime);
        NPCAttackComponent?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Now + 2f;
        // Pauses are kept to hundredths so the few distinct waits are shared, not made anew each shot.
        float pause = delayShootTime + Runtime.Random.Range(shotDuration, shotDuration + 0.75f);
        yield return Wait.Seconds(MathF.Round(pause, 2));
        attackFinished = true;
        SetAnimState(0);
    }
}
