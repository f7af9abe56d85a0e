using System.Collections;
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// How a soldier gets where its brain sends it: the navigation agent at the pace asked for, the walk and run
/// animations and their footsteps, and turns toward a point or the target, done a little each frame. Its two
/// frame routines run under the brain, so they stop with it.
/// </summary>
public sealed class SoldierMovement : Component
{
    AI ai = null!;
    EnemyTypeInfo info = new();
    AudioClip[] footsteps = [];
    AudioSource? footstepsFx;
    float stepInterval = -1f;
    bool animInit, animInitialized;

    public NavAgent? Agent { get; private set; }

    public Animator? Animator { get; private set; }

    /// <summary>The pace the next travel goes at; 0 stands.</summary>
    public float Speed { get; set; }

    public bool Turning { get; private set; }

    Vector3 turnPosition;
    float turnSpeed, turnUntil;
    bool turnAttacking;

    /// <summary>Set on every move that starts after a pause, cleared on the next: the brain then looks every frame.</summary>
    public bool AnimInit => animInit;

    public void Use(EnemyTypeInfo type, AudioClip[] steps) => (info, footsteps) = (type, steps);

    /// <summary>On every wake of the brain: its animator, and the footsteps' source the first time.</summary>
    internal void Serve(AI brain, Action<AudioSource> setUpSource)
    {
        ai = brain;
        footstepsFx ??= SceneObject.AddComponent<AudioSource>(setUpSource);
        Animator = GetComponent<Animator>();
    }

    internal void FindAgent() => Agent = GetComponent<NavAgent>();

    public void StopMoving()
    {
        Speed = 0f;
        if (Agent != null && Agent.IsActiveAndEnabled) Agent.IsStopped = true;
        SetSpeed(0f);
        if (ai.AttackFinished && ai.State.AttackTime < ai.Now) SetAnimState(0);
    }

    public void TravelToPoint(Vector3 position)
    {
        if (!ai.AttackFinished || Agent == null || !Agent.IsActiveAndEnabled) return;
        // Re-planning the same route every tick is wasted work; a new goal or a lost path plans again.
        if (!Agent.HasPath || Vector3.DistanceSquared(Agent.Destination, position) > 0.25f) Agent.SetDestination(position);
        Agent.IsStopped = false;
        Agent.Speed = Speed;
        SetSpeed(Speed);
    }

    public void SetSpeed(float speed)
    {
        bool path = Agent is { HasPath: true };
        if (speed > info.WalkSpeed && path)
        {
            SetAnimState(2);
            stepInterval = info.RunStepTime;
        }
        else if (speed > 0f && path)
        {
            SetAnimState(1);
            stepInterval = info.WalkStepTime;
        }
        else
        {
            stepInterval = -1f;
            if (ai.AttackFinished && ai.State.AttackTime < ai.Now) SetAnimState(0);
        }
    }

    public void InitializeAnim()
    {
        if (!animInitialized)
        {
            animInitialized = animInit = true;
            return;
        }
        animInit = false;
    }

    /// <summary>The "AnimState" of a soldier crouched behind cover.</summary>
    public const int CrouchState = 4;

    public void SetAnimState(int state) => Animator?.SetInteger(SoldierAnimation.AnimState, state);

    public float FlatDistance(Vector3 point)
    {
        var p = Transform.Position;
        float dx = point.X - p.X, dz = point.Z - p.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Starts a turn toward the position (or, when attacking, the target) for up to <paramref name="turnTimer"/>
    /// seconds. The turning itself is done each frame by <see cref="Turner"/>, which runs for the soldier's life,
    /// so a turn begun every few ticks makes nothing new.
    /// </summary>
    public void RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        SetSpeed(0f);
        if (Agent != null && Agent.IsActiveAndEnabled) Agent.IsStopped = true;
        if (ai.State.CancelRotate)
        {
            EndTurn();
            return;
        }
        (turnPosition, turnSpeed, turnUntil, turnAttacking) = (position, rotationSpeed, ai.Now + turnTimer, attacking);
        Turning = true;
    }


    void EndTurn()
    {
        ai.State.SetCancelRotate(false);
        Turning = false;
    }

    public IEnumerator Turner()
    {
        while (true)
        {
            if (Turning) TurnStep();
            yield return null;
        }
    }

    void TurnStep()
    {
        if (ai.Now >= turnUntil || ai.State.CancelRotate)
        {
            EndTurn();
            return;
        }
        var state = ai.State;
        if (!state.PursueTarget)
            state.See(turnAttacking && state.Target != null && (ai.TargetIsPlayer || ai.TargetNpcEnabled)
                ? ai.AimPointOf(state.Target, state.TargetEyeHeight) : turnPosition);
        var dir = state.LastSeenAt - Transform.Position;
        // Only a point straight above or below gives no way to face; one in line on either axis still does.
        if (dir.X * dir.X + dir.Z * dir.Z < 1e-10f)
        {
            EndTurn();
            return;
        }
        var wanted = Engine.Core.Transform.LookRotation(new Vector3(dir.X, 0f, dir.Z), Vector3.UnitY);
        var turned = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(Time.DeltaTime * turnSpeed, 0f, 1f));
        Transform.Rotation = YawOnly(turned);
    }

    static Quaternion YawOnly(Quaternion q)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, q);
        float yaw = MathF.Atan2(-forward.X, -forward.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footsteps.Length > 0 && stepInterval > 0f && footstepsFx != null)
            {
                footstepsFx.Pitch = 1f;
                footstepsFx.Volume = info.FootstepVolume;
                footstepsFx.PlayOneShot(footsteps[Runtime.Random.Range(0, footsteps.Length)]);
            }
            yield return stepInterval > 0f ? Wait.Seconds(stepInterval) : null;
        }
    }
}
