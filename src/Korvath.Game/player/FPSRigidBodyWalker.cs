using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Player;

/// <summary>
/// Moves the player's body each physics step by the walker step, shapes the capsule to the stance, and turns what
/// the step reports into sounds and damage. Other components read the state flags below.
/// </summary>
public sealed class FPSRigidBodyWalker : Component
{
    public const float KillHeight = -60f;

    public WalkerInfo info = new();
    public InputControl? inputControl;
    public SmoothMouseLook? mouseLook;
    public FPSPlayer? fpsPlayer;
    public CapsuleCollider? capsule;
    public SceneObject? leanObj;
    public Collider? leanCol;
    public AudioSource? footsteps;
    public PlayerSounds? sounds;

    public bool grounded, sprintActive, cancelSprint, crouched, prone, proneMove, moving;
    public bool inWater, holdingBreath, belowWater, swimming, drowning, climbing, hideWeapon, holdingObject;
    public float inputX, inputY, leanAmt, dropTime, moveSpeedMult = 1f;

    /// <summary>Sprint by holding, by a press that toggles, or both (a tap toggles, a long press holds); crouch by toggle or hold.</summary>
    public ZoomMode sprintMode = ZoomMode.Hold;
    public float sprintDelay = 0.4f;
    public bool crouchToggles = true;

    /// <summary>Where the view sits over the feet for the current stance.</summary>
    public float EyeHeight => WalkerStep.EyeHeight(State.Stance, info);

    public WalkerState State { get; private set; }

    /// <summary>The last landing's drop, for the camera's dip; reset by the camera once it has read it.</summary>
    public float pendingLandingDrop;
    public bool pendingJump;

    CharacterMotor? motor;
    IWalkerWorld? world;
    bool jumpPressed, crouchPressed, pronePressed, sprintWanted;
    readonly PressLatch sprintLatch = new();

    protected override void OnStart()
    {
        motor = GetComponent<CharacterMotor>();
        if (motor != null) motor.Settings = motor.Settings with { StepOffset = info.MaxStepHeight, SlopeLimit = info.SlopeLimit };
        world = motor != null ? new PhysicsWalkerWorld(motor, Runtime.Physics) : null;
        State = WalkerState.At(Transform.Position, info.StaminaForSprint, grounded: false);
        ReadPlayerSettings();
    }

    public void ReadPlayerSettings()
    {
        var store = Runtime.Store;
        sprintMode = (ZoomMode)PlayerSettings.SprintMode.Read(store);
        crouchToggles = PlayerSettings.CrouchMode.Read(store) == 1;
    }

    /// <summary>Puts the walker somewhere new, as level setup does with the start point.</summary>
    public void Teleport(Vector3 feet)
    {
        Transform.Position = feet;
        State = WalkerState.At(feet, info.StaminaForSprint, grounded: false);
    }

    protected override void OnUpdate()
    {
        // Presses are seen once a frame but used by the physics steps; keep them until a step takes them.
        if (inputControl == null) return;
        jumpPressed |= inputControl.Buttons.JumpPress;
        crouchPressed |= inputControl.Buttons.CrouchPress;
        pronePressed |= inputControl.Buttons.PronePress;
        sprintWanted = sprintLatch.Update(inputControl.Buttons.SprintHold, Time.Time, sprintMode, sprintDelay);
    }

    protected override void OnPhysicsStep()
    {
        if (world == null) return;
        bool dead = fpsPlayer != null && fpsPlayer.Vitals.HitPoints < 1f;
        var input = dead ? new WalkerInput { Yaw = mouseLook?.Yaw ?? 0f, SpeedMultiplier = 1f } : ReadInput();
        jumpPressed = crouchPressed = pronePressed = false;
        var before = State;
        State = WalkerStep.Step(State with { Position = Transform.Position }, input, Time.FixedTime, Time.FixedDeltaTime, info, world);
        if (State.Stance != before.Stance) ShapeCapsule();
        if (before.SprintActive && !State.SprintActive) sprintLatch.Cancel();
        // Nothing in a level lies this low: a player who got out of it falls to death rather than for ever.
        if (State.Position.Y < KillHeight && fpsPlayer is { IsDead: false }) fpsPlayer.Vitals.ApplyDamage(new Damage(fpsPlayer.Vitals.HitPoints));
        Publish();
        React(State.Events);
    }

    WalkerInput ReadInput()
    {
        var c = inputControl;
        return new WalkerInput
        {
            MoveX = inputX = c?.MoveX ?? 0f,
            MoveY = inputY = c?.MoveY ?? 0f,
            Yaw = mouseLook?.Yaw ?? 0f,
            JumpPress = jumpPressed,
            JumpHold = c?.Buttons.JumpHold ?? false,
            CrouchPress = crouchToggles ? crouchPressed : CrouchHoldWantsChange(c?.Buttons.CrouchHold ?? false),
            CrouchHold = c?.Buttons.CrouchHold ?? false,
            PronePress = pronePressed,
            SprintHold = sprintWanted,
            LeanLeft = c?.Buttons.LeanLeftHold ?? false,
            LeanRight = c?.Buttons.LeanRightHold ?? false,
            Zoomed = fpsPlayer?.zoomed ?? false,
            CancelSprint = cancelSprint,
            SpeedMultiplier = moveSpeedMult,
        };
    }

    /// <summary>Crouching by hold: a press is made whenever the stance differs from the button; prone is left alone.</summary>
    bool CrouchHoldWantsChange(bool held) =>
        State.Stance != Stance.Prone && held != (State.Stance == Stance.Crouched);

    void ShapeCapsule()
    {
        if (capsule == null) return;
        var shape = WalkerStep.Shape(State.Stance, info);
        capsule.Height = shape.Height;
        capsule.Center = shape.Center;
    }

    void Publish()
    {
        var s = State;
        grounded = s.Grounded;
        sprintActive = s.SprintActive;
        crouched = s.Stance == Stance.Crouched;
        prone = s.Stance == Stance.Prone;
        moving = s.Moving;
        proneMove = prone && moving;
        inWater = s.InWater;
        swimming = s.Swimming;
        belowWater = s.BelowWater;
        holdingBreath = s.HoldingBreath;
        drowning = s.Drowning;
        leanAmt = s.LeanAmt;
    }

    void React(in WalkerEvents e)
    {
        if (e.FallDamage > 0f) fpsPlayer?.Vitals.ApplyDamage(new Damage(e.FallDamage));
        if (e.DrownDamage > 0f) fpsPlayer?.Vitals.ApplyDamage(new Damage(e.DrownDamage));
        if (e.LandedDrop > 0f) pendingLandingDrop = e.LandedDrop;
        if (e.Jumped) pendingJump = true;
        if (sounds == null || footsteps == null) return;
        if (e.Jumped) footsteps.PlayOneShot(sounds.Jump, 0.7f);
        if (e.LandedDrop > 0f) footsteps.PlayOneShot(sounds.Land);
        if (e.CatchBreath) footsteps.PlayOneShot(sounds.CatchBreath);
        if (e.Footstep != null) footsteps.PlayOneShot(sounds.Footstep(e.Footstep), sprintActive ? 0.9f : crouched || prone ? 0.35f : 0.6f);
    }
}
